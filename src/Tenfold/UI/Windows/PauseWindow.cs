/// <summary>The pause window: music and sound switches, the way to the settings, and the ways to the menu or into a new game.</summary>
public sealed class PauseWindow : Window
{
    public Image musicButton = null!;
    public Image soundButton = null!;
    public Sprite musicOn = null!;
    public Sprite musicOff = null!;
    public Sprite soundOn = null!;
    public Sprite soundOff = null!;
    public SettingsWindow settingsWindow = null!;
    public ConfirmWindow confirmWindow = null!;

    protected override void OnStart() => sceneObject.SetActive(false);

    protected override void OnFrame() =>
        SettingsSwitches.ShowPictures(this, musicButton, musicOn, musicOff, soundButton, soundOn, soundOff);

    public void OnClickMusicButton() => SettingsSwitches.ToggleMusic();

    public void OnClickSoundButton() => SettingsSwitches.ToggleSound();

    public void OnClickHomeButton() => LoadScreen.instance.LoadScene(SceneNames.MainMenu);

    /// <summary>The game under way is lost by a restart, so it is asked first.</summary>
    public void OnClickRestartButton() => confirmWindow.Ask("{restartQuestion}", NewGame.Start);
}
