using System.Text.Json;

/// <summary>
/// One mode's statistics: the totals of the games that ended, and the tally of the game under way, which counts in
/// them as it stands and joins them when it ends.
/// </summary>
[Serializable]
public sealed class ModeStats : IAfterRead
{
    public const int ChartLength = 20;

    public int gamesPlayed;
    public int gamesFinished;
    public long totalScore;
    public int bestScore;
    public long linesCleared;
    public int longestCombo;
    public int mostLinesInMove;
    public int undosUsed;
    public int shovelsUsed;
    public int hintedGames;
    public double playSeconds;

    /// <summary>The last finished games, oldest first.</summary>
    public List<PastGame> lastGames = [];

    public GameTally game = new();

    public int meanScore => gamesFinished == 0 ? 0 : (int)Math.Round((double)totalScore / gamesFinished, MidpointRounding.AwayFromZero);

    public long allLines => linesCleared + game.lines;

    public int allLongestCombo => Math.Max(longestCombo, game.longestCombo);

    public int allMostLines => Math.Max(mostLinesInMove, game.mostLines);

    /// <summary>The game under way joins the totals; one without a move counts for nothing unless it ended.</summary>
    public void EndGame(bool finished, int score, int moves)
    {
        if (moves > 0 || finished)
            gamesPlayed++;
        if (finished)
        {
            gamesFinished++;
            totalScore += score;
            bestScore = Math.Max(bestScore, score);
            lastGames.Add(new PastGame { score = score, hinted = game.hinted });
            if (lastGames.Count > ChartLength)
                lastGames.RemoveRange(0, lastGames.Count - ChartLength);
        }
        linesCleared += game.lines;
        longestCombo = allLongestCombo;
        mostLinesInMove = allMostLines;
        if (game.hinted)
            hintedGames++;
        game = new GameTally();
    }

    void IAfterRead.OnAfterRead()
    {
        if (lastGames is null || lastGames.Contains(null!) || game is null)
            throw new JsonException("Stored mode statistics need their chart and their game's tally.");
    }
}
