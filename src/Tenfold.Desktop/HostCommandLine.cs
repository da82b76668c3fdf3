/*
 * Turns the argument list into one HostOptions, or into a null and an exit code when the game
 * should not run. The option fields describe what may be typed, and the constructor attaches the
 * validators and registers the fields on the root command. Parse then has the library read the
 * arguments, and custom parsers and validators report bad values by adding errors to the result
 * instead of throwing. Values are copied into HostOptions only once that error list is empty, so a
 * placeholder returned by a failed parser goes no further.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using Engine;

namespace Tenfold.Desktop;

/// <summary>Parses the host's command line into <see cref="HostOptions"/>.</summary>
public sealed class HostCommandLine
{
    /// <summary>Exit code of a run refused because of its command line.</summary>
    public const int UsageErrorExitCode = 2;

    private readonly RootCommand root = new("Tenfold: a 10 x 10 block-placement puzzle.");

    private readonly Option<string> dataDir = new("--data-dir")
    {
        Description = "Folder that holds the saved games and settings.",
        HelpName = "DIR",
    };

    private readonly Option<string> language = new("--language")
    {
        Description = "Language of the game's texts instead of the system's (e.g. English).",
        HelpName = "NAME",
    };

    /// <summary>
    /// The minimum of int.MinValue lets every int through, negative ones included. Without the
    /// option the value stays null, and DesktopHost then leaves the random generator unseeded.
    /// </summary>
    private readonly Option<int?> seed = new("--seed")
    {
        Description = "Seed of the random generator, for repeatable runs.",
        HelpName = "N",
        CustomParser = result => ParseWholeNumber(result, int.MinValue),
    };

    private readonly Option<PixelSize> size = new("--size")
    {
        Description = "Window size in pixels.",
        HelpName = "WxH",
        CustomParser = ParseSize,
        DefaultValueFactory = _ => HostOptions.DefaultWindowSize,
    };

    private readonly Option<bool> fullscreen = new("--fullscreen")
    {
        Description = "Start in a borderless full-screen window.",
    };

    /// <summary>
    /// The fallback after ?? only turns the nullable result into an int: a refused value has
    /// already added an error, so Parse stops before using it. An absent option gets its value from
    /// the default factory instead.
    /// </summary>
    private readonly Option<int> fps = new("--fps")
    {
        Description = "Frames per second.",
        HelpName = "N",
        CustomParser = result => ParseWholeNumber(result, 1) ?? HostOptions.DefaultFps,
        DefaultValueFactory = _ => HostOptions.DefaultFps,
    };

    /// <summary>
    /// DesktopHost compares this with a frame counter that starts at 1, so 0 would never match;
    /// hence the minimum of 1. Null never matches either, and the run then lasts until the window
    /// closes.
    /// </summary>
    private readonly Option<int?> frames = new("--frames")
    {
        Description = "Quit after N frames.",
        HelpName = "N",
        CustomParser = result => ParseWholeNumber(result, 1),
    };

    private readonly Option<string> screenshot = new("--screenshot")
    {
        Description = "Save the last frame as a PNG file before quitting.",
        HelpName = "FILE",
    };

    private readonly Option<string> font = new("--font")
    {
        Description = "TrueType font file to use instead of DejaVu Sans.",
        HelpName = "FILE",
    };

    private readonly Option<bool> autoplay = new("--autoplay")
    {
        Description = "Let the game's bot play, to watch it in the window.",
    };

    private readonly Option<bool> headless = new("--headless")
    {
        Description = "Let the bot play without a window or sound, as fast as the machine allows.",
    };

    private readonly Option<string> mode = new("--mode")
    {
        Description = "Autoplay: play only this mode (default: the three in turn).",
        HelpName = "classic|timed|bomb",
    };

    private readonly Option<int?> games = new("--games")
    {
        Description = "Autoplay: quit after N games.",
        HelpName = "N",
        CustomParser = result => ParseWholeNumber(result, 1),
    };

    private readonly Option<int?> moves = new("--moves")
    {
        Description = "Autoplay: quit after N moves.",
        HelpName = "N",
        CustomParser = result => ParseWholeNumber(result, 1),
    };

    private readonly Option<string> saveJournal = new("--save-journal")
    {
        Description = "Append a digest of every state the store commits to FILE (for crash tests).",
        HelpName = "FILE",
    };

    public HostCommandLine()
    {
        // RootCommand brings its own version option, which is taken out here so that --version is
        // not offered. Single throws if there is not exactly one.
        root.Options.Remove(root.Options.OfType<VersionOption>().Single());
        dataDir.Validators.Add(ValidateDataDir);
        language.Validators.Add(ValidateLanguage);
        screenshot.Validators.Add(ValidateScreenshot);
        font.Validators.Add(ValidateFont);
        mode.AcceptOnlyFromAmong("classic", "timed", "bomb");
        // This rule compares several options with each other, so it sits on the root command and
        // not on one option.
        root.Validators.Add(ValidateAutoplayBounds);
        // An option missing from this list is unknown to the parser, even if its field exists. A
        // new option needs its field, an entry here and a line in Parse that copies its value.
        foreach (var option in new Option[]
                 {
                     dataDir, language, seed, size, fullscreen, fps, frames, screenshot, font, autoplay, headless, mode, games, moves, saveJournal,
                 })
            root.Options.Add(option);
    }

    /// <summary>
    /// Parses <paramref name="args"/>. Returns the options when the game should run; otherwise null with
    /// the exit code (0 after --help, <see cref="UsageErrorExitCode"/> after an error, with the usage written to <paramref name="error"/>).
    /// </summary>
    public HostOptions? Parse(IReadOnlyList<string> args, TextWriter output, TextWriter error, out int exitCode)
    {
        var result = root.Parse(args);
        exitCode = 0;
        // Errors are handled before any value is read, and all of them are printed, so a user can
        // correct several mistakes at once. The usage goes to the error writer here, but to the
        // output writer when help was asked for.
        if (result.Errors.Count > 0)
        {
            foreach (var parseError in result.Errors)
                error.WriteLine($"Error: {parseError.Message}");
            error.WriteLine();
            WriteUsage(error);
            exitCode = UsageErrorExitCode;
            return null;
        }
        if (result.Action is HelpAction)
        {
            WriteUsage(output);
            return null;
        }
        // File paths are made absolute against the current directory at this moment, so a later
        // change of directory does not move them. Headless also switches Autoplay on: --headless
        // alone gives true for both.
        return new HostOptions
        {
            DataDirectory = DataFolder.Resolve(HostOptions.ApplicationName, result.GetValue(dataDir)),
            Language = result.GetValue(language),
            Seed = result.GetValue(seed),
            WindowSize = result.GetValue(size),
            Fullscreen = result.GetValue(fullscreen),
            Fps = result.GetValue(fps),
            Frames = result.GetValue(frames),
            ScreenshotPath = result.GetValue(screenshot) is { } shot ? Path.GetFullPath(shot) : null,
            FontPath = result.GetValue(font) is { } fontFile ? Path.GetFullPath(fontFile) : null,
            Autoplay = result.GetValue(autoplay) || result.GetValue(headless),
            Headless = result.GetValue(headless),
            Mode = result.GetValue(mode),
            Games = result.GetValue(games),
            Moves = result.GetValue(moves),
            SaveJournalPath = result.GetValue(saveJournal) is { } journal ? Path.GetFullPath(journal) : null,
        };
    }

    /// <summary>Writes the usage text (the same as --help prints) to <paramref name="writer"/>.</summary>
    public void WriteUsage(TextWriter writer) =>
        root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = writer, Error = writer });

    private static PixelSize ParseSize(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (PixelSize.TryParse(text, out var parsed))
            return parsed;
        result.AddError($"Invalid window size '{text}' for --size: expected WxH with whole numbers from 1 to {PixelSize.MaxSide}, e.g. 540x960.");
        return default;
    }

    private static int? ParseWholeNumber(ArgumentResult result, int minimum)
    {
        // Anything but exactly one token becomes empty text, which int.TryParse refuses, so it
        // ends in the error below.
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        // Only digits with an optional leading sign pass, whatever the system's culture: "+5" is
        // read as 5, while " 5", "1,000" and the too large "2147483648" fail. With --frames 0 the
        // number parses, but 0 >= 1 is false, so it is refused too.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) && number >= minimum)
            return number;
        // The option's name is taken from the parse result, so one method can word the message for
        // every option that uses it.
        var option = (result.Parent as OptionResult)?.Option.Name;
        result.AddError(minimum == int.MinValue
            ? $"Invalid value '{text}' for {option}: expected a whole number."
            : $"Invalid value '{text}' for {option}: expected a whole number of at least {minimum}.");
        return null;
    }

    // An empty name would otherwise mean the default folder: saves the user did not ask for.
    private static void ValidateDataDir(OptionResult result)
    {
        if (result.GetValueOrDefault<string>() is "")
            result.AddError("Invalid folder '' for --data-dir: the name is empty.");
    }

    private static void ValidateLanguage(OptionResult result)
    {
        // Only checks that the engine knows the language; Parse passes on the text as typed, not
        // the name found here.
        var text = result.GetValueOrDefault<string>() ?? "";
        if (Application.LanguageNameOf(text) is null)
            result.AddError($"Invalid language '{text}' for --language: expected a language name such as English or German, or a tag such as de or pt_BR.");
    }

    private static void ValidateScreenshot(OptionResult result)
    {
        var path = result.GetValueOrDefault<string>();
        if (string.IsNullOrEmpty(path))
            return;
        // The extension is compared without regard to case, so shot.PNG passes. The folder is
        // taken from the full path, so a bare file name is checked against the current directory.
        // The file itself need not exist, only its folder.
        if (!string.Equals(Path.GetExtension(path), ".png", StringComparison.OrdinalIgnoreCase))
            result.AddError($"Invalid file '{path}' for --screenshot: the name must end in .png.");
        else if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder && !Directory.Exists(folder))
            result.AddError($"Invalid file '{path}' for --screenshot: the folder '{folder}' does not exist.");
    }

    // The bounds belong to the bot: without it they would silently do nothing.
    private void ValidateAutoplayBounds(CommandResult result)
    {
        if (result.GetValue(autoplay) || result.GetValue(headless))
            return;
        foreach (var option in new Option[] { mode, games, moves })
        {
            // GetResult is null for an option that was not given, and Implicit marks one filled in
            // by a default, so only typed options are reported. For example, --games 3 --moves 5
            // without the bot adds two errors.
            if (result.GetResult(option) is { Implicit: false })
                result.AddError($"{option.Name} needs --autoplay or --headless.");
        }
    }

    private static void ValidateFont(OptionResult result)
    {
        var path = result.GetValueOrDefault<string>();
        if (!string.IsNullOrEmpty(path) && !File.Exists(path))
            result.AddError($"Invalid file '{path}' for --font: no such file.");
    }
}
