using BenchmarkDotNet.Attributes;

namespace Tenfold.Benchmarks;

/// <summary>
/// Saving as the game does, against a real SQLite store in a temporary folder: a save writes the settings and the
/// player record under their keys and commits; a move saves ten times. The floor of a move is one save.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private const string SettingsKey = "SaveData.settings";
    private const string PlayerKey = "SaveData.player";
    private const int SavesPerMove = 10;

    private readonly SettingsRecord settings = new();
    private PlayerRecord player = null!;
    private string folder = "";
    private KeyValueStore store = null!;
    private string[] playerTexts = [];
    private int change;

    [GlobalSetup]
    public void OpenStore()
    {
        folder = Directory.CreateTempSubdirectory("tenfold-bench-").FullName;
        store = KeyValueStore.OpenInFolder(folder);
        player = PlayerRecord.Full();
        playerTexts = [JsonRecords.ToJson(player), JsonRecords.ToJson(PlayerRecord.Full().WithMoreMoves())];
        Save();
    }

    [GlobalCleanup]
    public void CloseStore()
    {
        store.Close();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Baseline = true, Description = "one save: both records to JSON, set, commit (floor)")]
    public void Save()
    {
        // Every save of a move changes something, so the commit always has the player record to write.
        player.classicBoard.moveCounter = ++change;
        store.Set(SettingsKey, JsonRecords.ToJson(settings));
        store.Set(PlayerKey, JsonRecords.ToJson(player));
        store.Commit();
    }

    [Benchmark(Description = "commit of a changed player text alone")]
    public void Commit()
    {
        store.Set(PlayerKey, playerTexts[++change & 1]);
        store.Commit();
    }

    [Benchmark(Description = "a move's saves (ten)")]
    public void Move()
    {
        for (var i = 0; i < SavesPerMove; i++) Save();
    }
}
