using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using Engine;

namespace RaylibHost;

/// <summary>
/// Parses the host's command line into <see cref="HostOptions"/>. A game adds options of its own
/// (<see cref="Add"/>, <see cref="AddValidator"/>) and reads them from the parse result.
/// </summary>
public sealed class HostCommandLine
{
    /// <summary>Exit code of a run refused because of its command line.</summary>
    public const int UsageErrorExitCode = 2;

    private readonly string applicationName;
    private readonly RootCommand root;
    private readonly IReadOnlyList<string> languages;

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

    private readonly Option<int> fps = new("--fps")
    {
        Description = "Frames per second.",
        HelpName = "N",
        CustomParser = result => ParseWholeNumber(result, 1) ?? HostOptions.DefaultFps,
        DefaultValueFactory = _ => HostOptions.DefaultFps,
    };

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
        Description = "TrueType font file to use instead of the system's.",
        HelpName = "FILE",
    };

    private readonly Option<string> saveJournal = new("--save-journal")
    {
        Description = "Append a digest of every state the store commits to FILE (for crash tests).",
        HelpName = "FILE",
    };

    private readonly Option<bool> verbose = new("--verbose")
    {
        Description = "Show every log line on the console, not only warnings and errors.",
    };

    private readonly Option<bool> version = new("--version")
    {
        Description = "Print the version and the commit it was built from, then quit.",
    };

    /// <param name="applicationName">The game's name: the window's title and the name of its data folder.</param>
    /// <param name="description">One line about the game, at the top of the usage.</param>
    /// <param name="languages">The languages the game has texts in, listed by --help; a run in any other falls back to English.</param>
    public HostCommandLine(string applicationName, string description, IReadOnlyList<string>? languages = null)
    {
        this.applicationName = applicationName;
        root = new RootCommand(description);
        this.languages = languages ?? [];
        root.Options.Remove(root.Options.OfType<VersionOption>().Single());
        dataDir.Validators.Add(ValidateDataDir);
        language.Validators.Add(ValidateLanguage);
        screenshot.Validators.Add(ValidateScreenshot);
        saveJournal.Validators.Add(ValidateWritable);
        font.Validators.Add(ValidateFont);
        foreach (var option in new Option[]
                 {
                     dataDir, language, seed, size, fullscreen, fps, frames, screenshot, font, saveJournal, verbose, version,
                 })
            root.Options.Add(option);
    }

    /// <summary>Adds an option of the game's own; the usage lists it after the host's.</summary>
    public void Add(Option option) => root.Options.Add(option);

    /// <summary>Adds a check over the whole command line (e.g. options that only make sense together).</summary>
    public void AddValidator(Action<CommandResult> validator) => root.Validators.Add(validator);

    /// <summary>
    /// Parses <paramref name="args"/>. Returns the options when the game should run; otherwise null with
    /// the exit code (0 after --help, <see cref="UsageErrorExitCode"/> after an error, with the usage written to <paramref name="error"/>).
    /// </summary>
    public HostOptions? Parse(IReadOnlyList<string> args, TextWriter output, TextWriter error, out int exitCode) =>
        Parse(args, output, error, out exitCode, out _);

    /// <summary>As <see cref="Parse(IReadOnlyList{string}, TextWriter, TextWriter, out int)"/>, also handing out the parse result to read the game's own options from.</summary>
    public HostOptions? Parse(IReadOnlyList<string> args, TextWriter output, TextWriter error, out int exitCode, out ParseResult result)
    {
        result = root.Parse(args);
        exitCode = 0;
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
        if (result.GetValue(version))
        {
            output.WriteLine(HostVersion.Of(applicationName));
            return null;
        }
        var options = new HostOptions
        {
            ApplicationName = applicationName,
            Language = result.GetValue(language),
            Seed = result.GetValue(seed),
            WindowSize = result.GetValue(size),
            Fullscreen = result.GetValue(fullscreen),
            Fps = result.GetValue(fps),
            Frames = result.GetValue(frames),
            ScreenshotPath = result.GetValue(screenshot) is { } shot ? Path.GetFullPath(shot) : null,
            FontPath = result.GetValue(font) is { } fontFile ? Path.GetFullPath(fontFile) : null,
            SaveJournalPath = result.GetValue(saveJournal) is { } journal ? Path.GetFullPath(journal) : null,
            Verbose = result.GetValue(verbose),
            Languages = languages,
        };
        // Without --data-dir the options take the application's own folder and say that none was given.
        return result.GetValue(dataDir) is { Length: > 0 } folder ? options with { DataDirectory = Path.GetFullPath(folder) } : options;
    }

    /// <summary>Writes the usage text (the same as --help prints) to <paramref name="writer"/>.</summary>
    public void WriteUsage(TextWriter writer)
    {
        root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = writer, Error = writer });
        if (languages.Count > 0)
        {
            writer.WriteLine("Languages:");
            writer.WriteLine($"  {string.Join(", ", languages)} (any other falls back to {ShippedLanguages.Fallback})");
            writer.WriteLine();
        }
        writer.WriteLine("Exit codes:");
        writer.WriteLine("  0  the game ended normally (also after --help and --version)");
        writer.WriteLine($"  {DesktopHost.NoWindowExitCode}  the program failed: no display, or saves that cannot be opened or written");
        writer.WriteLine($"  {UsageErrorExitCode}  bad command line");
    }

    private static PixelSize ParseSize(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (PixelSize.TryParse(text, out var parsed))
            return parsed;
        result.AddError($"Invalid window size '{text}' for --size: expected WxH with whole numbers from 1 to {PixelSize.MaxSide}, e.g. 540x960.");
        return default;
    }

    /// <summary>Reads a whole number of at least <paramref name="minimum"/>, or adds an error naming the option.</summary>
    public static int? ParseWholeNumber(ArgumentResult result, int minimum)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) && number >= minimum)
            return number;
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
        var text = result.GetValueOrDefault<string>() ?? "";
        if (Application.LanguageNameOf(text) is null)
            result.AddError($"Invalid language '{text}' for --language: expected a language name such as English or German, or a tag such as de or pt_BR.");
    }

    private static void ValidateScreenshot(OptionResult result)
    {
        var path = result.GetValueOrDefault<string>();
        if (string.IsNullOrEmpty(path))
            return;
        if (!string.Equals(Path.GetExtension(path), ".png", StringComparison.OrdinalIgnoreCase))
            result.AddError($"Invalid file '{path}' for --screenshot: the name must end in .png.");
        else
            ValidateWritable(result);
    }

    private static void ValidateWritable(OptionResult result)
    {
        var path = result.GetValueOrDefault<string>();
        if (!string.IsNullOrEmpty(path) && WritableFile.Problem(path) is { } problem)
            result.AddError($"Invalid file '{path}' for {result.Option.Name}: {problem}.");
    }

    private static void ValidateFont(OptionResult result)
    {
        var path = result.GetValueOrDefault<string>();
        if (!string.IsNullOrEmpty(path) && !File.Exists(path))
            result.AddError($"Invalid file '{path}' for --font: no such file.");
    }
}
