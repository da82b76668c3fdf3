using Engine;
using Tenfold.Desktop.Audio;
using Tenfold.Desktop.Input;
using Tenfold.Desktop.Rendering;
using Tenfold.Desktop.Text;

namespace Tenfold.Desktop;

/// <summary>
/// Owns the window, fonts, audio device, key-value store and the engine runtime, and runs the frame loop
/// until the window closes or the frame budget is spent: feed input, step the engine, draw, present.
/// </summary>
/// <param name="setUp">Runs before the first scene loads, after the store is open: registers scenes and anything else the run needs.</param>
public sealed class DesktopHost(HostOptions options, Action<Runtime>? setUp = null)
{
    /// <summary>Exit code of a run that could not open its window.</summary>
    public const int NoWindowExitCode = 1;

    public int Run()
    {
        using var window = GameWindow.Open(options);
        if (window is null)
        {
            Console.Error.WriteLine("Could not open the game window: is a display available?");
            return NoWindowExitCode;
        }
        using var fonts = FontLibrary.Load(options.FontPath);
        using var audio = new AudioDevice();
        var runtime = new Runtime();
        KeyValueStore? store = null;
        try
        {
            runtime.Begin(prepare: () =>
            {
                store = KeyValueStore.OpenInFolder(options.DataDirectory);
                if (options.Seed is { } seed)
                    GlobalRandom.Seed(seed);
                setUp?.Invoke(runtime);
            });
            RunFrames(window, runtime, new HostTestPattern(new TextPainter(fonts)));
        }
        finally
        {
            store?.Close();
            runtime.Release();
        }
        return 0;
    }

    private void RunFrames(GameWindow window, Runtime runtime, HostTestPattern pattern)
    {
        var input = new InputFeeder();
        var windowEvents = new WindowEvents(window.IsFocused, window.IsMinimized);
        for (var frame = 1; !window.CloseRequested; frame++)
        {
            var view = window.View;
            var viewPixels = window.ViewPixels;
            if (runtime.screen.width != viewPixels.Width || runtime.screen.height != viewPixels.Height)
                runtime.screen.SetSize(viewPixels.Width, viewPixels.Height);
            windowEvents.Update(runtime, window.IsFocused, window.IsMinimized);
            input.Poll(runtime.input, view, viewPixels);
            // The engine caps the delta, so a stall does not turn into a jump.
            runtime.Step(window.FrameTime);
            var isLast = frame == options.Frames;
            DrawFrame(view, viewPixels, pattern, isLast ? options.ScreenshotPath : null);
            if (isLast)
                return;
        }
        // Closed by the user: the presented frame is gone with the swap, so draw it once more for the screenshot.
        if (options.ScreenshotPath is { } path)
            DrawFrame(window.View, window.ViewPixels, pattern, path);
    }

    private static void DrawFrame(Letterbox view, PixelSize viewPixels, HostTestPattern pattern, string? screenshotPath)
    {
        GameView.Begin(view, viewPixels, HostTestPattern.Background);
        pattern.Draw(viewPixels);
        GameView.End(screenshotPath);
    }
}
