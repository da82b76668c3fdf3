using System.Globalization;

namespace Tenfold.Benchmarks;

/// <summary>
/// The window command's options: runs per program, frames per run, whether the filled window runs too, whether sound
/// goes to ALSA's null device instead of the paced server, and another build of the game to measure (an earlier commit's, say).
/// </summary>
public sealed record WindowBenchmarkOptions(int Runs, int Frames, bool WithFill, bool NullAudio = false, string? Game = null)
{
    public const string Usage = "window [--runs N] [--frames N] [--with-fill] [--null-audio] [--game EXECUTABLE]   (defaults: 5 runs of 600 frames each)";

    public static readonly WindowBenchmarkOptions Default = new(5, 600, false);

    /// <summary>The options in <paramref name="args"/>; null when they are not understood.</summary>
    public static WindowBenchmarkOptions? Parse(IReadOnlyList<string> args)
    {
        var options = Default;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--with-fill":
                    options = options with { WithFill = true };
                    break;
                case "--null-audio":
                    options = options with { NullAudio = true };
                    break;
                case "--game" when i + 1 < args.Count:
                    options = options with { Game = Path.GetFullPath(args[++i]) };
                    break;
                case "--runs" when TryCount(args, ++i, out var runs):
                    options = options with { Runs = runs };
                    break;
                case "--frames" when TryCount(args, ++i, out var frames):
                    options = options with { Frames = frames };
                    break;
                default:
                    return null;
            }
        }
        return options;
    }

    private static bool TryCount(IReadOnlyList<string> args, int index, out int count)
    {
        count = 0;
        return index < args.Count && int.TryParse(args[index], NumberStyles.None, CultureInfo.InvariantCulture, out count) && count > 0;
    }
}
