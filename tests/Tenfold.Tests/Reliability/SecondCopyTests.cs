namespace Tenfold.Tests.Reliability;

/// <summary>
/// Two copies of the real program on one data folder: while the first plays, a second one is refused and leaves the
/// saves to it; once the first is killed, its lock is gone with it and the next copy plays from what it saved.
/// </summary>
public sealed class SecondCopyTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tenfold-second-copy-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_second_copy_is_refused_while_the_first_runs_and_a_killed_first_leaves_no_lock()
    {
        var data = Path.Combine(folder, "data");
        var journal = Path.Combine(folder, "journal.txt");
        string[] play = ["--headless", "--data-dir", data, "--language", "English", "--seed", "5"];

        using (var first = ChildProgram.Start([.. play, "--save-journal", journal]))
        {
            // The journal's first line is written once the store is open, and so locked.
            Assert.True(first.WaitWhileRunning(() => ChildProgram.LinesOf(journal).Length >= 3), first.Output());

            var logs = LogFiles(data);
            using var second = ChildProgram.Start([.. play, "--moves", "1"]);
            Assert.Equal(1, second.WaitForExit());
            Assert.Equal($"Tenfold is already running with the saves in {data}\n", second.Output());
            Assert.False(first.hasExited, first.Output());
            // The first copy's log keeps its name: the refused one moves no log along.
            Assert.Equal(["tenfold.log"], logs);
            Assert.Equal(logs, LogFiles(data));
            first.Kill();
        }
        Assert.Empty(Directory.GetFiles(data, "*damaged*"));

        using var next = ChildProgram.Start([.. play, "--moves", "2"]);
        Assert.Equal(0, next.WaitForExit());
        Assert.Contains(" 2 moves", next.Output());
        Assert.Empty(next.ErrorLines());
    }

    private static List<string> LogFiles(string folder) =>
        Directory.GetFiles(folder, "*.log").Select(file => Path.GetFileName(file)).Order(StringComparer.Ordinal).ToList();
}
