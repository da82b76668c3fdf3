using System.Xml;

namespace KeloTools;

/// <summary>
/// Turns texts written with aliases ("{good}") into the current language. Each language is an XML text resource at
/// "Localization/{member name}" whose every <c>string</c> element maps its <c>name</c> attribute to its text. The first
/// lookup loads the device language; a language without a file falls back to English. Problems are logged.
/// </summary>
public static class Localization
{
    private const string ResourcePath = "Localization/{0}";
    private const int MaxPasses = 1000;

    /// <summary>Longest text the alias replacing makes.</summary>
    private const int MaxLength = 100_000;

    // Escape sequences turned into control characters on output, in this order.
    private static readonly (string sequence, string character)[] s_SpecialCharacters =
    [
        ("\\a", "\a"), ("\\b", "\b"), ("\\f", "\f"), ("\\n", "\n"), ("\\r", "\r"), ("\\t", "\t"), ("\\v", "\v"), ("\\0", "\0"),
    ];

    private static Dictionary<string, string>? aliasDictionary;

    // The aliases longest first, equal lengths in file order, so a long alias is never broken by a shorter one inside it.
    private static List<string>? sortedKeys;

    /// <summary>The language whose file is loaded; <see cref="DeviceLanguage.Unknown"/> before the first load.</summary>
    public static DeviceLanguage currentLanguage { get; private set; } = DeviceLanguage.Unknown;

    /// <summary>The language loaded when a language has no file: English.</summary>
    public static DeviceLanguage defaultLanguage => DeviceLanguage.English;

    /// <summary>Whether a language has been loaded.</summary>
    public static bool isLanguageLoaded => currentLanguage != DeviceLanguage.Unknown;

    /// <summary>
    /// Loads the language's file, or English when it has none. A file that is not well-formed XML is reported and
    /// leaves the previous language in force; an entry without an alias is an error raised to the caller.
    /// </summary>
    public static void LoadLanguage(DeviceLanguage language)
    {
        if (language == DeviceLanguage.Unknown)
        {
            Log.Error("Unknown language!");
            return;
        }

        var text = Resources.LoadText(string.Format(ResourcePath, language));
        if (text is null)
        {
            if (language == defaultLanguage)
            {
                Log.Error(string.Format("Language file {0}.xml not found! Unsuccessful attempt!", language));
                return;
            }

            Log.Error(string.Format("Language file {0}.xml not found! Default {1} will be loaded.", language, defaultLanguage));
            LoadLanguage(defaultLanguage);
            return;
        }

        var entries = ReadEntries(text, language);
        if (entries is null) return;

        aliasDictionary = entries.Value.dictionary;
        sortedKeys = entries.Value.keys;
        currentLanguage = language;
        Log.Info(string.Format("{0} has been loaded successfully!", language));
    }

    /// <summary>Loads the language the engine reports for the device; a name that is no <see cref="DeviceLanguage"/> counts as unknown.</summary>
    public static void LoadSystemLanguage()
    {
        var name = Application.systemLanguage;
        var language = Enum.IsDefined(typeof(DeviceLanguage), name) ? Enum.Parse<DeviceLanguage>(name) : DeviceLanguage.Unknown;
        // A device whose language has no name here is treated like a language without a file:
        // otherwise every text would show its raw aliases.
        if (language == DeviceLanguage.Unknown)
        {
            Log.Warning("Unknown device language '" + name + "'! Default " + defaultLanguage + " will be loaded.");
            language = defaultLanguage;
        }
        LoadLanguage(language);
    }

    /// <summary>
    /// Replaces every alias in <paramref name="rawString"/>, in repeated passes so translations may hold further aliases.
    /// A text without any alias comes back unchanged with a warning attached to <paramref name="context"/>; escape
    /// sequences are turned into control characters only after a match. With no language loadable the text comes back unchanged.
    /// </summary>
    public static string GetLocalizedString(string rawString, bool useSpecialCharacters = true, object? context = null)
    {
        if (!isLanguageLoaded) LoadSystemLanguage();
        if (!isLanguageLoaded) return rawString;

        var result = ReplaceAliases(rawString);
        if (result == rawString)
        {
            Log.Warning("Without changes! rawString -> '" + rawString + "'", context as EngineObject);
            return rawString;
        }

        return useSpecialCharacters ? ReplaceSpecialCharacters(result) : result;
    }

    private static string ReplaceAliases(string rawString)
    {
        var dictionary = aliasDictionary!;
        var keys = sortedKeys!;
        var s = rawString;
        for (var pass = 0; pass < MaxPasses; pass++)
        {
            var before = s;
            foreach (var key in keys)
            {
                // A translation holding its own alias twice doubles the text every pass: out of memory long before
                // the last pass. The replacing stops short of a text no screen could show.
                if (WouldGrowPast(s, key, dictionary[key], MaxLength))
                {
                    Log.Error(string.Format("Alias '{0}' would make the text longer than {1} characters; it is left unreplaced!", key, MaxLength));
                    return s;
                }
                s = s.Replace(key, dictionary[key]);
            }
            if (s == before) break;
        }

        return s;
    }

    private static bool WouldGrowPast(string s, string alias, string translation, int maxLength)
    {
        var growth = translation.Length - alias.Length;
        if (growth <= 0) return false;
        long length = s.Length;
        for (var at = s.IndexOf(alias, StringComparison.Ordinal); at >= 0; at = s.IndexOf(alias, at + alias.Length, StringComparison.Ordinal))
        {
            length += growth;
            if (length > maxLength) return true;
        }
        return false;
    }

    private static string ReplaceSpecialCharacters(string s)
    {
        foreach (var (sequence, character) in s_SpecialCharacters)
        {
            while (s.Contains(sequence, StringComparison.Ordinal)) s = s.Replace(sequence, character);
        }

        return s;
    }

    // Null when the text is not well-formed XML (reported here); the caller's state is then left as it was.
    private static (Dictionary<string, string> dictionary, List<string> keys)? ReadEntries(string text, DeviceLanguage language)
    {
        var document = new XmlDocument { XmlResolver = null };
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), settings);
            document.Load(reader);
        }
        // The reader raises ArgumentException for a few damaged declarations (a version that is no "1.x"), which are
        // not well-formed either.
        catch (Exception exception) when (exception is XmlException or ArgumentException)
        {
            Log.Error(string.Format("Language file {0}.xml is not well-formed XML! {1}", language, exception.Message));
            return null;
        }

        var dictionary = new Dictionary<string, string>();
        var keys = new List<string>();
        foreach (XmlElement element in document.SelectNodes("//string")!)
        {
            // An empty alias would match everywhere and cannot be replaced, so it counts as missing.
            var alias = element.GetAttribute("name");
            if (alias.Length == 0) throw new FormatException(string.Format("An entry without a name in file {0}.xml!", language));

            if (dictionary.TryAdd(alias, element.InnerText)) keys.Add(alias);
            else Log.Error(string.Format("Alias '{0}' already exists in file {1}.xml", alias, language));
        }

        // A stable sort: equal lengths keep the order of the file.
        return (dictionary, keys.OrderByDescending(key => key.Length).ToList());
    }
}
