/*
 * Checks how GameCommandLine turns arguments into GameOptions, without starting the game. Accepted
 * lines go through the Parse helper, which drops the printed text; the tests for refusals and for
 * the help call the parser directly, because they need its exit code, error text or output. A
 * refused line gives null options together with a usage exit code.
 */
namespace Tenfold.Desktop.Tests;

/// <summary>The bot's options on the host's command line.</summary>
public class AutoplayCommandLineTests
{
    /// <summary>
    /// The help test loops over this list, so a new bot option is not checked there until it is
    /// added here.
    /// </summary>
    private static readonly string[] AutoplayOptions = ["--autoplay", "--headless", "--mode", "--games", "--moves", "--brain", "--save-journal"];

    [Fact]
    public void The_bot_plays_headless_within_the_bounds_given()
    {
        var options = Parse("--headless --mode bomb --games 2 --moves 30 --save-journal journal.txt")!;

        Assert.True(options.Headless);
        // The line does not contain --autoplay: --headless alone switches the bot on.
        Assert.True(options.Autoplay);
        Assert.False(options.Host.FeedPointer);
        Assert.Equal(("bomb", 2, 30), (options.Mode, options.Games, options.Moves));
        // The relative path is expected in absolute form, resolved against the current directory.
        Assert.Equal(Path.GetFullPath("journal.txt"), options.Host.SaveJournalPath);
    }

    [Fact]
    public void Autoplay_in_the_window_keeps_the_window_and_no_bounds_mean_none()
    {
        var options = Parse("--autoplay")!;

        Assert.True(options.Autoplay);
        Assert.False(options.Headless);
        Assert.Equal((null, null, null), (options.Mode, options.Games, options.Moves));
    }

    [Fact]
    public void Without_the_bot_nobody_plays_for_the_player()
    {
        var options = Parse("")!;

        Assert.False(options.Autoplay);
        Assert.False(options.Headless);
        Assert.True(options.Host.FeedPointer);
        Assert.Null(options.Host.SaveJournalPath);
    }

    /// <summary>
    /// An explicit --fps wins in every mode. Without it only --headless brings its own rate;
    /// --autoplay in a window keeps the host's default.
    /// </summary>
    [Theory]
    [InlineData("--headless", GameCommandLine.HeadlessFps)]
    [InlineData("--headless --fps 60", 60)]
    [InlineData("--headless --fps 30", 30)]
    [InlineData("--autoplay", HostOptions.DefaultFps)]
    [InlineData("", HostOptions.DefaultFps)]
    [InlineData("--fps 144", 144)]
    public void A_headless_run_counts_longer_frames_unless_told_the_rate(string commandLine, int fps) =>
        Assert.Equal(fps, Parse(commandLine)!.Host.Fps);

    /// <summary>
    /// The first three rows have a bot but a bad value; the others have a bot option with no bot to
    /// use it, and the error must name that option.
    /// </summary>
    [Theory]
    [InlineData("--headless --mode chess", "chess")]
    [InlineData("--headless --games 0", "--games")]
    [InlineData("--autoplay --moves -1", "--moves")]
    [InlineData("--mode timed", "--mode needs --autoplay or --headless")]
    [InlineData("--games 3", "--games needs --autoplay or --headless")]
    [InlineData("--moves 3", "--moves needs --autoplay or --headless")]
    [InlineData("--brain greedy", "--brain needs --autoplay or --headless")]
    public void Bad_bot_options_are_refused_with_the_error(string commandLine, string mentioned)
    {
        var error = new StringWriter();
        var options = new GameCommandLine().Parse(commandLine.Split(' '), TextWriter.Null, error, out var exitCode);

        Assert.Null(options);
        Assert.Equal(HostCommandLine.UsageErrorExitCode, exitCode);
        Assert.Contains(mentioned, error.ToString());
    }

    [Fact]
    public void Help_explains_each_bot_option()
    {
        var output = new StringWriter();
        new GameCommandLine().Parse(["--help"], output, TextWriter.Null, out _);

        var lines = output.ToString().Split('\n');
        // Exactly one help line may belong to an option. The space after the name keeps out longer
        // options that begin the same way, and the pattern asks for at least two blanks followed
        // by text, so a name without an explanation fails.
        foreach (var option in AutoplayOptions)
            Assert.Matches(@"\S\s{2,}\S", Assert.Single(lines, line => line.TrimStart().StartsWith(option + " ") || line.Trim() == option).Trim());
        Assert.Contains(lines, line => line.Contains("classic|timed|bomb"));
    }

    /// <summary>
    /// Removing empty entries makes "" mean no arguments at all; a plain split would pass one empty
    /// argument. The result is null when the line is refused, hence the null-forgiving marks at the
    /// calls.
    /// </summary>
    private static GameOptions? Parse(string commandLine) =>
        new GameCommandLine().Parse(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries), TextWriter.Null, TextWriter.Null, out _);
}
