/*
 * Checks the cheat menu from the input that opens it to the actions behind its buttons. Some tests
 * use NewCheats, a bare component with hand-made panels, and call its methods directly; others use
 * GameCheatsMenu.Build and go through simulated typing and clicks. Language resources, the current
 * language and the save counters are shared by the whole process, so tests register what they need
 * and compare counters with their earlier values.
 */
using Engine.Testing;
using KeloTools.Tests.Fixtures;

namespace KeloTools.Tests.Features;

[Collection(ProcessWide.Name)]
public sealed class GameCheatsTests : IDisposable
{
    private readonly HeadlessHost m_Host = new();

    /// <summary>
    /// Registered resources outlive a test, and the built menu derives its language buttons from
    /// them, so leftovers would change its content. They are cleared before and after a test.
    /// </summary>
    public GameCheatsTests() => Resources.Clear();

    public void Dispose()
    {
        Resources.Clear();
        m_Host.Dispose();
    }

    /// <summary>
    /// A wrong letter drops the progress but may itself be the first letter of a new try. In
    /// "tottobix" the matched count runs 1, 2, 1, 1, 2, 3, 4, 5 and the menu opens; in "toxbix" the
    /// x throws away "to" and no later t begins again.
    /// </summary>
    [Theory]
    [InlineData("tobix", true)]
    [InlineData("toxbix", false)]
    [InlineData("tobitobix", true)]
    [InlineData("tottobix", true)]
    [InlineData("tobi", false)]
    public void TheTypedCodeOpensTheMenuAndAWrongLetterStartsOver(string typed, bool opens)
    {
        var cheats = NewCheats();
        m_Host.Step();

        foreach (var letter in typed) m_Host.Type(letter.ToString());

        // There is no Step after the typing, so this relies on Type having let the component read
        // the letter before it returns.
        Assert.Equal(opens, cheats.canvas!.sceneObject.activeSelf);
    }

    [Fact]
    public void TheCodeIsNotReadWhileTheMenuIsShown()
    {
        var cheats = NewCheats();
        m_Host.Step();
        TypeEachLetter("tob");
        cheats.ShowMenu();
        TypeEachLetter("ix");
        cheats.HideMenu();

        // The letters typed while it was shown were never read, so the code goes on from "tob".
        TypeEachLetter("ix");
        Assert.True(cheats.canvas!.sceneObject.activeSelf);
    }

    [Fact]
    public void OnlyThreeFingersHeldForOneUninterruptedSecondOpenTheMenu()
    {
        var cheats = NewCheats();
        // With the gesture switched on, the typed code no longer opens the menu, as the next
        // assertion shows.
        cheats.useTouchGesture = true;
        m_Host.Step();
        TypeEachLetter("tobix");
        Assert.False(cheats.canvas!.sceneObject.activeSelf);

        HoldFingers(2, 120);
        Assert.False(cheats.canvas!.sceneObject.activeSelf);

        // 54 + 54 frames are more than a second in total, but the single frame without fingers
        // between them restarts the count.
        HoldFingers(3, 54);
        HoldFingers(0, 1);
        HoldFingers(3, 54);
        HoldFingers(0, 1);
        Assert.False(cheats.canvas!.sceneObject.activeSelf);

        HoldFingers(3, 58);
        Assert.False(cheats.canvas!.sceneObject.activeSelf);
        // The same three fingers stay down from the previous call, so this carries the hold from
        // 58 to 62 frames, past the 60 of one second.
        HoldFingers(3, 4);
        Assert.True(cheats.canvas!.sceneObject.activeSelf);
    }

    [Fact]
    public void ImmortalTogglesWithItsMarkerAndLogLine()
    {
        var cheats = NewCheats();
        var button = NewButton("Immortal");

        cheats.SetImmortal(button);
        Assert.True(cheats.isImmortal);
        Assert.Equal("Immortal [<color=green>On</color>]", button.GetInChildren<Text>()!.text);

        // The second toggle must replace the marker and not append another, hence the comparison
        // of the whole label.
        cheats.SetImmortal(button);
        Assert.False(cheats.isImmortal);
        Assert.Equal("Immortal [<color=red>Off</color>]", button.GetInChildren<Text>()!.text);
        Assert.Equal(["[GameCheats-SetImmortal] set immortal True", "[GameCheats-SetImmortal] set immortal False"], m_Host.LogLines(LogLevel.Info));
    }

    [Fact]
    public void ThePlaceholderButtonsOnlyGiveFeedback()
    {
        var cheats = NewCheats();
        var button = NewButton("Unlock");

        cheats.UnlockLevels(button);
        cheats.AddMoney();

        Assert.Equal(new Color(0f, 1f, 0f, 1f), button.Get<Image>()!.color);
        Assert.Equal(["[GameCheats-UnlockLevels] unlock levels", "[GameCheats-AddMoney] add money"], m_Host.LogLines(LogLevel.Info));
    }

    [Fact]
    public void ALanguageButtonSwitchesBackAndLoadsTheLanguageItIsNamedAfter()
    {
        Resources.Register("Localization/German", "<language><string name=\"{yes}\">Ja</string></language>");
        var cheats = NewCheats();

        cheats.OnClickLanguages();
        Assert.False(cheats.menuButtons!.activeSelf);
        Assert.True(cheats.languageButtons!.activeSelf);

        // The language comes from the name of the clicked object, which has to be a DeviceLanguage
        // member.
        cheats.OnClickLanguage(new SceneObject("German"));
        Assert.True(cheats.menuButtons!.activeSelf);
        Assert.False(cheats.languageButtons!.activeSelf);
        Assert.Equal(DeviceLanguage.German, Localization.currentLanguage);

        cheats.OnClickLanguages();
        Assert.Throws<ArgumentException>(() => cheats.OnClickLanguage(new SceneObject("Klingon")));
        // The panels are switched back before the name is parsed, so even an unknown language
        // leaves the main buttons visible.
        Assert.True(cheats.menuButtons!.activeSelf);
    }

    /// <summary>
    /// Null leaves the component's preset name in place, so the first row also tests the defaults.
    /// Methods are found by a "Type.Method" string, which renaming SaveData or its methods would
    /// break.
    /// </summary>
    [Theory]
    [InlineData(null, null, "MainMenuScene")]
    [InlineData("SaveData.ResetProgress", "Lobby", "Lobby")]
    public void ClearDataCallsTheSetMethodAndGoesToTheSetScene(string? method, string? scene, string loaded)
    {
        m_Host.AddScene("GameScene", _ => NewCheats()).AddScene("MainMenuScene", _ => { }).AddScene("Lobby", _ => { }).Start();
        var cheats = GameCheats.instance;
        Assert.Equal(("SaveData.ClearData", "MainMenuScene"), (cheats.clearDataMethod, cheats.mainMenuScene));
        if (method is not null) cheats.clearDataMethod = method;
        if (scene is not null) cheats.mainMenuScene = scene;
        // The counters are static and keep counting across tests, so only the difference from here
        // on is meaningful.
        var (cleared, reset) = (SaveData.clearCount, SaveData.resetCount);

        cheats.OnClickClearData();
        // The scene change takes effect in the following frame.
        m_Host.Step();

        Assert.Equal(method is null ? (cleared + 1, reset) : (cleared, reset + 1), (SaveData.clearCount, SaveData.resetCount));
        Assert.Equal(loaded, Scenes.activeName);
    }

    [Fact]
    public void TheBuiltMenuIsInTheCurrentLanguageAndFollowsAChangeOfLanguage()
    {
        Resources.Register("Localization/English", CheatsTexts("Immortal", "On", "Off", "Close"));
        Resources.Register("Localization/German", CheatsTexts("Unsterblich", "An", "Aus", "Schließen"));
        Localization.LoadLanguage(DeviceLanguage.English);
        var cheats = GameCheatsMenu.Build();
        m_Host.Step();
        TypeEachLetter("tobix");
        m_Host.Step();
        Assert.Equal(("Immortal [<color=red>Off</color>]", "Unlock levels", "Close"), (Label("Immortal"), Label("UnlockLevels"), Label("Close")));

        ClickButton("Immortal");
        Assert.Equal("Immortal [<color=green>On</color>]", Label("Immortal"));
        ClickButton("Languages");
        ClickButton("German");
        m_Host.Step();

        // The label changes language but keeps the On state, so the marker has to be rebuilt from
        // isImmortal and not reset.
        Assert.Equal(("Unsterblich [<color=green>An</color>]", "Freischalten", "Schließen"), (Label("Immortal"), Label("UnlockLevels"), Label("Close")));
        ClickButton("Immortal");
        Assert.Equal("Unsterblich [<color=red>Aus</color>]", Label("Immortal"));
        Assert.False(cheats.isImmortal);
        // CheatsTexts has to offer the texts the menu looks up, as no warning is tolerated here.
        Assert.Empty(m_Host.LogLines(LogLevel.Warning));
    }

    /// <summary>
    /// Doubled braces in the interpolated strings yield single ones, so the keys read {immortal}
    /// and so on; the last string is not interpolated and writes them once. The text for
    /// unlockLevels is chosen by whether the first argument is the English word.
    /// </summary>
    private static string CheatsTexts(string immortal, string on, string off, string close) =>
        $"<language><string name=\"{{immortal}}\">{immortal}</string><string name=\"{{on}}\">{on}</string>" +
        $"<string name=\"{{off}}\">{off}</string><string name=\"{{close}}\">{close}</string>" +
        $"<string name=\"{{unlockLevels}}\">{(immortal == "Immortal" ? "Unlock levels" : "Freischalten")}</string>" +
        "<string name=\"{addMoney}\">$</string><string name=\"{languages}\">L</string><string name=\"{clearData}\">C</string></language>";

    /// <summary>
    /// Single fails when no active object or more than one has the name, so the panel holding the
    /// button must be showing.
    /// </summary>
    private string Label(string button) =>
        m_Host.FindAll(button).Single(found => found.activeInHierarchy).GetInChildren<Text>()!.text;

    [Fact]
    public void TheBuiltMenuOpensWorksAndClosesThroughItsButtons()
    {
        Resources.Register("Localization/English", "<language><string name=\"{yes}\">Yes</string></language>");
        Resources.Register("Localization/Polish", "<language><string name=\"{yes}\">Tak</string></language>");
        var cheats = GameCheatsMenu.Build();
        // A second Build has to return the existing menu.
        Assert.Same(cheats, GameCheatsMenu.Build());
        Assert.Same(cheats, GameCheats.instance);
        m_Host.Step();
        Assert.False(cheats.canvas!.sceneObject.activeSelf);
        // Called without a list, Build offers just the two languages registered above.
        Assert.Equal(["English", "Polish"], cheats.languageButtons!.node.children.Select(child => child.sceneObject.name));

        TypeEachLetter("tobix");
        Assert.True(cheats.canvas.sceneObject.activeSelf);

        ClickButton("Immortal");
        Assert.True(cheats.isImmortal);
        ClickButton("Languages");
        Assert.True(cheats.languageButtons.activeSelf);
        ClickButton("Polish");
        Assert.Equal(DeviceLanguage.Polish, Localization.currentLanguage);
        Assert.True(cheats.menuButtons!.activeSelf);
        ClickButton("Close");
        Assert.False(cheats.canvas.sceneObject.activeSelf);
    }

    [Fact]
    public void AMenuBuiltWithTheGameSceneSurvivesAndIsNotBuiltTwice()
    {
        m_Host.AddScene("GameScene", _ => GameCheatsMenu.Build([DeviceLanguage.English])).Start();
        var cheats = m_Host.FindComponent<GameCheats>();

        // Loading the scene again runs its builder a second time, while the first menu has
        // survived the change; the call must find that one and create neither a component nor a
        // canvas.
        Scenes.Load("GameScene");
        m_Host.Step(2);

        Assert.Same(cheats, Assert.Single(m_Host.runtime.scenes.FindComponents<GameCheats>()));
        Assert.Single(m_Host.FindAll("CheatsCanvas"));
        TypeEachLetter("tobix");
        Assert.True(cheats.canvas!.sceneObject.activeSelf);
    }

    private GameCheats NewCheats()
    {
        var cheats = new SceneObject("Cheats").Add<GameCheats>();
        cheats.canvas = new SceneObject("Menu", cheats.node).Add<Canvas>();
        cheats.menuButtons = new SceneObject("MenuButtons", cheats.canvas.node);
        cheats.languageButtons = new SceneObject("LanguageButtons", cheats.canvas.node);
        // The canvas is a child of the object carrying GameCheats, so switching it off hides the
        // menu while the component goes on receiving frames and can read the code.
        cheats.canvas.sceneObject.SetActive(false);
        return cheats;
    }

    private static SceneObject NewButton(string name)
    {
        var image = OverlayUI.NewElement(name);
        new SceneObject("Label", image.node).Add<Text>();
        return image.sceneObject;
    }

    private void ClickButton(string name)
    {
        var button = (RectNode)m_Host.FindAll(name).Single(found => found.activeInHierarchy).node;
        // The local origin of a rectangle is its pivot, so the click lands in the middle as long
        // as the pivot is central. The resulting world point is used directly as a screen pixel.
        var centre = button.TransformPoint(Vector3.zero);
        m_Host.Click(At.Pixel(centre.x, centre.y));
    }

    private void TypeEachLetter(string text)
    {
        foreach (var letter in text) m_Host.Type(letter.ToString());
    }

    /// <summary>
    /// Finger ids run from 0 upwards, so repeated calls with the same count continue the same
    /// touches. They stay down after the frames have passed until another call replaces them, and a
    /// count of 0 lifts them.
    /// </summary>
    private void HoldFingers(int count, int frames)
    {
        m_Host.input.SetTouches(Enumerable.Range(0, count).Select(finger => new Touch(finger, new Vector2(100f * finger, 100f))));
        m_Host.Step(frames);
    }
}
