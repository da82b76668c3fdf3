/*
 * Prepares a stored player, opens a session on it, drags shapes from their slots and checks
 * everything a move touches: cells, squares on show, score, offer, sounds, combo text, history and
 * the stored text. The callback edits the player before the game loads it, so a test controls the
 * board and the offer. DragSlotTo takes slot, row and column, and later drags often use slot 0
 * again because the remaining shapes move up. SaveData.player, GameSession.board and
 * storedPlayerText are compared as JSON to show that memory, history and store agree after a move.
 */
using Engine.Testing;
using Tenfold.Tests.Fixtures;

namespace Tenfold.Tests.Play;

/// <summary>Whole moves through the real pointer path: press on a slot's shape, drag it over the board, let go.</summary>
[Collection(GameCollection.Name)]
public sealed class WholeMoveTests
{
    /// <summary>
    /// The title colour expected for the Good text; green and red go with Great and Excellent.
    /// </summary>
    private static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>
    /// Line points depend on how many lines clear at once, whatever their direction: 27 for one, 62
    /// for two, 100 for three. Block points are one per square of the shape. "two rows" drops the
    /// two-long upright line on column 9, for 2 + 62 = 64.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, ComboFXTextType, float> Clearings => new()
    {
        // name, template dropped, row, column, points for the blocks, points for the lines, text, shake meter gain
        { "one row", 0, 0, 9, 1, 27, ComboFXTextType.Good, 0.15f },
        { "two rows", 5, 0, 9, 2, 62, ComboFXTextType.Great, 0.3f },
        { "three rows", 6, 0, 9, 3, 100, ComboFXTextType.Excellent, 0.6f },
        { "a row and a column", 0, 0, 0, 1, 62, ComboFXTextType.Great, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Clearings))]
    public void A_drop_that_completes_lines_clears_and_scores_them_by_the_table(
        string lines, int template, int row, int column, int blockPoints, int linePoints, ComboFXTextType text, float shake)
    {
        using var session = new GameSession(storedPlayer: player => FillAllBut(player.activeBoard, lines, template, row, column));
        // Lower than the smallest total in the table, 1 + 27 = 28, so every case must raise the
        // high score.
        GameSession.board.highestScore = 5;

        session.DragSlotTo(0, row, column);

        var board = GameSession.board;
        Assert.Equal(blockPoints + linePoints, board.currentScore);
        Assert.Equal(board.currentScore, board.highestScore);
        Assert.Equal(shake, board.shakeFillerValue, 5);
        Assert.Equal(1, board.moveCounter);
        // Only the named lines were filled, so clearing them must leave the whole board empty.
        Assert.All(board.cells, cell => Assert.Equal(BlockState.BlockEmpty, cell.blockState));
        Assert.All(session.boardManager.emptyBlocks, square => Assert.False(square.blockOn.activeSelf));
        // One text appears per move, however many lines it clears.
        var combo = Assert.Single(session.game.mainCanvas.sceneObject.GetAllInChildren<ComboFXText>());
        Assert.Same(session.game.mainCanvas.node, combo.node.parent);
        // The text shows the points for the lines alone, without those for the blocks.
        Assert.Equal(linePoints.ToString(System.Globalization.CultureInfo.InvariantCulture), combo.scoreText.text);
        Assert.Equal(text switch { ComboFXTextType.Excellent => Color.red, ComboFXTextType.Great => Color.green, _ => Yellow }, combo.titleText.color);
        // The text drifts against the side of the last pointer position: a positive x gives -5, a
        // negative one +5.
        var drift = -5f * MathF.Sign(session.game.touchManager.lastInjectPosition.x);
        Assert.Equal(new Vector2(drift, 20f), combo.GetComponent<RigidBody2D>()!.velocity);
        Assert.Contains(Plays(session), clip => clip == "Combo" + text);
        Assert.Contains("WoodCrash", Plays(session));
        // The newest history entry holds the board as it is after the move, with score and
        // clearing included.
        Assert.Equal(JsonRecords.ToJson(board), JsonRecords.ToJson(SaveData.player.oldActiveBoardStates[^1]));
        // Equal texts show that the save came after the last change to the player.
        Assert.Equal(JsonRecords.ToJson(SaveData.player), session.storedPlayerText);
    }

    [Fact]
    public void The_square_where_a_full_row_and_column_cross_bursts_twice()
    {
        using var session = new GameSession(storedPlayer: player => FillAllBut(player.activeBoard, "a row and a column", 0, 0, 0));

        session.DragSlotTo(0, 0, 0);

        // Square (0, 0) lies in both cleared lines and bursts once for each. The squares at (0, 5)
        // and (5, 0) lie in one line, and (5, 5) in none.
        Assert.Equal(2, Burst(session.Square(0, 0)).playCount);
        Assert.Equal(1, Burst(session.Square(0, 5)).playCount);
        Assert.Equal(1, Burst(session.Square(5, 0)).playCount);
        Assert.Equal(0, Burst(session.Square(5, 5)).playCount);
    }

    [Fact]
    public void A_five_block_drop_that_completes_no_line_scores_5_and_writes_the_history_last()
    {
        // Template 4 is the five-long line across; dropped at (5, 2) it covers columns 2 to 6.
        using var session = new GameSession(storedPlayer: player => player.activeBoard.shapeIndices.AddRange([4, 9, 0]));
        Assert.Empty(SaveData.player.oldActiveBoardStates);

        session.DragSlotTo(0, 5, 2);

        var board = GameSession.board;
        Assert.Equal(5, board.currentScore);
        Assert.Equal(1, board.moveCounter);
        Assert.Equal(0f, board.shakeFillerValue);
        for (var c = 0; c < 10; c++)
            Assert.Equal(c is >= 2 and <= 6 ? BlockState.BlockOn : BlockState.BlockEmpty, board.cellsGrid[5, c].blockState);
        Assert.True(session.Square(5, 4).blockOn.activeSelf);
        var entry = Assert.Single(SaveData.player.oldActiveBoardStates);
        // The used template is already gone from the entry, so the history is written after the
        // offer has been updated.
        Assert.Equal([9, 0], entry.shapeIndices);
        Assert.Equal(JsonRecords.ToJson(board), JsonRecords.ToJson(entry));
        // Cell 52 is row 5, column 2, the first one covered. The entry needs cells of its own, or
        // later moves would change the history.
        Assert.NotSame(board.cells[52], entry.cells[52]);
        Assert.Empty(session.game.mainCanvas.sceneObject.GetAllInChildren<ComboFXText>());
        Assert.DoesNotContain("WoodCrash", Plays(session));
        // The prefix would also let BlockDropFail and BlockDestroy through, so this shows that
        // neither played.
        Assert.Equal(["BlockDragStart", "BlockDropOk"], Plays(session).Where(clip => clip.StartsWith("BlockD", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_placed_shape_keeps_the_colour_it_was_offered_in()
    {
        using var session = new GameSession(storedPlayer: player => player.activeBoard.shapeIndices.AddRange([9, 0, 0]));
        session.SettlePanel();
        var shape = session.panel.GetActiveShapes()[0];
        // Takes the colour from the sprite on show before the drag, while the shape is still in
        // its slot.
        var colour = Array.IndexOf(shape.blockOnSprite, shape.sceneObject.GetInChildren<SpriteRenderer>()!.sprite);

        session.DragSlotTo(0, 7, 7);

        // The four squares that the 2 × 2 template covers from (7, 7).
        foreach (var (r, c) in new[] { (7, 7), (7, 8), (8, 7), (8, 8) })
        {
            Assert.Equal(colour, GameSession.board.cellsGrid[r, c].colorIndex);
            Assert.Same(session.Square(r, c).colors[colour], session.Square(r, c).blockOn.Get<SpriteRenderer>()!.sprite);
        }
    }

    [Fact]
    public void In_Classic_the_panel_refills_only_when_every_shape_is_used()
    {
        using var session = new GameSession(storedPlayer: player => player.activeBoard.shapeIndices.AddRange([0, 1, 5]));

        // The three drops start in rows 0, 2 and 4, so the shapes neither overlap nor complete a
        // line.
        session.DragSlotTo(0, 0, 0);
        Assert.Equal(["Shape_1", "Shape_5"], SlotContents(session));
        Assert.Equal([1, 5], GameSession.board.shapeIndices);
        session.DragSlotTo(0, 2, 0);
        Assert.Equal(["Shape_5"], SlotContents(session));
        session.DragSlotTo(0, 4, 0);

        Assert.Equal(3, SlotContents(session).Count);
        // The refill is random, so the test checks only that slots and record agree, not which
        // templates came.
        Assert.Equal(SlotContents(session).Select(name => int.Parse(name["Shape_".Length..], System.Globalization.CultureInfo.InvariantCulture)),
            GameSession.board.shapeIndices);
        Assert.Equal(3, GameSession.board.moveCounter);
        // One, two and two blocks without a cleared line make 5 points.
        Assert.Equal(1 + 2 + 2, GameSession.board.currentScore);
    }

    [Theory]
    [InlineData(GameMode.Timed)]
    [InlineData(GameMode.Bomb)]
    public void In_the_other_modes_each_used_slot_is_refilled_at_once(GameMode mode)
    {
        using var session = new GameSession(mode, player => player.activeBoard.shapeIndices.AddRange([0, 1, 5]));

        session.DragSlotTo(0, 0, 0);

        var contents = SlotContents(session);
        Assert.Equal(3, contents.Count);
        // The third template is drawn at random, so only the first two can be named.
        Assert.Equal(["Shape_1", "Shape_5"], contents.Take(2));
        Assert.Equal(3, GameSession.board.shapeIndices.Count);
        Assert.Equal([1, 5], GameSession.board.shapeIndices.Take(2));
        Assert.Equal(JsonRecords.ToJson(GameSession.board), JsonRecords.ToJson(SaveData.player.oldActiveBoardStates[^1]));
        // Moves in these modes go into the active history and must leave the Classic one alone.
        Assert.Empty(SaveData.player.oldClassicBoardStates);
    }

    [Fact]
    public void A_failed_drop_changes_nothing_saves_nothing_and_sends_the_shape_back()
    {
        using var session = new GameSession(storedPlayer: player =>
        {
            // The 2 × 2 square dropped at (3, 3) would also need (3, 4), which is taken here.
            player.activeBoard.shapeIndices.AddRange([9, 0, 1]);
            player.activeBoard.cellsGrid[3, 4].blockState = BlockState.BlockOn;
        });
        var stored = session.storedPlayerText;
        var before = JsonRecords.ToJson(SaveData.player);
        // A change left unsaved on purpose: any save during the move would put it into the store.
        SaveData.player.tutorialEnabled = false;
        session.SettlePanel();
        var shape = session.panel.GetActiveShapes()[0];
        // Kept for the last check: once the shape is back, its renderers must have the sorting
        // orders they had before the drag.
        var orders = shape.sceneObject.GetAllInChildren<SpriteRenderer>().Select(renderer => renderer.sortingOrder).ToList();

        session.DragSlotTo(0, 3, 3);

        // The store must still hold the text from before the flag was changed; any save would have
        // written the new value.
        Assert.Equal(stored, session.storedPlayerText);
        // Undoes the deliberate change, so that the comparison finds only what the failed drop
        // did.
        SaveData.player.tutorialEnabled = true;
        Assert.Equal(before, JsonRecords.ToJson(SaveData.player));
        Assert.Contains("BlockDropFail", Plays(session));
        Assert.Same(shape, session.panel.GetActiveShapes()[0]);
        Assert.Null(session.game.touchManager.activeShape);
        session.SettlePanel();
        // Back in its slot, within the tween's arrival tolerance.
        Assert.InRange(shape.node.localPosition.magnitude, 0f, 0.11f);
        Assert.Equal(orders, shape.sceneObject.GetAllInChildren<SpriteRenderer>().Select(renderer => renderer.sortingOrder));
    }

    [Fact]
    public void A_press_and_release_in_one_frame_on_a_shape_tries_the_drop_where_it_is_and_fails()
    {
        using var session = new GameSession(storedPlayer: player => player.activeBoard.shapeIndices.AddRange([0, 0, 0]));
        session.SettlePanel();
        var shape = session.panel.GetActiveShapes()[1];
        var stored = session.storedPlayerText;

        session.host.input.SetPointerPosition(Camera.main!.WorldToScreenPoint(shape.node.position));
        // Press and release are both queued before the single step, so the game meets them in the
        // same frame.
        session.host.input.PressButton(0);
        session.host.input.ReleaseButton(0);
        session.host.Step();

        Assert.Equal(stored, session.storedPlayerText);
        // The shape is still over its slot, not over the board, so the drop that the release tries
        // has to fail.
        Assert.Equal(["BlockDragStart", "BlockDropFail"], Plays(session).Where(clip => clip.StartsWith("BlockD", StringComparison.Ordinal)));
        Assert.Same(shape, session.panel.GetActiveShapes()[1]);
    }

    [Fact]
    public void A_restart_brings_back_the_same_board_scores_and_offered_shapes()
    {
        using var session = new GameSession(storedPlayer: player =>
        {
            // Leaves only column 9 of row 9 open, so the first drop completes the row.
            for (var c = 0; c < 9; c++) player.activeBoard.cellsGrid[9, c].blockState = BlockState.BlockOn;
            player.activeBoard.shapeIndices.AddRange([0, 10, 3]);
        });
        session.DragSlotTo(0, 9, 9);
        // The 3 × 3 square has moved up into slot 0 and adds nine blocks that must survive the
        // restart.
        session.DragSlotTo(0, 0, 0);
        var board = JsonRecords.ToJson(GameSession.board);
        var history = JsonRecords.ToJson(SaveData.player.oldActiveBoardStates[^1]);
        var offer = SlotContents(session);

        session.Restart();

        Assert.Equal(board, JsonRecords.ToJson(GameSession.board));
        Assert.Equal(history, JsonRecords.ToJson(SaveData.player.oldActiveBoardStates[^1]));
        Assert.Equal(offer, SlotContents(session));
        // The first drop scores 1 + 27 = 28, the square 9 more: 37.
        Assert.Equal(28 + 9, GameSession.board.currentScore);
        // Compares each cell with its square, so the rebuilt scene must match the loaded data and
        // not just the data itself.
        for (var i = 0; i < 100; i++)
            Assert.Equal(GameSession.board.cells[i].blockState == BlockState.BlockOn, session.boardManager.emptyBlocks[i].blockOn.activeSelf);
    }

    /// <summary>Fills every square of the named lines except those the dropped template will cover from (row, column).</summary>
    private static void FillAllBut(SaveData.Board board, string lines, int template, int row, int column)
    {
        // The name serves as both the case's label and its key here, so a new row in Clearings
        // needs an arm as well. The first arm spells out its arrays because the collection
        // expressions in the others have no type of their own.
        var (rows, columns) = lines switch
        {
            "one row" => (new[] { 0 }, Array.Empty<int>()),
            "two rows" => ([0, 1], []),
            "three rows" => ([0, 1, 2], []),
            "a row and a column" => ([0], [0]),
            _ => throw new ArgumentOutOfRangeException(nameof(lines)),
        };
        foreach (var r in rows)
            for (var c = 0; c < 10; c++) board.cellsGrid[r, c].blockState = BlockState.BlockOn;
        foreach (var c in columns)
            for (var r = 0; r < 10; r++) board.cellsGrid[r, c].blockState = BlockState.BlockOn;
        // Must follow the filling, as it opens the squares the drop will cover. In an offset, y
        // counts rows and x columns: the upright two-long line from (0, 9) opens (0, 9) and (1,
        // 9).
        foreach (var offset in ShapeTemplates.patterns[template])
            board.cellsGrid[row + offset.y, column + offset.x].blockState = BlockState.BlockEmpty;
        // The template to drop goes into slot 0; two singles fill the other slots.
        board.shapeIndices.AddRange([template, 0, 0]);
    }

    private static List<string> SlotContents(GameSession session) => session.panel.GetActiveShapes().Select(shape => shape.name).ToList();

    /// <summary>
    /// Lists the plays of the runtime's whole log, not only those of the last move, so callers
    /// filter the names or look for one.
    /// </summary>
    private static List<string> Plays(GameSession session) =>
        AudioEventLog.Of(session.host.runtime).plays.Select(played => played.clipName).ToList();

    private static ParticleEmitter Burst(BlockEmpty square) => square.destroyFX.sceneObject.Get<ParticleEmitter>()!;
}
