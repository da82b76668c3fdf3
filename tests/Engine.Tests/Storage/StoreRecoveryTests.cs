/*
 * Opens stores over ruined files and checks that the whole file is set aside with its bytes
 * intact, one error is logged, and an empty store takes its place. MakeDamagedFile prepares each
 * kind of damage, on top of WriteHealthyStore where real pages are needed. xUnit builds a new
 * instance for each case, so the folder and the runtime log start clean and one case cannot add to
 * another's count. An open store keeps its file locked, so a test closes one store before it opens
 * the path again.
 */
namespace Engine.Tests;

public sealed class StoreRecoveryTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("store-recovery-").FullName;
    private readonly Runtime runtime = new();
    private string path => Path.Combine(folder, KeyValueStore.DefaultFileName);

    public void Dispose()
    {
        runtime.Release();
        Directory.Delete(folder, recursive: true);
    }

    public enum Damage { RandomBytes, Text, TruncatedStore, OverwrittenPages, ForeignTable, MissingValues }

    [Theory]
    [InlineData(Damage.RandomBytes)]
    [InlineData(Damage.Text)]
    [InlineData(Damage.TruncatedStore)]
    [InlineData(Damage.OverwrittenPages)]
    [InlineData(Damage.ForeignTable)]
    [InlineData(Damage.MissingValues)]
    public void DamagedFile_IsMovedAsideAndTheStoreStartsEmpty(Damage damage)
    {
        MakeDamagedFile(damage);
        // Has to be read before the store opens: from then on, path names a new file.
        var damagedBytes = File.ReadAllBytes(path);

        using (var store = new KeyValueStore(path))
        {
            Assert.Equal(0, store.count);
            store.Set("fresh", "1");
            store.Commit();
        }

        // The store was closed by its using block, so the reopen below reads what reached the
        // file, not what the first store held in memory.
        var aside = Assert.Single(Directory.GetFiles(folder, "store.damaged-*.db"));
        Assert.Equal(damagedBytes, File.ReadAllBytes(aside));
        var error = Assert.Single(runtime.log.Of(LogLevel.Error));
        Assert.Contains(path, error.text);
        Assert.Contains(aside, error.text);
        Assert.Contains("starts empty", error.text);
        using var reopened = new KeyValueStore(path);
        Assert.Equal("1", reopened.Get("fresh"));
    }

    [Fact]
    public void DamagedFile_TakesItsWalAndShmAlong()
    {
        File.WriteAllBytes(path, RandomBytes(8192));
        File.WriteAllBytes(path + "-wal", RandomBytes(100));
        File.WriteAllBytes(path + "-shm", RandomBytes(100));

        new KeyValueStore(path).Close();

        // The moved log ends in ".db-wal" and so does not match this pattern, which leaves a
        // single match even with all three files moved.
        var aside = Assert.Single(Directory.GetFiles(folder, "store.damaged-*.db"));
        Assert.True(File.Exists(aside + "-wal"), string.Join(", ", Directory.GetFiles(folder)));
        Assert.True(File.Exists(aside + "-shm"));
    }

    [Fact]
    public void RepeatedDamage_KeepsEveryMovedFile()
    {
        // RandomBytes gives the same 4096 bytes in each round, so the moved files differ by name
        // alone; a reused name would leave fewer than three.
        for (var i = 0; i < 3; i++)
        {
            File.WriteAllBytes(path, RandomBytes(4096));
            new KeyValueStore(path).Close();
        }
        Assert.Equal(3, Directory.GetFiles(folder, "store.damaged-*.db").Length);
    }

    [Fact]
    public void EmptyFile_IsANewStore()
    {
        // SQLite takes a file of zero bytes for a new database, so this is not damage: nothing is
        // moved, and the log stays empty at every level.
        File.WriteAllBytes(path, []);
        using (var store = new KeyValueStore(path))
            Assert.Equal(0, store.count);
        Assert.Empty(Directory.GetFiles(folder, "*damaged*"));
        Assert.Empty(runtime.log.entries);
    }

    private void MakeDamagedFile(Damage damage)
    {
        switch (damage)
        {
            case Damage.RandomBytes:
                File.WriteAllBytes(path, RandomBytes(20_000));
                break;
            case Damage.Text:
                File.WriteAllText(path, "this is not a store");
                break;
            case Damage.TruncatedStore:
                WriteHealthyStore();
                using (var stream = File.OpenWrite(path))
                    stream.SetLength(stream.Length / 2);
                break;
            case Damage.OverwrittenPages:
                WriteHealthyStore();
                using (var stream = File.OpenWrite(path))
                {
                    // Leave the header page alone so the file still opens; ruin the pages of the table.
                    stream.Position = 4096;
                    // Starts at 4096 and writes 8192 bytes less than the length, so the first and
                    // the last 4096 bytes survive and the file keeps its size.
                    stream.Write(RandomBytes((int)stream.Length - 4096 * 2));
                }
                break;
            case Damage.ForeignTable:
                using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False"))
                {
                    connection.Open();
                    using var command = connection.CreateCommand();
                    command.CommandText = "CREATE TABLE entries (id INTEGER PRIMARY KEY, other BLOB)";
                    command.ExecuteNonQuery();
                }
                break;
            case Damage.MissingValues:
                // The store's own columns, but written by something that let a key and a value be null.
                using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False"))
                {
                    connection.Open();
                    using var command = connection.CreateCommand();
                    // SQLite lets a primary key that is not INTEGER be null, so the third row goes
                    // in. The 'kept' row is sound, yet the test expects a count of 0: one bad row
                    // condemns the file, and good rows are not carried over.
                    command.CommandText = "CREATE TABLE entries (key TEXT PRIMARY KEY, value TEXT); " +
                        "INSERT INTO entries VALUES ('kept', 'yes'), ('empty', NULL), (NULL, 'orphan')";
                    command.ExecuteNonQuery();
                }
                break;
        }
    }

    private void WriteHealthyStore()
    {
        using var store = new KeyValueStore(path);
        for (var i = 0; i < 200; i++)
            store.Set("key" + i, new string((char)('a' + i % 26), 500));
        store.Close();
        // With no log left beside it, the file itself holds all 200 entries, and damage done to it
        // cannot be made good from the log.
        Assert.False(File.Exists(path + "-wal"));
    }

    /// <summary>
    /// Seeded with the count, so the same size gives the same bytes in every run and a failure can
    /// be repeated.
    /// </summary>
    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        new System.Random(count).NextBytes(bytes);
        return bytes;
    }
}
