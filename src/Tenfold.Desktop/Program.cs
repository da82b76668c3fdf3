using Tenfold.Desktop;

var clock = ProcessClock.Start();
var options = new HostCommandLine().Parse(args, Console.Out, Console.Error, out var exitCode);
if (options is null)
    return exitCode;
TenfoldGame.PrepareAssets();
return new DesktopHost(options, TenfoldGame.Register, clock).Run();
