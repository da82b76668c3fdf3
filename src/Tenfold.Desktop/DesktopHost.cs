using Tenfold.Desktop.Audio;
using Tenfold.Desktop.Rendering;
using Tenfold.Desktop.Text;

namespace Tenfold.Desktop;

/// <summary>Owns the window, fonts and audio device, and runs the frame loop until the window closes or the frame budget is spent.</summary>
public sealed class DesktopHost(HostOptions options)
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
        var pattern = new HostTestPattern(new TextPainter(fonts));

        for (var frame = 1; !window.CloseRequested; frame++)
        {
            var isLast = frame == options.Frames;
            DrawFrame(window, pattern, isLast ? options.ScreenshotPath : null);
            if (isLast)
                return 0;
        }
        // Closed by the user: the last presented frame is gone with the swap, so draw it once more for the screenshot.
        if (options.ScreenshotPath is { } path)
            DrawFrame(window, pattern, path);
        return 0;
    }

    private static void DrawFrame(GameWindow window, HostTestPattern pattern, string? screenshotPath)
    {
        var viewPixels = window.ViewPixels;
        GameView.Begin(window.View, viewPixels, HostTestPattern.Background);
        pattern.Draw(viewPixels);
        GameView.End(screenshotPath);
    }
}
