/// <summary>
/// The game scene's screens around the board: the score panel with the pause button above the board, the pause
/// and game-over windows, the back key and the load cover. Hands them to the scene's controller.
/// </summary>
public static class GameScreensBuilder
{
    /// <summary>Above the board's pictures, below the shapes, so a dragged shape passes over the panel.</summary>
    private const int PanelOrder = BoardLayout.highlightOrder + 1;
    /// <summary>
    /// Under the load cover's 1000, so a scene change fades over an open window, and far enough up
    /// to cover the score panel.
    /// </summary>
    private const int WindowOrder = 100;

    /// <summary>
    /// Shared by the pause and game-over windows. The pause window's corner buttons take their x
    /// from it: 880 / 2 - 100 = 340 to either side of the middle.
    /// </summary>
    private const float PanelWidth = 880f;

    /// <summary>The pause button and the highest score stand over the boosters, in line with the board's squares.</summary>
    private const float SideColumnX = 405f;
    /// <summary>
    /// The game-over window uses the full height; the pause window takes 120 less, 1040.
    /// </summary>
    private const float PanelHeight = 1160f;

    /// <summary>
    /// Fills the controller's window and panel fields, so it needs the controller to exist already.
    /// The order matters: the confirmation is built before the settings window that takes it as an
    /// argument, and the pause window before the button that opens it.
    /// </summary>
    public static void Build(GameManager game)
    {
        var art = SpriteFactory.shared;
        var hud = UiKit.AddCanvas("PanelCanvas", CanvasRenderMode.ScreenCamera, PanelOrder);
        // An overlay canvas of its own, so the windows do not take part in the board's sorting
        // orders as the score panel does.
        var windows = UiKit.AddCanvas("WindowCanvas", CanvasRenderMode.ScreenOverlay, WindowOrder);

        game.pauseWindow = BuildPauseWindow(windows.node);
        game.gameOverWindow = BuildGameOverWindow(windows.node);
        var confirm = OptionWindowsBuilder.BuildConfirm(windows.node);
        // The settings and the pause window share one confirmation, so a reset and a restart are
        // asked in the same window.
        game.pauseWindow.settingsWindow = OptionWindowsBuilder.BuildSettings(windows.node, confirm);
        game.pauseWindow.confirmWindow = confirm;
        // The settings window and its controls page were added after the confirmation and would be
        // drawn over it. Moving it to the end keeps the question on top of the window that asks
        // it.
        confirm.node.SetAsLastSibling();
        game.topPanel = BuildTopPanel(hud.node);
        // The button's handler captures this local, so a click opens the window built here without
        // reading the controller's field again.
        var pauseWindow = game.pauseWindow;
        UiKit.AddIconButton("PauseButton", hud.node, art.iconButton, art.pause, UiRect.FromTop(-SideColumnX, 150f, 150f, 150f), () => pauseWindow.Show());

        new SceneObject("EscapeManager").Add<EscapeManager>();
        LoadCoverBuilder.Build();
        SaveWarningBuilder.Build();
    }

    // The current score in the middle, the crown with the highest score on the right.
    private static TopPanel BuildTopPanel(Node canvas)
    {
        var art = SpriteFactory.shared;
        // The captions and numbers are placed from this group's centre, so moving the group moves
        // the score and the crown together. The pause button hangs from the canvas itself and has
        // to be moved separately.
        var panel = UiKit.AddGroup("TopPanel", canvas, UiRect.FromTop(0f, 150f, 1080f, 260f));
        var topPanel = panel.sceneObject.Add<TopPanel>();
        UiKit.AddLabel("ScoreCaption", panel, "{score}", LabelStyle.Caption, UiRect.Centred(0f, 80f, 420f, 56f));
        topPanel.currentScoreText = UiKit.AddText("CurrentScore", panel, "0", LabelStyle.Score.WithSize(120f), UiRect.Centred(0f, -20f, 460f, 130f));
        UiKit.AddImage("Crown", panel, art.crown, UiRect.Centred(SideColumnX, 70f, 76f, 76f));
        topPanel.highestScoreText = UiKit.AddText("HighestScore", panel, "0", LabelStyle.Heading.WithSize(64f), UiRect.Centred(SideColumnX, -20f, 260f, 80f));
        return topPanel;
    }

    private static PauseWindow BuildPauseWindow(Node canvas)
    {
        var art = SpriteFactory.shared;
        // The window object carries the behaviour, while the contents hang from the panel handed
        // back through the out parameter.
        var window = WindowBuilder.Build<PauseWindow>("PauseWindow", canvas, alpha: 0f, UiRect.Centred(0f, 0f, PanelWidth, PanelHeight - 120f), out var panel);
        UiKit.AddLabel("Title", panel, "{pause}", LabelStyle.Heading, UiRect.FromTop(0f, 120f, 600f, 110f));
        UiKit.AddIconButton("CloseButton", panel, art.iconButton, art.close, UiRect.FromTop(PanelWidth / 2f - 100f, 100f, 120f, 120f), () => window.Hide());
        // The settings window is looked up at the click, not here: Build assigns it after this
        // method has returned, so capturing its value now would capture null.
        UiKit.AddIconButton("SettingsButton", panel, art.iconButton, art.gear, UiRect.FromTop(-PanelWidth / 2f + 100f, 100f, 120f, 120f),
            () => window.settingsWindow.Show());

        var switches = UiKit.AddGroup("Switches", panel, UiRect.Centred(0f, 130f, 560f, 300f));
        // The two switches are 170 wide with centres 280 apart, which leaves 110 between them for
        // their captions.
        window.musicButton = SwitchBuilder.Build(switches, "MusicButton", "{music}", -140f, 170f, art.musicOn, window.OnClickMusicButton);
        window.soundButton = SwitchBuilder.Build(switches, "SoundButton", "{sound}", 140f, 170f, art.soundOn, window.OnClickSoundButton);
        (window.musicOn, window.musicOff, window.soundOn, window.soundOff) = (art.musicOn, art.musicOff, art.soundOn, art.soundOff);

        var restart = WindowBuilder.AddWideButton("RestartButton", panel, art.confirmButton, art.restart, "{restart}", -160f, window.OnClickRestartButton);
        var home = WindowBuilder.AddWideButton("HomeButton", panel, art.secondaryButton, art.home, "{home}", -350f, window.OnClickHomeButton);
        // The keyboard order is the argument order: music, sound, restart, home, settings, close.
        // Four of the buttons are found by object name, so renaming one above without changing it
        // here makes the lookup throw while the scene is being built.
        AddKeyboardMenu(panel, window, OptionWindowsBuilder.ButtonNamed(panel, "MusicButton"), OptionWindowsBuilder.ButtonNamed(panel, "SoundButton"),
            restart, home, OptionWindowsBuilder.ButtonNamed(panel, "SettingsButton"), OptionWindowsBuilder.ButtonNamed(panel, "CloseButton"));
        return window;
    }

    private static GameOverWindow BuildGameOverWindow(Node canvas)
    {
        var art = SpriteFactory.shared;
        var window = WindowBuilder.Build<GameOverWindow>("GameOverWindow", canvas, alpha: 0f, UiRect.Centred(0f, 0f, PanelWidth, PanelHeight), out var panel);
        UiKit.AddLabel("Title", panel, "{gameOver}", LabelStyle.Heading, UiRect.FromTop(0f, 120f, 760f, 110f));
        UiKit.AddLabel("ScoreCaption", panel, "{score}", LabelStyle.Caption, UiRect.Centred(0f, 330f, 600f, 56f));
        window.currentScoreText = UiKit.AddText("CurrentScore", panel, "0", LabelStyle.Score.WithSize(150f), UiRect.Centred(0f, 215f, 700f, 160f));
        var newBest = UiKit.AddLabel("NewBest", panel, "{newBest}", LabelStyle.Heading.WithSize(60f) with { color = Palette.sunflower },
            UiRect.Centred(0f, 115f, 700f, 76f));
        // Takes the controller's own delay for this window, so the celebration stays in step with
        // it when that constant changes.
        newBest.sceneObject.Add<Celebration>().delay = GameManager.GameOverWindowDelay;
        window.newBest = newBest.sceneObject;
        UiKit.AddImage("Crown", panel, art.crown, UiRect.Centred(0f, 40f, 70f, 70f));
        UiKit.AddLabel("BestCaption", panel, "{bestScore}", LabelStyle.Caption, UiRect.Centred(0f, -20f, 600f, 56f));
        window.highestScoreText = UiKit.AddText("HighestScore", panel, "0", LabelStyle.Heading, UiRect.Centred(0f, -95f, 600f, 100f));
        // The window keeps the LocalizedString, not the text, so the reason can be switched to
        // another alias and still be translated. The null-forgiving mark relies on AddLabel
        // attaching that component; AddText would not do here.
        window.reasonText = UiKit.AddLabel("Reason", panel, "{endNoRoom}", LabelStyle.Body.WithSize(44f), UiRect.Centred(0f, -180f, 780f, 60f))
            .sceneObject.Get<LocalizedString>()!;

        var restart = WindowBuilder.AddWideButton("RestartButton", panel, art.confirmButton, art.restart, "{restart}", -300f, window.OnClickRestartButton);
        var home = WindowBuilder.AddWideButton("HomeButton", panel, art.secondaryButton, art.home, "{home}", -475f, window.OnClickHomeButton);
        // There is no close button, so the keyboard reaches the same two choices as the pointer.
        AddKeyboardMenu(panel, window, restart, home);
        return window;
    }

    /// <summary>The window's keyboard menu over its buttons; Escape keeps its usual work.</summary>
    private static void AddKeyboardMenu(Node panel, Window window, params Button[] buttons)
    {
        // The lowest window layer: the settings, controls and confirmation opened from the pause
        // window have higher ones and take the keys from it.
        var keys = OptionWindowsBuilder.AddMenu(panel, window, OptionWindowsBuilder.WindowLayer, null);
        foreach (var button in buttons)
            OptionWindowsBuilder.AddItem(keys, button);
    }
}
