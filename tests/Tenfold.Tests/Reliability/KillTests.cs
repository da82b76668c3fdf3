using System.Collections.Concurrent;
using RaylibHost;

namespace Tenfold.Tests.Reliability;

/// <summary>
/// The headless bot in a child process, killed with SIGKILL at random moments over one data folder: after every kill
/// the store on disk is intact, is a state that was being committed, and holds records that keep every invariant; and
/// the program starts again from it. Several data folders are worked through side by side, each kill after kill.
/// </summary>
public sealed class KillTests : IDisposable
{
    /// <summary>Set to a number of kills (200, say) for a longer run than the suite's.</summary>
    public const string KillsVariable = "TENFOLD_KILL_RUNS";
    private const int SuiteKills = 50;
    private const int Lanes = 5;

    /// <summary>A kill waits for up to this many journal lines of its run: none is at start-up, the most well into play.</summary>
    private const int MostCommitsBeforeKill = 60;

    private readonly string folder = Directory.CreateTempSubdirectory("tenfold-kill-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Every_kill_leaves_a_saved_state_that_keeps_the_record_invariants_and_the_program_plays_on()
    {
        var kills = Environment.GetEnvironmentVariable(KillsVariable) is { } text ? int.Parse(text) : SuiteKills;
        var faults = new ConcurrentQueue<string>();
        var done = new ConcurrentBag<int>();
        Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
        {
            try
            {
                var killed = new Lane(Path.Combine(folder, "lane-" + lane), lane).Run((kills + Lanes - 1 - lane) / Lanes);
                done.Add(killed);
            }
            catch (Exception failure)
            {
                faults.Enqueue($"lane {lane}: {failure.Message}");
            }
        });

        Assert.True(faults.IsEmpty, string.Join("\n\n", faults));
        Assert.Equal(kills, done.Sum());
    }

    /// <summary>One data folder and its journal, killed again and again.</summary>
    private sealed class Lane(string folder, int lane)
    {
        private string dataDirectory => Path.Combine(folder, "data");
        private string journalPath => Path.Combine(folder, "journal.txt");

        public int Run(int kills)
        {
            Directory.CreateDirectory(folder);
            var moments = new Random(20240611 + lane);
            for (var kill = 0; kill < kills; kill++)
            {
                var linesBefore = JournalLines().Length;
                var commits = moments.Next(MostCommitsBeforeKill + 1);
                using (var child = ChildProgram.Start(Arguments(seed: lane * 1000 + kill)))
                {
                    if (!child.WaitWhileRunning(() => JournalLines().Length >= linesBefore + commits))
                        throw new InvalidOperationException($"Run {kill} ended before its kill:\n{child.Output()}");
                    child.Kill();
                    if (child.ErrorLines().Count > 0)
                        throw new InvalidOperationException($"Run {kill} logged errors:\n{child.Output()}");
                }
                CheckWhatWasLeft(kill);
            }

            // Once more, left to finish: it starts from the last kill's store and plays on.
            using var last = ChildProgram.Start([.. Arguments(seed: lane * 1000 + kills), "--moves", "5"]);
            var exitCode = last.WaitForExit();
            if (exitCode != 0 || !last.Output().Contains(" 5 moves") || last.ErrorLines().Count > 0)
                throw new InvalidOperationException($"The run after the last kill did not play on (exit code {exitCode}):\n{last.Output()}");
            return kills;
        }

        // The runs take the modes in turn, each continuing the game its mode had stored.
        private string[] Arguments(int seed) =>
        [
            "--headless", "--data-dir", dataDirectory, "--save-journal", journalPath, "--language", "English", "--seed", seed.ToString(),
            "--mode", AutoplayOptions.modeNames[seed % AutoplayOptions.modeNames.Count],
        ];

        private string[] JournalLines() => ChildProgram.LinesOf(journalPath);

        // Read from a copy, so that the next run meets the files exactly as the kill left them (write-ahead log included).
        private void CheckWhatWasLeft(int kill)
        {
            var copy = Path.Combine(folder, "copy");
            Directory.CreateDirectory(copy);
            if (Directory.Exists(dataDirectory))
                foreach (var file in Directory.GetFiles(dataDirectory))
                    File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));

            using (var store = KeyValueStore.OpenInFolder(copy))
            {
                if (Directory.GetFiles(copy, "store.damaged-*").Length > 0)
                    throw new InvalidOperationException($"Kill {kill} left a store that failed its integrity check.");
                if (!JournalLines().Contains(SaveJournal.Digest(store)))
                    throw new InvalidOperationException($"Kill {kill} left a store that was never committed.");
                var faults = RecordFaults(store);
                if (faults.Count > 0)
                    throw new InvalidOperationException($"Kill {kill} left records that break their invariants: {string.Join("; ", faults)}");
            }
            Directory.Delete(copy, recursive: true);
        }

        private static List<string> RecordFaults(KeyValueStore store)
        {
            var settingsText = store.Get("SaveData.settings");
            var playerText = store.Get("SaveData.player");
            // A run killed before its first save leaves the records of the run before it, or none at all.
            if (settingsText is null && playerText is null) return [];
            if (settingsText is null || playerText is null) return ["only one of the two records is stored"];
            var settings = JsonRecords.FromJson<SaveData.Settings>(settingsText)!;
            var player = JsonRecords.FromJson<SaveData.Player>(playerText)!;
            return [.. RecordInvariants.Check(settings, player), .. RecordInvariants.CheckStoredText(playerText)];
        }
    }
}
