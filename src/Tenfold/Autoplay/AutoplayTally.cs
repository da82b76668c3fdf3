using System.Diagnostics;
using System.Globalization;
using System.Text;

/// <summary>
/// What the bot has played: the games it finished and their final scores per mode, the score of a game it left
/// unfinished, its successful moves, and how fast it went (moves and frames per second of wall-clock time from its
/// first chance to move, so that the program's start-up is left out).
/// </summary>
public sealed class AutoplayTally
{
    private readonly Dictionary<GameMode, ModeRecord> byMode = Enum.GetValues<GameMode>().ToDictionary(mode => mode, _ => new ModeRecord());
    private readonly Stopwatch clock = new();

    public int games { get; private set; }
    public int moves { get; private set; }
    public int frames { get; private set; }
    public TimeSpan elapsed => clock.Elapsed;

    public double movesPerSecond => elapsed.TotalSeconds > 0 ? moves / elapsed.TotalSeconds : 0;

    public int GamesOf(GameMode mode) => byMode[mode].scores.Count;
    public int MovesOf(GameMode mode) => byMode[mode].moves;
    /// <summary>The score of the mode's game the bot moved in and did not see end; null when there is none.</summary>
    public int? UnfinishedScoreOf(GameMode mode) => byMode[mode].unfinished;

    /// <summary>Over the finished games and the unfinished one's score so far.</summary>
    public int BestScoreOf(GameMode mode) => byMode[mode].allScores.DefaultIfEmpty(0).Max();
    public double MeanScoreOf(GameMode mode) => byMode[mode].allScores.DefaultIfEmpty(0).Average();

    /// <summary>The bot could move for the first time: the clock starts.</summary>
    public void StartPlay()
    {
        if (!clock.IsRunning && clock.Elapsed == TimeSpan.Zero) clock.Start();
    }

    public void CountFrame()
    {
        if (clock.IsRunning) frames++;
    }

    /// <summary>A move that went through, and the game's score after it.</summary>
    public void CountMove(GameMode mode, int score)
    {
        moves++;
        byMode[mode].moves++;
        byMode[mode].unfinished = score;
    }

    public void CountGame(GameMode mode, int finalScore)
    {
        games++;
        byMode[mode].scores.Add(finalScore);
        byMode[mode].unfinished = null;
    }

    public void Stop() => clock.Stop();

    /// <summary>Games, moves, mean and best final score per mode, and the speed, one line each.</summary>
    public string Summary()
    {
        var culture = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.Append(culture, $"Autoplay: {games} games, {moves} moves, {frames} frames in {elapsed.TotalSeconds:0.00} s: ");
        text.Append(culture, $"{movesPerSecond:0} moves per second").AppendLine();
        foreach (var (mode, record) in byMode)
        {
            if (record.moves == 0 && !record.allScores.Any()) continue;
            text.Append(culture, $"  {mode}: {record.scores.Count} games");
            if (record.unfinished is not null) text.Append(" and 1 unfinished");
            text.Append(culture, $", {record.moves} moves, ");
            text.Append(culture, $"mean score {MeanScoreOf(mode):0.0}, best score {BestScoreOf(mode)}").AppendLine();
        }
        return text.ToString();
    }

    private sealed class ModeRecord
    {
        public readonly List<int> scores = [];
        public int? unfinished;
        public int moves;

        public IEnumerable<int> allScores => unfinished is { } score ? scores.Append(score) : scores;
    }
}
