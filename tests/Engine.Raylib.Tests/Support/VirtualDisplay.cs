using System.Diagnostics;

namespace RaylibHost.Tests;

/// <summary>
/// An Xvfb server of its own for one run, on a display number it picks itself (<c>-displayfd</c>), so that runs
/// side by side never race for one; stopped on dispose.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    private VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>Path of Xvfb, or null when it is not installed.</summary>
    public static string? Xvfb { get; } = FindOnPath("Xvfb");

    /// <summary>The value for DISPLAY, e.g. ":3".</summary>
    public string Name { get; }

    /// <summary>Starts Xvfb with one screen of the size ("2048x2048x24") and waits until it takes clients.</summary>
    public static VirtualDisplay Start(string screen)
    {
        var start = new ProcessStartInfo(Xvfb ?? throw new InvalidOperationException("Xvfb is not installed."))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in (string[])["-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp"])
            start.ArgumentList.Add(arg);
        var server = Process.Start(start)!;
        var errors = server.StandardError.ReadToEndAsync();
        // Xvfb writes the display number once it accepts clients, or closes its output when it gives up.
        var number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            server.WaitForExit();
            throw new InvalidOperationException($"Xvfb did not start: {errors.Result}");
        }
        return new VirtualDisplay(server, ":" + number.Trim());
    }

    /// <summary>The program's path in a folder of PATH, or null.</summary>
    public static string? FindOnPath(string program) =>
        (System.Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }
        server.Dispose();
    }
}
