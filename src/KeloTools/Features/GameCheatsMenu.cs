namespace KeloTools;

/// <summary>
/// Builds a ready <see cref="GameCheats"/> menu in code, for games whose scenes are built in code. Call
/// <see cref="Build"/> from a scene's build function: it makes a "GameCheats" object holding the component and, below
/// it, a screen-overlay canvas "CheatsCanvas" (hidden until the menu opens) with the main buttons — Immortal, Unlock
/// Levels, Add Money, Languages, Clear Data, Close, labelled through the aliases "{immortal}", "{on}", "{off}",
/// "{unlockLevels}", "{addMoney}", "{languages}", "{clearData}" and "{close}" of the language files — and one button
/// per language, named in its own name. The cheats survive scene loads like
/// every singleton, so a later build finds them and returns them instead of building a second menu.
/// </summary>
public static class GameCheatsMenu
{
    /// <summary>Sorting order of the menu's canvas: above the game's own.</summary>
    public const int DefaultSortingOrder = 1000;

    // Where the localization looks for language files.
    private const string LanguageFilePath = "Localization/{0}";

    private static readonly Vector2 s_ButtonSize = new(560f, 120f);
    private static readonly Vector2 s_LanguageButtonSize = new(420f, 110f);
    private const float ButtonSpacing = 150f;
    private const float LanguageSpacing = 130f;
    private const float FontSize = 48f;

    /// <summary>
    /// The cheats of the loaded scenes, or a new menu over every other canvas at <paramref name="sortingOrder"/>.
    /// <paramref name="languages"/> defaults to every language that has a language file.
    /// </summary>
    public static GameCheats Build(IEnumerable<DeviceLanguage>? languages = null, int sortingOrder = DefaultSortingOrder)
    {
        var existing = Scenes.FindComponent<GameCheats>();
        if (existing != null) return existing;

        // Built inactive, so the singleton registers itself only once the whole menu is in place.
        var root = new SceneObject("GameCheats");
        root.SetActive(false);
        var cheats = root.Add<GameCheats>();

        var canvas = new SceneObject("CheatsCanvas", root.node).Add<Canvas>();
        canvas.renderMode = CanvasRenderMode.ScreenOverlay;
        canvas.sortingOrder = sortingOrder;
        canvas.sceneObject.Add<PointerReceiver>();
        var background = new SceneObject("Background", canvas.node).Add<Image>();
        background.rectNode.StretchToParent();
        background.color = new Color(0f, 0f, 0f, 0.85f);

        cheats.canvas = canvas;
        cheats.menuButtons = NewGroup("MenuButtons", canvas.node);
        cheats.languageButtons = NewGroup("LanguageButtons", canvas.node);
        AddMenuButtons(cheats);
        AddLanguageButtons(cheats, (languages ?? ShippedLanguages()).ToArray());

        cheats.languageButtons.SetActive(false);
        canvas.sceneObject.SetActive(false);
        root.SetActive(true);
        return cheats;
    }

    /// <summary>Every language whose file is among the resources.</summary>
    public static IEnumerable<DeviceLanguage> ShippedLanguages() =>
        Enum.GetValues<DeviceLanguage>().Where(language =>
            language != DeviceLanguage.Unknown && Resources.LoadText(string.Format(LanguageFilePath, language)) is not null);

    private static void AddMenuButtons(GameCheats cheats)
    {
        var group = cheats.menuButtons!.node;
        var top = ButtonSpacing * 2.5f;
        BindWithOwnObject(NewLocalizedButton("Immortal", GameCheats.ImmortalLabel(false), group, top), cheats.SetImmortal);
        BindWithOwnObject(NewLocalizedButton("UnlockLevels", "{unlockLevels}", group, top - ButtonSpacing), cheats.UnlockLevels);
        NewLocalizedButton("AddMoney", "{addMoney}", group, top - ButtonSpacing * 2f).onClick.Add(cheats.AddMoney);
        NewLocalizedButton("Languages", "{languages}", group, top - ButtonSpacing * 3f).onClick.Add(cheats.OnClickLanguages);
        NewLocalizedButton("ClearData", "{clearData}", group, top - ButtonSpacing * 4f).onClick.Add(cheats.OnClickClearData);
        NewLocalizedButton("Close", "{close}", group, top - ButtonSpacing * 5f).onClick.Add(cheats.HideMenu);
    }

    // A main button whose label, written in aliases, is kept in the current language like every other text.
    private static Button NewLocalizedButton(string name, string aliases, Node group, float y) =>
        NewButton(name, aliases, group, new Vector2(0f, y), s_ButtonSize, localized: true);

    // Two columns, top down; the button objects carry the language names that the handler reads.
    private static void AddLanguageButtons(GameCheats cheats, DeviceLanguage[] languages)
    {
        var rows = (languages.Length + 1) / 2;
        var top = (rows - 1) * LanguageSpacing * 0.5f;
        for (var i = 0; i < languages.Length; i++)
        {
            var column = languages.Length == 1 ? 0f : i % 2 == 0 ? -0.5f : 0.5f;
            var position = new Vector2(column * (s_LanguageButtonSize.x + 40f), top - i / 2 * LanguageSpacing);
            var name = languages[i].ToString();
            BindWithOwnObject(NewButton(name, name, cheats.languageButtons!.node, position, s_LanguageButtonSize), cheats.OnClickLanguage);
        }
    }

    private static SceneObject NewGroup(string name, Node parent)
    {
        // A canvas group gives the group a rectangle that the buttons are laid out in.
        var group = new SceneObject(name, parent).Add<CanvasGroup>();
        ((RectNode)group.node).StretchToParent();
        return group.sceneObject;
    }

    private static Button NewButton(string name, string label, Node parent, Vector2 position, Vector2 size, bool localized = false)
    {
        var image = new SceneObject(name, parent).Add<Image>();
        image.rectNode.sizeDelta = size;
        image.rectNode.anchoredPosition = position;
        image.color = new Color(0.25f, 0.25f, 0.3f, 1f);

        var text = new SceneObject("Text", image.node).Add<Text>();
        text.rectNode.StretchToParent();
        text.text = label;
        text.fontSize = FontSize;
        text.alignment = TextAlignment.MiddleCenter;
        text.raycastTarget = false;
        if (localized) text.sceneObject.Add<LocalizedString>().rawString = label;

        image.sceneObject.Add<UIMouseScaleFX>();
        return image.sceneObject.Add<Button>();
    }

    private static void BindWithOwnObject(Button button, Action<SceneObject> handler) => button.onClick.Add(handler, button.sceneObject);
}
