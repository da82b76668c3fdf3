/*
 * Drives the running program frame by frame from the splash to the main menu and into a game, and
 * checks what the player would see and what is saved on the way. Each test opens its own
 * ProgramSession, moves it to the scene it needs, taps buttons by object name and then steps the
 * host until a condition holds. Results are read in two places, from the live SaveData and scene
 * objects and from the stored text. Scene changes take place behind a fading cover, so a test has
 * to step through the fade before it can expect the next scene.
 */
namespace Tenfold.Tests.Screens;

[Collection(ScreensCollection.Name)]
public sealed class SceneFlowTests
{
    [Fact]
    public void The_program_starts_at_the_splash_which_passes_to_the_main_menu_after_two_seconds()
    {
        using var session = new ProgramSession();
        var host = session.host;
        Assert.Equal(SceneNames.Splash, session.activeScene);
        Assert.Equal(0, host.runtime.scenes.active.buildIndex);
        var start = host.runtime.time.timeAsDouble;

        host.StepUntil(() => session.activeScene != SceneNames.Splash, 200, "leaving the splash");

        // Game time is measured from the first look at the splash to the first frame seen in
        // another scene. The range therefore allows for a few frames around the two seconds.
        var shown = host.runtime.time.timeAsDouble - start;
        Assert.Equal(SceneNames.MainMenu, session.activeScene);
        Assert.InRange(shown, 1.98, 2.05);
    }

    [Fact]
    public void The_splash_shows_the_name_and_builds_up_its_logo()
    {
        using var session = new ProgramSession();
        var host = session.host;
        var title = host.Find("Name").Get<Text>()!;
        var blocks = host.Find("Blocks").node;
        host.Step(3);
        // ToArray reads the scales now. Left lazy, the query would run only in the assertions
        // below, after the animation, and would see the final scales.
        var early = Enumerable.Range(0, blocks.childCount).Select(i => blocks.GetChild(i).localScale.x).ToArray();

        host.AdvanceGameTime(1.5f);

        Assert.Equal("Tenfold", title.text);
        // Three frames in, the first block must already be larger than the last, which only holds
        // while the blocks start at different times.
        Assert.True(early[0] > early[^1], "the blocks pop up one after another");
        Assert.All(Enumerable.Range(0, blocks.childCount), i => Assert.Equal(1f, blocks.GetChild(i).localScale.x, 0.02f));
        Assert.Equal(1f, title.drawColor.a, 0.02f);
    }

    [Theory]
    [InlineData(GameMode.Classic)]
    [InlineData(GameMode.Timed)]
    [InlineData(GameMode.Bomb)]
    public void A_mode_button_saves_the_mode_and_loads_the_game_behind_the_cover(GameMode mode)
    {
        using var session = new ProgramSession();
        var host = session.host;
        session.ReachMainMenu();

        // The object name is built from the enum member, so Timed taps "TimedModeButton"; renaming
        // either one breaks the lookup.
        session.Tap(mode + "ModeButton");

        Assert.Equal(mode, SaveData.settings.gameMode);
        // The mode is stored as its number, not its name, so reordering the enum would change the
        // meaning of saved settings.
        Assert.Contains($"\"gameMode\":{(int)mode}", session.StoredText("SaveData.settings"));
        Assert.True(session.cover.raycastTarget, "the cover catches the pointer while it fades in");
        var coverAlpha = 0f;
        // The condition also records. While the menu is active it stores the cover's alpha on each
        // check, so after the switch coverAlpha still holds the menu's last value and not that of
        // the new scene's cover.
        host.StepUntil(() =>
        {
            if (session.activeScene == SceneNames.MainMenu) coverAlpha = session.cover.color.a;
            return session.activeScene == SceneNames.Game;
        }, ProgramSession.FadeFrames, "the game scene loading");
        // The last step lands on 1 and the scene is switched at the end of that same frame.
        Assert.InRange(coverAlpha, 0.98f, 1f);

        // The new scene starts under its own opaque cover, which fades out.
        host.Step();
        Assert.True(session.cover.color.a > 0.5f);
        host.StepUntil(() => session.coverIsClear, ProgramSession.FadeFrames, "the cover fading out");
        Assert.Equal(mode, SaveData.settings.gameMode);
    }

    [Theory]
    [InlineData(0.8f)]
    [InlineData(1.2f)]
    public void A_tap_once_the_menu_shows_through_its_cover_reaches_the_mode_button(float secondsAfterBack)
    {
        using var session = new ProgramSession();
        session.EnterGame(GameMode.Classic);
        var host = session.host;

        host.PressBack();
        host.AdvanceRealTime(secondsAfterBack - host.frameTime);
        Assert.Equal(SceneNames.MainMenu, session.activeScene);
        // The cover may still have up to a tenth of its opacity here. The tap must get through
        // without waiting for the cover to be fully clear.
        Assert.InRange(session.cover.color.a, 0f, 0.1f);
        session.Tap("TimedModeButton");

        Assert.Equal(GameMode.Timed, SaveData.settings.gameMode);
        host.StepUntil(() => session.activeScene == SceneNames.Game, ProgramSession.FadeFrames, "the game scene loading");
    }

    [Fact]
    public void The_mode_buttons_show_each_modes_highest_score()
    {
        // The three scores differ, so a button that showed another mode's score would fail.
        using var session = new ProgramSession(GameMode.Timed, player =>
        {
            player.classicBoard.highestScore = 120;
            player.timedBoard.highestScore = 45;
            player.bombBoard.highestScore = 7;
        });
        session.ReachMainMenu();

        // Only direct children of the button are searched, and Single throws unless exactly one is
        // named HighestScore.
        string Best(string button) => session.Active(button).node.children
            .Select(child => child.sceneObject).Single(child => child.name == "HighestScore").Get<Text>()!.text;
        Assert.Equal("120", Best("ClassicModeButton"));
        Assert.Equal("45", Best("TimedModeButton"));
        Assert.Equal("7", Best("BombModeButton"));
    }

    [Theory]
    [InlineData("MusicButton")]
    [InlineData("SoundButton")]
    public void A_switch_in_the_menu_toggles_and_saves_its_setting_and_shows_its_picture(string button)
    {
        using var session = new ProgramSession();
        session.ReachMainMenu();
        var icon = session.Active(button).node.GetChild(0).sceneObject.Get<Image>()!;
        var art = SpriteFactory.shared;
        var (on, off) = button == "MusicButton" ? (art.musicOn, art.musicOff) : (art.soundOn, art.soundOff);
        // A function and not a variable, because the setting has to be read again after each tap.
        bool Setting() => button == "MusicButton" ? SaveData.settings.musicEnabled : SaveData.settings.soundEnabled;
        // The test relies on a new session starting with the setting on; the first tap then turns
        // it off and the second on again.
        Assert.Same(on, icon.sprite);

        session.Tap(button);
        session.host.Step();

        Assert.False(Setting());
        Assert.Contains(button == "MusicButton" ? "\"musicEnabled\":false" : "\"soundEnabled\":false", session.StoredText("SaveData.settings"));
        Assert.Same(off, icon.sprite);

        session.Tap(button);
        session.host.Step();
        Assert.True(Setting());
        Assert.Same(on, icon.sprite);
    }

    [Fact]
    public void Every_button_of_the_menu_clicks_with_the_click_sound()
    {
        using var session = new ProgramSession();
        session.ReachMainMenu();
        var buttons = session.host.runtime.scenes.AllObjects().Where(found => found.Get<Button>() is not null).ToList();

        // Assert.All passes on an empty list, so the search must first be shown to find buttons,
        // OkButton among them.
        Assert.NotEmpty(buttons);
        Assert.Contains(buttons, button => button.name == "OkButton");
        Assert.All(buttons, button => Assert.NotNull(button.Get<PlayClickSFX>()));
    }
}
