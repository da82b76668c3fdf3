using System.Globalization;
using System.Text;

namespace KeloTools;

/// <summary>
/// The network file: UTF-8 text (written with a byte-order mark, read with or without), one item a line, numbers in
/// the culture-independent form separated by single spaces. Line 0 holds the layer sizes, then one line of neuron
/// values per layer, one line of biases per layer after the first, one line of weights per neuron of those layers,
/// the activation's name and the efficiency.
/// </summary>
public partial class NeuralNetwork
{
    private static readonly UTF8Encoding s_FileEncoding = new(encoderShouldEmitUTF8Identifier: true);

    /// <summary>Writes the network to a text file that <c>Load</c> reads.</summary>
    public void Save(string path) => File.WriteAllLines(path, ToLines(), s_FileEncoding);

    /// <summary>
    /// Replaces the whole network with the file's. A missing or unreadable file fails with the file error; a file with
    /// too few lines, a value that is not a number, an unknown activation name or arrays that do not fit the layer
    /// sizes fail with a <see cref="FormatException"/>. On failure the network is left as it was.
    /// </summary>
    public void Load(string path)
    {
        var reader = new LineReader(File.ReadAllLines(path, Encoding.UTF8));
        var fileLayers = ParseIntegers(reader.Next());
        if (fileLayers.Any(size => size < 1)) throw new FormatException("Layer sizes must be positive!");
        reader.Require(RequiredLines(fileLayers));

        var fileNeurons = new float[fileLayers.Length][];
        for (var i = 0; i < fileLayers.Length; i++) fileNeurons[i] = ParseRow(reader.Next(), fileLayers[i]);

        var fileBiases = new float[fileLayers.Length - 1][];
        for (var i = 1; i < fileLayers.Length; i++) fileBiases[i - 1] = ParseRow(reader.Next(), fileLayers[i]);

        var fileWeights = new float[fileLayers.Length - 1][][];
        for (var i = 1; i < fileLayers.Length; i++)
        {
            fileWeights[i - 1] = new float[fileLayers[i]][];
            for (var j = 0; j < fileLayers[i]; j++) fileWeights[i - 1][j] = ParseRow(reader.Next(), fileLayers[i - 1]);
        }

        var fileActivation = ParseActivation(reader.Next());
        var fileEfficiency = ParseFloat(reader.Next());

        layers = fileLayers;
        neurons = fileNeurons;
        biases = fileBiases;
        weights = fileWeights;
        SetActivation(fileActivation);
        efficiency = fileEfficiency;
    }

    private List<string> ToLines()
    {
        var lines = new List<string> { string.Join(' ', layers.Select(size => size.ToString(CultureInfo.InvariantCulture))) };
        lines.AddRange(neurons.Select(FormatRow));
        lines.AddRange(biases.Select(FormatRow));
        foreach (var layer in weights) lines.AddRange(layer.Select(FormatRow));
        lines.Add(activationType.ToString());
        lines.Add(efficiency.ToString(CultureInfo.InvariantCulture));
        return lines;
    }

    private static string FormatRow(float[] row) => string.Join(' ', row.Select(value => value.ToString(CultureInfo.InvariantCulture)));

    // Counted before anything is allocated, so a damaged size line cannot ask for huge arrays.
    private static long RequiredLines(int[] sizes)
    {
        long weightRows = 0;
        for (var i = 1; i < sizes.Length; i++) weightRows += sizes[i];
        return 1 + sizes.Length + (sizes.Length - 1) + weightRows + 2;
    }

    private static int[] ParseIntegers(string line) =>
        line.Split(' ').Select(item => ParseNumber(item, s => int.Parse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture))).ToArray();

    private static float[] ParseRow(string line, int expectedLength)
    {
        var items = line.Split(' ');
        if (items.Length != expectedLength) throw new FormatException($"Expected {expectedLength} values, found {items.Length}!");
        var row = new float[items.Length];
        for (var i = 0; i < items.Length; i++) row[i] = ParseFloat(items[i]);
        return row;
    }

    private static float ParseFloat(string item) =>
        ParseNumber(item, s => float.Parse(s, NumberStyles.Float & ~NumberStyles.AllowLeadingWhite & ~NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture));

    // An integer out of range is as unreadable as any other bad number.
    private static T ParseNumber<T>(string item, Func<string, T> parse)
    {
        try
        {
            return parse(item);
        }
        catch (OverflowException overflow)
        {
            throw new FormatException($"'{item}' is out of range!", overflow);
        }
    }

    private static ActivationType ParseActivation(string name)
    {
        if (!Enum.GetNames<ActivationType>().Contains(name, StringComparer.Ordinal))
            throw new FormatException($"'{name}' is not an activation type!");
        return Tools.GetEnumByName<ActivationType>(name);
    }

    private sealed class LineReader(string[] lines)
    {
        private int m_Next;

        public string Next() => m_Next < lines.Length ? lines[m_Next++] : throw TooFewLines();

        public void Require(long count)
        {
            if (lines.Length < count) throw TooFewLines();
        }

        private static FormatException TooFewLines() => new("The network file has too few lines!");
    }
}
