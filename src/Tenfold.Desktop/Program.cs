using Engine;
using RaylibHost;
using Tenfold.Desktop;

var clock = ProcessClock.Start();
// Start-up work that nothing needs at once is done on threads of their own meanwhile: the icon first, as the window needs it.
var icon = OwnThread.Start(() => new WindowIcon(AppIcon.size, AppIcon.size, PngWriter.Rgba(AppIcon.Draw())));
var options = new GameCommandLine().Parse(args, Console.Out, Console.Error, out var exitCode);
if (options is null)
    return exitCode;
clock.Mark("options");
// The bot keeps out of the player's saves unless it is given a folder of its own.
using var scratch = options.Autoplay && !options.Host.HasGivenDataDirectory ? ScratchDataFolder.Create() : null;
var host = scratch is null ? options.Host : options.Host with { DataDirectory = scratch.Path };
if (scratch is not null)
    Console.Out.WriteLine($"Autoplay: saves go to a temporary folder, deleted at exit ({scratch.Path}); --data-dir keeps them.");
using var log = HostLog.Open(host.DataDirectory, host.ApplicationName, host.Verbose, Console.Out, Console.Error);
Log.output = log.Write;
clock.Mark("log");
// A window starts the sounds once its first frame is drawn (see below).
if (options.Headless)
    TenfoldGame.PrepareAssets(clock.Finished);
else
    TenfoldGame.PrepareSprites(clock.Finished);
// The bot and the hint choose with the same brain; a network file that does not load ends the run before it starts.
// The networks shipped with the game always load: they are read beside the window, and ready before the game starts.
var shippedBrains = options.Brain is null ? OwnThread.Start(() => PlacementChooser.Use((string?)null)) : null;
try
{
    if (shippedBrains is null)
        PlacementChooser.Use(options.Brain);
}
catch (Exception failure) when (failure is IOException or FormatException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"Error: cannot use the brain {options.Brain}: {failure.Message}");
    return HostCommandLine.UsageErrorExitCode;
}
clock.Mark("assets started");

// The game's bot, when asked for, is handed the bounds as given; it plays and keeps its own tally.
AutoplayDriver? bot = null;
void SetUp(Runtime runtime)
{
    clock.Mark("project assemblies");
    shippedBrains?.GetAwaiter().GetResult();
    TenfoldGame.Register(runtime);
    if (options.Autoplay)
        bot = AutoplayDriver.Attach(runtime, AutoplayOptions.From(options.Mode, options.Games, options.Moves));
    clock.Mark("game set up");
}

int result;
if (options.Headless)
    result = new WindowlessHost(host, SetUp).Run();
else
{
    var windowHost = host with { WindowIcon = icon.GetAwaiter().GetResult() };
    clock.Mark("icon");
    result = new DesktopHost(windowHost, SetUp, clock) { AfterFirstFrame = () => TenfoldGame.PrepareSounds(clock.Finished) }.Run();
}
if (bot is not null)
{
    Console.Out.Write(bot.tally.Summary());
    // A bot that gave up played less than it was asked to: the run failed.
    const int botGaveUpExitCode = 1;
    if (bot.gaveUp && result == 0)
        result = botGaveUpExitCode;
}
return result;
