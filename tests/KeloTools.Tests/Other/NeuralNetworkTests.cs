/*
 * Checks NeuralNetwork in memory: construction, running, mutation, recombination, copying and
 * sorting. Random values come from the static Randomize, so tests that depend on them set its seed
 * or state first, and the shared collection keeps them from running beside other tests in it.
 * Weights are indexed by layer, then receiving neuron, then input. Most comparisons go through
 * AllParameters and Weights, which flatten the values into new arrays and so serve as snapshots.
 */
using static KeloTools.NeuralNetwork;

namespace KeloTools.Tests.Other;

[Collection(ProcessWide.Name)]
public sealed class NeuralNetworkTests
{
    /// <summary>
    /// These sizes give 3 + 1 = 4 biases and 3 * 2 + 1 * 3 = 9 weights. The array is shared by the
    /// tests, so a test that changes sizes clones it first.
    /// </summary>
    private static readonly int[] s_Sizes = [2, 3, 1];

    [Fact]
    public void ANewNetworkHasTheShapesOfItsLayersAndSmallValues()
    {
        var sizes = (int[])s_Sizes.Clone();
        var network = new NeuralNetwork(sizes, ActivationType.Tanh);
        // The constructor must have copied the sizes; otherwise this write would show up in
        // network.layers.
        sizes[0] = 99;

        Assert.Equal(s_Sizes, network.layers);
        Assert.Equal([2, 3, 1], network.neurons.Select(layer => layer.Length));
        Assert.All(network.neurons, layer => Assert.All(layer, value => Assert.Equal(0f, value)));
        Assert.Equal([3, 1], network.biases.Select(layer => layer.Length));
        Assert.Equal([3, 1], network.weights.Select(layer => layer.Length));
        Assert.All(network.weights[0], row => Assert.Equal(2, row.Length));
        Assert.Equal(3, Assert.Single(network.weights[1]).Length);
        Assert.All(AllParameters(network), value => Assert.InRange(value, -0.5f, 0.5f));
        Assert.Equal(0f, network.efficiency);
    }

    [Fact]
    public void AllBiasesAreDrawnBeforeAnyWeight()
    {
        Randomize.SetSeed(7);
        var network = new NeuralNetwork(s_Sizes, ActivationType.Tanh);

        Randomize.SetSeed(7);
        // Replays the draws of the constructor from the same seed, 4 biases and then 9 weights. A
        // changed order would give every seed a different network.
        var expected = Enumerable.Range(0, 4 + 9).Select(_ => Randomize.Diapason(0.5f)).ToArray();
        Assert.Equal(expected, network.biases.SelectMany(layer => layer).Concat(network.weights.SelectMany(layer => layer.SelectMany(row => row))));
    }

    [Fact]
    public void TheSameSeedBuildsTheSameNetwork()
    {
        Randomize.SetSeed(42);
        var a = new NeuralNetwork([4, 5, 5, 2], ActivationType.ReLU);
        // The first network has used up draws, so the seed must be set again before the second is
        // built.
        Randomize.SetSeed(42);
        var b = new NeuralNetwork([4, 5, 5, 2], ActivationType.ReLU);

        Assert.Equal(AllParameters(a), AllParameters(b));
        Assert.Equal(a.FeedForward([1f, -1f, 0.5f, 2f]), b.FeedForward([1f, -1f, 0.5f, 2f]));
    }

    /// <summary>
    /// With all weights and biases at zero, each neuron gets the sum 0 whatever the input. The
    /// output is then the activation of 0, which is 0.5 for Sigmoid and 0 for the others.
    /// </summary>
    [Theory]
    [InlineData(ActivationType.Tanh, 0f)]
    [InlineData(ActivationType.Sigmoid, 0.5f)]
    [InlineData(ActivationType.ReLU, 0f)]
    [InlineData(ActivationType.LeakyReLU, 0f)]
    public void ANetworkOfZerosAnswersTheActivationOfZero(ActivationType type, float expected)
    {
        var network = new NeuralNetwork([3, 4, 2], type);
        foreach (var value in network.biases) Array.Clear(value);
        foreach (var layer in network.weights) foreach (var row in layer) Array.Clear(row);

        Assert.Equal([expected, expected], network.FeedForward([1f, 2f, 3f]));
    }

    [Fact]
    public void FeedForwardSumsWeightedInputsPlusBiasAndReturnsItsOwnOutputArray()
    {
        var network = new NeuralNetwork([2, 2, 1], ActivationType.LeakyReLU);
        network.weights[0][0] = [1f, 2f];
        network.weights[0][1] = [-1f, -1f];
        network.biases[0] = [0.5f, 0f];
        network.weights[1][0] = [1f, 10f];
        network.biases[1] = [0f];

        var first = network.FeedForward([1f, 1f]);
        // The result is the network's own output layer, not a copy, so the next run overwrites it.
        // A caller who wants to keep it must copy it.
        Assert.Same(network.neurons[2], first);
        // The first sum is 1 * 1 + 2 * 1 + 0.5 = 3.5. The second is -1 - 1 + 0 = -2, which the
        // leaky slope of 0.01 turns into -0.02.
        Assert.Equal([3.5f, -0.02f], network.neurons[1]);
        Assert.Equal(3.5f + 10f * -0.02f, first[0]);

        // Input neurons beyond the inputs given keep their values.
        var second = network.FeedForward([0f]);
        Assert.Same(first, second);
        Assert.Equal([0f, 1f], network.neurons[0]);
        // With inputs 0 and the kept 1, the middle layer is 2 + 0.5 = 2.5 and -1 * 0.01 = -0.01,
        // so the output is 2.4. Six decimals are compared to allow for float rounding.
        Assert.Equal(2.5f - 0.01f * 10f, second[0], 6);
    }

    /// <summary>
    /// The third input has no neuron, so copying fails at index 2. The first two values are already
    /// stored by then, but no later layer has been computed.
    /// </summary>
    [Fact]
    public void MoreInputsThanInputNeuronsFailAfterCopyingThoseThatFit()
    {
        var network = new NeuralNetwork(s_Sizes, ActivationType.Tanh);

        Assert.Throws<IndexOutOfRangeException>(() => network.FeedForward([4f, 5f, 6f]));
        Assert.Equal([4f, 5f], network.neurons[0]);
        Assert.All(network.neurons[1], value => Assert.Equal(0f, value));
    }

    [Fact]
    public void MutationDrawsAStepOnlyWhereTheChanceHolds()
    {
        var network = new NeuralNetwork(s_Sizes, ActivationType.Tanh);
        var before = AllParameters(network);

        // Chance 0 passes only on a unit value of exactly 0: nothing changes, and exactly one draw is made per bias.
        Randomize.state = UnitValueState.Giving(1);
        network.MutateBiases(0f, 5f);
        var afterChances = Randomize.state;
        Randomize.state = UnitValueState.Giving(1);
        for (var i = 0; i < 4; i++) _ = Randomize.value01;
        // Equal generator states mean equal numbers of draws: one for each of the four biases and
        // none for the size of a step. Drawing the step before testing the chance would break
        // this.
        Assert.Equal(Randomize.state, afterChances);
        Assert.Equal(before, AllParameters(network));

        network.MutateBiases(1f, 0.1f);
        network.MutateWeights(1f, 0.1f);
        var after = AllParameters(network);
        // With chance 1 each value moves by at most the given 0.1. The extra 1e-6 covers float
        // rounding in the addition and the subtraction.
        Assert.All(before.Zip(after), pair => Assert.InRange(pair.Second - pair.First, -0.1f - 1e-6f, 0.1f + 1e-6f));
        Assert.NotEqual(before, after);
    }

    [Fact]
    public void RecombinationExchangesValuesAndThePairKeepsThemAll()
    {
        var a = new NeuralNetwork(s_Sizes, ActivationType.Tanh);
        var b = new NeuralNetwork(s_Sizes, ActivationType.Tanh);
        var aWeights = Weights(a);
        var bWeights = Weights(b);

        // Chance 1 swaps each weight with the one at the same place in the other network, so the
        // two networks trade all their weights.
        a.RecombineWeights(1f, b);
        Assert.Equal(bWeights, Weights(a));
        Assert.Equal(aWeights, Weights(b));

        var aBiases = a.biases.SelectMany(layer => layer).ToArray();
        var bBiases = b.biases.SelectMany(layer => layer).ToArray();
        a.RecombineBiases(0.5f, b);
        var newA = a.biases.SelectMany(layer => layer).ToArray();
        var newB = b.biases.SelectMany(layer => layer).ToArray();
        for (var i = 0; i < newA.Length; i++)
            Assert.True((newA[i], newB[i]) == (aBiases[i], bBiases[i]) || (newA[i], newB[i]) == (bBiases[i], aBiases[i]));
    }

    /// <summary>
    /// The first layer has three biases in one network and two in the other, so the swap fails at
    /// index 2. Earlier swaps are not undone, which leaves both networks partly exchanged.
    /// </summary>
    [Fact]
    public void RecombiningWithASmallerNetworkFailsPartWay()
    {
        var a = new NeuralNetwork([2, 3, 1], ActivationType.Tanh);
        var b = new NeuralNetwork([2, 2, 1], ActivationType.Tanh);
        var first = b.biases[0][0];

        Assert.Throws<IndexOutOfRangeException>(() => a.RecombineBiases(1f, b));
        Assert.Equal(first, a.biases[0][0]);
    }

    [Fact]
    public void ACopySharesNoArrayButTheActivation()
    {
        var original = new NeuralNetwork(s_Sizes, ActivationType.Sigmoid) { efficiency = 3f };
        original.FeedForward([1f, 2f]);

        var copy = new NeuralNetwork(original);
        Assert.Same(original.activate, copy.activate);
        Assert.Equal(ActivationType.Sigmoid, copy.activationType);
        Assert.Equal(3f, copy.efficiency);
        Assert.Equal(original.neurons, copy.neurons);
        Assert.Equal(AllParameters(original), AllParameters(copy));

        // One write at each depth, down to a single row of weights. A copy that shared any of
        // these inner arrays would change the original as well.
        copy.layers[0] = 9;
        copy.neurons[0][0] = 9f;
        copy.biases[0][0] = 9f;
        copy.weights[0][0][0] = 9f;
        Assert.Equal(2, original.layers[0]);
        Assert.NotEqual(9f, original.neurons[0][0]);
        Assert.NotEqual(9f, original.biases[0][0]);
        Assert.NotEqual(9f, original.weights[0][0][0]);
    }

    [Fact]
    public void SortingPutsTheLeastEfficientFirst()
    {
        var networks = new[] { 3f, 1f, 2f }.Select(e => new NeuralNetwork([1, 1], ActivationType.Tanh) { efficiency = e }).ToList();
        networks.Sort();
        Assert.Equal([1f, 2f, 3f], networks.Select(n => n.efficiency));

        // Comparing with NaN gives 0 in both directions. float.CompareTo would order NaN below
        // every number, so using it in CompareTo would change this result.
        var nan = new NeuralNetwork([1, 1], ActivationType.Tanh) { efficiency = float.NaN };
        Assert.Equal(1, networks[0].CompareTo(null));
        Assert.Equal(0, nan.CompareTo(networks[0]));
        Assert.Equal(0, networks[0].CompareTo(nan));
    }

    /// <summary>
    /// The whole message is compared. An ArgumentException that was given a parameter name would
    /// add it to Message and fail here.
    /// </summary>
    [Fact]
    public void AnUndefinedActivationIsRefused() =>
        Assert.Equal("Invalid activationType!", Assert.Throws<ArgumentException>(() => new NeuralNetwork(s_Sizes, (ActivationType)4)).Message);

    /// <summary>
    /// All biases come first, then all weights, in the order the constructor draws them. The file
    /// tests use it too.
    /// </summary>
    internal static float[] AllParameters(NeuralNetwork network) =>
        network.biases.SelectMany(layer => layer).Concat(Weights(network)).ToArray();

    private static float[] Weights(NeuralNetwork network) => network.weights.SelectMany(layer => layer.SelectMany(row => row)).ToArray();
}
