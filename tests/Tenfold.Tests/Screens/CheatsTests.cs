/*
 * Drives the developer cheats menu through a running program: each test starts a session, enters a
 * game, types the access code and taps menu buttons by their object names. The menu's effects are
 * then read from its own objects, the label texts, the save data or the touch manager. The loaded
 * language outlives a session, so the tests that switch it load the default again in a finally
 * block, or later tests would read foreign texts.
 */
using Engine.Testing;
using Tenfold.Tests.Fixtures;

namespace Tenfold.Tests.Screens;

/// <summary>The developer cheats menu that testers reach in the game scene by typing its access code.</summary>
[Collection(ScreensCollection.Name)]
public sealed class CheatsTests
{
    /// <summary>
    /// Kept in ordinal order, because the button names are sorted that way before the two sequences
    /// are compared. A missing, extra or doubled button fails the comparison.
    /// </summary>
    private static readonly string[] ShippedLanguages =
        ["Dutch", "English", "French", "German", "Italian", "Polish", "Portuguese", "Russian", "Spanish", "Ukrainian"];

    [Fact]
    public void Typing_the_code_in_the_game_shows_the_menu_with_a_button_for_every_shipped_language()
    {
        using var session = new ProgramSession();
        session.EnterGame(GameMode.Classic);
        var cheats = GameCheats.instance;
        // The canvas already exists when the game scene is entered, but stays inactive until the
        // code is typed.
        Assert.False(cheats.canvas!.sceneObject.activeSelf);

        TypeAccessCode(session);

        Assert.True(cheats.canvas.sceneObject.activeInHierarchy);
        Assert.True(cheats.menuButtons!.activeSelf);
        Assert.False(cheats.languageButtons!.activeSelf);
        // The language buttons are still hidden here, so their names are read from the child
        // nodes, not by a search for active objects.
        var languages = Enumerable.Range(0, cheats.languageButtons.node.childCount)
            .Select(i => cheats.languageButtons.node.GetChild(i).sceneObject.name).Order(StringComparer.Ordinal);
        Assert.Equal(ShippedLanguages, languages);
        Assert.False(cheats.isImmortal);
    }

    [Fact]
    public void A_language_button_switches_the_game_into_that_language()
    {
        using var session = new ProgramSession();
        session.EnterGame(GameMode.Classic);
        // The label is fetched once, before the switch, so the later check shows that the text
        // already on screen is rewritten in place.
        var shovelLabel = session.Active("ShovelButton").GetAllInChildren<Text>().Single(text => text.name == "Label");
        Assert.Equal("Shovel", shovelLabel.text);
        try
        {
            TypeAccessCode(session);
            session.Tap("Languages");
            session.Tap("German");
            session.host.Step(30);

            Assert.Equal(DeviceLanguage.German, Localization.currentLanguage);
            Assert.Equal("Schaufel", shovelLabel.text);
            // Choosing a language leads back to the main buttons, which lets a tester go on
            // without opening the menu again.
            Assert.True(GameCheats.instance.menuButtons!.activeSelf);
            Assert.False(GameCheats.instance.languageButtons!.activeSelf);
        }
        finally
        {
            // The loaded language is process-wide.
            Localization.LoadLanguage(Localization.defaultLanguage);
        }
    }

    [Fact]
    public void The_menu_speaks_the_chosen_language_from_the_language_files()
    {
        using var session = new ProgramSession();
        session.EnterGame(GameMode.Classic);
        try
        {
            TypeAccessCode(session);
            // One frame passes before the labels are read, here and again after the taps below.
            session.host.Step();
            Assert.Equal(("Immortal [<color=red>Off</color>]", "Clear data"), (Label(session, "Immortal"), Label(session, "ClearData")));

            session.Tap("Languages");
            session.Tap("Italian");
            // The tap works straight after the language choice because the main buttons are back.
            // It flips the switch from Off to on, so the last check covers both the translation
            // and the new state.
            session.Tap("Immortal");
            session.host.Step();

            Assert.Equal(("Immortale [<color=green>Attivo</color>]", "Cancella dati", "Chiudi"),
                (Label(session, "Immortal"), Label(session, "ClearData"), Label(session, "Close")));
        }
        finally
        {
            // The loaded language is process-wide.
            Localization.LoadLanguage(Localization.defaultLanguage);
        }
    }

    private static string Label(ProgramSession session, string button) => session.Active(button).GetInChildren<Text>()!.text;

    [Fact]
    public void Clear_data_resets_the_stored_records_and_returns_to_the_main_menu()
    {
        // Scores are stored for two modes, so the reset has to reach beyond the board being
        // played.
        using var session = new ProgramSession(GameMode.Bomb, player =>
        {
            player.classicBoard.highestScore = 480;
            player.bombBoard.currentScore = 75;
            player.bombBoard.highestScore = 210;
        });
        session.EnterGame(GameMode.Bomb);
        // A move makes the live record differ from a new one too, not just the stored text.
        session.Drop(0, 5, 5);
        Assert.NotEqual(0, ProgramSession.record.moveCounter);

        TypeAccessCode(session);
        session.Tap("ClearData");
        session.host.StepUntil(() => session.activeScene == SceneNames.MainMenu, 10, "the main menu loading");

        // Comparing as JSON covers every serialized field at once, first in memory and then in the
        // store. A reset that was not written back would pass the first check and fail the second.
        var fresh = new SaveData.Player();
        Assert.Equal(JsonRecords.ToJson(fresh), JsonRecords.ToJson(SaveData.player));
        Assert.Equal(JsonRecords.ToJson(fresh), session.StoredText("SaveData.player"));
        Assert.Equal(JsonRecords.ToJson(new SaveData.Settings()), session.StoredText("SaveData.settings"));
    }

    [Fact]
    public void While_the_menu_is_shown_a_tap_reaches_no_shape_underneath()
    {
        using var session = new ProgramSession();
        session.EnterGame(GameMode.Classic);
        var shape = session.SettledShape(0);
        TypeAccessCode(session);

        // The active shape is read between press and release, while a successful grab would still
        // be held.
        session.host.PointerDown(At.World(ShapeDrag.GrabPoint(shape)));
        Assert.Null(session.game.touchManager.activeShape);
        session.host.PointerUp(At.World(ShapeDrag.GrabPoint(shape)));

        session.Tap("Close");
        // The same press now picks the shape up, which proves that the point does hit it and that
        // the menu was what kept the first press away.
        session.host.PointerDown(At.World(ShapeDrag.GrabPoint(shape)));
        Assert.Same(shape, session.game.touchManager.activeShape);
    }

    /// <summary>One letter a frame, as a tester types.</summary>
    private static void TypeAccessCode(ProgramSession session)
    {
        foreach (var letter in "tobix") session.host.Type(letter.ToString());
    }
}
