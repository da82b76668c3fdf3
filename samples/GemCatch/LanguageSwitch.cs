namespace GemCatch;

/// <summary>Picks the texts' language: the one chosen last time, else the system's; L switches between English and German and remembers it.</summary>
public sealed class LanguageSwitch : Component
{
    /// <summary>The preference that keeps the chosen language.</summary>
    public const string LanguageKey = "GemCatch.language";

    protected override void OnCreate()
    {
        if (Enum.TryParse<DeviceLanguage>(GamePrefs.GetString(LanguageKey), out var chosen)) Localization.LoadLanguage(chosen);
        else Localization.LoadSystemLanguage();
    }

    protected override void OnFrame()
    {
        if (!Input.GetKeyDown(Key.L)) return;
        var next = Localization.currentLanguage == DeviceLanguage.German ? DeviceLanguage.English : DeviceLanguage.German;
        Localization.LoadLanguage(next);
        GamePrefs.SetString(LanguageKey, next.ToString());
        GamePrefs.Save();
    }
}
