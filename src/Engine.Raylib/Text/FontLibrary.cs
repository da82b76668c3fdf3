using Raylib_cs;
using Engine;

namespace RaylibHost;

/// <summary>The regular and bold fonts the host draws text with, loaded once per run.</summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>
    /// Glyphs are rasterised this large: text up to about 200 pixels is barely magnified, and smaller text is
    /// minified from the atlas' mip levels (trilinear filtering), which keeps it smooth down to about 16 pixels.
    /// </summary>
    public const int GlyphPixelSize = 128;

    private FontLibrary(Font regular, Font bold, bool isFallback)
    {
        Regular = new FontFace(regular);
        Bold = bold.Texture.Id == regular.Texture.Id ? Regular : new FontFace(bold);
        IsFallback = isFallback;
    }

    public FontFace Regular { get; }

    /// <summary>For titles and bold markup; the regular face when no bold one was found.</summary>
    public FontFace Bold { get; }

    /// <summary>True when no TrueType font was found and Raylib's built-in bitmap font is used.</summary>
    public bool IsFallback { get; }

    /// <summary>Loads <paramref name="overridePath"/> for both faces, or the system's DejaVu Sans; falls back to Raylib's font.</summary>
    public static FontLibrary Load(string? overridePath)
    {
        var regularPath = overridePath ?? FontLocator.Find(bold: false);
        var boldPath = overridePath ?? FontLocator.Find(bold: true);
        // One after the other: rasterising both at once costs about 17 MB more of the peak for about 70 ms sooner a first frame.
        var regular = regularPath is null ? null : Bake(regularPath);
        if (regular is { } regularFont)
        {
            var bold = boldPath is not null && boldPath != regularPath ? Bake(boldPath) : null;
            return new FontLibrary(regularFont, bold ?? regularFont, isFallback: false);
        }
        Log.Warning("No TrueType font found (looked for DejaVu Sans); drawing text with Raylib's built-in font.");
        var builtIn = Raylib.GetFontDefault();
        return new FontLibrary(builtIn, builtIn, isFallback: true);
    }

    private static Font? Bake(string path) => GlyphAtlas.Build(path, GlyphPixelSize)?.Upload();

    public void Dispose()
    {
        if (IsFallback)
            return;
        if (Bold != Regular)
            Raylib.UnloadFont(Bold.Font);
        Raylib.UnloadFont(Regular.Font);
    }
}
