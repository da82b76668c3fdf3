using Engine;
using Tenfold.Desktop;

var clock = ProcessClock.Start();
var options = new HostCommandLine(ShippedLanguages.In(typeof(TenfoldGame).Assembly)).Parse(args, Console.Out, Console.Error, out var exitCode);
if (options is null)
    return exitCode;
using var log = HostLog.Open(options.DataDirectory, options.Verbose, Console.Out, Console.Error);
Log.output = log.Write;
TenfoldGame.PrepareAssets();

// The game's bot, when asked for, is handed the bounds as given; it plays and keeps its own tally.
AutoplayDriver? bot = null;
void SetUp(Runtime runtime)
{
    TenfoldGame.Register(runtime);
    if (options.Autoplay)
        bot = AutoplayDriver.Attach(runtime, AutoplayOptions.From(options.Mode, options.Games, options.Moves));
}

var result = options.Headless ? new WindowlessHost(options, SetUp).Run() : new DesktopHost(options, SetUp, clock).Run();
if (bot is not null)
    Console.Out.Write(bot.tally.Summary());
return result;
