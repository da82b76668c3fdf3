/// <summary>The main menu: the three mode buttons, the music and sound switches and the ways to the statistics and the settings.</summary>
public sealed class MainMenu : Component
{
    public Image musicButton = null!;
    public Image soundButton = null!;
    public Sprite musicOn = null!;
    public Sprite musicOff = null!;
    public Sprite soundOn = null!;
    public Sprite soundOff = null!;
    public StatisticsWindow statisticsWindow = null!;
    public SettingsWindow settingsWindow = null!;

    protected override void OnFrame() =>
        SettingsSwitches.ShowPictures(this, musicButton, musicOn, musicOff, soundButton, soundOn, soundOff);

    public void OnClickMusicButton() => SettingsSwitches.ToggleMusic();

    public void OnClickSoundButton() => SettingsSwitches.ToggleSound();

    public void OnClickClassicModeButton() => Play(GameMode.Classic);

    public void OnClickTimedModeButton() => Play(GameMode.Timed);

    public void OnClickBombModeButton() => Play(GameMode.Bomb);

    // The game scene continues the stored game of the mode, or starts one when the record is new.
    private static void Play(GameMode gameMode)
    {
        SaveData.settings.gameMode = gameMode;
        SaveData.Save();
        LoadScreen.instance.LoadScene(SceneNames.Game);
    }
}
