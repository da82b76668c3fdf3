/// <summary>
/// The main menu scene: the logo, a button per mode showing that mode's highest score, the music and sound
/// switches, and the exit window that the back key opens.
/// </summary>
public static class MainMenuSceneBuilder
{
    private const float ModeButtonWidth = 760f;
    private const float ModeButtonHeight = 190f;
    private const float ModeButtonStep = 230f;
    private const float ScoreColumnX = 250f;
    private const float SwitchSize = 170f;
    private const float SwitchSpacing = 280f;

    public static void Build(Scene scene)
    {
        var art = SpriteFactory.shared;
        BoardBuilder.BuildCamera();
        var canvas = UiKit.AddCanvas("MenuCanvas", CanvasRenderMode.ScreenOverlay, 0);
        UiKit.AddFill("Backdrop", canvas.node, art.backdrop, Color.white);
        var (_, logoBlocks) = LogoBuilder.Build(canvas.node, 600f);
        canvas.sceneObject.Add<LogoWave>().blocks = logoBlocks;

        var menu = canvas.sceneObject.Add<MainMenu>();
        var modes = UiKit.AddGroup("Modes", canvas.node, UiRect.Centred(0f, -30f, ModeButtonWidth, 3 * ModeButtonStep));
        AddModeButton(modes, "ClassicModeButton", GameMode.Classic, "{classic}", art.classicButton, ModeButtonStep, menu.OnClickClassicModeButton);
        AddModeButton(modes, "TimedModeButton", GameMode.Timed, "{timed}", art.timedButton, 0f, menu.OnClickTimedModeButton);
        AddModeButton(modes, "BombModeButton", GameMode.Bomb, "{bomb}", art.bombButton, -ModeButtonStep, menu.OnClickBombModeButton);

        var switches = UiKit.AddGroup("Switches", canvas.node, UiRect.Centred(0f, -640f, 4 * SwitchSpacing, SwitchSize + 120f));
        menu.musicButton = SwitchBuilder.Build(switches, "MusicButton", "{music}", -1.5f * SwitchSpacing, SwitchSize, art.musicOn, menu.OnClickMusicButton);
        menu.soundButton = SwitchBuilder.Build(switches, "SoundButton", "{sound}", -0.5f * SwitchSpacing, SwitchSize, art.soundOn, menu.OnClickSoundButton);
        (menu.musicOn, menu.musicOff, menu.soundOn, menu.soundOff) = (art.musicOn, art.musicOff, art.soundOn, art.soundOff);
        SwitchBuilder.Build(switches, "StatisticsButton", "{statistics}", 0.5f * SwitchSpacing, SwitchSize, art.chart, () => menu.statisticsWindow.Show());
        SwitchBuilder.Build(switches, "SettingsButton", "{settings}", 1.5f * SwitchSpacing, SwitchSize, art.gear, () => menu.settingsWindow.Show());

        var game = new SceneObject("GameManager").Add<GameManager>();
        game.lockCollider = GameSceneBuilder.BuildInputLock(game.node);
        game.exitWindow = BuildExitWindow(canvas.node);
        menu.statisticsWindow = OptionWindowsBuilder.BuildStatistics(canvas.node);
        var confirm = OptionWindowsBuilder.BuildConfirm(canvas.node);
        menu.settingsWindow = OptionWindowsBuilder.BuildSettings(canvas.node, confirm);
        // The confirmation lies over the settings that ask for it.
        confirm.node.SetAsLastSibling();
        BuildKeyboardMenu(canvas.node, menu, switches);
        new SceneObject("EscapeManager").Add<EscapeManager>();
        WindowKeys.Build();
        // The managers made here survive into the game, so the music plays on across scenes.
        GameSceneBuilder.BuildSoundManager();
        GameSceneBuilder.BuildMusicManager();
        LoadCoverBuilder.Build();
        SaveWarningBuilder.Build();
    }

    // The mode's name on the left; on the right the crown over the highest score, as in the game's top panel, so
    // a score of seven digits and the longest names ("Contre la montre") each keep one line.
    private static void AddModeButton(Node parent, string objectName, GameMode gameMode, string name, Sprite face, float y, Action onClick)
    {
        var button = UiKit.AddButton(objectName, parent, face, UiRect.Centred(0f, y, ModeButtonWidth, ModeButtonHeight), onClick);
        UiKit.AddLabel("Name", button.node, name, LabelStyle.Button.WithSize(64f).WithAlignment(TextAlignment.MiddleLeft),
            UiKit.OnFace(-95f, 0f, 480f, 90f));
        UiKit.AddImage("Crown", button.node, SpriteFactory.shared.crown, UiKit.OnFace(ScoreColumnX, 34f, 56f, 56f));
        var score = UiKit.AddText("HighestScore", button.node, "0", LabelStyle.Button.WithSize(52f),
            UiKit.OnFace(ScoreColumnX, -30f, 210f, 64f));
        var display = button.sceneObject.Add<ModeHighestScore>();
        display.gameMode = gameMode;
        display.text = score;
    }

    /// <summary>Up and Down go through the mode buttons and the four switches below them.</summary>
    private static void BuildKeyboardMenu(Node canvas, MainMenu menu, Node switches)
    {
        var keys = OptionWindowsBuilder.AddMenu(canvas, null, 0, null);
        foreach (var name in (string[])["ClassicModeButton", "TimedModeButton", "BombModeButton"])
            OptionWindowsBuilder.AddItem(keys, OptionWindowsBuilder.ButtonNamed(canvas, name));
        foreach (var name in (string[])["MusicButton", "SoundButton", "StatisticsButton", "SettingsButton"])
            OptionWindowsBuilder.AddItem(keys, OptionWindowsBuilder.ButtonNamed(switches, name));
    }

    private static ExitWindow BuildExitWindow(Node canvas)
    {
        var art = SpriteFactory.shared;
        var window = WindowBuilder.Build<ExitWindow>("ExitWindow", canvas, alpha: 1f, UiRect.Centred(0f, 0f, 880f, 680f), out var panel);
        UiKit.AddLabel("Title", panel, "{exit}", LabelStyle.Heading, UiRect.FromTop(0f, 115f, 760f, 110f));
        UiKit.AddLabel("Question", panel, "{exitQuestion}", LabelStyle.Body.WithSize(58f), UiRect.Centred(0f, 30f, 760f, 180f));
        var cancel = UiKit.AddLabelledButton("CancelButton", panel, art.secondaryButton, UiRect.Centred(-200f, -195f, 360f, 150f), "{cancel}", LabelStyle.Button,
            () => window.Hide());
        var ok = UiKit.AddLabelledButton("OkButton", panel, art.confirmButton, UiRect.Centred(200f, -195f, 360f, 150f), "{ok}", LabelStyle.Button,
            window.OnClickOkButton);
        // Escape toggles this window through the back key.
        var keys = OptionWindowsBuilder.AddMenu(panel, window, OptionWindowsBuilder.WindowLayer, null);
        OptionWindowsBuilder.AddItem(keys, cancel);
        OptionWindowsBuilder.AddItem(keys, ok);
        // Hidden until the back key asks.
        window.sceneObject.SetActive(false);
        return window;
    }
}
