using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Engine.Tests;

public sealed class StoreCrashTests : IDisposable
{
    private const int Kills = 60;
    private readonly string folder = Directory.CreateTempSubdirectory("store-crash-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void KilledWhileCommitting_ReopensIntactWithExactlyOneCommittedState()
    {
        var path = Path.Combine(folder, KeyValueStore.DefaultFileName);
        var random = new System.Random(1234);
        var lastSeen = -1;
        var commitsSeen = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            var printed = RunChildAndKill(path, random);
            var committed = printed.Count > 0 ? printed[^1] : lastSeen;
            commitsSeen += printed.Count;

            var found = ReadStoredState(path);

            // The state being committed at the kill may or may not have landed; nothing else may show.
            Assert.True(found == committed || found == committed + 1,
                $"kill {kill}: found state {found}, last reported commit {committed}");
            Assert.True(found >= lastSeen, $"kill {kill}: state went back from {lastSeen} to {found}");
            lastSeen = found;
        }
        Assert.Empty(Directory.GetFiles(folder, "*damaged*"));
        // Most kills must land inside the commit loop, not only during start-up.
        Assert.True(commitsSeen > Kills, $"only {commitsSeen} commits were reported over {Kills} kills");

        using var store = new KeyValueStore(path);
        Assert.Equal(CrashState.For(lastSeen), store.keys.ToDictionary(key => key, key => store.Get(key)!));
    }

    /// <summary>Starts the child, kills it with SIGKILL at a random moment and returns the commits it reported.</summary>
    private static List<int> RunChildAndKill(string path, System.Random random)
    {
        using var child = StartChild(path);
        var printed = new List<int>();
        var opened = new ManualResetEventSlim();
        var reader = new Thread(() =>
        {
            while (child.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith("open ", StringComparison.Ordinal))
                    opened.Set();
                else if (line.StartsWith("committed ", StringComparison.Ordinal))
                    lock (printed)
                        printed.Add(int.Parse(line["committed ".Length..], CultureInfo.InvariantCulture));
            }
        });
        reader.Start();

        // Two out of three kills wait for the loop to run; the others may land during opening.
        if (random.Next(3) != 0 && !opened.Wait(TimeSpan.FromSeconds(30)))
        {
            child.Kill();
            Assert.Fail("the child did not open the store: " + child.StandardError.ReadToEnd());
        }
        Thread.Sleep(random.Next(0, 40));
        child.Kill();
        child.WaitForExit();
        reader.Join();
        lock (printed)
            return [.. printed];
    }

    private static Process StartChild(string path)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(StoreCrashChild).Assembly.Location);
        start.ArgumentList.Add(StoreCrashChild.Command);
        start.ArgumentList.Add(path);
        return Process.Start(start)!;
    }

    /// <summary>Checks the file with a connection of its own and returns the number of the state it holds exactly.</summary>
    private static int ReadStoredState(string path)
    {
        if (!File.Exists(path))
            return -1;
        var connectionString = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString();
        using var connection = new SqliteConnection(connectionString);
        connection.Open();
        using (var check = connection.CreateCommand())
        {
            check.CommandText = "PRAGMA integrity_check";
            Assert.Equal("ok", check.ExecuteScalar());
        }
        var entries = new Dictionary<string, string>();
        using (var select = connection.CreateCommand())
        {
            select.CommandText = "SELECT key, value FROM entries";
            try
            {
                using var rows = select.ExecuteReader();
                while (rows.Read())
                    entries.Add(rows.GetString(0), rows.GetString(1));
            }
            catch (SqliteException e) when (e.SqliteErrorCode == 1)
            {
                return -1; // killed before the table was created
            }
        }
        if (entries.Count == 0)
            return -1;
        var number = int.Parse(entries[CrashState.NumberKey], CultureInfo.InvariantCulture);
        Assert.Equal(CrashState.For(number), entries);
        return number;
    }
}
