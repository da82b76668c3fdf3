using Engine.Testing;
using Microsoft.Data.Sqlite;

namespace Engine.Tests;

/// <summary>
/// The store on a small disk of its own that the test fills: commits go on without a word to the committer, the
/// store says the disk is full, and the newest state reaches the file once there is room again. Closing while the
/// disk stays full gives up after a while and leaves the file with the last state it took.
/// </summary>
public sealed class StoreFullDiskTests
{
    private const long DiskSize = 16 << 20;
    private static readonly TimeSpan shortRetry = TimeSpan.FromMilliseconds(100);

    [SkippableFact]
    public void Commits_on_a_full_disk_are_kept_and_the_newest_state_is_written_once_there_is_room()
    {
        using var disk = SmallDisk.TryMount(DiskSize, out var whyNot);
        Skip.If(disk is null, whyNot);
        var path = Path.Combine(disk.folder, KeyValueStore.DefaultFileName);
        using var store = new KeyValueStore(path) { flushRetryTime = shortRetry };
        store.Set("kept", "before");
        Assert.True(store.Flush());

        disk.Fill();
        for (var i = 0; i < 20; i++)
        {
            store.Set("record", Value(i));
            store.Set("kept", "after " + i);
            store.Commit();
        }
        store.Delete("gone");
        Assert.False(store.Flush());
        Assert.Equal(StoreHealth.DiskFull, store.health);
        Assert.Contains("full", store.writeFailure);
        Assert.Equal("before", ReadWithOwnConnection(path, "kept"));
        Assert.Equal(Value(19), store.Get("record"));

        disk.Free();
        Assert.True(store.Flush());
        Assert.Equal(StoreHealth.Good, store.health);
        Assert.Equal("after 19", ReadWithOwnConnection(path, "kept"));
        Assert.Equal(Value(19), ReadWithOwnConnection(path, "record"));
        Assert.True(store.Close());
    }

    [SkippableFact]
    public void Closing_on_a_disk_that_stays_full_says_so_and_leaves_the_last_state_written()
    {
        using var disk = SmallDisk.TryMount(DiskSize, out var whyNot);
        Skip.If(disk is null, whyNot);
        var path = Path.Combine(disk.folder, KeyValueStore.DefaultFileName);
        var store = new KeyValueStore(path) { flushRetryTime = shortRetry };
        store.Set("record", "written");
        Assert.True(store.Flush());

        disk.Fill();
        store.Set("record", Value(1));
        Assert.False(store.Close());
        Assert.Equal(StoreHealth.DiskFull, store.health);

        disk.Free();
        using var reopened = new KeyValueStore(path);
        Assert.Equal("written", reopened.Get("record"));
    }

    /// <summary>A value too large for the room a full disk leaves.</summary>
    private static string Value(int i) => i + new string('x', 300_000);

    private static string? ReadWithOwnConnection(string path, string key)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT value FROM entries WHERE key = $key";
        select.Parameters.AddWithValue("$key", key);
        return select.ExecuteScalar() as string;
    }
}
