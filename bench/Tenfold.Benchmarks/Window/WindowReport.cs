/*
 * Turns the measured runs into console text: a table row as each run ends, then a summary once all
 * have finished. The benchmark prints the header first, asks for a row after each successful run,
 * and last hands over the usages collected per program. Summary figures are medians over a
 * program's runs, apart from the game's highest peak, and each ratio divides one median by
 * another. The verdicts are only printed; they do not change the exit code.
 */
namespace Tenfold.Benchmarks;

/// <summary>The window benchmark's summary: medians per program and by thread group, the ratios and the targets.</summary>
public static class WindowReport
{
    public const double CpuRatioTarget = 2;
    public const double FilledRatioTarget = 1.5;
    /// <summary>
    /// Decimal megabytes, matching how sizes are printed: 150,000,000 / 1e6 shows as 150 MB.
    /// </summary>
    public const long PeakResidentTarget = 150_000_000;

    /// <summary>One run's line.</summary>
    public static void PrintRun(int run, WindowSubject subject, in ChildUsage usage, int frames, string notes) =>
        Console.WriteLine($"{run,3}  {subject.Name,-13}  {Milliseconds(usage.CpuTime / frames),10}  {Megabytes(usage.PeakResidentBytes),9}  {usage.WallTime.TotalSeconds,6:F1}s  {notes}");

    /// <summary>
    /// The widths must match those of a run's row; wall takes 7 because a row prints a number 6
    /// wide plus the "s".
    /// </summary>
    public static void PrintRunHeader() => Console.WriteLine($"{"run",3}  {"program",-13}  {"CPU/frame",10}  {"peak RSS",9}  {"wall",7}  notes");

    /// <param name="empty">The floor.</param>
    /// <param name="filled">The floor with one picture over the whole window; null when it did not run.</param>
    public static void PrintSummary(IReadOnlyDictionary<WindowSubject, List<ChildUsage>> results, int frames, WindowSubject empty, WindowSubject? filled, WindowSubject game)
    {
        // Divides each run's time by its frames before the median is taken: 1200 ms over 600
        // frames counts as 2 ms. Without a part, the run's whole CPU time is used.
        double CpuPerFrame(WindowSubject subject, Func<ChildUsage, TimeSpan>? part = null) =>
            Median(results[subject].Select(usage => (part?.Invoke(usage) ?? usage.CpuTime).TotalMilliseconds / frames));
        double Peak(WindowSubject subject) => Median(results[subject].Select(usage => (double)usage.PeakResidentBytes));

        Console.WriteLine();
        Console.WriteLine("CPU per frame by thread (medians):");
        foreach (var subject in results.Keys)
        {
            // Each group has its own median, perhaps from a different run, so the groups need not
            // add up to the program's median below.
            var groups = ThreadGroups.all.Select(group => $"{group} {CpuPerFrame(subject, usage => ThreadGroups.CpuTime(usage, group)):F2} ms");
            Console.WriteLine($"  {subject.Name,-13}  {string.Join(", ", groups)}");
        }
        Console.WriteLine();
        Console.WriteLine($"median CPU per frame: {string.Join(", ", results.Keys.Select(subject => $"{subject.Name} {CpuPerFrame(subject):F2} ms"))}");
        Console.WriteLine($"median peak RSS:      {string.Join(", ", results.Keys.Select(subject => $"{subject.Name} {Megabytes((long)Peak(subject))}"))}; game highest {Megabytes(results[game].Max(usage => usage.PeakResidentBytes))}");
        var emptyCpu = CpuPerFrame(empty);
        if (filled is not null)
            Console.WriteLine($"{filled.Name} / {empty.Name} CPU per frame: {CpuPerFrame(filled) / emptyCpu:F2}x (one picture over the whole view: the least a game with a backdrop draws)");
        // Subtracted within each run, before the median; the game's unseen time stays in.
        var withoutOthers = CpuPerFrame(game, usage => usage.CpuTime - ThreadGroups.CpuTime(usage, ThreadGroups.Others));
        Console.WriteLine($"game without its other threads / {empty.Name}: {withoutOthers / emptyCpu:F2}x (the audio thread is one; on ALSA's null device, which never blocks, it mixes without pause)");
        var ratio = CpuPerFrame(game) / emptyCpu;
        var gamePeak = Peak(game);
        // The verdict compares the unrounded ratio, so 2.004 prints as 2.00x and still reads
        // MISSED.
        Console.WriteLine($"game / {empty.Name} CPU per frame: {ratio:F2}x   target <= {CpuRatioTarget:F0}x: {Verdict(ratio <= CpuRatioTarget)}");
        if (filled is not null)
        {
            var filledRatio = CpuPerFrame(game) / CpuPerFrame(filled);
            Console.WriteLine($"game / {filled.Name} CPU per frame: {filledRatio:F2}x   target <= {FilledRatioTarget:F1}x: {Verdict(filledRatio <= FilledRatioTarget)}");
        }
        Console.WriteLine($"game peak RSS (median): {Megabytes((long)gamePeak)}   target <= {Megabytes(PeakResidentTarget)}: {Verdict(gamePeak <= PeakResidentTarget)}");
    }

    /// <summary>
    /// Needs at least one value, since an empty sequence would index -1 and throw; the option
    /// parser refuses a run count of 0. Five values give the third in order, while 4 and 6 give 5.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private static string Milliseconds(TimeSpan time) => $"{time.TotalMilliseconds:F2} ms";
    private static string Megabytes(long bytes) => $"{bytes / 1e6:F0} MB";
    private static string Verdict(bool met) => met ? "met" : "MISSED";
}
