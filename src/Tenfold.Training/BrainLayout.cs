namespace Tenfold.Training;

/// <summary>
/// The trained network's shape and the flat parameter vector the evolution works on: the features of a placement
/// in, one hidden layer of tanh units, one score out. The vector holds the biases then the weights, in the order of
/// the network's own arrays.
/// </summary>
public static class BrainLayout
{
    public const int Hidden = 8;
    public const NeuralNetwork.ActivationType Activation = NeuralNetwork.ActivationType.Tanh;

    public static int[] layers => [PlacementFeatures.Count, Hidden, 1];

    // Built once, the only network made from scratch (its random start draws from the global generator); every
    // other is a copy, so workers on other threads never draw from it.
    private static readonly NeuralNetwork prototype = new(layers, Activation);

    public static int parameterCount => Hidden + 1 + Hidden * PlacementFeatures.Count + Hidden;

    /// <summary>
    /// Where the search starts: the first hidden unit weighs the features as the greedy bot ranks placements (no bomb
    /// explodes, a move is left, lines, the urgent bomb, isolated squares, the outline), each rank worth a good deal
    /// less than the one before; the others start at 0. With one unit at work the score rises with its sum, so the
    /// start plays a weighted form of the greedy rules.
    /// </summary>
    public static double[] StartingPoint()
    {
        // One weight per feature, in PlacementFeatures order, small enough for tanh to stay nearly straight.
        double[] greedyRanks = [0.4, -0.8, 0.6, 0, -0.2, -0.2, 0, 0, 0, 0, 0, 0, 0, 0, -0.05, -0.02];
        var start = new double[parameterCount];
        var firstWeights = Hidden + 1;
        greedyRanks.CopyTo(start, firstWeights);
        start[firstWeights + Hidden * PlacementFeatures.Count] = 1;
        return start;
    }

    /// <summary>A network of the layout holding the vector's values.</summary>
    public static NeuralNetwork NewNetwork(ReadOnlySpan<double> parameters)
    {
        var network = new NeuralNetwork(prototype);
        Write(parameters, network);
        return network;
    }

    public static void Write(ReadOnlySpan<double> parameters, NeuralNetwork network)
    {
        var next = 0;
        foreach (var layer in network.biases)
            for (var j = 0; j < layer.Length; j++) layer[j] = (float)parameters[next++];
        foreach (var layer in network.weights)
            foreach (var row in layer)
                for (var k = 0; k < row.Length; k++) row[k] = (float)parameters[next++];
    }

    public static double[] Read(NeuralNetwork network)
    {
        var parameters = new List<double>();
        foreach (var layer in network.biases) parameters.AddRange(layer.Select(value => (double)value));
        foreach (var layer in network.weights)
            foreach (var row in layer) parameters.AddRange(row.Select(value => (double)value));
        return [.. parameters];
    }
}
