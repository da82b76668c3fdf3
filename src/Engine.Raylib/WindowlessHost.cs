using Engine;

namespace RaylibHost;

/// <summary>
/// Runs the game without a window, sound or Raylib: the engine's frames back to back, as fast as the machine allows,
/// each counting 1/fps seconds of game and real time. Ends when the game asks to quit, --frames are spent or a signal
/// asks it to (Ctrl+C, SIGTERM, SIGHUP: <see cref="CloseSignals"/>); the store is then committed and closed.
/// </summary>
/// <param name="options">What the command line decided: window, frames, store, fonts.</param>
/// <param name="setUp">Runs before the first scene loads, after the store is open: registers scenes and anything else the run needs.</param>
public sealed class WindowlessHost(HostOptions options, Action<Runtime>? setUp = null)
{
    /// <summary>Runs until the game quits, --frames are spent or a signal comes; returns the process exit code (0, or <see cref="DesktopHost.NoSavesExitCode"/>).</summary>
    public int Run()
    {
        using var signals = new CloseSignals();
        var runtime = new Runtime(1f / options.Fps);
        var storage = new HostStorage();
        var saved = true;
        try
        {
            HostStartup.ChooseLanguage(options);
            if (!storage.Open(options))
                return DesktopHost.NoSavesExitCode;
            HostStartup.Begin(runtime, options, storage, setUp);
            RunFrames(runtime, signals);
        }
        finally
        {
            // The objects go first, so whatever they write on their way out is in the store's last commit.
            try
            {
                runtime.Release();
            }
            finally
            {
                saved = storage.Close();
            }
        }
        return saved ? 0 : DesktopHost.NotSavedExitCode;
    }

    private void RunFrames(Runtime runtime, CloseSignals signals)
    {
        var frameTime = 1f / options.Fps;
        var audio = AudioEventLog.Of(runtime);
        for (var frame = 1; !Application.quitRequested && !signals.requested; frame++)
        {
            runtime.Step(frameTime);
            // Nothing plays the sounds; the requests are let go so that a long run does not pile them up.
            audio.TakeAll();
            if (frame == options.Frames)
                return;
        }
    }
}
