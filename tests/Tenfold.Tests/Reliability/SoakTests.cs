using Engine.Testing;
using Tenfold.Tests.Autoplay;

namespace Tenfold.Tests.Reliability;

/// <summary>
/// The bot plays on and on, headless, in each mode, through game overs and restarts; after every one of its moves the
/// records keep their invariants (100 cells under a true view, histories of at most 10, scores not below 0, the best
/// not below the current), every square shows what its record cell holds, and nothing has been logged as an error.
/// At the end, the scene objects destroyed on the way are gone: only a few of the last frames' may still be reachable,
/// however many moves and scene loads the run made.
/// </summary>
[Collection(AutoplayRuns.Name)]
public sealed class SoakTests
{
    /// <summary>Set to a number of moves over the three modes for a longer (or, while working on it, a shorter) soak than the suite's.</summary>
    public const string MovesVariable = "TENFOLD_SOAK_MOVES";

    /// <summary>The suite's soak, over the three modes.</summary>
    private const int SuiteMoves = 20000;

    /// <summary>
    /// Destroyed scene objects that may still be reachable after the run: the bot's last look at the offer (at most
    /// three shapes with their blocks) and the last frame's, some 4 to 10 in all; a menu or a scene kept by a search
    /// would be hundreds.
    /// </summary>
    private const int MostDestroyedLeft = 40;

    private static int movesPerMode =>
        (Environment.GetEnvironmentVariable(MovesVariable) is { } text ? int.Parse(text) : SuiteMoves) / Enum.GetValues<GameMode>().Length;

    [Theory]
    [InlineData(GameMode.Classic)]
    [InlineData(GameMode.Timed)]
    [InlineData(GameMode.Bomb)]
    public void After_every_move_the_records_and_the_board_agree_and_nothing_went_wrong(GameMode mode)
    {
        var moves = movesPerMode;
        // Paced as a --headless run: the game's glides and waits take a frame or two, so a move takes some 11 frames instead of 25.
        using var session = new AutoplaySession(new AutoplayOptions { modes = [mode], moves = moves }, seed: 11 + (int)mode,
            frameTime: 1f / Tenfold.Desktop.GameCommandLine.HeadlessFps);
        var census = new LiveObjects(session.host.runtime);
        var checkedMoves = 0;
        var logChecked = 0;

        session.host.StepUntil(() =>
        {
            if (session.tally.moves > checkedMoves)
            {
                checkedMoves = session.tally.moves;
                var faults = FaultsAfterMove(session, ref logChecked);
                Assert.True(faults.Count == 0, $"After move {checkedMoves} of {mode}: {string.Join("; ", faults)}");
            }
            return session.driver.isFinished;
        }, moves * 200 + 200_000, $"{moves} moves of {mode}");

        Assert.Equal(moves, checkedMoves);
        var (live, destroyed) = census.Count();
        Assert.True(destroyed <= MostDestroyedLeft, $"After {moves} moves of {mode}, {destroyed} of the {live} reachable scene objects made in the run are destroyed.");
    }

    private static List<string> FaultsAfterMove(AutoplaySession session, ref int logChecked)
    {
        var faults = RecordInvariants.Check(SaveData.settings, SaveData.player);
        var entries = session.host.log.entries;
        for (; logChecked < entries.Count; logChecked++)
            if (entries[logChecked].level == LogLevel.Error) faults.Add("logged " + entries[logChecked].text);
        var game = session.game!;
        // The game-over sequence clears the record at once and greys the pictures one by one.
        if (!game.isGameOver) faults.AddRange(PicturesAgainstRecord(game.boardManager, SaveData.player.activeBoard));
        return faults;
    }

    private static IEnumerable<string> PicturesAgainstRecord(BoardManager board, SaveData.Board record)
    {
        foreach (var square in board.emptyBlocks)
        {
            var cell = record.cells[square.id];
            var shows = (square.blockOn.activeSelf, square.blockOff.activeSelf, square.blockBomb.activeSelf);
            var holds = (cell.blockState == BlockState.BlockOn, cell.blockState == BlockState.BlockOff, cell.blockState == BlockState.BlockBomb);
            if (shows != holds)
                yield return $"square {square.id} shows {shows} but holds {cell.blockState}";
            else if (holds.Item1 && square.blockOn.Get<SpriteRenderer>()!.sprite != square.colors[cell.colorIndex])
                yield return $"square {square.id} shows another colour than {cell.colorIndex}";
        }
    }
}
