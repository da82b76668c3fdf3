using System.Text;
using BenchmarkDotNet.Attributes;

namespace Tenfold.Benchmarks;

/// <summary>
/// Writing and reading the player-sized record (33 boards, every cell written twice, about 320 kB of text). The floor
/// is turning that many bytes of UTF-8 into a string, which every writer of the text pays at the end.
/// </summary>
[MemoryDiagnoser]
public class RecordBenchmarks
{
    private PlayerRecord player = null!;
    private string text = "";
    private byte[] utf8 = [];

    [GlobalSetup]
    public void CreateRecord()
    {
        player = PlayerRecord.Full();
        text = JsonRecords.ToJson(player);
        utf8 = Encoding.UTF8.GetBytes(text);
    }

    [Benchmark(Baseline = true, Description = "UTF-8 bytes of the text to a string (floor)")]
    public string Utf8ToString() => Encoding.UTF8.GetString(utf8);

    [Benchmark(Description = "JsonRecords.ToJson(player)")]
    public string ToJson() => JsonRecords.ToJson(player);

    [Benchmark(Description = "JsonRecords.FromJson<player>")]
    public object? FromJson() => JsonRecords.FromJson<PlayerRecord>(text);
}
