/*
 * Checks the text file that NeuralNetwork saves and loads: its exact layout, the round trip, and
 * how damaged files are refused. The tests write to one path in a temporary folder, either through
 * Save or by hand, and then load it back. A load either replaces the whole network or fails with a
 * FormatException and changes nothing. AllParameters from NeuralNetworkTests flattens biases and
 * weights for the comparisons.
 */
using System.Globalization;
using System.Text;
using static KeloTools.NeuralNetwork;

namespace KeloTools.Tests.Other;

[Collection(ProcessWide.Name)]
public sealed class NeuralNetworkFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets a folder of
    /// its own, which Dispose deletes with its contents.
    /// </summary>
    private readonly string m_Folder = Directory.CreateTempSubdirectory("network-").FullName;

    private string path => Path.Combine(m_Folder, "network.txt");

    public void Dispose() => Directory.Delete(m_Folder, true);

    [Fact]
    public void SaveWritesTheTwelveLineFileWithAByteOrderMarkAndInvariantNumbers()
    {
        // German writes decimals with a comma, so a number formatted with the current culture
        // would show up in the checks below.
        using var culture = new CultureScope(CultureInfo.GetCultureInfo("de-DE"));
        var network = new NeuralNetwork([2, 3, 1], ActivationType.LeakyReLU) { efficiency = 1.5f };
        network.FeedForward([0.25f, -2f]);

        network.Save(path);

        var bytes = File.ReadAllBytes(path);
        Assert.Equal([0xEF, 0xBB, 0xBF], bytes[..3]);
        var lines = File.ReadAllLines(path);
        Assert.Equal(12, lines.Length);
        Assert.Equal("2 3 1", lines[0]);
        Assert.Equal("0.25 -2", lines[1]);
        Assert.Equal([2, 3, 1, 3, 1, 2, 2, 2, 3], lines[1..10].Select(line => line.Split(' ').Length));
        Assert.Equal("LeakyReLU", lines[10]);
        Assert.Equal("1.5", lines[11]);
        // A separator left at the end of a row would fail here; the loader refuses such a row too.
        Assert.All(lines, line => Assert.Equal(line.Trim(), line));
        Assert.DoesNotContain(lines, line => line.Contains(',') || line.Contains("  "));
    }

    [Theory]
    [InlineData(ActivationType.Tanh)]
    [InlineData(ActivationType.Sigmoid)]
    [InlineData(ActivationType.ReLU)]
    [InlineData(ActivationType.LeakyReLU)]
    public void LoadGivesBackWhatSaveWrote(ActivationType type)
    {
        var original = new NeuralNetwork([3, 4, 4, 2], type) { efficiency = -7.125e-3f };
        // Running the network first fills the neurons, so their comparison below covers more than
        // zeros. The tiny input also takes a number with an exponent through the file.
        original.FeedForward([0.1f, 0.2f, 1e-20f]);
        original.Save(path);

        var loaded = new NeuralNetwork(path);

        Assert.Equal(original.layers, loaded.layers);
        Assert.Equal(type, loaded.activationType);
        Assert.Equal(original.activate, loaded.activate);
        Assert.Equal(original.neurons, loaded.neurons);
        Assert.Equal(NeuralNetworkTests.AllParameters(original), NeuralNetworkTests.AllParameters(loaded));
        Assert.Equal(original.efficiency, loaded.efficiency);
        Assert.Equal(original.FeedForward([1f, 2f, 3f]), loaded.FeedForward([1f, 2f, 3f]));
    }

    [Fact]
    public void LoadReadsAFileWithoutAByteOrderMarkAndSpecialValues()
    {
        File.WriteAllText(path, "1 2\n0.5\nNaN -Infinity\n1e-3 Infinity\n3\n-4\nReLU\n2\n", new UTF8Encoding(false));
        // The network starts with other sizes and another activation than the file, so Load has to
        // replace its arrays and not just fill them.
        var network = new NeuralNetwork([1, 1], ActivationType.Tanh);

        network.Load(path);

        Assert.Equal([1, 2], network.layers);
        Assert.Equal([float.NaN, float.NegativeInfinity], network.neurons[1]);
        Assert.Equal([1e-3f, float.PositiveInfinity], network.biases[0]);
        Assert.Equal([3f], network.weights[0][0]);
        Assert.Equal(ActivationType.ReLU, network.activationType);
        Assert.Equal(2f, network.efficiency);
        Assert.Equal([-4f], network.weights[0][1]);
        // The first output is 0.001 + 3 * -1 = -2.999, which ReLU turns into 0. The second is
        // Infinity + -4 * -1, which stays Infinity. The NaN loaded into the neurons plays no part,
        // since the run overwrites it.
        Assert.Equal([0f, float.PositiveInfinity], network.FeedForward([-1f]));
    }

    /// <summary>
    /// Pairs of a label, used only in the failure message, and a file text. The last two name cases
    /// matter because Enum.Parse by itself accepts both a number and a comma-separated list of
    /// names, so the loader needs a stricter check. In the size cases the sizes have to be refused
    /// with a format error, not with an overflow or a failed allocation.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "no lines", "" },
        { "too few lines", "2 1\n0 0\n0\n1\n1 1\nTanh\n" },
        { "a huge layer", "2 2000000000\n0 0\n0\n" },
        { "a size out of range", "2 99999999999\n" },
        { "a negative size", "2 -1\n0 0\n\n" },
        { "a size of zero", "2 0\n0 0\n\nTanh\n0\n" },
        { "a comma decimal", "1 1\n0,5\n0\n0\n0\nTanh\n0\n" },
        { "a doubled space", "1 2\n0\n0  0\n0 0\n0\n0\nTanh\n0\n" },
        { "a trailing space", "1 1\n0 \n0\n0\n0\nTanh\n0\n" },
        { "a short row", "2 1\n0 0\n0\n0\n0\nTanh\n0\n" },
        { "a long row", "1 1\n0\n0\n0\n0 0\nTanh\n0\n" },
        { "a lower-case name", "1 1\n0\n0\n0\n0\ntanh\n0\n" },
        { "a number as the name", "1 1\n0\n0\n0\n0\n2\n0\n" },
        { "two names", "1 1\n0\n0\n0\n0\nTanh, ReLU\n0\n" },
        { "a word as efficiency", "1 1\n0\n0\n0\n0\nTanh\nbest\n" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileFailsWithAFormatErrorAndLeavesTheNetworkAsItWas(string what, string text)
    {
        File.WriteAllText(path, text);
        var network = new NeuralNetwork([2, 3, 1], ActivationType.Sigmoid) { efficiency = 4f };
        var parameters = NeuralNetworkTests.AllParameters(network);

        // Record.Exception takes whatever is thrown, or nothing, so the message can name the
        // damage together with the wrong outcome.
        var error = Record.Exception(() => network.Load(path));
        Assert.True(error is FormatException, $"{what}: {error?.GetType().Name ?? "no error"}");

        // Some files break only at the last line, such as the word given as efficiency. The old
        // state survives that only if everything is parsed before anything is assigned.
        Assert.Equal([2, 3, 1], network.layers);
        Assert.Equal(parameters, NeuralNetworkTests.AllParameters(network));
        Assert.Equal(ActivationType.Sigmoid, network.activationType);
        Assert.Equal(4f, network.efficiency);
    }

    /// <summary>
    /// The folder exists and only the file is missing; a missing folder would raise
    /// DirectoryNotFoundException instead.
    /// </summary>
    [Fact]
    public void AMissingFileFailsWithTheFileError() =>
        Assert.Throws<FileNotFoundException>(() => new NeuralNetwork(Path.Combine(m_Folder, "missing.txt")));

    [Fact]
    public void RandomAndMutatedFilesGiveOnlyFormatErrors()
    {
        var random = new Random(1234);
        new NeuralNetwork([3, 2, 2], ActivationType.Tanh).Save(path);
        var valid = File.ReadAllBytes(path);
        // Characters that numbers, separators and activation names are made of, so that many edits
        // stay close to a valid file and reach deep into the parser.
        var alphabet = Encoding.ASCII.GetBytes("0123456789 .-+eE\nNaInfity\r,TanhReLUSigmo");

        for (var round = 0; round < 2000; round++)
        {
            // Every fourth round (500 of 2000) loads noise; the others load the valid file with a
            // few edits.
            var bytes = round % 4 == 0 ? RandomBytes(random, alphabet) : Mutate(random, valid, alphabet);
            File.WriteAllBytes(path, bytes);
            var network = new NeuralNetwork([1, 1], ActivationType.Tanh);
            try
            {
                // Only FormatException is caught. An exception of another type leaves the loop and
                // fails the test.
                network.Load(path);
            }
            catch (FormatException)
            {
                continue;
            }

            // What loads is a whole network that runs.
            Assert.Equal(network.layers.Length, network.neurons.Length);
            network.FeedForward(new float[network.layers[0]]);
        }
    }

    /// <summary>
    /// Gives 0 to 199 bytes. About one in three can have any value, which also yields invalid
    /// UTF-8; the rest come from the alphabet.
    /// </summary>
    private static byte[] RandomBytes(Random random, byte[] alphabet)
    {
        var bytes = new byte[random.Next(0, 200)];
        for (var i = 0; i < bytes.Length; i++) bytes[i] = random.Next(3) == 0 ? (byte)random.Next(256) : alphabet[random.Next(alphabet.Length)];
        return bytes;
    }

    /// <summary>
    /// Applies one to three edits to a copy, so the valid bytes stay intact for later rounds. An
    /// edit replaces, removes or inserts one byte, or cuts off everything from the chosen position
    /// on.
    /// </summary>
    private static byte[] Mutate(Random random, byte[] valid, byte[] alphabet)
    {
        var bytes = new List<byte>(valid);
        // A cut at position 0 empties the list. The loop must stop then, since there is no byte
        // left to index or remove.
        for (var edits = random.Next(1, 4); edits > 0 && bytes.Count > 0; edits--)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(4))
            {
                case 0: bytes[at] = alphabet[random.Next(alphabet.Length)]; break;
                case 1: bytes.RemoveAt(at); break;
                case 2: bytes.Insert(at, alphabet[random.Next(alphabet.Length)]); break;
                default: bytes.RemoveRange(at, bytes.Count - at); break;
            }
        }

        return bytes.ToArray();
    }
}
