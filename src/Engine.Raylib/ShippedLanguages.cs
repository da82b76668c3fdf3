using System.Reflection;
using Engine;

namespace RaylibHost;

/// <summary>The languages the game has texts in (its embedded "Localization/" files), and the choice of one for a run.</summary>
public static class ShippedLanguages
{
    /// <summary>Where the language files lie among the text resources.</summary>
    public const string Folder = "Localization/";
    /// <summary>The language a run falls back to when the game has no texts in the one asked for.</summary>
    public const string Fallback = "English";

    /// <summary>The names of the language files embedded in <paramref name="assembly"/>, in alphabetical order.</summary>
    public static IReadOnlyList<string> In(Assembly assembly) =>
        assembly.GetManifestResourceNames()
            .Where(name => name.StartsWith(Folder, StringComparison.Ordinal))
            .Select(name => Path.GetFileNameWithoutExtension(name[Folder.Length..]))
            .Order(StringComparer.Ordinal)
            .ToArray();

    /// <summary>
    /// The language override for a run: <paramref name="requested"/> (the --language given, or null for the device's) when
    /// the game has texts in it, else English, with one information line naming what was asked for. With no list of
    /// shipped languages the request passes as it is.
    /// </summary>
    public static string? Choose(string? requested, IReadOnlyList<string> shipped)
    {
        if (shipped.Count == 0)
            return requested;
        var language = requested is null ? Application.deviceLanguage : Application.LanguageNameOf(requested);
        if (language is not null && shipped.Contains(language, StringComparer.OrdinalIgnoreCase))
            return requested;
        var asked = requested is null ? $"the device's locale '{Application.deviceLocale}'" : $"'{requested}'";
        Log.Info($"The game has no texts for {asked} ({language ?? "no language"}); {Fallback} is used.");
        return Fallback;
    }
}
