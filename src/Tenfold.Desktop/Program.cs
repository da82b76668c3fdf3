using Engine;
using RaylibHost;
using Tenfold.Desktop;

var clock = ProcessClock.Start();
var options = new GameCommandLine().Parse(args, Console.Out, Console.Error, out var exitCode);
if (options is null)
    return exitCode;
using var log = HostLog.Open(options.Host.DataDirectory, options.Host.ApplicationName, options.Host.Verbose, Console.Out, Console.Error);
Log.output = log.Write;
TenfoldGame.PrepareAssets();
// The bot and the hint choose with the same brain; a network file that does not load ends the run before it starts.
try
{
    PlacementChooser.Use(options.Brain);
}
catch (Exception failure) when (failure is IOException or FormatException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"Error: cannot use the brain {options.Brain}: {failure.Message}");
    return HostCommandLine.UsageErrorExitCode;
}

// The game's bot, when asked for, is handed the bounds as given; it plays and keeps its own tally.
AutoplayDriver? bot = null;
void SetUp(Runtime runtime)
{
    TenfoldGame.Register(runtime);
    if (options.Autoplay)
        bot = AutoplayDriver.Attach(runtime, AutoplayOptions.From(options.Mode, options.Games, options.Moves));
}

var result = options.Headless ? new WindowlessHost(options.Host, SetUp).Run() : new DesktopHost(options.Host, SetUp, clock).Run();
if (bot is not null)
    Console.Out.Write(bot.tally.Summary());
return result;
