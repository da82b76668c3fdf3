using Engine.Testing;
using KeloTools.Tests.Fixtures;

namespace KeloTools.Tests.Features;

[Collection(ProcessWide.Name)]
public sealed class GameCheatsTests : IDisposable
{
    private readonly HeadlessHost m_Host = new();

    public GameCheatsTests() => Resources.Clear();

    public void Dispose()
    {
        Resources.Clear();
        m_Host.Dispose();
    }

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
        cheats.useTouchGesture = true;
        m_Host.Step();
        TypeEachLetter("tobix");
        Assert.False(cheats.canvas!.sceneObject.activeSelf);

        HoldFingers(2, 120);
        Assert.False(cheats.canvas!.sceneObject.activeSelf);

        HoldFingers(3, 54);
        HoldFingers(0, 1);
        HoldFingers(3, 54);
        HoldFingers(0, 1);
        Assert.False(cheats.canvas!.sceneObject.activeSelf);

        HoldFingers(3, 58);
        Assert.False(cheats.canvas!.sceneObject.activeSelf);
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

        cheats.OnClickLanguage(new SceneObject("German"));
        Assert.True(cheats.menuButtons!.activeSelf);
        Assert.False(cheats.languageButtons!.activeSelf);
        Assert.Equal(DeviceLanguage.German, Localization.currentLanguage);

        cheats.OnClickLanguages();
        Assert.Throws<ArgumentException>(() => cheats.OnClickLanguage(new SceneObject("Klingon")));
        Assert.True(cheats.menuButtons!.activeSelf);
    }

    [Fact]
    public void ClearDataWipesTheRecordsAndGoesToTheMainMenu()
    {
        m_Host.AddScene("GameScene", scene => NewCheats()).AddScene("MainMenuScene", _ => { }).Start();
        var cleared = SaveData.clearCount;

        GameCheats.instance.OnClickClearData();
        m_Host.Step();

        Assert.Equal(cleared + 1, SaveData.clearCount);
        Assert.Equal("MainMenuScene", Scenes.activeName);
    }

    [Fact]
    public void TheBuiltMenuOpensWorksAndClosesThroughItsButtons()
    {
        Resources.Register("Localization/English", "<language><string name=\"{yes}\">Yes</string></language>");
        Resources.Register("Localization/Polish", "<language><string name=\"{yes}\">Tak</string></language>");
        var cheats = GameCheatsMenu.Build();
        Assert.Same(cheats, GameCheatsMenu.Build());
        Assert.Same(cheats, GameCheats.instance);
        m_Host.Step();
        Assert.False(cheats.canvas!.sceneObject.activeSelf);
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
        var centre = button.TransformPoint(Vector3.zero);
        m_Host.Click(At.Pixel(centre.x, centre.y));
    }

    private void TypeEachLetter(string text)
    {
        foreach (var letter in text) m_Host.Type(letter.ToString());
    }

    private void HoldFingers(int count, int frames)
    {
        m_Host.input.SetTouches(Enumerable.Range(0, count).Select(finger => new Touch(finger, new Vector2(100f * finger, 100f))));
        m_Host.Step(frames);
    }
}
