/*
 * Follows a hint from the key or the lamp to its end, and checks that it matches the move then
 * played, comes from the installed brain and leaves the random generator untouched. Most tests
 * start from a board with one obvious best move, so the expected shape and square are known
 * beforehand. The record, the chooser's brain and the generator are reached through statics, so
 * what a test changes there can outlast its session.
 */
using Engine.Testing;
using Tenfold.Tests.Modes;
using Tenfold.Tests.Play;

namespace Tenfold.Tests.Keys;

/// <summary>The hint: the bot's chosen shape pulses and its landing squares glow for 2 seconds; the game is marked.</summary>
[Collection(GameRuns.Name)]
public sealed class HintTests : IDisposable
{
    private readonly TemporaryStore store = new();

    public void Dispose()
    {
        // The brain is set through a static call and would outlive the test that installs its own.
        // The cast gives the bare null a type, so that the compiler can choose an overload.
        PlacementChooser.Use((PlacementBrain?)null);
        store.Dispose();
    }

    private static SaveData.Board record => GameSession.record;

    // Only the bottom row's first square is missing: the single block there clears the row, the best move by far.
    private GameSession OneClearingMove() => GameSession.Start(store, () =>
    {
        GameSession.FillCells(GameSession.Row(9, 0));
        // The single block sits in the middle, at slot 1, so a hint that merely took the first
        // shape would fail.
        record.shapeIndices.AddRange([ShapeIndex.Square3, ShapeIndex.Single, ShapeIndex.LineDown2]);
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_h_key_or_the_lamp_shows_the_chooser_s_move_for_two_seconds_and_marks_the_game(bool byKey)
    {
        using var session = OneClearingMove();
        session.SettlePanel();
        var single = session.ShapeIn(1)!;

        if (byKey) session.host.PressKey(Key.H);
        else session.host.Click(At.World(session.host.Find("HintButton").node.position));

        var hint = session.game.hint;
        Assert.Same(single, hint.shownShape);
        Assert.Equal([session.Square(9, 0)], hint.shownSquares);
        Assert.True(SaveExtras.stats.classic.game.hinted);
        session.host.Step();
        Assert.True(session.Square(9, 0).alphaFX.activeSelf);
        // Square (9, 0) has id 9 * 10 + 0 = 90; no other square may glow.
        Assert.All(session.board.emptyBlocks.Where(square => square.id != 90), square => Assert.False(square.alphaFX.activeSelf));
        // The shape pulses: its shade changes over time.
        var shades = new HashSet<float>();
        // The set keeps distinct shades, so asking for more than five tells a gradual pulse from a
        // switch between two colours.
        for (var i = 0; i < 30; i++)
        {
            session.host.Step();
            shades.Add(single.sceneObject.GetAllInChildren<SpriteRenderer>().First().color.r);
        }
        Assert.True(shades.Count > 5);

        // The frames stepped above have already used part of the duration, so advancing by all of
        // it goes past the end.
        session.host.AdvanceGameTime(Hint.Duration);
        Assert.Null(hint.shownShape);
        // The shape is forgotten at once, but the glow and the tint are checked after one more
        // frame.
        session.host.Step();
        Assert.False(session.Square(9, 0).alphaFX.activeSelf);
        Assert.All(single.sceneObject.GetAllInChildren<SpriteRenderer>(), renderer => Assert.Equal(Color.white, renderer.color));
    }

    [Fact]
    public void The_hinted_move_played_with_the_keys_is_the_one_the_hint_showed()
    {
        using var session = OneClearingMove();
        session.SettlePanel();
        session.host.PressKey(Key.H);
        var shown = session.game.hint.shownShape!;
        // Slots count from 0 and the digit keys from 1: slot 1 gives Alpha1 + 1, the 2 key.
        var slot = session.panel.GetActiveShapes().IndexOf(shown);

        session.host.PressKey(Key.Alpha1 + slot);
        // From the middle (4, 4) to (9, 0); a pick-up ends the hint.
        session.host.Press([.. Key.DownArrow.Times(5), .. Key.LeftArrow.Times(4)]);
        Assert.Null(session.game.hint.shownShape);
        session.host.PressKey(Key.Return);

        Assert.Equal(1, record.moveCounter);
        // The dropped block completes row 9 and the row clears, so even the square just played is
        // empty again.
        Assert.All(GameSession.Row(9), square => Assert.Equal(BlockState.BlockEmpty, record.cellsGrid[square.row, square.column].blockState));
    }

    /// <summary>A brain that always plays the third slot's shape in the top-left corner.</summary>
    private sealed class FirstSquareBrain : PlacementBrain
    {
        /// <summary>
        /// Slot 2 counts from 0, so this is the third shape, with its anchor at row 0, column 0.
        /// The board and the offer are ignored.
        /// </summary>
        public override Placement? Choose(AutoplayBoard board, ReadOnlySpan<Footprint?> offer, bool bombsCountDown, RandomGenerator ties,
            Func<Placement, bool>? excluded = null) => new Placement(2, 0, 0);
    }

    [Fact]
    public void The_brain_the_bot_plays_with_gives_the_hint()
    {
        using var session = OneClearingMove();
        session.SettlePanel();
        // On this board the clearing move would be the single block at (9, 0), so the different
        // answer below shows that this brain was asked.
        PlacementChooser.Use(new FirstSquareBrain());

        session.host.PressKey(Key.H);

        Assert.Same(session.ShapeIn(2), session.game.hint.shownShape);
        Assert.Equal([session.Square(0, 0), session.Square(1, 0)], session.game.hint.shownSquares);
    }

    [Fact]
    public void Asking_for_a_hint_leaves_the_game_s_generator_alone_so_later_offers_stay_the_same()
    {
        // An empty board: many placements score the same, so the choice draws its ties.
        using var session = GameSession.Start(store, () => record.shapeIndices.AddRange([ShapeIndex.Single, ShapeIndex.Single, ShapeIndex.Single]));
        session.SettlePanel();
        // Notes which number follows a plain frame, then rewinds the generator. After the hint the
        // next number must be the same; a tie drawn from this generator would shift it.
        var start = GlobalRandom.generator.state;
        session.host.Step();
        var withoutHint = GlobalRandom.generator.NextUInt();
        GlobalRandom.generator.state = start;

        session.host.PressKey(Key.H);

        Assert.NotNull(session.game.hint.shownShape);
        Assert.Equal(withoutHint, GlobalRandom.generator.NextUInt());
    }
}
