/// <summary>
/// The moments of play that the statistics count, in the active mode. Each is called where the game saves anyway,
/// so the statistics are written with the change they count.
/// </summary>
public static class Statistics
{
    private static ModeStats active => SaveExtras.stats.Of(SaveData.settings.gameMode);

    /// <summary>Called before the move scores, so the first move can note the best score the game has to beat.</summary>
    public static void RecordMove()
    {
        var game = active.game;
        if (game.bestBefore < 0)
            game.bestBefore = SaveData.player.activeBoard.highestScore;
        game.Add(0);
    }

    /// <summary>Whether the game under way has beaten the best score it started with.</summary>
    public static bool IsNewBest()
    {
        var board = SaveData.player.activeBoard;
        var bestBefore = active.game.bestBefore;
        return board.currentScore > 0 && (bestBefore >= 0 ? board.currentScore > bestBefore : board.currentScore >= board.highestScore);
    }

    /// <summary>Lines that the last move cleared, by itself or in the shake it set off.</summary>
    public static void CountLines(int lines) => active.game.CountLines(lines);

    public static void RecordShovel()
    {
        active.shovelsUsed++;
        active.game.Add(GameTally.Shovel);
    }

    /// <summary>An undo takes back the last change, and with it the lines it cleared.</summary>
    public static void RecordUndo()
    {
        active.undosUsed++;
        active.game.TakeBack();
    }

    public static void MarkHinted() => active.game.hinted = true;

    public static void AddPlayTime(float seconds) => active.playSeconds += seconds;

    /// <summary>Called just before the board is cleared: <paramref name="finished"/> for a game over, false for a restart.</summary>
    public static void EndGame(bool finished)
    {
        var board = SaveData.player.activeBoard;
        active.EndGame(finished, board.currentScore, board.moveCounter);
    }
}
