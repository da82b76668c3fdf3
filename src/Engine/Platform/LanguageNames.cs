/*
 * Turns a language name or a locale tag into one fixed English name. Names are tried first,
 * ignoring case; other text is read as a tag, whose first part selects the language, with Chinese
 * decided by the later parts. Null means that the text names no language, while "Unknown" means
 * that it has a language part the table lacks, and callers rely on that difference.
 */
namespace Engine;

/// <summary>Maps language tags ("de", "pt_BR.UTF-8", "zh-Hant-TW") onto English language names.</summary>
internal static class LanguageNames
{
    public const string Unknown = "Unknown";

    /// <summary>
    /// Chinese is absent because its name depends on script or region, not on the code alone.
    /// </summary>
    private static readonly Dictionary<string, string> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["eu"] = "Basque", ["be"] = "Belarusian", ["bg"] = "Bulgarian",
        ["ca"] = "Catalan", ["cs"] = "Czech", ["da"] = "Danish", ["nl"] = "Dutch", ["en"] = "English",
        ["et"] = "Estonian", ["fo"] = "Faroese", ["fi"] = "Finnish", ["fr"] = "French", ["de"] = "German",
        ["el"] = "Greek", ["he"] = "Hebrew", ["iw"] = "Hebrew", ["hu"] = "Hungarian", ["is"] = "Icelandic",
        ["id"] = "Indonesian", ["in"] = "Indonesian", ["it"] = "Italian", ["ja"] = "Japanese", ["ko"] = "Korean",
        ["lv"] = "Latvian", ["lt"] = "Lithuanian", ["nb"] = "Norwegian", ["nn"] = "Norwegian", ["no"] = "Norwegian",
        ["pl"] = "Polish", ["pt"] = "Portuguese", ["ro"] = "Romanian", ["ru"] = "Russian",
        ["sr"] = "SerboCroatian", ["hr"] = "SerboCroatian", ["bs"] = "SerboCroatian", ["sh"] = "SerboCroatian",
        ["sk"] = "Slovak", ["sl"] = "Slovenian", ["es"] = "Spanish", ["sv"] = "Swedish", ["th"] = "Thai",
        ["tr"] = "Turkish", ["uk"] = "Ukrainian", ["vi"] = "Vietnamese", ["hi"] = "Hindi",
    };

    /// <summary>
    /// Built from ByCode, so it must stay declared below it: static initialisers run in textual
    /// order.
    /// </summary>
    private static readonly HashSet<string> Names =
        new(ByCode.Values.Concat(["Chinese", "ChineseSimplified", "ChineseTraditional", Unknown]), StringComparer.OrdinalIgnoreCase);

    private static readonly string[] SimplifiedChinese = ["hans", "cn", "sg"];
    private static readonly string[] TraditionalChinese = ["hant", "tw", "hk", "mo"];

    /// <summary>The language name for a name ("german") or a tag; null when it names no language.</summary>
    public static string? FromNameOrTag(string text)
    {
        text = text.Trim();
        // Yields the stored spelling, so "german" returns "German".
        if (Names.TryGetValue(text, out var name))
            return name;
        return FromTag(text);
    }

    /// <summary>
    /// The language of a POSIX locale or culture tag; null for an empty tag and the "C" and "POSIX" locales,
    /// which name no language.
    /// </summary>
    public static string? FromTag(string tag)
    {
        // Drops the encoding and modifier: "pt_BR.UTF-8" becomes "pt_BR", and "C.UTF-8" becomes
        // "C", which the check below recognises.
        var cut = tag.IndexOfAny(['.', '@']);
        if (cut >= 0)
            tag = tag[..cut];
        var parts = tag.Split(['-', '_'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // The length test must come first, since an empty tag or "_" leaves no parts to index.
        if (parts.Length == 0 || parts[0] is "C" or "POSIX")
            return null;
        var language = parts[0].ToLowerInvariant();
        if (language == "zh")
            return Chinese(parts.Skip(1).Select(part => part.ToLowerInvariant()).ToArray());
        // An unlisted code gives Unknown, not null, so FromNameOrTag("klingon") does too.
        return ByCode.GetValueOrDefault(language, Unknown);
    }

    /// <summary>
    /// Expects lower-case subtags, as the lookups are case-sensitive: "zh_CN" arrives as "cn" and
    /// gives "ChineseSimplified"; plain "zh" gives "Chinese".
    /// </summary>
    private static string Chinese(string[] subtags)
    {
        if (subtags.Any(TraditionalChinese.Contains))
            return "ChineseTraditional";
        if (subtags.Any(SimplifiedChinese.Contains))
            return "ChineseSimplified";
        return "Chinese";
    }
}
