using System.Data.Common;

namespace Engine.Tests;

/// <summary>
/// Opening a store that cannot be used: taken by another open, or kept from being opened by something around the
/// file rather than in it. None of these is damage: the open fails with the cause and every file stays as it was.
/// </summary>
public sealed class StoreOpenFaultTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("store-open-").FullName;
    private readonly Runtime runtime = new();
    private string path => Path.Combine(folder, KeyValueStore.DefaultFileName);

    public void Dispose()
    {
        runtime.Release();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_second_open_of_the_same_file_is_refused_while_the_first_is_open()
    {
        using (var first = new KeyValueStore(path))
        {
            first.Set("a", "1");
            first.Commit();

            var refused = Assert.Throws<StoreInUseException>(() => new KeyValueStore(Path.Combine(folder, ".", KeyValueStore.DefaultFileName)));
            Assert.Equal(path, refused.filePath);
            Assert.Contains(path, refused.Message);

            first.Set("b", "2");
            first.Flush();
        }
        using var reopened = new KeyValueStore(path);
        Assert.Equal(("1", "2"), (reopened.Get("a"), reopened.Get("b")));
        Assert.Empty(Directory.GetFiles(folder, "*damaged*"));
    }

    [Fact]
    public async Task Opened_in_two_halves_the_lock_and_the_checks_come_first_and_refuse_at_once()
    {
        WriteStore("kept");
        var opening = KeyValueStore.BeginOpenInFolder(folder);
        // The lock is held from the first half on, before SQLite has the file.
        Assert.Throws<StoreInUseException>(() => new KeyValueStore(path));
        using (var store = await opening)
        {
            Assert.Equal("kept", store.Get("value"));
            // Refused in the first half: the call throws, no task is made.
            Assert.IsType<StoreInUseException>(ThrownByFirstHalf());
        }

        Directory.CreateDirectory(path + "-wal");
        var before = Snapshot();
        var failure = Assert.IsType<IOException>(ThrownByFirstHalf());
        Assert.Contains(path + "-wal", failure.Message);
        Assert.Equal(before, Snapshot());
        // The refused open kept no lock.
        Directory.Delete(path + "-wal");
        using var reopened = await KeyValueStore.BeginOpenInFolder(folder);
        Assert.Equal("kept", reopened.Get("value"));
    }

    // What the call itself throws, before any task is made; null when it made one.
    private Exception? ThrownByFirstHalf()
    {
        try
        {
            _ = KeyValueStore.BeginOpenInFolder(folder);
            return null;
        }
        catch (Exception exception)
        {
            return exception;
        }
    }

    public enum Fault { WalIsAFolder, ShmIsAFolder, StoreIsAFolder }

    [Theory]
    [InlineData(Fault.WalIsAFolder, "-wal")]
    [InlineData(Fault.ShmIsAFolder, "-shm")]
    [InlineData(Fault.StoreIsAFolder, "")]
    public void A_file_that_cannot_be_opened_is_an_error_that_leaves_every_file_in_place(Fault fault, string blockedSuffix)
    {
        if (fault != Fault.StoreIsAFolder)
            WriteStore("kept");
        Directory.CreateDirectory(path + blockedSuffix);
        var before = Snapshot();

        var failure = Assert.ThrowsAny<Exception>(() => new KeyValueStore(path));

        Assert.True(failure is IOException or DbException, failure.ToString());
        Assert.Contains(path + blockedSuffix, failure.Message);
        Assert.Equal(before, Snapshot());
        Assert.Empty(runtime.log.Of(LogLevel.Error));

        // The fault gone, the store opens with what it held, and the failed open kept no lock.
        Directory.Delete(path + blockedSuffix);
        using var store = new KeyValueStore(path);
        Assert.Equal(fault == Fault.StoreIsAFolder ? null : "kept", store.Get("value"));
    }

    [Fact]
    public void A_folder_that_is_a_file_is_not_a_folder()
    {
        var file = Path.Combine(folder, "saves");
        File.WriteAllText(file, "not a folder");

        var failure = Assert.Throws<IOException>(() => KeyValueStore.OpenInFolder(file));

        Assert.Equal($"'{file}' is not a folder.", failure.Message);
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    [Theory]
    [InlineData("saves")]
    [InlineData("saves/deeper")]
    public void A_folder_under_a_file_cannot_be_created(string below)
    {
        var file = Path.Combine(folder, "file");
        File.WriteAllText(file, "in the way");
        var target = Path.Combine(file, below);

        var failure = Assert.Throws<IOException>(() => KeyValueStore.OpenInFolder(target));

        Assert.Equal($"Cannot create the folder '{target}': '{file}' is not a folder.", failure.Message);
    }

    private void WriteStore(string value)
    {
        using var store = new KeyValueStore(path);
        store.Set("value", value);
        store.Commit();
    }

    /// <summary>Every entry of the folder with its bytes (folders as a mark).</summary>
    private SortedDictionary<string, string> Snapshot()
    {
        var entries = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in Directory.GetFileSystemEntries(folder))
            entries[Path.GetFileName(entry)] = Directory.Exists(entry) ? "<folder>" : Convert.ToHexString(File.ReadAllBytes(entry));
        return entries;
    }
}
