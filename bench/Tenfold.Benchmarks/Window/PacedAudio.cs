using System.Diagnostics;

namespace Tenfold.Benchmarks;

/// <summary>
/// A PulseAudio server of the benchmark's own with one null sink, in a runtime folder of its own, stopped on dispose.
/// The null sink takes samples at the rate it plays them, as a sound card does, so the programs' mixer threads wait
/// between buffers instead of spinning as they do on ALSA's null device.
/// </summary>
public sealed class PacedAudio : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(10);

    private readonly Process server;

    private PacedAudio(Process server, string runtimeFolder, string socket)
    {
        this.server = server;
        RuntimeFolder = runtimeFolder;
        Socket = socket;
    }

    /// <summary>The folder for XDG_RUNTIME_DIR.</summary>
    public string RuntimeFolder { get; }

    /// <summary>The server's socket, for PULSE_SERVER as <c>unix:</c>path.</summary>
    public string Socket { get; }

    /// <summary>
    /// Starts the server in <paramref name="runtimeFolder"/> and waits until its socket is there; null (with the reason
    /// on the console) when pulseaudio is not installed or does not start.
    /// </summary>
    public static PacedAudio? TryStart(string runtimeFolder)
    {
        Directory.CreateDirectory(runtimeFolder);
        var socket = Path.Combine(runtimeFolder, "pulse.socket");
        var start = new ProcessStartInfo("pulseaudio")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["XDG_RUNTIME_DIR"] = runtimeFolder;
        start.Environment["HOME"] = runtimeFolder;
        // No configuration file: only the null sink and the socket the programs connect to.
        foreach (var arg in new[]
                 {
                     "-n", "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no", "--file=/dev/null", "--log-target=stderr",
                     "--load=module-null-sink sink_name=bench", $"--load=module-native-protocol-unix socket={socket} auth-anonymous=1",
                 })
            start.ArgumentList.Add(arg);
        Process server;
        try
        {
            server = Process.Start(start) ?? throw new InvalidOperationException("pulseaudio did not start.");
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Console.WriteLine("pulseaudio is not installed (Debian: apt-get install pulseaudio): sound opens on ALSA's null device, whose mixer thread spins a core.");
            return null;
        }
        var output = server.StandardOutput.ReadToEndAsync();
        var errors = server.StandardError.ReadToEndAsync();
        var waited = Stopwatch.StartNew();
        while (!File.Exists(socket) && !server.HasExited && waited.Elapsed < StartTimeout)
            Thread.Sleep(20);
        if (File.Exists(socket) && !server.HasExited)
            return new PacedAudio(server, runtimeFolder, socket);
        if (!server.HasExited)
            server.Kill();
        server.WaitForExit();
        Console.WriteLine($"pulseaudio did not start, so sound opens on ALSA's null device: {output.Result}{errors.Result}");
        server.Dispose();
        return null;
    }

    /// <summary>Points a program's sound at this server.</summary>
    public void AddTo(IDictionary<string, string> environment)
    {
        environment["XDG_RUNTIME_DIR"] = RuntimeFolder;
        environment["PULSE_SERVER"] = "unix:" + Socket;
    }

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
