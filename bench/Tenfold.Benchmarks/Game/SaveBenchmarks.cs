using System.Text;
using BenchmarkDotNet.Attributes;

namespace Tenfold.Benchmarks;

/// <summary>
/// <see cref="SaveData.Save"/> of a player with every history full, against the real SQLite store, and its two halves
/// apart: writing the records' JSON text, and committing changed texts. Every save here has a change to commit, as the
/// saves of a move do. Also the text's reading (a start-up cost) and the floor of any writer: turning the text's
/// UTF-8 bytes into a string.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveBenchmarks
{
    private const string PlayerKey = "SaveData.player";

    private GameRun game = null!;
    private string[] playerTexts = [];
    private byte[] playerBytes = [];
    private int change;

    [GlobalSetup]
    public void StartGame()
    {
        game = GameRun.Start();
        var text = JsonRecords.ToJson(SaveData.player);
        if (text != JsonRecords.SerializerText(SaveData.player))
            throw new InvalidOperationException("The fast writer's text differs from the serializer's.");
        playerBytes = Encoding.UTF8.GetBytes(text);
        SaveData.player.activeBoard.moveCounter++;
        playerTexts = [text, JsonRecords.ToJson(SaveData.player)];
    }

    [GlobalCleanup]
    public void EndGame() => game.Dispose();

    [Benchmark(Baseline = true, Description = "SaveData.Save() (floor)")]
    public void Save()
    {
        SaveData.player.activeBoard.moveCounter = ++change;
        SaveData.Save();
    }

    [Benchmark(Description = "serialization: both records to JSON")]
    public int Serialize() => JsonRecords.ToJson(SaveData.settings).Length + JsonRecords.ToJson(SaveData.player).Length;

    [Benchmark(Description = "commit: a changed player text, set and committed")]
    public void Commit()
    {
        KeyValueStore.current.Set(PlayerKey, playerTexts[++change & 1]);
        KeyValueStore.current.Commit();
    }

    [Benchmark(Description = "UTF-8 bytes of the player text to a string")]
    public string Utf8ToString() => Encoding.UTF8.GetString(playerBytes);

    [Benchmark(Description = "reading the player text")]
    public object? Read() => JsonRecords.FromJson<SaveData.Player>(playerTexts[0]);
}
