/*
 * Plays through the keyboard and checks the held shape, the landing preview, the boosters and the
 * saved record. Each test starts a session with a chosen offer and waits for the panel to settle,
 * because a shape can be picked up once its collider is enabled. Keys then go through the headless
 * host, and the results are read from session.touch, the squares and the static record. Slots,
 * rows and columns count from 0, while the number keys start at 1.
 */
using Engine.Testing;
using Tenfold.Tests.Modes;
using Tenfold.Tests.Play;

namespace Tenfold.Tests.Keys;

/// <summary>Playing with the keyboard alone: picking up with 1, 2 or 3, moving with the arrows, Enter and Escape.</summary>
[Collection(GameRuns.Name)]
public sealed class KeyboardPlayTests : IDisposable
{
    private readonly TemporaryStore store = new();

    public void Dispose() => store.Dispose();

    private static SaveData.Board record => GameSession.record;


    /// <summary>
    /// The offer is written to the record inside the start callback, and the shapes have settled
    /// before the session is returned. The caller owns the session and must dispose it before the
    /// store.
    /// </summary>
    private GameSession Start(params int[] shapes)
    {
        var session = GameSession.Start(store, () => record.shapeIndices.AddRange(shapes));
        session.SettlePanel();
        return session;
    }

    /// <summary>
    /// Copies the states into a new array ordered by square id, so the whole board can be compared
    /// in one assertion.
    /// </summary>
    private static BlockState[] Cells() => record.cells.Select(cell => cell.blockState).ToArray();

    /// <summary>The shape, where it starts (the middle of the board), the arrows pressed and the anchor square it drops on.</summary>
    public static TheoryData<int, int, (int, int), Key[], (int, int)> moves => new()
    {
        { ShapeIndex.Single, 0, (4, 4), [.. Key.UpArrow.Times(4), .. Key.LeftArrow.Times(4)], (0, 0) },
        { ShapeIndex.Single, 2, (4, 4), [.. Key.DownArrow.Times(5), .. Key.RightArrow.Times(5)], (9, 9) },
        // Past the edge the shape stays on the board.
        { ShapeIndex.Square2, 1, (4, 4), [.. Key.RightArrow.Times(9), .. Key.DownArrow.Times(9)], (8, 8) },
        { ShapeIndex.LineAcross5, 0, (4, 2), [.. Key.LeftArrow.Times(7), Key.UpArrow], (3, 0) },
        { ShapeIndex.Corner5, 2, (3, 3), [Key.UpArrow, Key.RightArrow], (2, 4) },
    };

    /// <summary>
    /// A shape starts at (10 - size) / 2 in each direction, rounded down: a five-wide line gets
    /// column 2, a two-wide square column 4. Movement stops where the whole shape still fits, so
    /// nine presses to the right leave the two-wide square's anchor at column 8, not 9.
    /// </summary>
    [Theory]
    [MemberData(nameof(moves))]
    public void A_number_key_picks_up_the_slot_s_shape_the_arrows_move_it_a_square_at_a_time_and_enter_drops_it(
        int shapeIndex, int slot, (int row, int column) start, Key[] arrows, (int row, int column) anchor)
    {
        // The other slots hold single blocks, so picking up the wrong slot would give a different
        // shape object.
        int[] offer = [ShapeIndex.Single, ShapeIndex.Single, ShapeIndex.Single];
        offer[slot] = shapeIndex;
        using var session = Start(offer);
        var shape = session.ShapeIn(slot)!;

        session.host.PressKey(Key.Alpha1 + slot);

        Assert.Same(shape, session.touch.activeShape);
        Assert.True(session.touch.heldByKeys);
        // The anchor keeps the row in x and the column in y. The offsets in gridPositions are the
        // other way round, with the row in y and the column in x, as the landing squares below
        // show.
        Assert.Equal(new Vector2Int(start.row, start.column), session.touch.keyAnchor);
        session.host.Press(arrows);
        Assert.Equal(new Vector2Int(anchor.row, anchor.column), session.touch.keyAnchor);
        // The landing preview shows on the squares under the shape.
        var landing = shape.gridPositions.Select(o => session.Square(anchor.row + o.y, anchor.column + o.x)).ToArray();
        Assert.All(landing, square => Assert.True(square.alphaFX.activeSelf));

        session.host.PressKey(Key.Return);

        Assert.Null(session.touch.activeShape);
        Assert.Equal(1, record.moveCounter);
        // A new array holds the enum's zero value everywhere, so this comparison relies on that
        // value being the state of an empty square.
        var expected = new BlockState[SaveData.Board.CellCount];
        foreach (var square in landing) expected[square.id] = BlockState.BlockOn;
        Assert.Equal(expected, Cells());
        // A drop that clears nothing scores one point per block, so the line of five gives 5.
        Assert.Equal(shape.gridPositions.Count, record.currentScore);
    }

    [Fact]
    public void Escape_puts_the_shape_back_without_leaving_the_game_and_enter_over_filled_squares_sends_it_back()
    {
        using var session = GameSession.Start(store, () =>
        {
            GameSession.FillCells((4, 4));
            record.shapeIndices.AddRange([ShapeIndex.Square2, ShapeIndex.Single, ShapeIndex.Single]);
        });
        session.SettlePanel();
        var shape = session.ShapeIn(0)!;

        session.host.PressKey(Key.Alpha1);
        session.host.PressBack();
        Assert.Null(session.touch.activeShape);
        // A few frames pass so that a wrongly started change of scene would have time to show.
        session.host.Step(5);
        Assert.Equal(SceneNames.Game, session.host.runtime.scenes.active.name);
        Assert.Same(shape, session.ShapeIn(0));

        // The square's top-left block would land on the filled square (4, 4).
        session.SettlePanel();
        session.host.PressKey(Key.Alpha1);
        // The shape has not been moved, so its anchor is still the filled square (4, 4). The
        // refused drop must not count as a move.
        session.host.PressKey(Key.Return);
        Assert.Null(session.touch.activeShape);
        Assert.Equal(0, record.moveCounter);
        session.SettlePanel();
        Assert.Same(shape, session.ShapeIn(0));

        // With nothing held, Escape is the back key again.
        session.host.PressBack();
        session.host.StepUntil(() => session.host.runtime.scenes.active.name == SceneNames.MainMenu, 200, "the menu loading");
    }

    [Fact]
    public void While_the_pause_window_is_shown_no_key_picks_up_a_shape_and_p_opens_and_closes_it()
    {
        using var session = Start(ShapeIndex.Single, ShapeIndex.Single, ShapeIndex.Single);

        session.host.PressKey(Key.P);
        Assert.True(session.game.pauseWindow.isShown);
        // With the window closed these keys would pick up, drop, arm the shovel and ask for a
        // hint; the three checks below cover what they would leave behind.
        session.host.Press(Key.Alpha1, Key.Return, Key.S, Key.H);
        Assert.Null(session.touch.activeShape);
        Assert.False(session.game.shovelBooster.boosterEnabled);
        Assert.Null(session.game.hint.shownShape);

        session.host.PressKey(Key.P);
        // Closing takes some frames, so the number key is tried again only once the window is no
        // longer shown.
        session.host.StepUntil(() => !session.game.pauseWindow.isShown, 200, "the pause window closing");
        session.host.PressKey(Key.Alpha1);
        Assert.NotNull(session.touch.activeShape);
    }

    /// <summary>The modifier held (or none) and the key, and whether the last move is undone.</summary>
    public static TheoryData<Key?, bool> undoKeys => new()
    {
        { Key.LeftControl, true },
        { Key.RightControl, true },
        { Key.LeftCommand, true },
        { null, false },
        { Key.LeftShift, false },
    };

    [Theory]
    [MemberData(nameof(undoKeys))]
    public void Control_or_command_with_z_undoes_the_last_move(Key? modifier, bool undoes)
    {
        using var session = Start(ShapeIndex.Single, ShapeIndex.Single, ShapeIndex.Single);
        session.Drop(0, 0, 0);
        Assert.Equal(1, record.moveCounter);

        // The null case stands for Z pressed alone, which must undo nothing.
        if (modifier is { } held) session.host.PressWith(held, Key.Z);
        else session.host.PressKey(Key.Z);

        Assert.Equal(undoes ? 0 : 1, record.moveCounter);
        // Only a real undo costs a charge: the amount falls from 3 to 2 and otherwise stays at 3.
        Assert.Equal(undoes ? 2 : 3, record.undoBooster.amount);
    }

    [Fact]
    public void S_arms_and_disarms_the_shovel_as_its_button_does()
    {
        using var session = Start(ShapeIndex.Single, ShapeIndex.Single, ShapeIndex.Single);
        session.host.PressKey(Key.S);
        Assert.True(session.game.shovelBooster.boosterEnabled);
        session.host.PressKey(Key.S);
        Assert.False(session.game.shovelBooster.boosterEnabled);

        // The shovel needs a block to dig, so one is dropped at (3, 3) first.
        session.Drop(0, 3, 3);
        session.host.PressKey(Key.S);
        session.ClickSquare(3, 3);
        Assert.Equal(BlockState.BlockEmpty, record.cellsGrid[3, 3].blockState);
        // Read after arming, disarming and one dig, so a charge taken for the unused arming would
        // show here as well.
        Assert.Equal(2, record.shovelBooster.amount);
    }

    [Fact]
    public void The_landing_preview_shows_the_shape_s_colour_and_a_shape_over_a_place_it_cannot_go_turns_red()
    {
        using var session = GameSession.Start(store, () =>
        {
            // The filled square is one step to the right of (4, 4), where the single block starts,
            // so one arrow press takes it from a free place to a blocked one.
            GameSession.FillCells((4, 5));
            record.shapeIndices.AddRange([ShapeIndex.Single, ShapeIndex.Single, ShapeIndex.Single]);
        });
        session.SettlePanel();
        var shape = session.ShapeIn(0)!;
        var blocks = shape.sceneObject.GetAllInChildren<SpriteRenderer>();

        session.host.PressKey(Key.Alpha1);
        session.host.Step();
        var preview = session.Square(4, 4).alphaFX.Get<SpriteRenderer>()!;
        Assert.True(session.Square(4, 4).alphaFX.activeSelf);
        Assert.Same(shape.blockOnSprite[shape.colorIndex], preview.sprite);
        Assert.Equal(BlockEmpty.PreviewAlpha, preview.color.a);
        Assert.All(blocks, block => Assert.Equal(Color.white, block.color));

        session.host.PressKey(Key.RightArrow);
        Assert.False(session.Square(4, 5).alphaFX.activeSelf);
        // Red stays at full strength while green falls below half, which sets the warning apart
        // from a shape that is merely darker.
        Assert.All(blocks, block => Assert.True(block.color.g < 0.5f && block.color.r == 1f, $"The shape is {block.color} over a filled square."));

        session.host.PressBack();
        // The colour is read a frame after the shape is put back, and no trace of the red may
        // remain.
        session.host.Step();
        Assert.All(blocks, block => Assert.Equal(Color.white, block.color));
    }

    [Fact]
    public void With_the_shovel_armed_the_arrows_move_a_marker_and_enter_digs_out_the_block_under_it()
    {
        using var session = GameSession.Start(store, () =>
        {
            GameSession.FillCells((3, 6));
            record.shapeIndices.AddRange([ShapeIndex.Single, ShapeIndex.Single, ShapeIndex.Single]);
        });
        session.SettlePanel();
        session.host.PressKey(Key.S);
        // From the middle (5, 5): up twice and right once.
        session.host.Press(Key.UpArrow, Key.UpArrow, Key.RightArrow);
        // Like the shape's anchor, the marker keeps the row in x and the column in y: from (5, 5),
        // two up and one right give (3, 6).
        Assert.Equal(new Vector2Int(3, 6), session.touch.shovelMarker);
        Assert.True(session.Square(3, 6).comboFX.activeSelf);

        session.host.PressKey(Key.Return);

        Assert.Equal(BlockState.BlockEmpty, record.cellsGrid[3, 6].blockState);
        Assert.Equal(2, record.shovelBooster.amount);
        // One dig uses up the arming, so a second needs S again.
        Assert.False(session.game.shovelBooster.boosterEnabled);
        session.host.Step();
        Assert.False(session.Square(3, 6).comboFX.activeSelf);
    }
}
