/*
 * Exercises the settings window in the running program, opened from the main menu or from the
 * pause window, by key presses, taps, clicks and drags. Most tests go through OpenFromMenu, which
 * returns once the window has faded in, then change a setting and compare the live option, the
 * text on screen and sometimes the stored JSON. Options change at once, while the labels are read
 * only after at least one more frame. Full screen is static state of the application and outlives
 * a session, so it is put back after each test.
 */
using Engine.Testing;
using Tenfold.Tests.Keys;
using Tenfold.Tests.Play;

namespace Tenfold.Tests.Screens;

/// <summary>The settings window from the main menu and the pause window, worked with the mouse and with the keys alone.</summary>
[Collection(ScreensCollection.Name)]
public sealed class SettingsWindowTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance of the class for each test and disposes it afterwards, so this
    /// runs even when an assertion fails and keeps full screen from leaking into the next test.
    /// </summary>
    public void Dispose() => Application.fullScreen = false;

    /// <summary>
    /// Brings a new session to the menu, taps the gear and waits until the alpha is exactly 1, so
    /// that callers start with a fully shown window.
    /// </summary>
    private static SettingsWindow OpenFromMenu(ProgramSession session)
    {
        session.ReachMainMenu();
        session.Tap("SettingsButton");
        var window = session.Active("SettingsWindow").Get<SettingsWindow>()!;
        session.host.StepUntil(() => window.canvasGroup.alpha == 1f, 120, "the settings fading in");
        return window;
    }

    private static string Shown(ProgramSession session, string objectName) => session.Active(objectName).Get<Text>()!.text;

    /// <summary>
    /// Looks only below the given parent, since names such as "Title" or "Value" need not be unique
    /// in the scene. It takes the first match and throws when there is none.
    /// </summary>
    private static string TextIn(SceneObject parent, string name) => parent.GetAllInChildren<Text>().First(text => text.name == name).text;

    [Fact]
    public void With_the_keys_alone_the_volumes_change_in_steps_the_language_switches_at_once_and_escape_closes()
    {
        using var session = new ProgramSession();
        var window = OpenFromMenu(session);
        var host = session.host;
        Assert.Equal("Settings", TextIn(window.sceneObject, "Title"));

        // The first key shows the rim on the music slider; Left lowers the volume a step at a time.
        host.Press(Key.DownArrow, Key.LeftArrow, Key.LeftArrow, Key.LeftArrow);
        // Three presses lead to 70 and a single one to 90 below, which fits a start at 100 and
        // steps of 10.
        Assert.Equal(70, SaveExtras.options.musicVolume);
        host.Press(Key.Tab, Key.LeftArrow);
        Assert.Equal(90, SaveExtras.options.soundVolume);
        // The options are already changed; this frame lets the labels and the audio source follow
        // before they are read.
        host.Step();
        Assert.Equal("70 %", Shown(session, "MusicVolumeValue"));
        // The percentage becomes a factor for the audio source: 90 gives 0.9.
        Assert.Equal(0.9f, GameObjectsOf<SoundManager>(session).audioSource!.volume, 1e-6f);

        // English is the first shipped language after the system's; German the next.
        host.Press(Key.Tab, Key.RightArrow, Key.RightArrow);
        Assert.Equal("German", SaveExtras.options.language);
        host.Step();
        Assert.Equal("Einstellungen", TextIn(window.sceneObject, "Title"));
        // The button shows the language under its own name, while the option and the stored text
        // keep the English one.
        Assert.Equal("Deutsch", TextIn(session.Active("LanguageButton"), "Value"));
        Assert.Contains("\"language\":\"German\"", session.StoredText("Tenfold.options"), StringComparison.Ordinal);

        host.PressBack();
        host.StepUntil(() => !window.isShown, 120, "the settings closing");
        // The same key press must close the settings only and not bring up the exit window as
        // well.
        Assert.False(GameManager.instance.exitWindow.isShown);
    }

    private static T GameObjectsOf<T>(ProgramSession session) where T : Component => session.host.FindComponent<T>();

    /// <summary>
    /// Each row carries a function and not a value, because the rows are built before the test runs
    /// and the setting has to be read after each tap.
    /// </summary>
    public static TheoryData<string, Func<bool>> toggles => new()
    {
        { "FullScreenButton", () => Application.fullScreen },
        { "ColorBlindButton", () => SaveExtras.options.colorBlind },
        { "ReducedMotionButton", () => SaveExtras.options.reducedMotion },
    };

    [Theory]
    [MemberData(nameof(toggles))]
    public void A_click_on_a_switch_turns_it_on_and_shows_so_and_a_second_turns_it_off(string button, Func<bool> setting)
    {
        using var session = new ProgramSession();
        OpenFromMenu(session);
        session.Tap(button);
        Assert.True(setting());
        session.host.Step(2);
        // Single also requires that the button holds exactly one text.
        Assert.Equal("On", session.Active(button).GetAllInChildren<Text>().Single().text);
        session.Tap(button);
        Assert.False(setting());
    }

    [Fact]
    public void F11_and_alt_enter_switch_full_screen_anywhere_and_the_choice_is_kept()
    {
        using var session = new ProgramSession();
        session.ReachMainMenu();
        session.host.PressKey(Key.F11);
        Assert.True(Application.fullScreen);
        Assert.True(SaveExtras.options.fullScreen);
        // The second shortcut is pressed in the game scene, which shows that the switching is not
        // tied to the menu. It also has to undo what F11 did, so both act on one state.
        session.EnterGame(GameMode.Classic);
        session.host.PressWith(Key.LeftAlt, Key.Return);
        Assert.False(Application.fullScreen);
        Assert.Contains("\"fullScreen\":false", session.StoredText("Tenfold.options"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_press_on_the_slider_sets_the_volume_from_where_it_is_pressed()
    {
        using var session = new ProgramSession();
        OpenFromMenu(session);
        var track = session.Active("SoundVolumeSlider").Get<Image>()!;
        var rect = track.rectNode;
        // The track's local edges are transformed to the coordinates used for the pointer, so the
        // test does not depend on where the slider is laid out.
        var left = rect.TransformPoint((Vector3)new Vector2(rect.rect.xMin, 0f));
        var right = rect.TransformPoint((Vector3)new Vector2(rect.rect.xMax, 0f));
        var centre = ProgramSession.PixelOf(track.sceneObject);

        // Pressing at 30 percent of the width must give 30. With edges at 100 and 300 the press
        // would land at 100 + 200 * 0.3 = 160.
        session.host.Click(At.Pixel(left.x + (right.x - left.x) * 0.3f, centre.y));
        Assert.Equal(30, SaveExtras.options.soundVolume);
        // The drag ends 50 pixels beyond the right edge, so the volume must stop at 100 and not
        // run past it.
        session.host.Drag(At.Pixel(centre.x, centre.y), At.Pixel(right.x + 50f, centre.y), 10);
        Assert.Equal(100, SaveExtras.options.soundVolume);
    }

    [Fact]
    public void Reset_progress_asks_first_naming_what_is_lost_and_then_clears_the_games_scores_and_statistics()
    {
        // Two modes are seeded, one with a best score and one with a running game, to show that
        // the reset covers more than the current mode.
        using var session = new ProgramSession(GameMode.Classic, player =>
        {
            player.classicBoard.highestScore = 250;
            player.bombBoard.currentScore = 30;
        });
        OpenFromMenu(session);
        SaveExtras.stats.classic.gamesPlayed = 7;
        // Set to false so that the check after the reset can tell a kept setting from one put back
        // to on.
        SaveData.settings.musicEnabled = false;

        session.Tap("ResetButton");
        session.host.Step(30);
        var question = Shown(session, "Question");
        Assert.Contains("best scores", question, StringComparison.Ordinal);
        Assert.Contains("statistics", question, StringComparison.Ordinal);
        // Asking alone must not clear anything; the score is still there until the confirmation is
        // tapped.
        Assert.Equal(250, SaveData.player.classicBoard.highestScore);
        session.Tap("ConfirmOkButton");

        Assert.Equal((0, 0, 0), (SaveData.player.classicBoard.highestScore, SaveData.player.bombBoard.currentScore, SaveExtras.stats.classic.gamesPlayed));
        Assert.False(SaveData.settings.musicEnabled);
        // The scene is awaited before the label is read, so that the zero comes from the menu as
        // shown after the reset.
        session.WaitForScene(SceneNames.MainMenu);
        Assert.Equal("0", session.Active("ClassicModeButton").GetAllInChildren<Text>().First(t => t.name == "HighestScore").text);
        Assert.Contains("\"gamesPlayed\":0", session.StoredText("Tenfold.stats"), StringComparison.Ordinal);
    }

    [Fact]
    public void The_pause_window_s_gear_opens_the_settings_and_escape_closes_only_them()
    {
        using var session = new ProgramSession();
        session.EnterGame(GameMode.Classic);
        session.Tap("PauseButton");
        // Gives the pause window time to fade in before its gear is tapped.
        session.host.Step(40);
        session.Tap("SettingsButton");
        var settings = session.Active("SettingsWindow").Get<SettingsWindow>()!;
        session.host.Step(40);

        session.host.PressBack();
        session.host.StepUntil(() => !settings.isShown, 120, "the settings closing");
        // Escape must take away only the topmost window: the pause window stays and the game scene
        // is not left.
        Assert.True(session.game.pauseWindow.isShown);
        Assert.Equal(SceneNames.Game, session.activeScene);
    }

    [Fact]
    public void The_main_menu_works_with_the_keys_alone()
    {
        using var session = new ProgramSession();
        session.ReachMainMenu();
        // Down shows the rim on Classic, then Timed; Enter starts it.
        session.host.Press(Key.DownArrow, Key.DownArrow, Key.Return);
        session.WaitForScene(SceneNames.Game);
        Assert.Equal(GameMode.Timed, SaveData.settings.gameMode);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_menu_logo_s_blocks_ride_a_wave_unless_motion_is_reduced(bool reduced)
    {
        using var session = new ProgramSession();
        // Set before the menu is reached, so the logo runs with this choice from its first frame.
        SaveExtras.options.reducedMotion = reduced;
        session.ReachMainMenu();
        var block = (RectNode)session.Active("Block_3").node;
        // A set keeps only distinct heights, so a block at rest leaves one entry after forty
        // frames and a moving one leaves several.
        var heights = new HashSet<float>();
        for (var i = 0; i < 40; i++)
        {
            session.host.Step();
            heights.Add(block.anchoredPosition.y);
        }
        // One assertion covers both cases: with reduced motion there must be exactly one height,
        // otherwise more than one.
        Assert.Equal(reduced, heights.Count == 1);
    }
}
