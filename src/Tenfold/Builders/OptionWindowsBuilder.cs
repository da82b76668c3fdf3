/// <summary>
/// The windows of the settings and statistics, which the main menu and the pause window share: the settings with
/// their controls page, the statistics with the chart of the last scores, and the question before a reset or restart.
/// Each has a <see cref="KeyboardMenu"/>, layered so only the topmost one listens.
/// </summary>
public static class OptionWindowsBuilder
{
    /// <summary>
    /// Windows opened straight from a scene: pause, game over and exit. The main menu's own
    /// keyboard menu uses 0, so these come above it.
    /// </summary>
    public const int WindowLayer = 1;
    /// <summary>
    /// The settings and the statistics, which open over the main menu or, for the settings, over
    /// the pause window.
    /// </summary>
    public const int OptionsLayer = 2;
    /// <summary>
    /// Above the settings, because the controls page is opened from them and leaves them open
    /// beneath.
    /// </summary>
    private const int ControlsLayer = 3;
    /// <summary>
    /// The highest layer, since the question can be asked from the settings as well as from the
    /// pause window.
    /// </summary>
    private const int ConfirmLayer = 4;

    private const float PanelWidth = 960f;
    private const float RowHeight = 100f;
    /// <summary>
    /// The label column is 430 wide around -215, from -430 to 0. The control column is 420 wide
    /// around 225, from 15 to 435. Both stay inside the panel's half width of 480 with a gap of 15
    /// between them, so change these values together.
    /// </summary>
    private const float LabelX = -215f;
    private const float ControlX = 225f;
    private const float ControlWidth = 420f;
    /// <summary>
    /// Tied to the length of the stored score history, so the chart has one bar for each score it
    /// can hold.
    /// </summary>
    private const int ChartBars = ModeStats.ChartLength;
    private const float ChartWidth = 800f;
    private const float ChartHeight = 260f;

    /// <summary>
    /// Shown from top to bottom in this order, 120 apart from 520, so the ninth line is at -440. A
    /// tenth would be at -560 and reach down to -615, past the close button's top edge at -610.
    /// </summary>
    private static readonly string[] controlLines =
    [
        "{controlsMouse}", "{controlsPickUp}", "{controlsMove}", "{controlsDrop}", "{controlsUndo}", "{controlsShovel}",
        "{controlsHint}", "{controlsPause}", "{controlsFullScreen}",
    ];

    private static readonly LabelStyle rowLabel = LabelStyle.Body.WithSize(46f).WithAlignment(TextAlignment.MiddleLeft);
    private static readonly LabelStyle rowValue = LabelStyle.Body.WithSize(46f) with { bold = true };

    /// <summary>The keyboard menu of a screen, with its focus rim under <paramref name="parent"/>.</summary>
    public static KeyboardMenu AddMenu(Node parent, Window? window, int layer, Action? back)
    {
        // With a window the menu is a component of the window's object, although its rim lies in
        // the panel. Without one, as in the main menu, it goes on the parent itself.
        var owner = window != null ? window.sceneObject : parent.sceneObject;
        var menu = owner.Add<KeyboardMenu>();
        menu.window = window;
        menu.layer = layer;
        menu.back = back;
        menu.rim = UiKit.AddImage("FocusRim", parent, SpriteFactory.shared.focusRim, UiRect.Centred(0f, 0f, 100f, 100f));
        // Slicing keeps the rim's corners at 40 units while its middle stretches to fit wide
        // buttons as well as square ones.
        menu.rim.type = ImageType.Sliced;
        menu.rim.sliceBorder = 40f;
        return menu;
    }

    /// <summary>A button that the keyboard menu reaches, activating as a click does.</summary>
    public static void AddItem(KeyboardMenu menu, Button button, Action<int>? adjust = null) =>
        menu.items.Add(new MenuItem((RectNode)button.node, button.onClick.Invoke, adjust));

    /// <summary>The button of that name under the parent.</summary>
    public static Button ButtonNamed(Node parent, string name) =>
        parent.sceneObject.GetAllInChildren<Button>().First(button => button.name == name);

    /// <summary>
    /// The caller builds this before the settings, which need it, and afterwards moves it to the
    /// end of the canvas so that it lies over them.
    /// </summary>
    public static ConfirmWindow BuildConfirm(Node canvas)
    {
        var art = SpriteFactory.shared;
        var window = WindowBuilder.Build<ConfirmWindow>("ConfirmWindow", canvas, alpha: 0f, UiRect.Centred(0f, 0f, 900f, 760f), out var panel);
        // Starts empty because one window serves several questions. The box is 380 high, room for
        // a question of several lines, and ends at -80, above the buttons' top edge at -165.
        window.question = UiKit.AddLabel("Question", panel, "", LabelStyle.Body.WithSize(50f), UiRect.Centred(0f, 110f, 780f, 380f));
        var cancel = UiKit.AddLabelledButton("ConfirmCancelButton", panel, art.secondaryButton, UiRect.Centred(-205f, -240f, 370f, 150f),
            "{cancel}", LabelStyle.Button, () => window.Hide());
        var ok = UiKit.AddLabelledButton("ConfirmOkButton", panel, art.bombButton, UiRect.Centred(205f, -240f, 370f, 150f),
            "{ok}", LabelStyle.Button, window.OnClickOkButton);
        // Going back does the same as Cancel, so leaving the question by key does not confirm it.
        var menu = AddMenu(panel, window, ConfirmLayer, () => window.Hide());
        AddItem(menu, cancel);
        AddItem(menu, ok);
        return window;
    }

    /// <summary>
    /// Also builds the controls page on the same canvas, after the settings, so that it is drawn
    /// over them. The confirmation passed in must be raised by the caller once this returns.
    /// </summary>
    public static SettingsWindow BuildSettings(Node canvas, ConfirmWindow confirm)
    {
        var art = SpriteFactory.shared;
        var window = WindowBuilder.Build<SettingsWindow>("SettingsWindow", canvas, alpha: 0f, UiRect.Centred(0f, 0f, PanelWidth, 1600f), out var panel);
        window.confirmWindow = confirm;
        UiKit.AddLabel("Title", panel, "{settings}", LabelStyle.Heading, UiRect.FromTop(0f, 110f, 640f, 110f));
        var close = UiKit.AddButton("SettingsCloseButton", panel, art.iconButton, UiRect.FromTop(PanelWidth / 2f - 100f, 100f, 120f, 120f), () => window.Hide());
        UiKit.AddImage("Icon", close.node, art.close, UiKit.OnFace(0f, 0f, 74f, 74f));
        // Made before the rows because the row helpers add their own items to it; the order of the
        // calls below is therefore the keyboard order.
        var menu = AddMenu(panel, window, OptionsLayer, () => window.Hide());

        // Each later row lowers y by 125 inside its own argument list, giving 470, 345, 220, 95,
        // -30 and -155. A row inserted between them shifts all those after it, and the buttons at
        // -410 and -590 do not move with them.
        var y = 470f;
        (window.musicSlider, window.musicValue) = AddSliderRow(panel, menu, "MusicVolume", "{musicVolume}", y, Options.SetMusicVolume, window.AdjustMusic);
        (window.soundSlider, window.soundValue) = AddSliderRow(panel, menu, "SoundVolume", "{soundVolume}", y -= 125f, Options.SetSoundVolume, window.AdjustSound);
        // A click steps one language forward; the keyboard passes its own step to the same method,
        // so it can also go back.
        window.languageValue = AddChoiceRow(panel, menu, "Language", "{language}", y -= 125f, () => window.ChangeLanguage(1), window.ChangeLanguage);
        window.fullScreenValue = AddToggleRow(panel, menu, "FullScreen", "{fullScreen}", y -= 125f, window.ToggleFullScreen);
        window.colorBlindValue = AddToggleRow(panel, menu, "ColorBlind", "{colorBlind}", y -= 125f, window.ToggleColorBlind);
        window.reducedMotionValue = AddToggleRow(panel, menu, "ReducedMotion", "{reducedMotion}", y -= 125f, window.ToggleReducedMotion);

        AddItem(menu, UiKit.AddLabelledButton("ControlsButton", panel, art.secondaryButton, UiRect.Centred(0f, -410f, 640f, 140f),
            "{controls}", LabelStyle.Button, window.OnClickControlsButton));
        AddItem(menu, UiKit.AddLabelledButton("ResetButton", panel, art.bombButton, UiRect.Centred(0f, -590f, 640f, 140f),
            "{resetProgress}", LabelStyle.Button, window.OnClickResetButton));
        // Built first with the title but added last, so the keyboard comes to it after the
        // settings themselves.
        AddItem(menu, close);
        window.controlsWindow = BuildControls(canvas);
        return window;
    }

    private static Text Label(Node panel, string name, string aliases, float y) =>
        UiKit.AddLabel(name + "Label", panel, aliases, rowLabel, UiRect.Centred(LabelX, y, 430f, RowHeight));

    /// <summary>
    /// Builds the label, the trough with its fill and the number, and returns the parts the window
    /// has to refresh. The pointer sets a volume through set, while the keyboard changes it by
    /// steps through adjust.
    /// </summary>
    private static (VolumeSlider, Text) AddSliderRow(Node panel, KeyboardMenu menu, string name, string aliases, float y, Action<int> set, Action<int> adjust)
    {
        var art = SpriteFactory.shared;
        Label(panel, name, aliases, y);
        // Centred at 165 and 300 wide, the trough runs from 15 to 315, so it starts in line with
        // the buttons of the other rows and leaves the right end for the number.
        var track = UiKit.AddImage(name + "Slider", panel, art.barTrough, UiRect.Centred(ControlX - 60f, y, ControlWidth - 120f, 56f));
        track.type = ImageType.Sliced;
        track.sliceBorder = GameArt<Sprite>.barSliceBorder;
        // The slider component sits on the trough, so the trough has to be found by pointer
        // queries.
        track.raycastTarget = true;
        // 12 units smaller than the trough in both directions, a margin of 6 on each side. The
        // slice border below is 6 smaller too, which keeps the rounded corners parallel.
        var fill = UiKit.AddImage("Fill", track.node, art.timeBarFill, UiRect.Centred(0f, 0f, ControlWidth - 132f, 44f));
        fill.type = ImageType.Sliced;
        fill.sliceBorder = GameArt<Sprite>.barSliceBorder - 6f;
        var slider = track.sceneObject.Add<VolumeSlider>();
        slider.fill = fill;
        slider.set = set;
        var value = UiKit.AddText(name + "Value", panel, "", rowValue.WithAlignment(TextAlignment.MiddleRight), UiRect.Centred(ControlX + 150f, y, 150f, RowHeight));
        // Added directly because AddItem needs a Button. The activation is null: a slider row can
        // be adjusted from the keyboard but has nothing to press.
        menu.items.Add(new MenuItem(track.rectNode, null, adjust));
        return (slider, value);
    }

    /// <summary>
    /// The value is the caption of the button itself. Clicking runs next, and the keyboard runs
    /// next on activation or adjust with a step.
    /// </summary>
    private static Text AddChoiceRow(Node panel, KeyboardMenu menu, string name, string aliases, float y, Action next, Action<int> adjust)
    {
        Label(panel, name, aliases, y);
        // 110 high against a row step of 125, so neighbouring buttons stay 15 apart.
        var button = UiKit.AddButton(name + "Button", panel, SpriteFactory.shared.secondaryButton, UiRect.Centred(ControlX, y, ControlWidth, RowHeight + 10f), next);
        var value = UiKit.AddLabel("Value", button.node, "", rowValue, UiKit.OnFace(0f, 0f, ControlWidth - 40f, RowHeight));
        AddItem(menu, button, adjust);
        return value;
    }

    /// <summary>
    /// The step is ignored, since a switch has two states and either direction flips it. Returning
    /// the LocalizedString lets the window set an alias for the state, which is then translated.
    /// </summary>
    private static LocalizedString AddToggleRow(Node panel, KeyboardMenu menu, string name, string aliases, float y, Action toggle) =>
        AddChoiceRow(panel, menu, name, aliases, y, toggle, _ => toggle()).sceneObject.Get<LocalizedString>()!;

    /// <summary>
    /// Reached from the settings window, which stores it as a plain Window.
    /// </summary>
    private static Window BuildControls(Node canvas)
    {
        var art = SpriteFactory.shared;
        var window = WindowBuilder.Build<InfoWindow>("ControlsWindow", canvas, alpha: 0f, UiRect.Centred(0f, 0f, PanelWidth, 1600f), out var panel);
        UiKit.AddLabel("Title", panel, "{controls}", LabelStyle.Heading, UiRect.FromTop(0f, 110f, 640f, 110f));
        for (var i = 0; i < controlLines.Length; i++)
            UiKit.AddLabel("Line_" + i, panel, controlLines[i], LabelStyle.Body.WithSize(42f).WithAlignment(TextAlignment.MiddleLeft),
                UiRect.Centred(0f, 520f - i * 120f, PanelWidth - 120f, 110f));
        var close = UiKit.AddLabelledButton("ControlsCloseButton", panel, art.secondaryButton, UiRect.Centred(0f, -680f, 500f, 140f),
            "{close}", LabelStyle.Button, () => window.Hide());
        var menu = AddMenu(panel, window, ControlsLayer, () => window.Hide());
        AddItem(menu, close);
        return window;
    }

    /// <summary>
    /// Creates the texts and bars once and hands them to the window, which fills them in for the
    /// chosen mode.
    /// </summary>
    public static StatisticsWindow BuildStatistics(Node canvas)
    {
        var art = SpriteFactory.shared;
        var window = WindowBuilder.Build<StatisticsWindow>("StatisticsWindow", canvas, alpha: 0f, UiRect.Centred(0f, 0f, PanelWidth, 1700f), out var panel);
        UiKit.AddLabel("Title", panel, "{statistics}", LabelStyle.Heading, UiRect.FromTop(0f, 105f, 700f, 110f));
        var menu = AddMenu(panel, window, OptionsLayer, () => window.Hide());

        var modeButton = UiKit.AddButton("StatsModeButton", panel, art.secondaryButton, UiRect.Centred(0f, 620f, 520f, 120f), () => window.ChangeMode(1));
        window.modeName = UiKit.AddLabel("Value", modeButton.node, "{classic}", LabelStyle.Button, UiKit.OnFace(0f, 0f, 480f, 90f))
            .sceneObject.Get<LocalizedString>()!;
        // The click handler always steps forward by one; the keyboard passes its own step, so it
        // can go through the modes both ways.
        AddItem(menu, modeButton, window.ChangeMode);

        var rowsTop = 510f;
        const float step = 64f;
        // Sized from the row names, so values[i] belongs to rowNames[i] and a new name gets its
        // line here without further changes.
        window.values = new Text[StatisticsWindow.rowNames.Length];
        for (var i = 0; i < window.values.Length; i++)
        {
            // Rows go down by 64 from 510. Eleven fit: the eleventh ends at -162, while a twelfth
            // would end at -226 and run into the chart's caption, whose top is at -217.
            var y = rowsTop - i * step;
            UiKit.AddLabel("StatLabel_" + i, panel, StatisticsWindow.rowNames[i], LabelStyle.Body.WithSize(40f).WithAlignment(TextAlignment.MiddleLeft),
                UiRect.Centred(-110f, y, 620f, step));
            window.values[i] = UiKit.AddText("StatValue_" + i, panel, "0", (LabelStyle.Body.WithSize(40f) with { bold = true }).WithAlignment(TextAlignment.MiddleRight),
                UiRect.Centred(300f, y, 240f, step));
        }

        UiKit.AddLabel("ChartCaption", panel, "{lastScores}", LabelStyle.Caption, UiRect.Centred(0f, -245f, 800f, 56f));
        var chart = UiKit.AddGroup("Chart", panel, UiRect.Centred(0f, -450f, ChartWidth, ChartHeight));
        // Anchored to the middle of the chart's lower edge, like the bars, so the base line and
        // the bars keep a common floor.
        UiKit.AddImage("ChartBase", chart, null, new UiRect(new Vector2(0.5f, 0f), new Vector2(0f, -4f), new Vector2(ChartWidth, 4f)), Palette.mutedText);
        // The bars are created 20 units high; the window needs the full height to scale them to
        // the scores.
        window.chartHeight = ChartHeight;
        window.bars = new Image[ChartBars];
        var slot = ChartWidth / ChartBars;
        for (var i = 0; i < ChartBars; i++)
        {
            // The centre of slot i, measured from the chart's middle. With 20 bars, for example, a
            // slot would be 40 wide, the first centre -380 and the last 380.
            var x = -ChartWidth / 2f + slot * (i + 0.5f);
            // The bar is 8 narrower than its slot, which leaves a gap of 8 between neighbours.
            window.bars[i] = UiKit.AddImage("Bar_" + i, chart, null, new UiRect(new Vector2(0.5f, 0f), new Vector2(x, 10f), new Vector2(slot - 8f, 20f)), Palette.mint);
        }
        // Added after the bars, so the message is drawn over them.
        window.emptyChart = UiKit.AddLabel("EmptyChart", chart, "{noGamesYet}", LabelStyle.Caption, UiRect.Centred(0f, 0f, 760f, 60f))
            .sceneObject.Get<LocalizedString>()!;

        var close = UiKit.AddLabelledButton("StatsCloseButton", panel, art.secondaryButton, UiRect.Centred(0f, -720f, 500f, 140f),
            "{close}", LabelStyle.Button, () => window.Hide());
        AddItem(menu, close);
        return window;
    }
}
