using Engine;

namespace Tenfold.Desktop;

/// <summary>Everything the command line decides about one run of the desktop host.</summary>
public sealed record HostOptions
{
    public static readonly PixelSize DefaultWindowSize = new(540, 960);
    public const int DefaultFps = 60;

    public const string ApplicationName = "Tenfold";

    /// <summary>Folder of the key-value store (the saves).</summary>
    public string DataDirectory { get; init; } = DataFolder.Resolve(ApplicationName);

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

    /// <summary>The game's bot plays (--autoplay, and always with --headless); the host then feeds it no pointer.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Run without a window, sound or Raylib, frames back to back.</summary>
    public bool Headless { get; init; }

    /// <summary>Autoplay only this mode (its lower-case name); null = the modes in turn.</summary>
    public string? Mode { get; init; }

    /// <summary>Autoplay bounds: quit after this many games or moves; null = no bound.</summary>
    public int? Games { get; init; }
    public int? Moves { get; init; }

    /// <summary>File that receives a digest line for every state the store commits (crash tests compare against it).</summary>
    public string? SaveJournalPath { get; init; }

    /// <summary>Every log line on the console (--verbose), not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>The languages the game has texts in; a run in any other uses English. Empty: no check.</summary>
    public IReadOnlyList<string> Languages { get; init; } = [];
}
