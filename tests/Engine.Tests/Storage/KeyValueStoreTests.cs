/*
 * Tests the key-value store through its public methods and, where it matters what has reached the
 * disk, through separate SQLite connections or the length of the write-ahead log. The file-based
 * tests share one path in a temporary folder that belongs to the test instance. A typical test
 * sets values, commits or flushes, then closes and reopens the store to see what lasted. The
 * helpers at the end read the file or drive long runs of commits.
 */
using System.Text;
using Microsoft.Data.Sqlite;

namespace Engine.Tests;

public sealed class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance for each test case, so no case sees the file of another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("store-").FullName;
    private string path => Path.Combine(folder, KeyValueStore.DefaultFileName);

    /// <summary>
    /// Runs after the test method, when its using declarations have already closed their stores and
    /// connections.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The cases cover empty text, JSON, control characters, characters of several UTF-8 bytes, an
    /// embedded NUL that must not cut the text short, and a long value.
    /// </summary>
    public static TheoryData<string> Values => new() { "", "plain", "{\"a\":[1,2]}", "line\nbreak\ttab", "ünïcødé ✓ 🎲", "nul\0inside", new string('x', 200_000) };

    [Theory]
    [MemberData(nameof(Values))]
    public void CommittedValue_ReadsBackAfterReopen(string value)
    {
        using (var store = new KeyValueStore(path))
        {
            store.Set("key", value);
            // The same text goes in once as a string and once as bytes; both must read back as the
            // same string.
            store.Set("bytes", Encoding.UTF8.GetBytes(value));
            store.Commit();
        }
        using var reopened = new KeyValueStore(path);
        Assert.True(reopened.Has("key"));
        Assert.Equal(value, reopened.Get("key"));
        Assert.Equal(value, reopened.Get("bytes"));
    }

    [Fact]
    public void Utf8Value_ReadsAsTheSameText_AndCountsAsUnchangedAgainstIt()
    {
        using var store = new KeyValueStore(path);
        store.Set("a", "ünï ✓"u8);
        store.Set("b", "plain");
        Assert.Equal("ünï ✓", store.Get("a"));
        store.Commit();

        // The forms are swapped here: "a" was committed as bytes and is now set as a string, "b"
        // the other way round. Neither counts as a change, because the text is what is compared.
        store.Set("a", "ünï ✓");
        store.Set("b", "plain"u8);
        Assert.False(store.hasUncommittedChanges);
        store.Set("a", "ünï ✗"u8);
        Assert.True(store.hasUncommittedChanges);
        Assert.Equal("ünï ✗", store.Get("a"));
    }

    [Serializable]
    private sealed class Note
    {
        public string text = "";
        public List<int> numbers = [];
        public Note? next;
    }

    [Fact]
    public void JsonValue_IsTheRecordsText_StaysWhenMoreTextsAreWritten_AndCountsAsUnchangedAgainstItself()
    {
        var first = new Note { text = "ünï ✓", numbers = [1, 2, 3] };
        var second = new Note { text = new string('y', 100_000) };
        var deep = new Note();
        // Wraps the innermost note 40 times, giving a chain of 41 nested records.
        for (var i = 0; i < 40; i++) deep = new Note { next = deep };
        using (var store = new KeyValueStore(path))
        {
            store.SetJson("first", first);
            // Each write hands its buffer to the store: the texts written after it must leave it as it is.
            store.SetJson("second", second);
            store.SetJson("deep", deep);
            // A null record is stored as empty text, so the key reads back as "" and not as null.
            store.SetJson("none", null);
            Assert.Equal(JsonRecords.ToJson(first), store.Get("first"));
            Assert.Equal(JsonRecords.ToJson(second), store.Get("second"));
            Assert.Equal(JsonRecords.ToJson(deep), store.Get("deep"));
            Assert.Equal("", store.Get("none"));
            store.Commit();

            store.SetJson("first", first);
            store.SetJson("second", second);
            store.SetJson("deep", deep);
            store.SetJson("none", null);
            Assert.False(store.hasUncommittedChanges);
            // The same object is changed in place, so the store can notice it only by comparing
            // the new text with the stored one.
            first.numbers.Add(4);
            store.SetJson("first", first);
            Assert.True(store.hasUncommittedChanges);
            store.Commit();
            // No commit follows: leaving the using block has to write this value, which the
            // reopened store then shows.
            store.SetJson("second", new Note());
        }
        using var reopened = new KeyValueStore(path);
        Assert.Equal(JsonRecords.ToJson(first), reopened.Get("first"));
        Assert.Equal(JsonRecords.ToJson(new Note()), reopened.Get("second"));
        Assert.Equal(JsonRecords.ToJson(deep), reopened.Get("deep"));
    }

    [Fact]
    public void Utf8Value_ThatIsNoUtf8_IsRefused()
    {
        using var store = new KeyValueStore();
        // 0xC3 announces a two-byte character, but the input ends there.
        Assert.Throws<ArgumentException>(() => store.Set("a", [0x61, 0xC3]));
        Assert.Throws<ArgumentException>(() => store.Set("a", [0xED, 0xA0, 0x80])); // an encoded surrogate
        // A refused value leaves no trace: the key does not exist afterwards.
        Assert.False(store.Has("a"));
    }

    [Fact]
    public void Flush_PutsEveryCommitInTheFile()
    {
        using var store = new KeyValueStore(path);
        for (var i = 0; i < 50; i++)
        {
            store.Set("n", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            store.Set("text" + i % 3, new string((char)('a' + i % 26), 10_000));
            store.Commit();
        }
        store.Flush();
        Assert.Equal("49", ReadWithOwnConnection("n"));
        // "text2" is written when i % 3 is 2, last at i = 47. 47 % 26 is 21, so the file must hold
        // 10,000 times the letter 'v'.
        Assert.Equal(new string((char)('a' + 47 % 26), 10_000), ReadWithOwnConnection("text2"));
    }

    [Fact]
    public void FailedWrite_NeverReachesTheCommitter_AndItsChangesAreWrittenOnceTheFileTakesThemAgain()
    {
        // The short retry time lets Flush give up quickly while the lock is held; it reports this
        // by returning false, not by throwing.
        using var store = new KeyValueStore(path) { flushRetryTime = TimeSpan.FromMilliseconds(100) };
        store.Set("a", "1");
        Assert.True(store.Flush());
        // A transaction that is not deferred takes the write lock at once, without having to write
        // anything. Leaving the block disposes the transaction before its connection, which rolls
        // it back and frees the lock.
        using (var other = Open(SqliteOpenMode.ReadWrite))
        using (var transaction = other.BeginTransaction(deferred: false))
        {
            // Another program holds the write lock for longer than the store waits.
            store.Set("a", "2");
            store.Commit();
            Assert.False(store.Flush());
            Assert.Equal(StoreHealth.WriteFailing, store.health);
            Assert.Contains("locked", store.writeFailure);
            store.Set("b", "3");
            store.Commit();
            // The store goes on answering with the newest value while the file still holds the old
            // one. The separate reader is not blocked, since a WAL database can be read while
            // another connection holds the write lock.
            Assert.Equal("2", store.Get("a"));
            Assert.Equal("1", ReadWithOwnConnection("a"));
        }
        // Nothing is set or committed again: this flush alone has to write both waiting commits.
        Assert.True(store.Flush());
        Assert.Equal(StoreHealth.Good, store.health);
        Assert.Null(store.writeFailure);
        Assert.Equal("2", ReadWithOwnConnection("a"));
        Assert.Equal("3", ReadWithOwnConnection("b"));
    }

    [Fact]
    public void Reads_SeeWritesBeforeCommit()
    {
        using var store = new KeyValueStore(path);
        store.Set("a", "1");
        Assert.True(store.Has("a"));
        Assert.Equal("1", store.Get("a"));
        // The key was never committed, so the delete has to hide a value that exists only as a
        // pending change.
        store.Delete("a");
        Assert.False(store.Has("a"));
        Assert.Null(store.Get("a"));
        Assert.False(store.TryGet("a", out _));
    }

    [Fact]
    public void EmptyString_IsAValue()
    {
        using var store = new KeyValueStore();
        store.Set("empty", "");
        Assert.True(store.Has("empty"));
        Assert.Equal("", store.Get("empty"));
    }

    [Fact]
    public void UncommittedChanges_AreLostWithoutCommit()
    {
        using (var store = new KeyValueStore(path))
        {
            store.Set("kept", "1");
            store.Commit();
        }
        // Not in a using block, because closing commits and the file has to be read while the
        // changes are still pending.
        var first = new KeyValueStore(path);
        first.Set("lost", "2");
        first.Delete("kept");
        // As a crash leaves it: the store, still open, holds its lock, so the file is read over a connection of its own.
        Assert.Equal("1", ReadWithOwnConnection("kept"));
        Assert.Null(ReadWithOwnConnection("lost"));
        // One row means that neither the new key nor the deletion has reached the file.
        Assert.Equal(1, RowCount());
        // Must stay after the reads, since it commits the pending changes. It also closes the file
        // before the folder is deleted.
        first.Close();
    }

    [Fact]
    public void Commit_WritesSetsDeletesAndDeleteAll()
    {
        using (var store = new KeyValueStore(path))
        {
            store.Set("a", "1");
            store.Set("b", "2");
            store.Set("c", "3");
            store.Commit();
            // The second commit removes one key, overwrites another and leaves "a" alone, so "a"
            // must last without being set again.
            store.Delete("b");
            store.Set("c", "33");
            store.Commit();
        }
        using (var store = new KeyValueStore(path))
        {
            Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["c"] = "33" }, Contents(store));
            // Only what was there before the call goes; "d", set afterwards in the same commit,
            // has to survive.
            store.DeleteAll();
            store.Set("d", "4");
            store.Commit();
        }
        using (var store = new KeyValueStore(path))
            Assert.Equal(new Dictionary<string, string> { ["d"] = "4" }, Contents(store));
    }

    [Fact]
    public void DeleteAll_RemovesKeysWrittenByAnyone()
    {
        // This store is closed before the next one opens the file, so the second store meets a key
        // it never set itself.
        using (var other = new KeyValueStore(path))
        {
            other.Set("foreign", "x");
            other.Commit();
        }
        using (var store = new KeyValueStore(path))
        {
            store.DeleteAll();
            // The count drops to zero before the commit; the row count below then checks the file
            // itself.
            Assert.Equal(0, store.count);
            store.Commit();
        }
        Assert.Equal(0, RowCount());
    }

    [Fact]
    public void Close_Commits()
    {
        var store = new KeyValueStore(path);
        store.Set("a", "1");
        // The value was only set, so closing is what commits it. A closed store refuses reads with
        // ObjectDisposedException.
        store.Close();
        Assert.Throws<ObjectDisposedException>(() => store.Get("a"));
        using var reopened = new KeyValueStore(path);
        Assert.Equal("1", reopened.Get("a"));
    }

    [Fact]
    public void UnchangedStore_WritesNothing()
    {
        using var store = new KeyValueStore(path);
        store.Set("a", "1");
        store.Flush();
        // The flush before this makes sure the first value is written, so any later growth of the
        // log comes from the steps below.
        var walBefore = WalLength();

        store.Commit();
        // Setting an equal value and deleting a key that does not exist both count as no change.
        store.Set("a", "1");
        store.Delete("missing");
        Assert.False(store.hasUncommittedChanges);
        store.Flush();
        Assert.Equal(walBefore, WalLength());

        store.Set("a", "2");
        store.Flush();
        Assert.True(WalLength() > walBefore);
    }

    [Fact]
    public void Commit_WritesOnlyTheKeysChangedSinceTheLast()
    {
        using var store = new KeyValueStore(path);
        store.Set("player", new string('p', 300_000));
        store.Set("settings", "{}");
        store.Flush();
        var walBefore = WalLength();

        store.Set("settings", """{"music":false}""");
        // Set to the same text again, so only "settings" differs from the last commit.
        store.Set("player", new string('p', 300_000));
        store.Flush();

        // The unchanged 300 kB text is not written again: the commit adds a few pages, not seventy.
        Assert.InRange(WalLength() - walBefore, 1, 50_000);
    }

    [Fact]
    public void MemoryStore_WorksWithoutAFile()
    {
        using var store = new KeyValueStore();
        Assert.Null(store.filePath);
        store.Set("a", "1");
        store.Commit();
        // Takes effect for reads at once, without a commit.
        store.DeleteAll();
        Assert.False(store.Has("a"));
    }

    [Fact]
    public void NullKeyOrValue_IsRefused()
    {
        using var store = new KeyValueStore();
        Assert.Throws<ArgumentNullException>(() => store.Set(null!, "v"));
        // The cast picks the string overload, as Set also accepts bytes.
        Assert.Throws<ArgumentNullException>(() => store.Set("k", (string)null!));
        Assert.Throws<ArgumentNullException>(() => store.Set(null!, "v"u8));
        Assert.False(store.hasUncommittedChanges);
    }

    [Fact]
    public void File_UsesWalAndOneTable()
    {
        using (var store = new KeyValueStore(path))
        {
            store.Set("a", "1");
            store.Commit();
            // Checked while the store is open, since SQLite normally removes the log when the last
            // connection closes.
            Assert.True(File.Exists(path + "-wal"));
        }
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // WAL mode is recorded in the database file, so a new connection reports what the store
        // had set.
        command.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", command.ExecuteScalar());
        // Joins the names of all tables into one text, so a second table would make the comparison
        // fail.
        command.CommandText = "SELECT group_concat(name) FROM sqlite_master WHERE type = 'table'";
        Assert.Equal("entries", command.ExecuteScalar());
    }

    [Fact]
    public void ManyLargeCommits_KeepTheWalBounded()
    {
        using var store = new KeyValueStore(path);
        var large = new string('v', 300_000);
        // Waiting for the checkpoint after each commit is what allows the tight bound of 8 MiB
        // below.
        var largestWal = LargestWalWhileCommitting(store, large, 200, waitForCheckpoints: true);
        // 200 commits of 300 kB would make a 60 MB WAL without checkpoints.
        Assert.InRange(largestWal, 1, 8 << 20);
        store.Close();
        // Holds when the log is gone and also when it is left behind empty.
        Assert.False(File.Exists(path + "-wal") && new FileInfo(path + "-wal").Length > 0);
        using var reopened = new KeyValueStore(path);
        // The suffix runs from 0 to 199, so the last of the 200 commits ends in 199.
        Assert.Equal(large + 199, reopened.Get("record"));
    }

    [Fact]
    public void CommitsWithoutPause_StillKeepTheWalBounded()
    {
        using var store = new KeyValueStore(path);
        // Only flushes between commits and does not wait for checkpoints, so the log may grow much
        // further; the bound leaves 2 MiB above the limit.
        var largestWal = LargestWalWhileCommitting(store, new string('w', 400_000), 250, waitForCheckpoints: false);
        // 250 commits of 400 kB: 100 MB of WAL unless the hard limit of 64 MB steps in.
        Assert.InRange(largestWal, 1, 66 << 20);
    }

    [Fact]
    public void TemporaryStore_IsTheCurrentStore_AndSurvivesAReopen()
    {
        string folderUsed;
        using (var temporary = new Engine.Testing.TemporaryStore())
        {
            // Kept outside the block because the folder is checked after the temporary store is
            // disposed.
            folderUsed = temporary.folder;
            Assert.Same(temporary.store, KeyValueStore.current);
            KeyValueStore.current.Set("a", "1");
            KeyValueStore.current.Commit();
            // The value has to come back through the store that Reopen returns, and that store
            // must have become the current one.
            var reopened = temporary.Reopen();
            Assert.Same(reopened, KeyValueStore.current);
            Assert.Equal("1", reopened.Get("a"));
        }
        Assert.False(KeyValueStore.hasCurrent);
        Assert.Throws<InvalidOperationException>(() => KeyValueStore.current);
        Assert.False(Directory.Exists(folderUsed));
    }

    /// <summary>
    /// Reads through the store, so changes not yet committed are included.
    /// </summary>
    private static Dictionary<string, string> Contents(KeyValueStore store) =>
        store.keys.ToDictionary(key => key, key => store.Get(key)!);

    /// <summary>
    /// Counts over a connection of its own, so it sees only what has reached the file. SQLite
    /// returns the count as a 64-bit integer, hence the cast to long.
    /// </summary>
    private long RowCount()
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM entries";
        return (long)command.ExecuteScalar()!;
    }

    /// <summary>
    /// Throws if the log does not exist, so call it only while the store is open and has written
    /// something.
    /// </summary>
    private long WalLength() => new FileInfo(path + "-wal").Length;

    /// <summary>Commits value + i under one key for i below commits; returns the largest WAL seen after a commit.</summary>
    private long LargestWalWhileCommitting(KeyValueStore store, string value, int commits, bool waitForCheckpoints)
    {
        long largestWal = 0;
        for (var i = 0; i < commits; i++)
        {
            // The number makes each value differ from the one before; an equal value would count
            // as unchanged and write nothing.
            store.Set("record", value + i);
            store.Commit();
            if (waitForCheckpoints)
                store.WaitForCheckpoint();
            else
                store.Flush();
            // Measured after each commit, as the length at the end would not show an earlier peak.
            largestWal = System.Math.Max(largestWal, WalLength());
        }
        return largestWal;
    }

    /// <summary>
    /// The caller owns the returned connection and must dispose it. Without pooling, disposing
    /// really closes the file.
    /// </summary>
    private SqliteConnection Open(SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>
    /// Returns the text the file holds for the key, independent of pending changes in the store. A
    /// missing row gives null, and so does a value that is not stored as text.
    /// </summary>
    private string? ReadWithOwnConnection(string key)
    {
        using var connection = Open(SqliteOpenMode.ReadOnly);
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT value FROM entries WHERE key = $key";
        select.Parameters.AddWithValue("$key", key);
        return select.ExecuteScalar() as string;
    }
}
