using Engine;

namespace RaylibHost;

/// <summary>Everything the command line decides about one run of the desktop host.</summary>
public sealed record HostOptions
{
    public static readonly PixelSize DefaultWindowSize = new(540, 960);
    public const int DefaultFps = 60;

    private readonly string? dataDirectory;

    /// <summary>The game's name: the window's title and the name of its data folder.</summary>
    public required string ApplicationName { get; init; }

    /// <summary>Folder of the key-value store (the saves); by default the application's data folder.</summary>
    public string DataDirectory
    {
        get => dataDirectory ?? DataFolder.Resolve(ApplicationName);
        init => dataDirectory = value;
    }

    /// <summary>Overrides the device language the game localises into; null = the system's.</summary>
    public string? Language { get; init; }

    /// <summary>Seed of the engine's global random generator; null = seeded from the clock.</summary>
    public int? Seed { get; init; }

    public PixelSize WindowSize { get; init; } = DefaultWindowSize;
    public bool Fullscreen { get; init; }
    public int Fps { get; init; } = DefaultFps;

    /// <summary>Quit after this many frames; null = run until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG file that receives the last frame before quitting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>TrueType font used instead of the system's DejaVu Sans.</summary>
    public string? FontPath { get; init; }

    /// <summary>False while the game drives the pointer itself (a bot, say): the real mouse would fight it.</summary>
    public bool FeedPointer { get; init; } = true;

    /// <summary>File that receives a digest line for every state the store commits (crash tests compare against it).</summary>
    public string? SaveJournalPath { get; init; }

    /// <summary>Every log line on the console (--verbose), not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>The languages the game has texts in; a run in any other uses English. Empty: no check.</summary>
    public IReadOnlyList<string> Languages { get; init; } = [];
}
