/*
 * Checks button feedback in two ways: which effect components the buttons carry, and what those do
 * under a simulated pointer. The component test gathers names and effects from the loaded scenes;
 * the others move, press and release at a button's centre and read the image's colour or sprite.
 * Colours are read after some frames have been stepped, while a pressed face is expected at once.
 * Pixel (5, 5) serves as a place away from the buttons under test.
 */
using Engine.Testing;

namespace Tenfold.Tests.Screens;

/// <summary>The hover shade and the pressed face of the game's buttons, driven by the real pointer.</summary>
[Collection(ScreensCollection.Name)]
public sealed class ButtonEffectsTests
{
    [Fact]
    public void Every_button_of_the_menu_windows_panel_and_boosters_shades_and_presses_but_the_shovel_only_shades()
    {
        using var session = new ProgramSession();
        session.ReachMainMenu();
        // Must be gathered before entering the game, because the search covers the scenes loaded
        // at the time of the call.
        var menuButtons = ButtonNamesWithEffects(session);
        session.EnterGame(GameMode.Classic);
        var gameButtons = ButtonNamesWithEffects(session);

        // The menu's names are compared as a complete list in ordinal order, so a button added to
        // or removed from the menu must be entered here too. The game's buttons below are only
        // looked up by name.
        Assert.Equal(["BombModeButton", "CancelButton", "ClassicModeButton", "ColorBlindButton", "ConfirmCancelButton", "ConfirmOkButton", "ControlsButton", "ControlsCloseButton", "FullScreenButton", "LanguageButton", "MusicButton", "OkButton", "ReducedMotionButton", "ResetButton", "SettingsButton", "SettingsCloseButton", "SoundButton", "StatisticsButton", "StatsCloseButton", "StatsModeButton", "TimedModeButton"],
            menuButtons.Keys.Order(StringComparer.Ordinal));
        Assert.Contains("PauseButton", gameButtons.Keys);
        Assert.Contains("CloseButton", gameButtons.Keys);
        Assert.Contains("HomeButton", gameButtons.Keys);
        Assert.Contains("UndoButton", gameButtons.Keys);
        Assert.Contains("HintButton", gameButtons.Keys);
        Assert.Contains("SettingsButton", gameButtons.Keys);
        // Concat keeps both entries of a name found in menu and game, such as SettingsButton, so
        // each is checked.
        Assert.All(menuButtons.Concat(gameButtons), button => Assert.Equal(button.Key == "ShovelButton" ? "shade" : "shade and press", button.Value));
    }

    [Fact]
    public void Hovering_a_button_shades_it_and_leaving_it_brings_its_colour_back()
    {
        using var session = new ProgramSession();
        session.ReachMainMenu();
        var button = session.Active("TimedModeButton").Get<Image>()!;
        // The button's own colour is the base for both checks: the shade multiplies it, and
        // leaving must restore exactly this value.
        var colour = button.color;

        Hover(session, button.sceneObject);
        session.host.Step(60);
        Assert.Equal(colour * ButtonEffects.hoverShade, button.color);

        session.host.PointerMove(At.Pixel(5f, 5f));
        session.host.Step(60);
        Assert.Equal(colour, button.color);
    }

    [Fact]
    public void A_pressed_button_shows_its_smaller_face_until_the_button_is_released_anywhere()
    {
        using var session = new ProgramSession();
        session.ReachMainMenu();
        var button = session.Active("BombModeButton");
        var image = button.Get<Image>()!;
        var press = button.Get<UIMouseScaleFX>()!;
        // Kept before the press, since the press replaces the image's sprite and this is what must
        // return.
        var face = image.sprite!;

        var centre = ProgramSession.PixelOf(button);
        session.host.PointerDown(At.Pixel(centre.x, centre.y));
        Assert.Same(press.pressedSprite, image.sprite);
        // The face keeps its place and size; only its picture is padded.
        Assert.Equal(face.texture.width + 2 * PaddingOf(face.texture.width), press.pressedSprite!.texture.width);

        // Leaving with the button still held already restores the normal face.
        session.host.PointerMove(At.Pixel(5f, 5f));
        Assert.Same(face, image.sprite);
        session.host.PointerUp(At.Pixel(5f, 5f));
        // Coming back after a release elsewhere must not press the button again, and the unchanged
        // scene below shows that no click was made of it.
        session.host.PointerMove(At.Pixel(centre.x, centre.y));

        Assert.Same(face, image.sprite);
        Assert.False(press.isPressed);
        Assert.Equal(SceneNames.MainMenu, session.activeScene);
    }

    [Fact]
    public void Arming_and_disarming_the_shovel_always_shows_the_face_of_its_state()
    {
        using var session = new ProgramSession();
        session.EnterGame(GameMode.Classic);
        var shovel = session.game.shovelBooster;
        var centre = ProgramSession.PixelOf(shovel.sceneObject);

        // The first pass arms the shovel and the second disarms it; the second relies on the state
        // the first one left.
        foreach (var armed in new[] { true, false })
        {
            session.host.PointerDown(At.Pixel(centre.x, centre.y));
            // Looks at every frame while the pointer is held, so that a sprite other than the two
            // state faces is caught even if it shows for a single frame.
            for (var frame = 0; frame < 9; frame++)
            {
                Assert.True(shovel.background.sprite == shovel.backgroundOn || shovel.background.sprite == shovel.backgroundOff);
                session.host.Step();
            }
            session.host.PointerUp(At.Pixel(centre.x, centre.y));
            session.host.Step(9);

            Assert.Equal(armed, shovel.boosterEnabled);
            Assert.Same(armed ? shovel.backgroundOn : shovel.backgroundOff, shovel.background.sprite);
        }
    }

    [Fact]
    public void A_window_button_clicked_and_hidden_with_its_window_comes_back_unshaded_and_unpressed()
    {
        using var session = new ProgramSession();
        session.EnterGame(GameMode.Classic);
        var window = session.game.pauseWindow;

        session.Tap("PauseButton");
        // Waits for full alpha so that the hover and the tap meet a window that has finished
        // opening.
        session.host.StepUntil(() => window.canvasGroup.alpha == 1f, ProgramSession.FadeFrames, "the pause window fading in");
        var close = session.Active("CloseButton");
        // The expected colour comes from the effect's exitColor, the one meant for a button
        // without the pointer.
        var colour = close.Get<UIMouseColorFX>()!.exitColor;
        // Shades the button before the click, so that the window hides while the shade is on.
        // Without this step the colour check at the end would prove little.
        Hover(session, close);
        session.host.Step(30);
        session.Tap("CloseButton");
        session.host.StepUntil(() => !window.sceneObject.activeSelf, ProgramSession.FadeFrames, "the pause window hiding");

        session.Tap("PauseButton");
        session.host.StepUntil(() => window.canvasGroup.alpha == 1f, ProgramSession.FadeFrames, "the pause window fading in");

        // The same button object is read again after the window reopens, so anything left over
        // from the click would still be on it.
        var image = close.Get<Image>()!;
        Assert.Equal(colour, image.color);
        Assert.False(close.Get<UIMouseScaleFX>()!.isPressed);
        Assert.NotSame(close.Get<UIMouseScaleFX>()!.pressedSprite, image.sprite);
    }

    /// <summary>
    /// The effects of the game's own buttons in the loaded scenes, hidden windows included, by button name (a name
    /// used twice must have the same effects twice); the developer cheats bring their own look.
    /// </summary>
    private static Dictionary<string, string> ButtonNamesWithEffects(ProgramSession session)
    {
        // Distinct merges buttons whose name and effects both match. The same name with different
        // effects stays as two entries, and ToDictionary then throws on the repeated key, which is
        // how the rule about names used twice is enforced.
        var buttons = session.host.runtime.scenes.AllObjects()
            .Where(sceneObject => sceneObject.TryGet<Button>(out _) && sceneObject.GetInParent<GameCheats>() == null)
            .Select(button => (button.name, effects: Effects(button)))
            .Distinct()
            .ToList();
        return buttons.ToDictionary(button => button.name, button => button.effects);
    }

    /// <summary>
    /// Looks at which components are present, not at whether they work; the pointer tests cover
    /// that.
    /// </summary>
    private static string Effects(SceneObject button) =>
        (button.TryGet<UIMouseColorFX>(out _), button.TryGet<UIMouseScaleFX>(out _)) switch
        {
            (true, true) => "shade and press",
            (true, false) => "shade",
            (false, true) => "press",
            _ => "none",
        };

    /// <summary>
    /// Only moves the pointer; callers step frames afterwards to let the colour change run. The
    /// element must be laid out on screen for its centre to be a useful target.
    /// </summary>
    private static void Hover(ProgramSession session, SceneObject element)
    {
        var centre = ProgramSession.PixelOf(element);
        session.host.PointerMove(At.Pixel(centre.x, centre.y));
    }

    // The pressed picture's margin on each side: the shrink of the width, rounded up to an even number of pixels.
    private static int PaddingOf(int width)
    {
        var margin = (int)((1f - ButtonEffects.PressedSize) * width);
        // The cast above has dropped the fraction, and an odd margin gains one pixel so that both
        // sides are equal: a shrink of 7.6 becomes 7, then 8, giving 4 a side, while 6 gives 3.
        return (margin + margin % 2) / 2;
    }
}
