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

    /// <summary>
    /// Loads <paramref name="overridePath"/> for both faces, or a system font with the letters of
    /// <paramref name="language"/> (see <see cref="FontLocator"/>); falls back to Raylib's font, with a warning.
    /// </summary>
    public static FontLibrary Load(string? overridePath, string language) => Load(overridePath, language, SystemFonts.Current);

    public static FontLibrary Load(string? overridePath, string language, SystemFonts system)
    {
        var letters = LanguageLetters.Of(language);
        var choice = overridePath is null ? FontLocator.Find(system, language, letters) : new FontChoice(overridePath, overridePath, null);
        if (overridePath is not null && FontLocator.MissingLetters(overridePath, letters) is { Count: > 0 } missing)
            Log.Warning($"The font '{overridePath}' lacks letters of {language} ({FontLocator.Named(missing)}); they show as boxes.");
        // One after the other: rasterising both at once costs about 17 MB more of the peak for about 70 ms sooner a first frame.
        var regular = choice is null ? null : Bake(choice.Regular);
        if (regular is { } regularFont)
        {
            var bold = choice!.Bold is { } boldPath ? Bake(boldPath) : null;
            Log.Info($"Text is drawn with {choice.Family}: {choice.Regular}{(bold is null ? ", no bold face" : ", bold " + choice.Bold)}");
            return new FontLibrary(regularFont, bold ?? regularFont, isFallback: false);
        }
        Log.Warning(overridePath is null
            ? $"No TrueType font found (looked for {system.FamilyNames}); drawing text with Raylib's built-in font, which shows letters outside English as '?'."
            : $"Drawing text with Raylib's built-in font instead, which shows letters outside English as '?'.");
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
