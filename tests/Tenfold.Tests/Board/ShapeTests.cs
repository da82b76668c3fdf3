/*
 * Checks the 19 shape templates and what a shape does on the board: whether it fits anywhere, how
 * it is painted, its preview and its drop. CanInject searches the whole board, while
 * HighlightBoard and TryInject work on the squares under the shape's present position, so tests of
 * those first call PlaceOver. HighlightShape both paints the shape and returns whether it can be
 * used. Shapes come from Spawn, which clones a template, and patterns use x for the column and y
 * for the row.
 */
using Engine.Testing;
using Tenfold.Tests.Play;

namespace Tenfold.Tests.Board;

[Collection(GameRuns.Name)]
public sealed class ShapeTests : IDisposable
{
    private readonly TemporaryStore store = new();

    public void Dispose() => store.Dispose();

    /// <summary>The 19 classic pieces as drawn: rows top to bottom, "X" a block.</summary>
    public static TheoryData<int, string> Pieces => new()
    {
        { 0, "X" },
        { 1, "XX" }, { 2, "XXX" }, { 3, "XXXX" }, { 4, "XXXXX" },
        { 5, "X/X" }, { 6, "X/X/X" }, { 7, "X/X/X/X" }, { 8, "X/X/X/X/X" },
        { 9, "XX/XX" }, { 10, "XXX/XXX/XXX" },
        { 11, "XX/X." }, { 12, "XX/.X" }, { 13, ".X/XX" }, { 14, "X./XX" },
        { 15, "XXX/X../X.." }, { 16, "XXX/..X/..X" }, { 17, "..X/..X/XXX" }, { 18, "X../X../XXX" },
    };

    /// <summary>
    /// A piece is described twice, by its child blocks and by gridPositions, and the two must agree
    /// in number, place and order.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pieces))]
    public void Each_template_is_the_drawn_piece_and_its_pattern_matches_its_blocks(int index, string drawing)
    {
        using var session = GameSession.Start(store);
        var template = Resources.Load<SceneObject>("Shapes/Shape_" + index)!;
        var shape = template.Get<Shape>()!;
        var expected = Cells(drawing);

        Assert.Equal("Shape_" + index, template.name);
        Assert.Equal("Shape", template.tag);
        Assert.Same(template.Get<Collider2D>(), shape.shapeCollider);
        Assert.Equal(expected.Count, template.node.childCount);
        Assert.Equal(expected.Count, shape.gridPositions.Count);
        // Both sides are sorted because the pattern may list its squares in any order; only the
        // set has to match the drawing.
        Assert.Equal(expected.OrderBy(Key), shape.gridPositions.OrderBy(Key));
        // Block k stands one grid step per square from block 0, in the direction its entry says (rows grow downwards).
        var first = template.node.GetChild(0).localPosition;
        for (var k = 0; k < expected.Count; k++)
        {
            var step = template.node.GetChild(k).localPosition - first;
            Assert.Equal(shape.gridPositions[k].x - shape.gridPositions[0].x, step.x, 4);
            // The operands are swapped against the line for x because rows grow downwards: a block
            // one row below block 0 has a local y one lower, so the step is -1.
            Assert.Equal(shape.gridPositions[0].y - shape.gridPositions[k].y, step.y, 4);
        }
    }

    [Fact]
    public void The_panel_receives_the_19_templates_in_the_order_of_their_numbers()
    {
        // Indices already in the record are offered as they stand, in list order, so the names
        // below are predictable.
        using var session = GameSession.Start(store, () => SaveData.player.activeBoard.shapeIndices.AddRange([18, 2, 10]));

        Assert.Equal(["Shape_18", "Shape_2", "Shape_10"], session.panel.GetActiveShapes().Select(shape => shape.name));
        Assert.Equal(19, Resources.LoadAll<Shape>("Shapes").Length);
    }

    [Theory]
    [InlineData(BlockState.BlockOn)]
    [InlineData(BlockState.BlockOff)]
    [InlineData(BlockState.BlockBomb)]
    public void On_a_full_board_no_shape_fits_and_each_is_painted_grey(BlockState filler)
    {
        using var session = GameSession.Start(store);
        // A full board ends the game at the controller's next check, so the board fills between two frames.
        foreach (var cell in SaveData.player.activeBoard.cells) cell.blockState = filler;

        foreach (var shape in AllShapes(session))
        {
            // CanInject only answers; HighlightShape gives the same answer and also repaints the
            // blocks, which is why the sprites are read after it.
            Assert.False(shape.CanInject());
            Assert.False(shape.HighlightShape());
            Assert.All(Renderers(shape), renderer => Assert.Same(shape.blockOffSprite, renderer.sprite));
        }
    }

    [Fact]
    public void On_an_empty_board_every_shape_fits_and_is_painted_in_its_colour()
    {
        using var session = GameSession.Start(store);

        foreach (var shape in AllShapes(session))
        {
            Assert.True(shape.CanInject());
            Assert.True(shape.HighlightShape());
            // Distinct followed by Single demands one colour for the whole shape, not just a valid
            // colour for each block.
            var sprite = Assert.Single(Renderers(shape).Select(renderer => renderer.sprite).Distinct());
            Assert.Contains(sprite, shape.blockOnSprite);
        }
    }

    [Fact]
    public void Once_the_game_is_over_every_shape_is_grey_even_on_an_empty_board()
    {
        using var session = GameSession.Start(store);
        // The board stays empty, so every shape would fit; only this flag can turn them grey.
        session.game.isGameOver = true;

        Assert.All(AllShapes(session), shape =>
        {
            Assert.False(shape.HighlightShape());
            Assert.All(Renderers(shape), renderer => Assert.Same(shape.blockOffSprite, renderer.sprite));
        });
    }

    /// <summary>
    /// The free squares are (6, 9) and (7, 9). Piece 5, two high, fits exactly and piece 0 needs
    /// only one square. Piece 1 is two wide and would need column 8 or 10, and piece 11 needs two
    /// columns as well.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(11, false)]
    public void Where_only_a_vertical_pair_is_free_only_what_fits_in_it_can_be_used(int template, bool fits)
    {
        using var session = GameSession.Start(store, () =>
        {
            var player = SaveData.player;
            foreach (var cell in player.activeBoard.cells) cell.blockState = BlockState.BlockOn;
            player.activeBoard.cellsGrid[6, 9].blockState = BlockState.BlockEmpty;
            player.activeBoard.cellsGrid[7, 9].blockState = BlockState.BlockEmpty;
            // A single block on offer keeps the game going.
            player.activeBoard.shapeIndices.Add(0);
        });

        Assert.Equal(fits, Spawn(session, template).CanInject());
    }

    [Fact]
    public void A_shape_fits_only_where_all_its_blocks_stay_on_the_board()
    {
        using var session = GameSession.Start(store, () =>
        {
            var player = SaveData.player;
            foreach (var cell in player.activeBoard.cells) cell.blockState = BlockState.BlockOn;
            // Frees columns 6 to 9 of the bottom row. Four in a row (piece 3) fits exactly, five
            // (piece 4) would need column 5 or 10, and four in a column (piece 7) would run into
            // filled rows or off the board.
            for (var c = 6; c < 10; c++) player.activeBoard.cellsGrid[9, c].blockState = BlockState.BlockEmpty;
            // A single block on offer keeps the game going.
            player.activeBoard.shapeIndices.Add(0);
        });

        Assert.True(Spawn(session, 3).CanInject());
        Assert.False(Spawn(session, 4).CanInject());
        Assert.False(Spawn(session, 7).CanInject());
    }

    [Fact]
    public void A_shape_with_one_block_over_a_placed_block_cannot_drop_and_shows_no_preview()
    {
        using var session = GameSession.Start(store, () => SaveData.player.activeBoard.cellsGrid[4, 5].blockState = BlockState.BlockOn);
        var shape = Spawn(session, 9);
        // The two-by-two piece covers (3, 4), (3, 5), (4, 4) and (4, 5). The last one is taken, so
        // three empty squares are found for four blocks and the drop is refused as a whole.
        PlaceOver(session, shape, 3, 4);
        var before = GameSession.StoredText("SaveData.player");

        Assert.Equal(3, shape.GetEmptyBlocksUnderShape().Count);
        shape.HighlightBoard();
        Assert.False(shape.TryInject());

        Assert.Equal(before, GameSession.StoredText("SaveData.player"));
        // The stored text alone would miss a partial write that was never saved, so the record in
        // memory is compared too.
        Assert.Equal(before, JsonRecords.ToJson(SaveData.player));
        Assert.All(session.board.emptyBlocks, square => Assert.False(square.highlightAlpha || square.highlightCombo));
    }

    [Fact]
    public void A_shape_over_free_squares_is_written_into_the_record_in_its_colour_and_saved()
    {
        using var session = GameSession.Start(store);
        var shape = Spawn(session, 15);
        PlaceOver(session, shape, 2, 6);
        // Paints the shape in its colour first, as the index below is looked up from the sprite
        // its first block shows.
        shape.HighlightShape();
        var colour = Array.IndexOf(shape.blockOnSprite, Renderers(shape)[0].sprite);

        // Read before the drop, because afterwards these squares are no longer empty.
        var squares = shape.GetEmptyBlocksUnderShape();
        Assert.True(shape.TryInject());

        var expected = new[] { (2, 6), (2, 7), (2, 8), (3, 6), (4, 6) };
        // The squares come in the reading order of the drawing XXX/X../X.., starting from (2, 6).
        Assert.Equal(expected, squares.Select(square => (square.row, square.column)));
        for (var i = 0; i < 100; i++)
        {
            var cell = GameSession.record.cells[i];
            var placed = expected.Contains((i / 10, i % 10));
            Assert.Equal(placed ? BlockState.BlockOn : BlockState.BlockEmpty, cell.blockState);
            // The other cells must keep colour 0, so the drop writes to its five squares only.
            Assert.Equal(placed ? colour : 0, cell.colorIndex);
        }
        Assert.Equal(JsonRecords.ToJson(SaveData.player), GameSession.StoredText("SaveData.player"));
    }

    [Fact]
    public void The_preview_marks_the_landing_squares_and_the_lines_the_drop_would_complete()
    {
        using var session = GameSession.Start(store, () =>
        {
            var player = SaveData.player;
            for (var c = 0; c < 9; c++) player.activeBoard.cellsGrid[5, c].blockState = BlockState.BlockOn;
        });
        var shape = Spawn(session, 5);
        // The vertical pair covers squares 49 and 59. Row 5 is filled up to column 8, so 59
        // completes it.
        PlaceOver(session, shape, 4, 9);

        shape.HighlightBoard();

        for (var i = 0; i < 100; i++)
        {
            var square = session.board.emptyBlocks[i];
            // Square 59 carries both marks, 49 only the landing mark, and the rest of row 5 only
            // the line mark. The flags are read without a frame step in between, as a step clears
            // them.
            Assert.Equal(i is 49 or 59, square.highlightAlpha);
            Assert.Equal(square.row == 5, square.highlightCombo);
        }
        // The preview counts the square as filled for its search but must not write it to the
        // record.
        Assert.Equal(BlockState.BlockEmpty, GameSession.record.cellsGrid[5, 9].blockState);
    }

    [Fact]
    public void Raising_and_lowering_a_shape_restores_every_drawing_order()
    {
        using var session = GameSession.Start(store);
        var shape = Spawn(session, 10);
        // ToList fixes the values now; a lazy query would read the renderers again later and
        // compare the changed orders with themselves.
        var before = Renderers(shape).Select(renderer => renderer.sortingOrder).ToList();

        shape.SortingOrderUp();
        Assert.Equal(before.Select(order => order + 100), Renderers(shape).Select(renderer => renderer.sortingOrder));
        shape.SortingOrderDown();

        Assert.Equal(before, Renderers(shape).Select(renderer => renderer.sortingOrder));
    }

    /// <summary>
    /// Each call makes a new clone, so painting, moving or raising it leaves the loaded template as
    /// it was.
    /// </summary>
    private static Shape Spawn(GameSession session, int template) =>
        EngineObject.Clone(Resources.Load<Shape>("Shapes/Shape_" + template)!);

    /// <summary>
    /// The list is built at once, since going through a lazy query a second time would spawn
    /// another 19 shapes.
    /// </summary>
    private static List<Shape> AllShapes(GameSession session) => Enumerable.Range(0, 19).Select(i => Spawn(session, i)).ToList();

    /// <summary>
    /// Holds the shape as the drag driver does (full size, its own collider off) so that its pattern's origin lies over
    /// square (row, column).
    /// </summary>
    private static void PlaceOver(GameSession session, Shape shape, int row, int column)
    {
        shape.shapeCollider.enabled = false;
        shape.node.localScale = Vector3.one;
        // Block 0 need not lie at the pattern's origin. If its entry is (1, 0) and the origin goes
        // to (3, 4), the block belongs over (3, 5). Subtracting its local offset turns that
        // square's position into the shape's own, which holds only at scale one.
        var first = shape.gridPositions[0];
        shape.node.position = session.Square(row + first.y, column + first.x).node.position - shape.node.GetChild(0).localPosition;
    }

    private static List<SpriteRenderer> Renderers(Shape shape) => shape.sceneObject.GetAllInChildren<SpriteRenderer>();

    private static List<Vector2Int> Cells(string drawing)
    {
        var rows = drawing.Split('/');
        // Goes through rows, then columns, and keeps only the X marks: XX/.X gives (0, 0), (1, 0)
        // and (1, 1).
        return [.. from y in Enumerable.Range(0, rows.Length) from x in Enumerable.Range(0, rows[y].Length) where rows[y][x] == 'X' select new Vector2Int(x, y)];
    }

    /// <summary>
    /// Sorts by row, then column. Keys stay distinct while x is below 10, and the widest piece has
    /// five columns.
    /// </summary>
    private static int Key(Vector2Int cell) => cell.y * 10 + cell.x;
}
