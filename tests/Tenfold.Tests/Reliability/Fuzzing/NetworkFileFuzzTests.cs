using System.Globalization;
using System.Text;
using Tenfold.Tests.Play;

namespace Tenfold.Tests.Reliability.Fuzzing;

/// <summary>
/// The neural-network file reader fed damaged and made-up network files: a load either succeeds, giving a network
/// that runs and writes the same file again, or fails with the documented <see cref="FormatException"/> and leaves
/// the network as it was.
/// </summary>
[Collection(GameRuns.Name)]
public sealed class NetworkFileFuzzTests : IDisposable
{
    private const int MutatedInputs = 1500;
    private const int GeneratedInputs = 500;

    private static readonly int[][] Shapes = [[2, 3, 1], [4, 8, 8, 2], [1, 1], [5]];

    private static readonly string[] HardTokens =
    [
        "0", "-1", "2147483648", "99999999999", "1e39", "-1e39", "NaN", "Infinity", "-Infinity", "∞", "1,5", "0x10", " ", "  ",
        "\n", "\r\n", "\n\n", "Tanh", "tanh", "ReLU", "LeakyReLU", "Sigmoid", "Softmax", "\uFEFF", "1 2 3", "2000000000 2000000000",
    ];

    private readonly string folder = Directory.CreateTempSubdirectory("tenfold-network-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Damaged_network_files_load_whole_or_fail_with_a_format_error_leaving_the_network_as_it_was()
    {
        Randomize.SetSeed(77);
        var corpus = Shapes.Select((layers, i) =>
        {
            var path = Path.Combine(folder, $"corpus-{i}.txt");
            new NeuralNetwork(layers, (NeuralNetwork.ActivationType)(i % 4)) { efficiency = i * 1.5f }.Save(path);
            return File.ReadAllText(path);
        }).ToArray();
        // Most files are the mutated texts in UTF-8; every tenth is written byte for byte, so that it is no UTF-8 at all.
        var inputs = FuzzRun.Rounds(1337).SelectMany(seed =>
        {
            var mutator = new Mutator(seed, HardTokens);
            return Enumerable.Range(0, MutatedInputs).Select(i => mutator.Mutate(corpus[i % corpus.Length]))
                .Concat(Enumerable.Range(0, GeneratedInputs).Select(_ => RandomFile(mutator.generator)));
        }).Select((text, i) => i % 10 == 9 ? Encoding.Latin1.GetBytes(text) : Encoding.UTF8.GetBytes(text));
        var input = Path.Combine(folder, "input.txt");
        var network = new NeuralNetwork([3, 2], NeuralNetwork.ActivationType.ReLU);

        var run = FuzzRun.Over(inputs, bytes =>
        {
            File.WriteAllBytes(input, bytes);
            var before = Written(network, "before.txt");
            try
            {
                network.Load(input);
            }
            catch (FormatException)
            {
                if (Written(network, "after.txt") != before)
                    throw new InvalidOperationException("A failed load changed the network.");
                return;
            }
            var outputs = network.FeedForward(new float[network.layers[0]]);
            if (outputs.Length != network.layers[^1])
                throw new InvalidOperationException($"A loaded network gives {outputs.Length} outputs for {network.layers[^1]} output neurons.");
            var written = Written(network, "written.txt");
            if (Written(new NeuralNetwork(Path.Combine(folder, "written.txt")), "again.txt") != written)
                throw new InvalidOperationException("A loaded network does not read back as it writes.");
        }, bytes => Encoding.UTF8.GetString(bytes));

        run.AssertNoFailures();
    }

    private string Written(NeuralNetwork network, string name)
    {
        var path = Path.Combine(folder, name);
        network.Save(path);
        return File.ReadAllText(path);
    }

    // Lines of numbers and names of random length, now and then shaped like a real file.
    private static string RandomFile(Random random)
    {
        var lines = Enumerable.Range(0, random.Next(1, 16)).Select(_ => random.Next(5) switch
        {
            0 => HardTokens[random.Next(HardTokens.Length)],
            1 => string.Join(' ', Enumerable.Range(0, random.Next(1, 5)).Select(_ => random.Next(0, 4).ToString(CultureInfo.InvariantCulture))),
            _ => string.Join(' ', Enumerable.Range(0, random.Next(1, 5)).Select(_ => (random.NextDouble() * 4 - 2).ToString("R", CultureInfo.InvariantCulture))),
        });
        return string.Join('\n', lines);
    }
}
