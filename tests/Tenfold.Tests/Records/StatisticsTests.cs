/*
 * Plays prepared boards through GameSession and compares the counters in SaveExtras.stats, and for
 * some tests the stored text, with totals worked out by hand. The setup passed to
 * GameSession.Start fills squares and the offer, so that a known drop clears a known number of
 * lines. Two tests leave the session out and drive GameTally and ModeStats directly, where long
 * runs of changes or games would be slow to play.
 */
using Engine.Testing;
using Tenfold.Tests.Keys;
using Tenfold.Tests.Modes;
using Tenfold.Tests.Play;

namespace Tenfold.Tests.Records;

/// <summary>
/// The statistics of each mode, counted through real play: what a move clears counts until it is undone, a game
/// joins the totals when it ends or is restarted, and all of it is stored under a key of its own.
/// </summary>
[Collection(GameRuns.Name)]
public sealed class StatisticsTests : IDisposable
{
    private const string StatsKey = "Tenfold.stats";

    private readonly TemporaryStore store = new();

    public void Dispose() => store.Dispose();

    /// <summary>
    /// Looked up on each use instead of being kept, so that a test which restarts the program does
    /// not go on with a board from before.
    /// </summary>
    private static SaveData.Board record => GameSession.record;

    private static ModeStats stats(GameMode mode) => SaveExtras.stats.Of(mode);

    /// <summary>
    /// Reads the text in the store back into a record, so a check on it covers what was saved and
    /// not only what is in memory.
    /// </summary>
    private static PlayStats Stored() => JsonRecords.FromJson<PlayStats>(GameSession.StoredText(StatsKey))!;

    // Rows 7, 8 and 9 each lack their first square; three singles fill them one at a time.
    private GameSession ThreeLinesToClear(GameMode mode) => GameSession.Start(store, () =>
    {
        // The mode comes first, because the squares and the offer set after it must go to the
        // board of that mode.
        SaveData.settings.gameMode = mode;
        GameSession.FillCells([.. GameSession.Row(7, 0), .. GameSession.Row(8, 0), .. GameSession.Row(9, 0)]);
        record.shapeIndices.AddRange([ShapeIndex.Single, ShapeIndex.Single, ShapeIndex.Single]);
    });

    [Theory]
    [InlineData(GameMode.Classic)]
    [InlineData(GameMode.Timed)]
    [InlineData(GameMode.Bomb)]
    public void The_lines_of_an_undone_move_do_not_count_and_the_undo_does(GameMode mode)
    {
        using var session = ThreeLinesToClear(mode);
        session.SettlePanel();
        session.Drop(0, 9, 0);
        session.SettlePanel();
        session.Drop(0, 8, 0);
        // Two moves in a row cleared one line each: two lines, a combo of two, and one line as the
        // most in a single move.
        Assert.Equal((2L, 2, 1), (stats(mode).allLines, stats(mode).allLongestCombo, stats(mode).allMostLines));

        session.Click(session.game.undoBooster);

        var current = stats(mode);
        // The undo takes back the second move's line, so the combo and the line total fall from 2
        // to 1. The count of undos is not rolled back with them.
        Assert.Equal((1L, 1, 1), (current.allLines, current.allLongestCombo, current.allMostLines));
        Assert.Equal(1, current.undosUsed);
        var stored = Stored().Of(mode);
        Assert.Equal((1L, 1), (stored.allLines, stored.undosUsed));
        // The other modes count nothing.
        Assert.All(Enum.GetValues<GameMode>().Where(other => other != mode), other => Assert.Equal(0L, stats(other).allLines));
    }

    [Fact]
    public void A_run_of_clearing_moves_is_the_combo_and_a_shovel_between_them_does_not_break_it()
    {
        using var session = GameSession.Start(store, () =>
        {
            // The square at row 0, column 5 belongs to neither row to be cleared. It is there for
            // the shovel to remove.
            GameSession.FillCells([.. GameSession.Row(8, 0), .. GameSession.Row(9, 0), (0, 5)]);
            record.shapeIndices.AddRange([ShapeIndex.Single, ShapeIndex.Single, ShapeIndex.Single]);
        });
        session.SettlePanel();
        session.Drop(0, 9, 0);
        // The key picks up the shovel and the click on the square uses it, between the two
        // clearing drops.
        session.host.PressKey(Key.S);
        session.ClickSquare(0, 5);
        session.SettlePanel();
        session.Drop(0, 8, 0);
        session.SettlePanel();
        // This drop completes no line and so ends the run, yet the longest combo must stay at 2.
        session.Drop(0, 0, 0);

        var current = stats(GameMode.Classic);
        Assert.Equal((2L, 2, 1, 1), (current.allLines, current.allLongestCombo, current.allMostLines, current.shovelsUsed));
    }

    [Fact]
    public void One_move_that_fills_a_row_and_a_column_counts_two_lines_in_one_move()
    {
        using var session = GameSession.Start(store, () =>
        {
            SaveData.settings.gameMode = GameMode.Classic;
            // Row 0 and column 0 are filled except for the corner they share, so one single block
            // at (0, 0) completes both.
            GameSession.FillCells([.. GameSession.Row(0, 0), .. GameSession.Column(0, 0)]);
            record.shapeIndices.AddRange([ShapeIndex.Single, ShapeIndex.Single, ShapeIndex.Single]);
        });
        session.SettlePanel();
        session.Drop(0, 0, 0);
        Assert.Equal((2L, 2), (stats(GameMode.Classic).allLines, stats(GameMode.Classic).allMostLines));
    }

    [Fact]
    public void Beyond_the_undo_history_the_changes_settle_and_the_totals_stay_exact()
    {
        var tally = new GameTally();
        // There are 21 changes, more than the tally keeps for undoing. The lines add up to 24, the
        // longest run without a 0 is 2, 1, 1, 1, 1, 1, which makes 6, and the largest change is 4.
        // The run 2, 2, Shovel, 3 counts as 3, since the shovel neither breaks nor lengthens it.
        int[] changes = [1, 0, 2, 2, GameTally.Shovel, 3, 0, 1, 1, 1, 4, 0, 0, 2, 1, 1, 1, 1, 1, 0, 2];
        foreach (var change in changes) tally.Add(change);
        Assert.Equal(GameTally.UndoableChanges, tally.recent.Count);
        Assert.Equal((24, 6, 4), (tally.lines, tally.longestCombo, tally.mostLines));

        // Taking back the last three changes leaves the totals of the first eighteen.
        for (var i = 0; i < 3; i++) tally.TakeBack();
        // The changes taken back are 2, 0 and 1. That leaves 24 - 3 = 21 lines and shortens the
        // longest run from 6 to 5, while the 4 lies further back and stays the most.
        Assert.Equal((21, 5, 4), (tally.lines, tally.longestCombo, tally.mostLines));
    }

    [Fact]
    public void A_finished_game_joins_the_totals_and_the_chart_a_restarted_one_counts_as_played_only()
    {
        using var session = GameSession.Start(store, () =>
        {
            SaveData.settings.gameMode = GameMode.Classic;
            record.shapeIndices.AddRange([ShapeIndex.Single, ShapeIndex.Single, ShapeIndex.Single]);
        });
        session.SettlePanel();
        session.Drop(0, 0, 0);
        // Kept so that the wait below can tell when the reloaded scene has put another GameManager
        // in its place.
        var first = session.game;
        // The restart button only asks for confirmation; the OK button of the confirm window
        // carries it out.
        first.pauseWindow.OnClickRestartButton();
        first.pauseWindow.confirmWindow.OnClickOkButton();
        session.host.StepUntil(() => GameManager.instance != first, 200, "the game scene loading again");

        var classic = stats(GameMode.Classic);
        // The restarted game counts as played, but it is not finished and has no entry in the
        // chart.
        Assert.Equal((1, 0, 0), (classic.gamesPlayed, classic.gamesFinished, classic.lastGames.Count));

        // Two empty squares in every row and column, never side by side: the single block fits and clears nothing,
        // and then no square fits, which ends the game.
        for (var i = 0; i < SaveData.Board.CellCount; i++)
            record.cells[i].blockState = (i / 10 + i % 10) % 5 == 0 ? BlockState.BlockEmpty : BlockState.BlockOn;
        record.currentScore = 40;
        record.shapeIndices.Clear();
        record.shapeIndices.AddRange([ShapeIndex.Single, ShapeIndex.Square2, ShapeIndex.Square3]);
        // The prepared board exists only in memory until this save, and the restart reads the
        // records from the store.
        SaveData.Save();
        session.Restart();
        session.SettlePanel();
        // Asking for a hint marks the running game as hinted, which the chart entry and
        // hintedGames show below.
        session.host.PressKey(Key.H);
        // The square at (0, 0) is a gap, as (0 + 0) % 5 is 0. Row 0 still lacks column 5 and
        // column 0 still lacks row 5, so no line clears and the score goes from 40 to 41.
        session.Drop(0, 0, 0);
        session.host.StepUntil(() => session.game.isGameOver, 100, "the game ending");

        // Fetched again, because the variable still refers to the object taken before the restart.
        classic = stats(GameMode.Classic);
        Assert.Equal((2, 1, 1), (classic.gamesPlayed, classic.gamesFinished, classic.hintedGames));
        // Only the finished game enters the score totals, so total, best and mean are all 41
        // although two games were played.
        Assert.Equal((41L, 41, 41), (classic.totalScore, classic.bestScore, classic.meanScore));
        var chart = Assert.Single(classic.lastGames);
        Assert.Equal((41, true), (chart.score, chart.hinted));
        // The mark belongs to the game that ended: its chart entry keeps it, and the tally for the
        // next game starts without it.
        Assert.False(classic.game.hinted);
        Assert.Equal(2, Stored().classic.gamesPlayed);
    }

    [Fact]
    public void The_chart_keeps_the_last_twenty_finished_games()
    {
        var mode = new ModeStats();
        // The scores run from 1 to 25 and the chart keeps the last twenty, 6 to 25. The mean is
        // 325 / 25 = 13, so it covers the games that have left the chart too; the chart alone
        // would give 15.5.
        for (var score = 1; score <= 25; score++) mode.EndGame(finished: true, score, moves: 3);
        Assert.Equal(Enumerable.Range(6, 20), mode.lastGames.Select(game => game.score));
        Assert.Equal((25, 25, 13), (mode.gamesPlayed, mode.bestScore, mode.meanScore));
    }

    [Fact]
    public void Play_time_counts_while_playing_but_not_while_paused()
    {
        using var session = GameSession.Start(store);
        // The time counted up to here is subtracted, so what passed while the game was starting
        // does not matter.
        var before = stats(GameMode.Classic).playSeconds;
        session.host.AdvanceGameTime(3f);
        Assert.InRange(stats(GameMode.Classic).playSeconds - before, 2.9, 3.1);

        session.host.PressKey(Key.P);
        // Read after the pause key, so time counted up to the pause is already in it and the
        // comparison below can be exact.
        var paused = stats(GameMode.Classic).playSeconds;
        session.host.AdvanceGameTime(3f);
        Assert.Equal(paused, stats(GameMode.Classic).playSeconds);
    }
}
