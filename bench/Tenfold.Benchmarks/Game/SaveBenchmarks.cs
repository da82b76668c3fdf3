using System.Runtime.CompilerServices;
using System.Text;
using BenchmarkDotNet.Attributes;

namespace Tenfold.Benchmarks;

/// <summary>
/// <see cref="SaveData.Save"/> of a player with every history full, against the real SQLite store, and its parts
/// apart: writing the records' JSON text as the save does (UTF-8 in the writer's buffer) and as a string; handing a
/// changed text to the store's writer (what the main thread waits for); and the writer's own work, a commit waited
/// for until the file holds it. Every save here has a change to commit, as the saves of a move do. Also the text's
/// reading (a start-up cost) and turning the text's UTF-8 bytes into a string.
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

    [Benchmark(Description = "serialization: both records to UTF-8, as saved")]
    public int Serialize()
    {
        var length = new StrongBox<int>();
        JsonRecords.UseJson(SaveData.settings, length, static (text, length) => length.Value += text.Length);
        JsonRecords.UseJson(SaveData.player, length, static (text, length) => length.Value += text.Length);
        return length.Value;
    }

    [Benchmark(Description = "serialization: both records to strings")]
    public int SerializeToStrings() => JsonRecords.ToJson(SaveData.settings).Length + JsonRecords.ToJson(SaveData.player).Length;

    [Benchmark(Description = "commit: a changed player text handed to the writer")]
    public void Commit()
    {
        KeyValueStore.current.Set(PlayerKey, playerTexts[++change & 1]);
        KeyValueStore.current.Commit();
    }

    [Benchmark(Description = "commit: a changed player text, written to the file")]
    public void CommitWritten()
    {
        KeyValueStore.current.Set(PlayerKey, playerTexts[++change & 1]);
        KeyValueStore.current.Flush();
    }

    [Benchmark(Description = "UTF-8 bytes of the player text to a string")]
    public string Utf8ToString() => Encoding.UTF8.GetString(playerBytes);

    [Benchmark(Description = "reading the player text")]
    public object? Read() => JsonRecords.FromJson<SaveData.Player>(playerTexts[0]);
}
