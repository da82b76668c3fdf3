using BenchmarkDotNet.Attributes;

namespace KeloTools.Benchmarks;

/// <summary>One run of a mid-sized network; a training loop calls it for every network and every step, so it must not allocate.</summary>
[MemoryDiagnoser]
public class NeuralNetworkBenchmarks
{
    private readonly NeuralNetwork m_Network = new([16, 32, 32, 4], NeuralNetwork.ActivationType.Tanh);
    private readonly float[] m_Inputs = Enumerable.Range(0, 16).Select(i => i / 16f).ToArray();

    [Benchmark]
    public float[] FeedForward() => m_Network.FeedForward(m_Inputs);
}
