/*
 * Registers a language's XML as a text resource under "Localization/" plus the language's name;
 * Register wraps the elements that Entry builds, while RegisterText stores the given text
 * unwrapped, whatever it holds.
 */
namespace KeloTools.Tests;

/// <summary>Language files registered as text resources, written here per test.</summary>
public static class LanguageFiles
{
    public static void Register(DeviceLanguage language, string entries) =>
        Resources.Register("Localization/" + language, "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<language>" + entries + "</language>");

    public static void RegisterText(DeviceLanguage language, string text) => Resources.Register("Localization/" + language, text);

    public static string Entry(string alias, string translation) => $"<string name=\"{alias}\">{translation}</string>";
}
