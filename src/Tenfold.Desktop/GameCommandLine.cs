using System.CommandLine;
using System.CommandLine.Parsing;
using RaylibHost;

namespace Tenfold.Desktop;

/// <summary>Tenfold's command line: the host's options and the bot's.</summary>
public sealed class GameCommandLine
{
    public const string ApplicationName = "Tenfold";

    /// <summary>
    /// Frames per second of a --headless run without --fps. Nobody watches, so each frame counts a longer game time:
    /// the game's glides and waits (a shape settling in its slot, the held shape catching up with the pointer, the
    /// fall of the board shake) then finish in a frame or two instead of ten or more, through the game's own code.
    /// </summary>
    public const int HeadlessFps = 15;

    private readonly HostCommandLine host =
        new(ApplicationName, "Tenfold: a 10 x 10 block-placement puzzle.", ShippedLanguages.In(typeof(TenfoldGame).Assembly));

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
        CustomParser = result => HostCommandLine.ParseWholeNumber(result, 1),
    };

    private readonly Option<int?> moves = new("--moves")
    {
        Description = "Autoplay: quit after N moves.",
        HelpName = "N",
        CustomParser = result => HostCommandLine.ParseWholeNumber(result, 1),
    };

    private readonly Option<string> brain = new("--brain")
    {
        Description = "Autoplay: the network file the bot plays with, or greedy for its rules (default: the networks shipped with the game).",
        HelpName = "FILE|greedy",
    };

    public GameCommandLine()
    {
        mode.AcceptOnlyFromAmong("classic", "timed", "bomb");
        foreach (var option in new Option[] { autoplay, headless, mode, games, moves, brain })
            host.Add(option);
        host.AddValidator(ValidateAutoplayBounds);
    }

    /// <summary>As <see cref="HostCommandLine.Parse(IReadOnlyList{string}, TextWriter, TextWriter, out int)"/>, with the bot's options.</summary>
    public GameOptions? Parse(IReadOnlyList<string> args, TextWriter output, TextWriter error, out int exitCode)
    {
        if (host.Parse(args, output, error, out exitCode, out var result) is not { } hostOptions)
            return null;
        var bot = result.GetValue(autoplay) || result.GetValue(headless);
        var fps = result.GetValue(headless) && result.GetResult("--fps") is null or OptionResult { Implicit: true } ? HeadlessFps : hostOptions.Fps;
        return new GameOptions
        {
            Host = hostOptions with { FeedPointer = !bot, Fps = fps },
            Autoplay = bot,
            Headless = result.GetValue(headless),
            Mode = result.GetValue(mode),
            Games = result.GetValue(games),
            Moves = result.GetValue(moves),
            Brain = result.GetValue(brain) is { } chosen && chosen != PlacementChooser.Greedy ? Path.GetFullPath(chosen) : result.GetValue(brain),
        };
    }

    // The bounds belong to the bot: without it they would silently do nothing.
    private void ValidateAutoplayBounds(CommandResult result)
    {
        if (result.GetValue(autoplay) || result.GetValue(headless))
            return;
        foreach (var option in new Option[] { mode, games, moves, brain })
        {
            if (result.GetResult(option) is { Implicit: false })
                result.AddError($"{option.Name} needs --autoplay or --headless.");
        }
    }
}
