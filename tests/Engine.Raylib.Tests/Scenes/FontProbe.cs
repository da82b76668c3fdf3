using Engine;

namespace RaylibHost.Tests;

/// <summary>
/// Loads the host's fonts the way it does at start-up (the system's, then a file that is no font) inside the
/// window's graphics context, reports their atlases as log lines, and asks to quit.
/// </summary>
public sealed class FontProbe : Component
{
    protected override void OnFrame()
    {
        using (var fonts = FontLibrary.Load(null, "English"))
            Log.Info($"System: {Describe(fonts)}, bold face of its own {fonts.Bold != fonts.Regular}");
        using (var fonts = FontLibrary.Load(typeof(FontProbe).Assembly.Location, "English"))
            Log.Info($"Not a font: {Describe(fonts)}");
        Application.Quit();
    }

    private static string Describe(FontLibrary fonts)
    {
        var atlas = fonts.Regular.Font.Texture;
        return $"fallback {fonts.IsFallback}, atlas {atlas.Width}x{atlas.Height}, mipmaps {atlas.Mipmaps}, glyph size {fonts.Regular.Font.BaseSize}";
    }
}
