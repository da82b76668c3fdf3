using System.Globalization;

namespace Engine;

/// <summary>Facts about the running application and the request to quit it.</summary>
public static class Application
{
    /// <summary>Always false: there is no editor.</summary>
    public static bool isEditor => false;

    /// <summary>Always false: the host is a desktop program.</summary>
    public static bool isMobilePlatform => false;

    /// <summary>Always true at run time.</summary>
    public static bool isPlaying => true;

    /// <summary>A language name or tag that replaces the device's (the host's --language); null for none.</summary>
    public static string? languageOverride { get; set; }

    /// <summary>
    /// The device language as an English name ("English", "German", "ChineseSimplified", ...; "Unknown" when none
    /// fits), from <see cref="languageOverride"/>, else <see cref="deviceLanguage"/>.
    /// </summary>
    public static string systemLanguage =>
        string.IsNullOrWhiteSpace(languageOverride)
            ? deviceLanguage
            : LanguageNames.FromNameOrTag(languageOverride) ?? LanguageNames.Unknown;

    /// <summary>The language <see cref="deviceLocale"/> names, as an English name; "Unknown" when it names none.</summary>
    public static string deviceLanguage => LanguageNames.FromTag(deviceLocale) ?? LanguageNames.Unknown;

    /// <summary>
    /// The locale the device language is read from: the first of LC_ALL, LC_MESSAGES and LANG that names a language,
    /// else the first of them that is set (such as "C"), else the current UI culture's name.
    /// </summary>
    public static string deviceLocale
    {
        get
        {
            var locales = LocaleVariables.Select(Environment.GetEnvironmentVariable).OfType<string>().Where(value => value.Length > 0).ToList();
            return locales.FirstOrDefault(locale => LanguageNames.FromTag(locale) is not null)
                ?? locales.FirstOrDefault()
                ?? CultureInfo.CurrentUICulture.Name;
        }
    }

    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>
    /// The language name that a name ("german") or tag ("de", "pt_BR.UTF-8") stands for, as <see cref="systemLanguage"/>
    /// would report it for that override; null when it names none of the known languages (the host refuses such a --language).
    /// </summary>
    public static string? LanguageNameOf(string nameOrTag)
    {
        ArgumentNullException.ThrowIfNull(nameOrTag);
        var name = LanguageNames.FromNameOrTag(nameOrTag);
        var isUnknownByName = string.Equals(nameOrTag.Trim(), LanguageNames.Unknown, StringComparison.OrdinalIgnoreCase);
        return name == LanguageNames.Unknown && !isUnknownByName ? null : name;
    }

    /// <summary>Whether the window fills the screen: the host starts it from its options and follows every change after the frame.</summary>
    public static bool fullScreen { get; set; }

    /// <summary>Whether <see cref="Quit"/> has been called; the host ends the program after the frame.</summary>
    public static bool quitRequested { get; private set; }

    /// <summary>Asks the host to end the program after the current frame.</summary>
    public static void Quit() => quitRequested = true;

    /// <summary>Withdraws a quit request, for a host that declines it and for tests.</summary>
    public static void ClearQuitRequest() => quitRequested = false;
}
