using System.Diagnostics;
using System.Globalization;
using System.Text;

/// <summary>
/// What the bot has played: the games it finished and their final scores per mode, its successful moves, and how
/// fast it went (moves per second of wall-clock time, from its first frame).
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
    public int BestScoreOf(GameMode mode) => byMode[mode].scores.DefaultIfEmpty(0).Max();
    public double MeanScoreOf(GameMode mode) => byMode[mode].scores.DefaultIfEmpty(0).Average();

    public void CountFrame()
    {
        if (!clock.IsRunning) clock.Start();
        frames++;
    }

    public void CountMove(GameMode mode)
    {
        moves++;
        byMode[mode].moves++;
    }

    public void CountGame(GameMode mode, int finalScore)
    {
        games++;
        byMode[mode].scores.Add(finalScore);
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
            if (record.moves == 0 && record.scores.Count == 0) continue;
            text.Append(culture, $"  {mode}: {record.scores.Count} games, {record.moves} moves, ");
            text.Append(culture, $"mean score {MeanScoreOf(mode):0.0}, best score {BestScoreOf(mode)}").AppendLine();
        }
        return text.ToString();
    }

    private sealed class ModeRecord
    {
        public readonly List<int> scores = [];
        public int moves;
    }
}
