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

    public static FontLibrary Load(string? overridePath, string language, SystemFonts system) =>
        Upload(Bake(overridePath, language, system, cacheFolder: null));

    /// <summary>
    /// The CPU half of <see cref="Load(string?, string, SystemFonts)"/>, which needs no graphics context and so can
    /// run beside the window opening: finds the faces and bakes their atlases, reading and keeping them in
    /// <paramref name="cacheFolder"/> when one is given (see <see cref="GlyphAtlasCache"/>).
    /// </summary>
    public static FontBake Bake(string? overridePath, string language, SystemFonts system, string? cacheFolder)
    {
        var letters = LanguageLetters.Of(language);
        var choice = overridePath is null ? FontLocator.Find(system, language, letters) : new FontChoice(overridePath, overridePath, null);
        if (overridePath is not null && FontLocator.MissingLetters(overridePath, letters) is { Count: > 0 } missing)
            Log.Warning($"The font '{overridePath}' lacks letters of {language} ({FontLocator.Named(missing)}); they show as boxes.");
        // One after the other: rasterising both at once costs about 17 MB more of the peak for about 70 ms sooner a first frame.
        var regular = choice is null ? null : GlyphAtlasCache.Load(choice.Regular, GlyphPixelSize, cacheFolder);
        var bold = regular is not null && choice!.Bold is { } boldPath ? GlyphAtlasCache.Load(boldPath, GlyphPixelSize, cacheFolder) : null;
        return new FontBake(choice, regular, bold, overridePath is not null, system.FamilyNames);
    }

    /// <summary><see cref="Bake"/> on a thread of its own (the pool's may all be busy with the program's other start-up work).</summary>
    public static Task<FontBake> BakeInBackground(string? overridePath, string language, string cacheFolder) =>
        Task.Factory.StartNew(() => Bake(overridePath, language, SystemFonts.Current, cacheFolder),
            CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>Frees what a bake made and nobody uploaded (a run that ended before its fonts were needed); waits for it first.</summary>
    public static void Discard(Task<FontBake> bake)
    {
        ((IAsyncResult)bake).AsyncWaitHandle.WaitOne();
        if (bake.IsCompletedSuccessfully)
        {
            bake.Result.Regular?.Dispose();
            bake.Result.Bold?.Dispose();
        }
    }

    /// <summary>Uploads the baked atlases on the render thread, falling back to Raylib's font, with a warning, when there is none.</summary>
    public static FontLibrary Upload(FontBake bake)
    {
        if (bake.Regular?.Upload() is { } regularFont)
        {
            var bold = bake.Bold?.Upload();
            var choice = bake.Choice!;
            Log.Info($"Text is drawn with {choice.Family}: {choice.Regular}{(bold is null ? ", no bold face" : ", bold " + choice.Bold)}");
            return new FontLibrary(regularFont, bold ?? regularFont, isFallback: false);
        }
        bake.Bold?.Dispose();
        Log.Warning(bake.Overridden
            ? $"Drawing text with Raylib's built-in font instead, which shows letters outside English as '?'."
            : $"No TrueType font found (looked for {bake.FamilyNames}); drawing text with Raylib's built-in font, which shows letters outside English as '?'.");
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
}
