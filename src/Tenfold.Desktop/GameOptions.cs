using RaylibHost;

namespace Tenfold.Desktop;

/// <summary>What the command line decides about one run of Tenfold: the host's options and the bot's.</summary>
public sealed record GameOptions
{
    /// <summary>The window, store and frame options every game on the host has.</summary>
    public required HostOptions Host { get; init; }

    /// <summary>The game's bot plays (--autoplay, and always with --headless); the host then feeds it no pointer.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Run without a window, sound or Raylib, frames back to back.</summary>
    public bool Headless { get; init; }

    /// <summary>Autoplay only this mode (its lower-case name); null = the modes in turn.</summary>
    public string? Mode { get; init; }

    /// <summary>Autoplay bounds: quit after this many games or moves; null = no bound.</summary>
    public int? Games { get; init; }
    public int? Moves { get; init; }

    /// <summary>The bot's brain: a network file, "greedy", or null for the networks shipped with the game.</summary>
    public string? Brain { get; init; }
}
