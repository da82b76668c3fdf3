
/*
 * Checks how command line text becomes host options, mostly by calling Parse in the test process
 * with string writers in place of the console. Parse hands back either options with exit code 0,
 * or null with the code to leave with: 0 after help, 2 after a bad argument. Two tests start the
 * real executable instead, to see that those codes and messages reach the outside. The remaining
 * ones cover the version text and the choice of a shipped language.
 */
namespace RaylibHost.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Both the usage text after an error and the help text are checked against this list, so a new
    /// option is only covered once it is added here.
    /// </summary>
    private static readonly string[] AllOptions =
        ["--data-dir", "--language", "--seed", "--size", "--fullscreen", "--fps", "--frames", "--screenshot", "--font", "--save-journal", "--verbose", "--version", "--help"];

    private static HostCommandLine NewCommandLine() => new(TestScenes.ApplicationName, "A game on the host.");

    [Theory]
    [InlineData("--bogus", "'--bogus'")]
    [InlineData("--size 540", "'540'")]
    [InlineData("--size 0x960", "'0x960'")]
    [InlineData("--size 540x-1", "'540x-1'")]
    [InlineData("--size axb", "'axb'")]
    [InlineData("--fps 0", "--fps")]
    [InlineData("--fps many", "many")]
    [InlineData("--frames -3", "--frames")]
    [InlineData("--frames", "--frames")]
    [InlineData("--seed 1.5", "1.5")]
    [InlineData("--screenshot shot.jpg", ".png")]
    [InlineData("--screenshot /no/such/folder/shot.png", "does not exist")]
    [InlineData("--screenshot /proc/shot.png", "cannot be made")]
    [InlineData("--save-journal /dev/full", "is not a regular file")]
    [InlineData("--save-journal /proc/journal.txt", "cannot be made")]
    [InlineData("--save-journal /no/such/folder/journal.txt", "does not exist")]
    [InlineData("--save-journal /tmp", "is a folder")]
    [InlineData("--font /no/such/font.ttf", "no such file")]
    [InlineData("--language Klingon", "'Klingon'")]
    [InlineData("--data-dir ", "Invalid folder '' for --data-dir")]
    [InlineData("leftover", "'leftover'")]
    public void Bad_command_line_is_refused_with_the_error_and_the_usage(string commandLine, string mentioned)
    {
        var error = new StringWriter();
        // Splitting at single spaces keeps empty parts: "--data-dir " becomes "--data-dir" and "",
        // which is how the empty folder name is tested, while a lone "--frames" has no value at
        // all.
        var options = NewCommandLine().Parse(commandLine.Split(' '), TextWriter.Null, error, out var exitCode);

        Assert.Null(options);
        Assert.Equal(2, exitCode);
        var text = error.ToString();
        Assert.StartsWith("Error: ", text);
        Assert.Contains(mentioned, text);
        Assert.Contains("Usage:", text);
        // The usage has to name the whole set of options, not just the one that was wrong.
        Assert.All(AllOptions, option => Assert.Contains(option, text));
    }

    [Fact]
    public void Help_lists_every_option_with_a_meaning_and_exits_zero()
    {
        var output = new StringWriter();
        var options = NewCommandLine().Parse(["--help"], output, TextWriter.Null, out var exitCode);

        Assert.Null(options);
        Assert.Equal(0, exitCode);
        var lines = output.ToString().Split('\n');
        foreach (var option in AllOptions)
        {
            // An option may open its line or follow a short form and a comma. Single fails on two
            // hits as well as none, so an option whose name begins another option's name would
            // break this search.
            var line = Assert.Single(lines, l => l.TrimStart().StartsWith(option) || l.Contains(", " + option));
            // At least two blanks must stand between the option and its meaning, so an option
            // listed without a description fails.
            Assert.Matches(@"\S\s{2,}\S", line.Trim());
        }
    }

    [Fact]
    public void Help_lists_the_shipped_languages_and_the_exit_codes()
    {
        var output = new StringWriter();
        new HostCommandLine(TestScenes.ApplicationName, "A game on the host.", ["English", "German"]).Parse(["--help"], output, TextWriter.Null, out _);

        var text = output.ToString();
        Assert.Contains("English, German (any other falls back to English)", text);
        // The three codes must stand on consecutive lines in this order, each indented by two
        // blanks and followed by two more.
        Assert.Matches(@"(?m)^  0  .*\n  1  .*display.*\n  2  .*command line", text.Replace("\r", ""));
    }

    /// <summary>
    /// The part after the plus sign is cut to seven characters and put in brackets: 6e0bfe7ebe…
    /// gives 6e0bfe7, while abc is short enough to stay whole. Without a plus sign there are no
    /// brackets.
    /// </summary>
    [Theory]
    [InlineData("0.2.0+6e0bfe7ebe3688c9ecfd9565d58bc353be185b7e", "Tenfold 0.2.0 (6e0bfe7)")]
    [InlineData("1.0.0-beta+abc", "Tenfold 1.0.0-beta (abc)")]
    [InlineData("0.2.0", "Tenfold 0.2.0")]
    public void The_version_text_shortens_the_commit(string informational, string expected) =>
        Assert.Equal(expected, HostVersion.Describe("Tenfold", informational));

    /// <summary>
    /// A request that matches a shipped language comes back as it was written, so "de" stays "de"
    /// and is not turned into "German". Only a request without a match is replaced by English.
    /// </summary>
    [Theory]
    [InlineData("German", "German")]
    [InlineData("de", "de")]
    [InlineData("pt_BR", "pt_BR")]
    [InlineData("zh", "English")]
    [InlineData("ja_JP.UTF-8", "English")]
    public void A_language_without_texts_falls_back_to_English(string requested, string chosen) =>
        Assert.Equal(chosen, ShippedLanguages.Choose(requested, ["English", "German", "Portuguese"]));

    [Fact]
    public void No_arguments_give_the_defaults()
    {
        var options = NewCommandLine().Parse([], TextWriter.Null, TextWriter.Null, out _)!;

        Assert.Equal(new PixelSize(540, 960), options.WindowSize);
        Assert.Equal(60, options.Fps);
        Assert.False(options.Fullscreen);
        Assert.Null(options.Frames);
        Assert.Null(options.ScreenshotPath);
        Assert.Null(options.FontPath);
        Assert.Null(options.Seed);
        Assert.Null(options.Language);
        // The default folder depends on the machine, so it is worked out by the same resolver
        // instead of being spelled out.
        Assert.Equal(Engine.DataFolder.Resolve(TestScenes.ApplicationName), options.DataDirectory);
    }

    [Fact]
    public void Files_to_write_are_tried_without_changing_them()
    {
        var folder = Directory.CreateTempSubdirectory("command-line-").FullName;
        try
        {
            var journal = Path.Combine(folder, "journal.txt");
            File.WriteAllText(journal, "kept\n");
            // The folder's name ends in .png so that the check of the ending passes and the
            // refusal can only come from its being a folder.
            var shotFolder = Directory.CreateDirectory(Path.Combine(folder, "shot.png")).FullName;
            var newShot = Path.Combine(folder, "new.png");

            var error = new StringWriter();
            Assert.Null(NewCommandLine().Parse(["--screenshot", shotFolder], TextWriter.Null, error, out var refused));
            Assert.Equal(2, refused);
            Assert.Contains($"Invalid file '{shotFolder}' for --screenshot: it is a folder.", error.ToString());

            var options = NewCommandLine().Parse(["--screenshot", newShot, "--save-journal", journal], TextWriter.Null, TextWriter.Null, out var exitCode);
            Assert.Equal(0, exitCode);
            Assert.Equal(journal, options!.SaveJournalPath);
            // Trying whether the journal can be written must neither empty nor extend an existing
            // file, and trying the new screenshot path must leave no file behind.
            Assert.Equal("kept\n", File.ReadAllText(journal));
            Assert.False(File.Exists(newShot));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Every_option_reaches_the_host_options()
    {
        var folder = Path.GetTempPath();
        // The test assembly serves as a font because it surely exists; parsing accepts it, so the
        // content of a font file is not judged at this stage.
        var font = typeof(CommandLineTests).Assembly.Location;
        var options = NewCommandLine().Parse(
            ["--data-dir", "saves", "--language", "German", "--seed", "-7", "--size", "1080x1920", "--fullscreen",
             "--fps", "30", "--frames", "12", "--screenshot", Path.Combine(folder, "last.png"), "--font", font],
            TextWriter.Null, TextWriter.Null, out var exitCode)!;

        Assert.Equal(0, exitCode);
        // A relative folder is made absolute against the current directory, which the test process
        // and the parser share here.
        Assert.Equal(Path.GetFullPath("saves"), options.DataDirectory);
        Assert.Equal("German", options.Language);
        Assert.Equal(-7, options.Seed);
        Assert.Equal(new PixelSize(1080, 1920), options.WindowSize);
        Assert.True(options.Fullscreen);
        Assert.Equal(30, options.Fps);
        Assert.Equal(12, options.Frames);
        Assert.Equal(Path.Combine(folder, "last.png"), options.ScreenshotPath);
        Assert.Equal(font, options.FontPath);
    }

    [Fact]
    public void The_executable_exits_with_code_2_and_prints_the_usage_on_a_bad_option()
    {
        using var host = new DesktopProcess();

        // No display is asked for first, because the bad size has to be reported before any window
        // is opened.
        var run = host.Run(TestScenes.Probe, "--size", "wide");

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("Invalid window size 'wide'", run.Error);
        Assert.Contains("Usage:", run.Error);
        // The usage after an error belongs to the error stream only, so standard output must stay
        // empty.
        Assert.Equal("", run.Output);
    }

    [Fact]
    public void Without_a_display_the_executable_says_so_and_exits_with_code_1()
    {
        using var host = new DesktopProcess();

        var run = host.Run(TestScenes.Probe, "--frames", "1");

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("Could not open the game window", run.Error);
    }
}
