/*
 * Checks the components that keep a Text up to date: LocalizedString translates its raw string,
 * and TextReplacer fills markers with live values. FrameAction plays the part of other game code,
 * running onFrame during a step, so the tests can show that a change made in a frame is visible by
 * its end. The constructor registers English and German and loads English, so each test starts
 * from English text.
 */
using Engine.Testing;
using static KeloTools.Tests.LanguageFiles;

namespace KeloTools.Tests;

[Collection(ProcessWide.Name)]
public sealed class LocalizedStringTests : IDisposable
{
    private readonly HeadlessHost m_Host = new();

    public LocalizedStringTests()
    {
        Resources.Clear();
        Register(DeviceLanguage.English, Entry("{good}", "Good") + Entry("{great}", "Great"));
        Register(DeviceLanguage.German, Entry("{good}", "Gut") + Entry("{great}", "Toll"));
        Localization.LoadLanguage(DeviceLanguage.English);
    }

    public void Dispose()
    {
        Resources.Clear();
        m_Host.Dispose();
    }

    [Fact]
    public void Text_is_translated_when_the_component_starts()
    {
        var text = Label("{great}!");

        m_Host.Step();

        Assert.Equal("Great!", text.text);
    }

    [Fact]
    public void Text_built_hidden_is_translated_in_the_frame_another_component_first_shows_it()
    {
        var panel = new SceneObject("Panel");
        var text = new SceneObject("Label", panel.node).Add<Text>();
        text.sceneObject.Add<LocalizedString>().rawString = "{great}!";
        // Hidden before the first frame, so the label has not started when the panel is shown.
        panel.SetActive(false);
        var shower = new SceneObject("Shower").Add<FrameAction>();
        m_Host.Step();

        // The label gets its first chance to start in the very frame that shows it, and the raw
        // "{great}!" must be gone by the end of that frame.
        shower.onFrame = () => panel.SetActive(true);
        m_Host.Step();

        Assert.Equal("Great!", text.text);
    }

    [Fact]
    public void Text_written_by_other_code_is_translated_by_the_end_of_the_same_frame_and_then_left_alone()
    {
        var text = Label("{good}");
        var writer = new SceneObject("Writer").Add<FrameAction>();
        m_Host.Step();

        writer.onFrame = () => text.text = "{great}";
        m_Host.Step();
        // Without this the writer would put "{great}" back every frame, and the next steps would
        // not show whether the component leaves its own result alone.
        writer.onFrame = null;
        Assert.Equal("Great", text.text);

        m_Host.Step(3);
        Assert.Equal("Great", text.text);
        // "Great" holds no alias, so translating it once more would log a "Without changes!"
        // warning; an empty list shows that it was not tried.
        Assert.Empty(m_Host.LogLines(LogLevel.Warning));
    }

    [Fact]
    public void Language_changed_by_another_component_shows_in_the_same_frame()
    {
        var text = Label("{good}");
        var switcher = new SceneObject("Switcher").Add<FrameAction>();
        m_Host.Step();

        // The label already reads "Good", which has no alias in it, so the new text has to be made
        // from the raw string.
        switcher.onFrame = () => Localization.LoadLanguage(DeviceLanguage.German);
        m_Host.Step();

        Assert.Equal("Gut", text.text);
    }

    [Fact]
    public void New_raw_text_is_translated_at_the_next_late_step()
    {
        var text = Label("{good}");
        m_Host.Step();

        // The shown text is not touched here; the component has to notice the change of rawString
        // itself.
        text.sceneObject.Get<LocalizedString>()!.rawString = "{great}?";
        m_Host.Step();

        Assert.Equal("Great?", text.text);
    }

    [Fact]
    public void Replacer_shows_the_live_value_at_most_every_twentieth_of_a_second()
    {
        ScoreBoard.score = 5;
        var text = new SceneObject("Score").Add<Text>();
        // This text is the template. Its markers are gone from the shown text after the first
        // frame, so later values must be filled into a kept copy.
        text.text = "Score: #s, best #b";
        var replacer = text.sceneObject.Add<TextReplacer>();
        // Both markers read the same static field by its full name. The second passes the value
        // through Bracketed, so 5 shows as [5].
        replacer.markers =
        [
            new Marker { identifier = "#s", staticVariable = new StaticVariable("KeloTools.Tests.ScoreBoard.score") },
            new Marker
            {
                identifier = "#b",
                staticVariable = new StaticVariable("KeloTools.Tests.ScoreBoard.score"),
                formatter = new StaticMethod("KeloTools.Tests.ScoreBoard/Bracketed"),
            },
        ];
        m_Host.Step();
        Assert.Equal("Score: 5, best [5]", text.text);

        ScoreBoard.score = 6;
        // One frame is about 0.017 s, less than the interval of 0.05 s, so the old score stays
        // until more game time has passed.
        m_Host.Step();
        Assert.Equal("Score: 5, best [5]", text.text);

        m_Host.AdvanceGameTime(0.05f);
        Assert.Equal("Score: 6, best [6]", text.text);
    }

    /// <summary>
    /// Sets rawString before any frame runs, so the component finds it when it starts.
    /// </summary>
    private static Text Label(string rawString)
    {
        var text = new SceneObject("Label").Add<Text>();
        text.sceneObject.Add<LocalizedString>().rawString = rawString;
        return text;
    }
}
