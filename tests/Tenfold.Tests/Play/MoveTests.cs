/*
 * Plays moves through the simulated pointer and checks them from press to saved record: scoring,
 * refilling, history, commits, failed drops, previews and the input lock. Complete moves go
 * through GameSession.Drop or DragTo, while the tests that look at a shape in the hand send the
 * pointer events themselves and hold for ShapeDrag.HoldFrames so that the shape can catch up. The
 * outcome is read from the live record, the newest history entry and the text in the store, which
 * must agree after a move. SettlePanel comes before a shape is gripped, because shapes glide back
 * to their slots and are grabbed at rest.
 */
using Engine.Testing;
using Tenfold.Tests.Fixtures;

namespace Tenfold.Tests.Play;

[Collection(GameRuns.Name)]
public sealed class MoveTests : IDisposable
{
    private readonly TemporaryStore store = new();

    public void Dispose() => store.Dispose();

    /// <summary>
    /// The anchor is the shape's top row, so taller shapes start higher to end on row 9: LineDown3
    /// anchored at 7 covers rows 7, 8 and 9. The points leave out the placed blocks.
    /// </summary>
    public static TheoryData<string, int, int, int> ClearingCases => new()
    {
        // case, shape, anchor row, points for the lines
        { "one row", ShapeIndex.Single, 9, 27 },
        { "two rows", ShapeIndex.LineDown2, 8, 62 },
        { "three rows", ShapeIndex.LineDown3, 7, 100 },
        { "a row and a column crossing", ShapeIndex.Single, 9, 62 },
    };

    [Theory]
    [MemberData(nameof(ClearingCases))]
    public void Clearing_lines_scores_the_blocks_and_then_the_lines(string clearing, int shapeIndex, int anchorRow, int linePoints)
    {
        // The filled squares leave open what the shape will cover in column 0; the cleared ones
        // are the complete lines. In the crossing case (9, 0) is listed twice among the cleared,
        // which does no harm to the checks.
        var (filled, cleared) = Layout(clearing);
        using var session = GameSession.Start(store, () =>
        {
            GameSession.FillCells(filled);
            GameSession.record.shapeIndices.AddRange([shapeIndex, ShapeIndex.Single, ShapeIndex.Single]);
        });
        session.SettlePanel();
        // Each child of the shape is one block, worth one point. The count is taken before the
        // drop, while the shape is still in its slot. Two rows give 2 + 62 = 64.
        var blocks = session.ShapeIn(0)!.node.childCount;

        session.Drop(0, anchorRow, 0);

        var record = GameSession.record;
        Assert.Equal(blocks + linePoints, record.currentScore);
        Assert.Equal(record.currentScore, record.highestScore);
        Assert.Equal(1, record.moveCounter);
        Assert.All(cleared, square =>
        {
            Assert.Equal(BlockState.BlockEmpty, record.cellsGrid[square.row, square.column].blockState);
            Assert.False(session.board.emptyBlocksGrid[square.row, square.column].blockOn.activeSelf);
        });
        Assert.Equal(record.currentScore, GameSession.StoredPlayer().activeBoard.currentScore);
    }

    /// <summary>
    /// Classic goes on with the two shapes that are left, while Timed and Bomb fill the panel up to
    /// three again after the drop.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Classic, 2)]
    [InlineData(GameMode.Timed, 3)]
    [InlineData(GameMode.Bomb, 3)]
    public void A_five_block_drop_scores_five_and_records_the_refilled_panel(GameMode mode, int shapesOffered)
    {
        using var session = GameSession.Start(store, () =>
        {
            SaveData.settings.gameMode = mode;
            GameSession.record.shapeIndices.AddRange([ShapeIndex.LineAcross5, ShapeIndex.Single, ShapeIndex.Single]);
        });
        session.SettlePanel();

        session.Drop(0, 4, 2);

        var record = GameSession.record;
        Assert.Equal(5, record.currentScore);
        Assert.Equal(1, record.moveCounter);
        // The second argument of Range is a count, so this covers columns 2 to 6.
        Assert.All(Enumerable.Range(2, 5), column => Assert.Equal(BlockState.BlockOn, record.cellsGrid[4, column].blockState));
        // After the entry that the undo booster records for the board as the game found it.
        Assert.Equal(2, SaveData.player.oldActiveBoardStates.Count);
        var entry = SaveData.player.oldActiveBoardStates[^1];
        Assert.Equal(shapesOffered, entry.shapeIndices.Count);
        Assert.Equal(record.shapeIndices, entry.shapeIndices);
    }

    [Fact]
    public void The_history_entry_holds_the_whole_move()
    {
        using var session = GameSession.Start(store, () =>
        {
            SaveData.settings.gameMode = GameMode.Timed;
            // Columns 0 and 1 stay open for the two blocks of LineAcross2, which complete row 9.
            GameSession.FillCells(GameSession.Row(9, 0, 1));
            GameSession.record.shapeIndices.AddRange([ShapeIndex.LineAcross2, ShapeIndex.Square3, ShapeIndex.Corner5]);
        });
        session.SettlePanel();

        session.Drop(0, 9, 0);

        var history = SaveData.player.oldActiveBoardStates;
        // After the entry that the undo booster records for the board as the game found it.
        Assert.Equal(2, history.Count);
        var entry = history[^1];
        // The entry must be an object of its own: if it were the live record, the next move would
        // change the history along with it.
        Assert.NotSame(GameSession.record, entry);
        // Placed, scored, refilled and cleared: the entry is the record after the last step of the move.
        Assert.Equal(JsonRecords.ToJson(GameSession.record), JsonRecords.ToJson(entry));
        Assert.Equal(2 + 27, entry.currentScore);
        Assert.All(GameSession.Row(9), square => Assert.Equal(BlockState.BlockEmpty, entry.cellsGrid[square.row, square.column].blockState));
        // The two unused shapes move up to the front in their old order. The third is drawn at
        // random, so only its presence is checked.
        Assert.Equal([ShapeIndex.Square3, ShapeIndex.Corner5], entry.shapeIndices.Take(2));
        Assert.Equal(3, entry.shapeIndices.Count);
        Assert.Equal(JsonRecords.ToJson(SaveData.player), GameSession.StoredText("SaveData.player"));
    }

    [Fact]
    public void A_clearing_move_writes_the_records_once_a_frame_and_the_store_holds_them_after_it()
    {
        using var session = GameSession.Start(store, () =>
        {
            SaveData.settings.gameMode = GameMode.Timed;
            GameSession.FillCells(GameSession.Row(9, 0, 1));
            GameSession.record.shapeIndices.AddRange([ShapeIndex.LineAcross2, ShapeIndex.Square3, ShapeIndex.Corner5]);
        });
        session.SettlePanel();
        var commitFrames = new List<int>();
        // Notes the frame of each commit. As a named local function it can be taken off the event
        // again below.
        void Count(KeyValueStore committed) => commitFrames.Add(Time.frameCount);
        KeyValueStore.current.committing += Count;
        try
        {
            session.Drop(0, 9, 0);
            // Runs further frames, so that a commit put off to a later frame is counted too.
            session.SettlePanel();
        }
        finally
        {
            // The store is reached through a static property, so the handler has to come off even
            // when the move throws.
            KeyValueStore.current.committing -= Count;
        }

        // The drop, its score, the cleared row, the refilled panel and the history entry each ask for a save.
        Assert.NotEmpty(commitFrames);
        // Frames 12, 12, 13 would give two distinct values for three commits and fail.
        Assert.Equal(commitFrames.Distinct().Count(), commitFrames.Count);
        Assert.Equal(2 + 27, GameSession.record.currentScore);
        Assert.Equal(JsonRecords.ToJson(SaveData.player), GameSession.StoredText("SaveData.player"));
        Assert.Equal(JsonRecords.ToJson(SaveData.settings), GameSession.StoredText("SaveData.settings"));
    }

    public static TheoryData<string> FailedDrops => new() { "over a placed block", "off the board" };

    [Theory]
    [MemberData(nameof(FailedDrops))]
    public void A_failed_drop_changes_nothing_and_saves_nothing(string where)
    {
        using var session = GameSession.Start(store, () =>
        {
            // One block is enough to refuse the shape: Square2 anchored at (4, 4) covers (4, 4),
            // (4, 5), (5, 4) and (5, 5).
            GameSession.FillCells((5, 5));
            GameSession.record.shapeIndices.AddRange([ShapeIndex.Square2, ShapeIndex.Single, ShapeIndex.Single]);
        });
        session.SettlePanel();
        var shape = session.ShapeIn(0)!;
        // Dragging may change sprites and sorting orders, so both are noted here and compared once
        // the shape is back in its slot.
        var colours = shape.sceneObject.GetAllInChildren<SpriteRenderer>().Select(r => (r.sprite, r.sortingOrder)).ToList();
        // Brings the store level with memory first, so that any later difference comes from the
        // drop.
        SaveData.Save();
        var recordBefore = JsonRecords.ToJson(SaveData.player);
        // A change that only a save would bring into the store.
        SaveData.player.tutorialEnabled = false;
        var stored = GameSession.StoredText("SaveData.player");
        var eventsBefore = session.audio.events.Count;

        // Eight units above the pointer position for the top left square, the shape hangs clear of
        // the board.
        var pointer = where == "off the board" ? session.PointerFor(shape, 0, 0) + new Vector3(0f, 8f, 0f) : session.PointerFor(shape, 4, 4);
        session.DragTo(shape, pointer);

        Assert.Null(session.touch.activeShape);
        Assert.Equal(GameSession.StoredText("SaveData.player"), stored);
        // The flag goes back to the value it had when recordBefore was taken; otherwise the
        // comparison would fail on the flag and not on the drop.
        SaveData.player.tutorialEnabled = true;
        Assert.Equal(recordBefore, JsonRecords.ToJson(SaveData.player));
        // The whole list is compared, so an additional sound, such as one for a successful
        // placement, would fail here as well.
        Assert.Equal(["BlockDragStart", "BlockDropFail"], session.ClipsPlayedSince(eventsBefore));

        session.SettlePanel();
        Assert.Same(shape, session.ShapeIn(0));
        Assert.Equal(colours, shape.sceneObject.GetAllInChildren<SpriteRenderer>().Select(r => (r.sprite, r.sortingOrder)).ToList());
        Assert.True(shape.shapeCollider.enabled);
    }

    [Fact]
    public void A_press_and_release_in_one_frame_over_the_panel_sends_the_shape_back()
    {
        using var session = GameSession.Start(store);
        session.SettlePanel();
        var shape = session.ShapeIn(1)!;
        var grab = ShapeDrag.GrabPoint(shape);

        session.host.input.SetPointerPosition(Camera.main!.WorldToScreenPoint(grab));
        // Press and release are both set before the one Step, so the game sees them in the same
        // frame, with no frame of holding in between.
        session.host.input.PressButton(0);
        session.host.input.ReleaseButton(0);
        session.host.Step();

        Assert.Null(session.touch.activeShape);
        Assert.Same(session.panel.shapeSlots[1], shape.node.parent);
        Assert.NotEqual(grab, shape.node.position);
        Assert.Equal(0, GameSession.record.moveCounter);
        session.SettlePanel();
        // Picking a shape up switches its collider off. It must be on again after the return, or
        // the shape could not be grabbed a second time.
        Assert.True(shape.shapeCollider.enabled);
    }

    [Fact]
    public void The_held_shape_hangs_three_units_above_the_pointer_at_full_size()
    {
        using var session = GameSession.Start(store);
        session.SettlePanel();
        var shape = session.ShapeIn(0)!;
        var pointer = new Vector3(-1.5f, -2f, 0f);

        session.host.PointerDown(At.World(ShapeDrag.GrabPoint(shape)));
        Assert.Same(shape, session.touch.activeShape);
        Assert.Same(session.panel.shapeSlots[0], session.touch.activeShapeSlot);
        // A held shape leaves its slot, so it has no parent, and the slot it came from is
        // remembered in activeShapeSlot for the way back.
        Assert.Null(shape.node.parent);
        Assert.False(shape.shapeCollider.enabled);
        for (var i = 0; i < ShapeDrag.HoldFrames; i++) session.host.PointerMove(At.World(pointer));

        // The shape approaches its place and full size over several frames, hence the held frames
        // before this and the small tolerance.
        Assert.True(Vector3.Distance(pointer + ShapeDrag.lift, shape.node.position) < 1e-3f);
        Assert.True(MathF.Abs(shape.node.localScale.x - 1f) < 1e-3f);
        // SettlePanel waits only for the shapes in this list, so it does not wait for one that is
        // still held.
        Assert.DoesNotContain(shape, session.panel.GetActiveShapes());
    }

    [Fact]
    public void A_held_shape_previews_its_landing_squares_and_the_lines_it_would_complete()
    {
        using var session = GameSession.Start(store, () =>
        {
            GameSession.FillCells(GameSession.Row(6, 3));
            GameSession.record.shapeIndices.AddRange([ShapeIndex.LineDown2, ShapeIndex.Single, ShapeIndex.Single]);
        });
        session.SettlePanel();
        var shape = session.ShapeIn(0)!;
        var pointer = session.PointerFor(shape, 5, 3);

        session.host.PointerDown(At.World(ShapeDrag.GrabPoint(shape)));
        for (var i = 0; i < ShapeDrag.HoldFrames; i++) session.host.PointerMove(At.World(pointer));

        var squares = session.board.emptyBlocks;
        // An id is row * 10 + column. LineDown2 anchored at (5, 3) covers 53 and 63, and 63 closes
        // the gap in row 6, so squares 60 to 69 show the line preview, the landing square among
        // them.
        Assert.Equal([53, 63], squares.Where(square => square.alphaFX.activeSelf).Select(square => square.id));
        Assert.Equal(Enumerable.Range(60, 10), squares.Where(square => square.comboFX.activeSelf).Select(square => square.id));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_counts_where_the_button_went_down_though_the_pointer_moved_on_in_the_same_frame(bool pressOnTheShape)
    {
        using var session = GameSession.Start(store, () =>
            GameSession.record.shapeIndices.AddRange([ShapeIndex.Single, ShapeIndex.Single, ShapeIndex.Single]));
        session.SettlePanel();
        var shape = session.ShapeIn(1)!;
        var target = session.PointerFor(shape, 4, 4);

        // A quick flick: down on the shape (or on the empty board), and in the same frame on to the board (or over the shape).
        var (down, then) = pressOnTheShape ? (ShapeDrag.GrabPoint(shape), target) : (session.SquarePosition(4, 4), ShapeDrag.GrabPoint(shape));
        session.host.PointerDownMovingOn(At.World(down), At.World(then));

        // What lies under the pointer when the button goes down decides, not where the pointer is
        // at the end of the frame. A press on the empty board therefore picks up nothing, though
        // the pointer ends over the shape.
        Assert.Equal(pressOnTheShape ? shape : null, session.touch.activeShape);
        // The drag is played to its end in both cases, so that the one without a shape also shows
        // that nothing is placed or counted.
        for (var i = 0; i < ShapeDrag.HoldFrames; i++) session.host.PointerMove(At.World(target));
        session.host.PointerUp(At.World(target));
        Assert.Equal(pressOnTheShape ? BlockState.BlockOn : BlockState.BlockEmpty, GameSession.record.cellsGrid[4, 4].blockState);
        Assert.Equal(pressOnTheShape ? 1 : 0, GameSession.record.moveCounter);
    }

    [Fact]
    public void While_the_input_lock_is_on_a_press_picks_up_nothing_and_a_held_shape_goes_back_when_let_go()
    {
        using var session = GameSession.Start(store, () =>
            GameSession.record.shapeIndices.AddRange([ShapeIndex.Single, ShapeIndex.Square2, ShapeIndex.Single]));
        session.SettlePanel();
        var held = session.ShapeIn(0)!;
        session.host.PointerDown(At.World(ShapeDrag.GrabPoint(held)));
        // The lock goes on only after the shape was picked up. It must not interrupt the drag: the
        // shape still follows the pointer below, and only the drop is refused.
        session.game.lockCollider.enabled = true;
        var pointer = session.PointerFor(held, 3, 3);
        for (var i = 0; i < ShapeDrag.HoldFrames; i++) session.host.PointerMove(At.World(pointer));
        Assert.True(Vector3.Distance(pointer + ShapeDrag.lift, held.node.position) < 1e-3f);
        // The lock covers the board too, so the blocks find no free square.
        session.host.PointerUp(At.World(pointer));
        Assert.Equal(BlockState.BlockEmpty, GameSession.record.cellsGrid[3, 3].blockState);
        Assert.Same(held, session.ShapeIn(0));

        var locked = session.ShapeIn(1)!;
        // Lets the returned shape come to rest before the next press. The collider check that
        // follows shows that the second shape could be grabbed, so it is the lock that keeps it in
        // its slot.
        session.SettlePanel();
        Assert.True(locked.shapeCollider.enabled);
        session.host.PointerDown(At.World(ShapeDrag.GrabPoint(locked)));

        Assert.Null(session.touch.activeShape);
        Assert.Same(session.panel.shapeSlots[1], locked.node.parent);
    }

    // The squares filled before the drop, and those of every line that the drop completes: the shape lands in
    // column 0, on the squares left open.
    private static ((int row, int column)[] filled, (int row, int column)[] cleared) Layout(string clearing) => clearing switch
    {
        "one row" => ([.. GameSession.Row(9, 0)], [.. GameSession.Row(9)]),
        "two rows" => ([.. GameSession.Row(8, 0), .. GameSession.Row(9, 0)], [.. GameSession.Row(8), .. GameSession.Row(9)]),
        "three rows" => ([.. GameSession.Row(7, 0), .. GameSession.Row(8, 0), .. GameSession.Row(9, 0)],
            [.. GameSession.Row(7), .. GameSession.Row(8), .. GameSession.Row(9)]),
        "a row and a column crossing" => ([.. GameSession.Row(9, 0), .. GameSession.Column(0, 9)], [.. GameSession.Row(9), .. GameSession.Column(0)]),
        _ => throw new ArgumentOutOfRangeException(nameof(clearing)),
    };
}
