using BenchmarkDotNet.Attributes;

namespace KeloTools.Benchmarks;

/// <summary>
/// Cost and allocation of one per-frame check after its entry exists, as every component pays it each frame.
/// </summary>
[MemoryDiagnoser]
public class HelperBenchmarks
{
    private readonly object m_Sender = new();
    private readonly object m_Watched = 42;
    private int m_Counter;

    [GlobalSetup]
    public void CreateEntries()
    {
        // The checks read the clock of the current runtime.
        new Runtime().Step(Runtime.DefaultFrameTime);
        CheckChangeOfABoxedValue();
        CheckChangeOfAnInt();
        CheckInterval();
    }

    /// <summary>The helper alone: the caller passes an object it already holds.</summary>
    [Benchmark(Baseline = true)]
    public bool CheckChangeOfABoxedValue() => m_Sender.CheckChange(m_Watched);

    /// <summary>As components call it: a changing int, boxed at the call.</summary>
    [Benchmark]
    public bool CheckChangeOfAnInt() => m_Sender.CheckChange(m_Counter++);

    [Benchmark]
    public bool CheckInterval() => m_Sender.CheckInterval(0.5f);
}
