using Engine;

namespace RaylibHost;

/// <summary>Everything the command line decides about one run of the desktop host.</summary>
public sealed record HostOptions
{
    /// <summary>Window size of a run without --size: a phone-like 9:16 portrait.</summary>
    public static readonly PixelSize DefaultWindowSize = new(540, 960);
    /// <summary>Frame rate of a run without --fps.</summary>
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

    /// <summary>Whether a data folder was given (--data-dir) rather than the application's own taken.</summary>
    public bool HasGivenDataDirectory => dataDirectory is not null;

    /// <summary>Overrides the device language the game localises into; null = the system's.</summary>
    public string? Language { get; init; }

    /// <summary>Seed of the engine's global random generator; null = seeded from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>Size of the window in screen points (--size); the game view is letterboxed inside it.</summary>
    public PixelSize WindowSize { get; init; } = DefaultWindowSize;
    /// <summary>Start in a borderless full-screen window (--fullscreen).</summary>
    public bool Fullscreen { get; init; }
    /// <summary>Frames per second the window aims for; without a window, the game time each frame counts (1/fps).</summary>
    public int Fps { get; init; } = DefaultFps;

    /// <summary>Quit after this many frames; null = run until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG file that receives the last frame before quitting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>TrueType font used instead of the system font the host finds.</summary>
    public string? FontPath { get; init; }

    /// <summary>False while the game drives the pointer itself (a bot, say): the real mouse would fight it.</summary>
    public bool FeedPointer { get; init; } = true;

    /// <summary>File that receives a digest line for every state the store commits (crash tests compare against it).</summary>
    public string? SaveJournalPath { get; init; }

    /// <summary>The window's icon; null for the system's default.</summary>
    public WindowIcon? WindowIcon { get; init; }

    /// <summary>Every log line on the console (--verbose), not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>The languages the game has texts in; a run in any other uses English. Empty: no check.</summary>
    public IReadOnlyList<string> Languages { get; init; } = [];
}
