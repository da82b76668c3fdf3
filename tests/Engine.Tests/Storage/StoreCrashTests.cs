using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Engine.Tests;

public sealed class StoreCrashTests : IDisposable
{
    private const int Kills = 60;

    /// <summary>A kill may lose what was committed in this last stretch of time, and nothing older.</summary>
    private const double LossAllowedMilliseconds = 100;
    private readonly string folder = Directory.CreateTempSubdirectory("store-crash-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void KilledWhileCommitting_ReopensIntactWithOneCommittedState_AtMostTheLastMomentsLost()
    {
        var path = Path.Combine(folder, KeyValueStore.DefaultFileName);
        var random = new System.Random(1234);
        var lastSeen = -1;
        var commitsSeen = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            var printed = RunChildAndKill(path, random);
            var committed = printed.Count > 0 ? printed[^1].number : lastSeen;
            commitsSeen += printed.Count;

            var found = ReadStoredState(path);

            // The writer may be behind by the commits of the last moments, and the one being made at the kill may have
            // landed; but every state the file can hold is exactly one that was committed (ReadStoredState checks it).
            Assert.True(found <= committed + 1, $"kill {kill}: found state {found}, last reported commit {committed}");
            Assert.True(found >= lastSeen, $"kill {kill}: state went back from {lastSeen} to {found}");
            var mustHaveLanded = MustHaveLanded(printed, lastSeen);
            Assert.True(found >= mustHaveLanded,
                $"kill {kill}: found state {found}, but state {mustHaveLanded} was committed more than {LossAllowedMilliseconds} ms before the kill");
            lastSeen = found;
        }
        Assert.Empty(Directory.GetFiles(folder, "*damaged*"));
        // Most kills must land inside the commit loop, not only during start-up.
        Assert.True(commitsSeen > Kills, $"only {commitsSeen} commits were reported over {Kills} kills");

        using var store = new KeyValueStore(path);
        Assert.Equal(CrashState.For(lastSeen), store.keys.ToDictionary(key => key, key => store.Get(key)!));
    }

    /// <summary>
    /// The latest state committed at least the allowed loss before the last report, so certainly before the kill,
    /// which came after that report.
    /// </summary>
    private static int MustHaveLanded(List<(int number, double milliseconds)> printed, int before)
    {
        if (printed.Count == 0)
            return before;
        var deadline = printed[^1].milliseconds - LossAllowedMilliseconds;
        var landed = before;
        foreach (var (number, milliseconds) in printed)
            if (milliseconds <= deadline)
                landed = number;
        return landed;
    }

    /// <summary>Starts the child, kills it with SIGKILL at a random moment and returns the commits it reported, with their times.</summary>
    private static List<(int number, double milliseconds)> RunChildAndKill(string path, System.Random random)
    {
        using var child = StartChild(path);
        var printed = new List<(int, double)>();
        var opened = new ManualResetEventSlim();
        var reader = new Thread(() =>
        {
            while (child.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith("open ", StringComparison.Ordinal))
                    opened.Set();
                else if (line.Split(' ') is ["committed", var number, var milliseconds])
                    lock (printed)
                        printed.Add((int.Parse(number, CultureInfo.InvariantCulture), double.Parse(milliseconds, CultureInfo.InvariantCulture)));
            }
        });
        reader.Start();

        // Two out of three kills wait for the loop to run; the others may land during opening.
        if (random.Next(3) != 0 && !opened.Wait(TimeSpan.FromSeconds(30)))
        {
            child.Kill();
            Assert.Fail("the child did not open the store: " + child.StandardError.ReadToEnd());
        }
        // Some kills come after a stretch of commits longer than the loss allowed.
        Thread.Sleep(random.Next(0, 3) == 0 ? random.Next(150, 300) : random.Next(0, 40));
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
