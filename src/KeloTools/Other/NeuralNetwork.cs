namespace KeloTools;

/// <summary>
/// A small fully connected feed-forward network with one activation for all layers, made for evolutionary training:
/// score networks through <see cref="efficiency"/>, sort them, copy the best and breed new ones by mutation and
/// recombination. All chance comes from <see cref="Randomize"/>, so a seeded generator repeats a training run.
/// </summary>
public partial class NeuralNetwork : IComparable<NeuralNetwork>
{
    private const float InitialHalfWidth = 0.5f;

    /// <summary>Neuron count of each layer, input layer first.</summary>
    public int[] layers = [];

    /// <summary><c>neurons[i][j]</c>: the last value of neuron j of layer i; layer 0 holds the last inputs.</summary>
    public float[][] neurons = [];

    /// <summary><c>biases[i - 1][j]</c>: the bias of neuron j of layer i; the input layer has none.</summary>
    public float[][] biases = [];

    /// <summary><c>weights[i - 1][j][k]</c>: the weight from neuron k of layer i - 1 to neuron j of layer i.</summary>
    public float[][][] weights = [];

    /// <summary>The activation of the hidden and output neurons.</summary>
    public ActivationType activationType;

    /// <summary>The function selected by <see cref="activationType"/>; copies share it.</summary>
    public Func<float, float> activate = s_Tanh;

    /// <summary>The training score; ordering looks at nothing else.</summary>
    public float efficiency;

    /// <summary>A new random network: every bias, then every weight, uniform in [-0.5, 0.5].</summary>
    public NeuralNetwork(int[] layers, ActivationType activationType)
    {
        this.layers = (int[])layers.Clone();
        neurons = new float[this.layers.Length][];
        for (var i = 0; i < this.layers.Length; i++) neurons[i] = new float[this.layers[i]];
        biases = NewBiases();
        weights = NewWeights();
        SetActivation(activationType);
    }

    /// <summary>A deep copy of <paramref name="other"/>.</summary>
    public NeuralNetwork(NeuralNetwork other) => other.CopyTo(this);

    /// <summary>The network stored in the file at <paramref name="path"/>; see <see cref="Load"/>.</summary>
    public NeuralNetwork(string path) => Load(path);

    /// <summary>
    /// Runs the network and returns its own output layer, which the next call overwrites. Input neurons beyond the
    /// inputs given keep their values. Allocates nothing.
    /// </summary>
    public float[] FeedForward(float[] inputs)
    {
        var input = neurons[0];
        for (var k = 0; k < inputs.Length; k++) input[k] = inputs[k];

        for (var i = 1; i < layers.Length; i++)
        {
            var previous = neurons[i - 1];
            var current = neurons[i];
            var layerWeights = weights[i - 1];
            var layerBiases = biases[i - 1];
            for (var j = 0; j < current.Length; j++)
            {
                var row = layerWeights[j];
                var sum = 0f;
                for (var k = 0; k < previous.Length; k++) sum += row[k] * previous[k];
                current[j] = activate(sum + layerBiases[j]);
            }
        }

        return neurons[^1];
    }

    /// <summary>Each bias moves, with probability <paramref name="chance"/>, by up to <paramref name="intensity"/> either way.</summary>
    public void MutateBiases(float chance, float intensity)
    {
        foreach (var layer in biases) Mutate(layer, chance, intensity);
    }

    /// <summary>Each weight moves, with probability <paramref name="chance"/>, by up to <paramref name="intensity"/> either way.</summary>
    public void MutateWeights(float chance, float intensity)
    {
        foreach (var layer in weights)
            foreach (var row in layer)
                Mutate(row, chance, intensity);
    }

    /// <summary>Each bias is exchanged, with probability <paramref name="chance"/>, with the same bias of <paramref name="other"/>.</summary>
    public void RecombineBiases(float chance, NeuralNetwork other)
    {
        for (var i = 0; i < biases.Length; i++) Recombine(biases[i], other.biases[i], chance);
    }

    /// <summary>Each weight is exchanged, with probability <paramref name="chance"/>, with the same weight of <paramref name="other"/>.</summary>
    public void RecombineWeights(float chance, NeuralNetwork other)
    {
        for (var i = 0; i < weights.Length; i++)
            for (var j = 0; j < weights[i].Length; j++)
                Recombine(weights[i][j], other.weights[i][j], chance);
    }

    /// <summary>Makes <paramref name="other"/> a deep copy of this network; it shares only the activation function.</summary>
    public void CopyTo(NeuralNetwork other)
    {
        other.layers = (int[])layers.Clone();
        other.neurons = CopyRows(neurons);
        other.biases = CopyRows(biases);
        other.weights = new float[weights.Length][][];
        for (var i = 0; i < weights.Length; i++) other.weights[i] = CopyRows(weights[i]);
        other.activationType = activationType;
        other.activate = activate;
        other.efficiency = efficiency;
    }

    /// <summary>By <see cref="efficiency"/>, least efficient first; a missing network comes first, a NaN ties.</summary>
    public int CompareTo(NeuralNetwork? other)
    {
        if (other is null) return 1;
        if (efficiency > other.efficiency) return 1;
        if (efficiency < other.efficiency) return -1;
        return 0;
    }

    private float[][] NewBiases()
    {
        var result = new float[layers.Length - 1][];
        for (var i = 1; i < layers.Length; i++)
        {
            result[i - 1] = new float[layers[i]];
            for (var j = 0; j < layers[i]; j++) result[i - 1][j] = Randomize.Diapason(InitialHalfWidth);
        }

        return result;
    }

    private float[][][] NewWeights()
    {
        var result = new float[layers.Length - 1][][];
        for (var i = 1; i < layers.Length; i++)
        {
            result[i - 1] = new float[layers[i]][];
            for (var j = 0; j < layers[i]; j++)
            {
                var row = result[i - 1][j] = new float[layers[i - 1]];
                for (var k = 0; k < row.Length; k++) row[k] = Randomize.Diapason(InitialHalfWidth);
            }
        }

        return result;
    }

    private void SetActivation(ActivationType type)
    {
        activate = Activation(type);
        activationType = type;
    }

    private static void Mutate(float[] values, float chance, float intensity)
    {
        for (var i = 0; i < values.Length; i++)
            if (Randomize.Chance(chance))
                values[i] += Randomize.Diapason(intensity);
    }

    private static void Recombine(float[] mine, float[] theirs, float chance)
    {
        for (var i = 0; i < mine.Length; i++)
            if (Randomize.Chance(chance))
                (mine[i], theirs[i]) = (theirs[i], mine[i]);
    }

    private static float[][] CopyRows(float[][] rows)
    {
        var copy = new float[rows.Length][];
        for (var i = 0; i < rows.Length; i++) copy[i] = (float[])rows[i].Clone();
        return copy;
    }
}
