/// <summary>The music and sound switches that the main menu and the pause window share.</summary>
public static class SettingsSwitches
{
    public static void ToggleMusic()
    {
        SaveData.settings.musicEnabled = !SaveData.settings.musicEnabled;
        SaveData.Save();
    }

    public static void ToggleSound()
    {
        SaveData.settings.soundEnabled = !SaveData.settings.soundEnabled;
        SaveData.Save();
    }

    /// <summary>
    /// Gives each switch the picture of its setting at the owner's first call and whenever the setting changed,
    /// wherever it was changed.
    /// </summary>
    public static void ShowPictures(Component owner, Image musicButton, Sprite musicOn, Sprite musicOff,
        Image soundButton, Sprite soundOn, Sprite soundOff)
    {
        var music = SaveData.settings.musicEnabled;
        if (owner.LastValue<bool?>(music, null) != music) musicButton.sprite = music ? musicOn : musicOff;
        var sound = SaveData.settings.soundEnabled;
        if (owner.LastValue<bool?>(sound, null) != sound) soundButton.sprite = sound ? soundOn : soundOff;
    }
}
