/*
 * Runs the desktop program as a separate process with the bot playing, and judges it by its exit
 * code, console text, log and the files it leaves. DesktopProcess supplies a home folder for the
 * test, and paths below it keep runs apart. The tests pass a seed and a small number of moves so
 * that a run is repeatable and ends by itself. Stores and journals are read only after the process
 * has exited.
 */
using Engine;

namespace Tenfold.Desktop.Tests;

/// <summary>The real program with --headless: no window, no display, the bot playing as fast as it goes.</summary>
public sealed class HeadlessAutoplayTests : IDisposable
{
    private readonly DesktopProcess desktop = new(GameProgram.Assembly);

    public void Dispose() => desktop.Dispose();

    [Fact]
    public void A_headless_run_plays_its_moves_without_a_display_and_prints_the_summary()
    {
        var run = desktop.Run("--headless", "--data-dir", desktop.DataDirectory, "--mode", "timed", "--moves", "10", "--seed", "3");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Matches(@"Autoplay: 0 games, 10 moves, \d+ frames in [\d.]+ s: \d+ moves per second", run.Output);
        // The game it played is unfinished; its score counts in the mean and best: at least a point a move.
        var timed = Assert.Single(run.OutputLines, line => line.StartsWith("Timed:"));
        var figures = System.Text.RegularExpressions.Regex.Match(timed, @"^Timed: 0 games and 1 unfinished, 10 moves, mean score (\d+)\.0, best score (\d+)$");
        Assert.True(figures.Success, timed);
        // With a single game the mean and the best are the same number, which is also why the
        // pattern can demand a mean ending in .0.
        Assert.Equal(figures.Groups[1].Value, figures.Groups[2].Value);
        Assert.True(int.Parse(figures.Groups[2].Value) >= 10, timed);
        Assert.DoesNotContain("Classic:", run.Output);
        Assert.Empty(run.Error);
    }

    [SkippableTheory]
    [InlineData("--headless")]
    [InlineData("--autoplay")]
    public void Without_a_data_folder_the_bot_plays_in_a_temporary_one_and_leaves_the_players_saves_alone(string bot)
    {
        // Only the windowed run needs a display, so only that row is skipped on a machine without
        // one.
        if (bot == "--autoplay")
            DesktopProcess.SkipWithoutDisplay();
        // The folder in which a player's saves would lie under this home. The run is given no
        // --data-dir, so a bot that fell back to the usual place would create it.
        var players = Path.Combine(desktop.Home, ".local", "share", "Tenfold");
        string[] args = [bot, "--moves", "5", "--seed", "2"];
        var run = bot == "--headless" ? desktop.Run(args) : desktop.RunInWindowAsPlayer(args);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.False(Directory.Exists(players), run.ToString());
        var notice = Assert.Single(run.OutputLines, line => line.StartsWith("Autoplay: saves go to a temporary folder"));
        // The notice gives the folder in brackets. The path is taken from there to check that it
        // was absolute and that the program removed it on exit.
        var scratch = System.Text.RegularExpressions.Regex.Match(notice, @"\((.+)\)").Groups[1].Value;
        Assert.True(Path.IsPathRooted(scratch), notice);
        Assert.False(Directory.Exists(scratch), "The temporary folder is left behind.");
        Assert.Contains("Autoplay: 0 games, 5 moves", run.Output);
    }

    [Theory]
    [InlineData("C")]
    [InlineData("ja_JP.UTF-8")]
    public void A_device_language_without_texts_plays_in_English_with_one_line_in_the_log_and_a_quiet_console(string locale)
    {
        // LC_ALL and LC_MESSAGES take precedence over LANG, so values from the machine running the
        // test would hide the locale under test.
        desktop.Environment["LC_ALL"] = null;
        desktop.Environment["LC_MESSAGES"] = null;
        desktop.Environment["LANG"] = locale;

        var run = desktop.Run("--headless", "--data-dir", desktop.DataDirectory, "--mode", "classic", "--moves", "30", "--seed", "5");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.Error);
        Assert.StartsWith("Autoplay: ", run.Output);
        var log = desktop.LogText;
        Assert.Single(log.Split('\n'), line => line.Contains($"The game has no texts for the device's locale '{locale}'"));
        Assert.Contains("English has been loaded successfully!", log);
        Assert.Contains("[PylonLeaderBoard-Editor] SubmitScore ", log);
        // A missing translation is an expected case: it is logged once, English is loaded, and
        // nothing is raised to a warning.
        Assert.DoesNotContain("Warning", log);
    }

    [Fact]
    public void At_5000_frames_a_second_the_bot_waits_out_the_games_pauses_and_plays_its_moves()
    {
        // At this rate a frame lasts 0.2 ms, so a pause of one second spans 5000 frames. The bot
        // has to sit through them without reporting that nothing happened.
        var run = desktop.Run("--headless", "--data-dir", desktop.DataDirectory, "--fps", "5000", "--mode", "classic", "--moves", "5", "--seed", "3");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Autoplay: 0 games, 5 moves", run.Output);
        Assert.Contains("  Classic: 0 games and 1 unfinished, 5 moves", run.Output);
        Assert.DoesNotContain("Nothing happened", run.Output + run.Error);
    }

    [Fact]
    public void The_same_seed_plays_the_same_game_and_the_journal_ends_with_what_was_left_on_disk()
    {
        var first = Path.Combine(desktop.Home, "first");
        var second = Path.Combine(desktop.Home, "second");
        var journal = Path.Combine(desktop.Home, "journal.txt");
        // Only the first run writes a journal, so equal saves also show that keeping one does not
        // change the game.
        Assert.Equal(0, desktop.Run("--headless", "--data-dir", first, "--moves", "25", "--seed", "8", "--save-journal", journal).ExitCode);
        Assert.Equal(0, desktop.Run("--headless", "--data-dir", second, "--moves", "25", "--seed", "8").ExitCode);

        using var firstStore = KeyValueStore.OpenInFolder(first);
        using var secondStore = KeyValueStore.OpenInFolder(second);
        Assert.Equal(firstStore.Get("SaveData.player"), secondStore.Get("SaveData.player"));
        var lines = File.ReadAllLines(journal);
        // The empty store it opened, then at least one commit per move.
        Assert.True(lines.Length > 25, $"{lines.Length} journal lines");
        // The last journal line must be the digest of the store as it is now on disk; a write that
        // missed the journal, or a journaled one that never reached the disk, would make them
        // differ.
        Assert.Equal(SaveJournal.Digest(firstStore), lines[^1]);
    }
}
