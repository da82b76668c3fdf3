namespace KeloTools;

/// <summary>
/// A hidden developer menu. It opens when "tobix" is typed on a keyboard, or, with <see cref="useTouchGesture"/>,
/// when three or more fingers stay on the screen for one uninterrupted second of real time; a button bound to
/// <see cref="HideMenu"/> closes it. The handlers are bound to the menu's buttons; those taking a scene object
/// receive the pressed button's own object. <see cref="GameCheatsMenu"/> builds a ready menu in code.
/// </summary>
public sealed class GameCheats : Singleton<GameCheats>
{
    private const string AccessCode = "tobix";
    private const int GestureFingers = 3;
    private const float GestureSeconds = 1f;

    /// <summary>The menu; its scene object is active while the menu is shown.</summary>
    public Canvas? canvas;

    /// <summary>The group of main buttons.</summary>
    public SceneObject? menuButtons;

    /// <summary>The group of language buttons, each named after a <see cref="DeviceLanguage"/> member.</summary>
    public SceneObject? languageButtons;

    /// <summary>Opens with the finger gesture instead of the typed code; phones and tablets by default.</summary>
    public bool useTouchGesture = Application.isMobilePlatform;

    /// <summary>The game's static method, registered for the external call, that wipes its stored data.</summary>
    public string clearDataMethod = "SaveData.ClearData";

    /// <summary>The scene loaded once the data is wiped.</summary>
    public string mainMenuScene = "MainMenuScene";

    /// <summary>The cheat flag toggled by the menu; kept for the life of the component, never stored.</summary>
    public bool isImmortal { get; set; }

    /// <summary>Shows the cheats menu.</summary>
    public void ShowMenu() => canvas!.sceneObject.SetActive(true);

    /// <summary>Hides the cheats menu.</summary>
    public void HideMenu() => canvas!.sceneObject.SetActive(false);

    /// <summary>
    /// Toggles the flag and shows it on the button's text; a text kept localized gets the same words as aliases,
    /// so it shows them in the current language and follows a change of language.
    /// </summary>
    public void SetImmortal(SceneObject button)
    {
        isImmortal = !isImmortal;
        var text = button.GetInChildren<TextGraphic>() ?? throw new Exception("Text component not found!");
        if (text.sceneObject.Get<LocalizedString>() is { } localized)
            localized.rawString = ImmortalLabel(isImmortal);
        else
            text.text = "Immortal " + (isImmortal ? "[<color=green>On</color>]" : "[<color=red>Off</color>]");
        this.DebugLog(string.Format("set immortal {0}", isImmortal));
    }

    /// <summary>The Immortal button's text in aliases.</summary>
    public static string ImmortalLabel(bool on) => "{immortal} " + (on ? "[<color=green>{on}</color>]" : "[<color=red>{off}</color>]");

    /// <summary>Only visible feedback: the button's image turns green.</summary>
    public void UnlockLevels(SceneObject button)
    {
        var image = button.GetInChildren<Image>() ?? throw new Exception("Image component not found!");
        image.color = new Color(0f, 1f, 0f, 1f);
        this.DebugLog("unlock levels");
    }

    /// <summary>A placeholder cheat: logs that it was used.</summary>
    public void AddMoney() => this.DebugLog("add money");

    /// <summary>Opens the language list (a button per shipped language).</summary>
    public void OnClickLanguages()
    {
        menuButtons!.SetActive(false);
        languageButtons!.SetActive(true);
    }

    /// <summary>Back to the main buttons, then loads the language named by the button's object.</summary>
    public void OnClickLanguage(SceneObject button)
    {
        menuButtons!.SetActive(true);
        languageButtons!.SetActive(false);
        Localization.LoadLanguage(Tools.GetEnumByName<DeviceLanguage>(button.name));
    }

    /// <summary>Wipes the stored game data through the game's <see cref="clearDataMethod"/> and loads <see cref="mainMenuScene"/>.</summary>
    public void OnClickClearData()
    {
        ExternalMethod.Invoke(clearDataMethod, null);
        Scenes.Load(mainMenuScene);
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        // An instance created without a menu has nothing to open.
        if (canvas == null || canvas.sceneObject.activeSelf) return;
        if (OpeningRequested()) ShowMenu();
    }

    private bool OpeningRequested()
    {
        if (!useTouchGesture) return this.CheckCode(AccessCode);
        // The timer restarts after any frame in which it is not called, so the fingers must stay down.
        return Input.touchCount >= GestureFingers && this.CheckTimer(GestureSeconds, true, true, TimeMode.UnscaledTime);
    }
}
