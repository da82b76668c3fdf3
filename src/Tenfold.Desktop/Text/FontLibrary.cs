using Raylib_cs;
using Engine;

namespace Tenfold.Desktop;

/// <summary>The regular and bold fonts the host draws text with, loaded once per run.</summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>Glyphs are rasterised this large and scaled down with bilinear filtering, which stays crisp at every UI size.</summary>
    public const int GlyphPixelSize = 64;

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
        var boldPath = overridePath ?? FontLocator.Find(bold: true) ?? regularPath;
        if (regularPath is not null && TryLoad(regularPath, out var regular))
        {
            if (boldPath == regularPath || boldPath is null || !TryLoad(boldPath, out var bold))
                bold = regular;
            return new FontLibrary(regular, bold, isFallback: false);
        }
        Log.Warning("No TrueType font found (looked for DejaVu Sans); drawing text with Raylib's built-in font.");
        var builtIn = Raylib.GetFontDefault();
        return new FontLibrary(builtIn, builtIn, isFallback: true);
    }

    public void Dispose()
    {
        if (IsFallback)
            return;
        if (Bold != Regular)
            Raylib.UnloadFont(Bold.Font);
        Raylib.UnloadFont(Regular.Font);
    }

    private static bool TryLoad(string path, out Font font)
    {
        font = Raylib.LoadFontEx(path, GlyphPixelSize, GlyphSet.Codepoints, GlyphSet.Codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            Log.Warning($"Could not load the font '{path}'.");
            return false;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return true;
    }
}
