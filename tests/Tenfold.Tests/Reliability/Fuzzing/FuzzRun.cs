namespace Tenfold.Tests.Reliability.Fuzzing;

/// <summary>
/// Runs a fuzzing loop with a guard against a hang (a safety net with a generous bound on each input, not a measure
/// of speed) and gathers the inputs that failed other than as documented.
/// </summary>
public sealed class FuzzRun
{
    /// <summary>Set to a number of rounds (each with its own seed) for a longer campaign than the suite's one round.</summary>
    public const string RoundsVariable = "TENFOLD_FUZZ_ROUNDS";

    /// <summary>No single input may take this long.</summary>
    private static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(30);

    private readonly List<(string kind, string told)> failures = [];
    private string current = "";

    private volatile int inputCount;

    public int inputs => inputCount;

    /// <summary>The seeds of the rounds to run: the suite's one, then as many more as <see cref="RoundsVariable"/> asks.</summary>
    public static IEnumerable<int> Rounds(int seed)
    {
        var rounds = Environment.GetEnvironmentVariable(RoundsVariable) is { } text ? int.Parse(text) : 1;
        return Enumerable.Range(0, rounds).Select(round => seed + round * 7919);
    }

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
                run.inputCount++;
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
        for (var (seen, since) = (-1, DateTime.UtcNow); !loop.Wait(TimeSpan.FromSeconds(1));)
        {
            if (run.inputs != seen)
                (seen, since) = (run.inputs, DateTime.UtcNow);
            else if (DateTime.UtcNow - since > HangGuard)
                throw new TimeoutException($"The reader has spent over {HangGuard} on input {seen}: {Shorten(run.current)}");
        }
        loop.GetAwaiter().GetResult();
        return run;
    }

    /// <summary>The failures, or none; the first input of each kind of failure is told.</summary>
    public void AssertNoFailures() =>
        Assert.True(failures.Count == 0, $"{failures.Count} of {inputs} inputs failed:\n" +
            string.Join("\n", failures.DistinctBy(failure => failure.kind).Take(8).Select(failure => failure.told)));

    private static string Shorten(string input) =>
        input.Length <= 400 ? input : $"{input[..300]} … ({input.Length} characters) … {input[^80..]}";
}
