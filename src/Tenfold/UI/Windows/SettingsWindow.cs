using System.Globalization;

/// <summary>
/// The settings beyond the music and sound switches: the two volumes, the language, full screen, the colour-blind
/// palette, reduced motion, the page of controls and the reset of the progress. Every change takes effect at once.
/// </summary>
public sealed class SettingsWindow : Window
{
    public const int VolumeStep = 10;

    public VolumeSlider musicSlider = null!;
    public VolumeSlider soundSlider = null!;
    public Text musicValue = null!;
    public Text soundValue = null!;
    public Text languageValue = null!;
    public LocalizedString fullScreenValue = null!;
    public LocalizedString colorBlindValue = null!;
    public LocalizedString reducedMotionValue = null!;
    public Window controlsWindow = null!;
    public ConfirmWindow confirmWindow = null!;

    private static GameOptions options => SaveExtras.options;

    /// <summary>The language choices in the order offered: the system's first, then the shipped languages.</summary>
    public static string[] languageChoices { get; } =
        [GameOptions.SystemLanguage, .. Languages.shipped.Select(entry => entry.language.ToString())];

    protected override void OnStart() => sceneObject.SetActive(false);

    protected override void OnFrame()
    {
        musicSlider.Show(options.musicVolume);
        soundSlider.Show(options.soundVolume);
        musicValue.text = Percent(options.musicVolume);
        soundValue.text = Percent(options.soundVolume);
        languageValue.text = OwnName(options.language);
        fullScreenValue.rawString = OnOff(Application.fullScreen);
        colorBlindValue.rawString = OnOff(options.colorBlind);
        reducedMotionValue.rawString = OnOff(options.reducedMotion);
    }

    public void AdjustMusic(int steps) => Options.SetMusicVolume(options.musicVolume + steps * VolumeStep);

    public void AdjustSound(int steps) => Options.SetSoundVolume(options.soundVolume + steps * VolumeStep);

    public void ChangeLanguage(int steps)
    {
        var index = Math.Max(0, Array.IndexOf(languageChoices, options.language));
        Options.SetLanguage(languageChoices[(index + steps + languageChoices.Length) % languageChoices.Length]);
    }

    public void ToggleFullScreen() => Options.SetFullScreen(!Application.fullScreen);

    public void ToggleColorBlind() => Options.SetColorBlind(!options.colorBlind);

    public void ToggleReducedMotion() => Options.SetReducedMotion(!options.reducedMotion);

    public void OnClickControlsButton() => controlsWindow.Show();

    /// <summary>After the reset the scene starts again, so everything shown is read afresh.</summary>
    public void OnClickResetButton() => confirmWindow.Ask("{resetQuestion}", () =>
    {
        SaveExtras.ResetProgress();
        LoadScreen.instance.LoadScene(Scenes.activeName);
    });

    /// <summary>A choice by the language's own name; the system's choice by the word for it in the current language.</summary>
    public static string OwnName(string choice) =>
        Languages.shipped.FirstOrDefault(entry => entry.language.ToString() == choice).ownName ?? "{systemLanguage}";

    private static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + " %";

    private static string OnOff(bool on) => on ? "{on}" : "{off}";
}
