/// <summary>The languages the game ships a file for, each by its own name, and the choice of one of them.</summary>
public static class Languages
{
    /// <summary>In the order the settings offer them.</summary>
    public static IReadOnlyList<(DeviceLanguage language, string ownName)> shipped { get; } =
    [
        (DeviceLanguage.English, "English"),
        (DeviceLanguage.German, "Deutsch"),
        (DeviceLanguage.Spanish, "Español"),
        (DeviceLanguage.French, "Français"),
        (DeviceLanguage.Italian, "Italiano"),
        (DeviceLanguage.Dutch, "Nederlands"),
        (DeviceLanguage.Polish, "Polski"),
        (DeviceLanguage.Portuguese, "Português"),
        (DeviceLanguage.Russian, "Русский"),
        (DeviceLanguage.Ukrainian, "Українська"),
    ];

    /// <summary>
    /// Loads the chosen language (a <see cref="DeviceLanguage"/> name, or <see cref="GameOptions.SystemLanguage"/>) unless it
    /// is loaded already. A language chosen in the settings wins; the system's (or the program's --language) counts when
    /// the choice is the system's.
    /// </summary>
    public static void Apply(string choice)
    {
        var wanted = ChosenLanguage(choice);
        if (Localization.currentLanguage != wanted)
            Localization.LoadLanguage(wanted);
    }

    /// <summary>The language a choice stands for, always one that ships; English when it names none of them.</summary>
    public static DeviceLanguage ChosenLanguage(string choice)
    {
        var name = choice == GameOptions.SystemLanguage ? Application.systemLanguage : choice;
        return Enum.TryParse<DeviceLanguage>(name, out var language) && shipped.Any(entry => entry.language == language)
            ? language
            : Localization.defaultLanguage;
    }
}
