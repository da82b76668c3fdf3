namespace Tenfold.Tests.Reliability.Fuzzing;

/// <summary>
/// Runs a fuzzing loop with a guard against a hang (a safety net with a generous bound, not a measure of speed) and
/// gathers the inputs that failed other than as documented.
/// </summary>
public sealed class FuzzRun
{
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(2);

    private readonly List<(string kind, string told)> failures = [];
    private string current = "";

    public int inputs { get; private set; }

    /// <summary>Tries every input on the reader; <paramref name="read"/> throws only what is not documented.</summary>
    public static FuzzRun Over(IEnumerable<string> inputs, Action<string> read) => Over(inputs, read, input => input);

    /// <summary>The same for inputs that are not texts, told by <paramref name="describe"/>.</summary>
    public static FuzzRun Over<T>(IEnumerable<T> inputs, Action<T> read, Func<T, string> describe)
    {
        var run = new FuzzRun();
        var loop = Task.Run(() =>
        {
            foreach (var input in inputs)
            {
                run.current = describe(input);
                run.inputs++;
                try
                {
                    read(input);
                }
                catch (Exception failure)
                {
                    var kind = $"{failure.GetType().Name}: {failure.Message}";
                    run.failures.Add((kind, $"{kind}\n  for input: {Shorten(describe(input))}"));
                }
            }
        });
        if (!loop.Wait(HangGuard))
            throw new TimeoutException($"The reader has not finished within {HangGuard}, at input: {Shorten(run.current)}");
        return run;
    }

    /// <summary>The failures, or none; the first input of each kind of failure is told.</summary>
    public void AssertNoFailures() =>
        Assert.True(failures.Count == 0, $"{failures.Count} of {inputs} inputs failed:\n" +
            string.Join("\n", failures.DistinctBy(failure => failure.kind).Take(8).Select(failure => failure.told)));

    private static string Shorten(string input) =>
        input.Length <= 400 ? input : $"{input[..300]} … ({input.Length} characters) … {input[^80..]}";
}
