/*
 * Checks the components that write a frame rate or a clock into a Text, and the one that fits a
 * camera to the screen. Each test adds a component to a scene object, steps the host by known
 * amounts of time and reads the result back from the Text or Camera.
 */
using Engine.Testing;

namespace KeloTools.Tests.Interface;

[Collection(ProcessWide.Name)]
public sealed class DisplayTests : IDisposable
{
    /// <summary>
    /// Not readonly, because one test swaps in a host with another frame time; Dispose then ends
    /// whichever host the field holds.
    /// </summary>
    private HeadlessHost m_Host = new();

    public void Dispose() => m_Host.Dispose();

    [Fact]
    public void TheFrameRateShowsFromTheHundredAndFirstFrameOn()
    {
        m_Host.Dispose();
        m_Host = new HeadlessHost(frameTime: 1f / 50f);
        var text = NewText("Counter");
        text.sceneObject.Add<FPSDisplay>();

        m_Host.Step(100);
        Assert.Equal("FPS: Loading...", text.text);
        Assert.Equal("FPSDisplay", text.sceneObject.name);

        m_Host.Step();
        Assert.Equal("FPS: 50", text.text);
    }

    [Fact]
    public void TheFrameRateChangesAtMostTwentyTimesARealSecond()
    {
        var text = NewText("Counter");
        text.sceneObject.Add<FPSDisplay>();
        m_Host.Step(101);

        var shown = 0;
        // Sixty frames are about one second at the default frame time. One write per 0.05 s gives
        // 20, with one more or less depending on where the interval falls.
        for (var frame = 0; frame < 60; frame++)
        {
            // Blanking the text shows which frames write it.
            text.text = "";
            m_Host.Step();
            if (text.text != "") shown++;
        }

        Assert.InRange(shown, 19, 21);
    }

    [Theory]
    [InlineData(TimeMode.ScaledTime, "Time: 1m 15s")]
    [InlineData(TimeMode.UnscaledTime, "Time: 1m 45s")]
    public void TheClockOfGameTimeStandsStillWhileTimeIsFrozen(TimeMode timeMode, string expected)
    {
        var text = NewText("Clock");
        text.sceneObject.Add<TimeDisplay>().timeMode = timeMode;
        m_Host.Step();
        Assert.Equal("Time: Loading...", text.text);
        Assert.Equal("TimeDisplay", text.sceneObject.name);

        // 75 s of game time read 1m 15s in both modes. The 30 s passed at time scale 0 count only
        // for the unscaled clock: 105 s, or 1m 45s.
        m_Host.AdvanceGameTime(75f);
        m_Host.timeScale = 0f;
        m_Host.AdvanceRealTime(30f);
        m_Host.Step(15);

        Assert.Equal(expected, text.text);
    }

    [Fact]
    public void TheCameraSizeFollowsTheScreenHeight()
    {
        var camera = new SceneObject("Camera").Add<Camera>();
        var sizer = camera.sceneObject.Add<CameraSizer>();
        sizer.pixelsPerUnit = 100f;

        m_Host.Step();
        // Half the screen height in units: 1920 / 100 / 2 = 9.6.
        Assert.Equal(9.6f, camera.orthographicSize, 5);
        Assert.Equal(new Vector2Int(1080, 1920), sizer.currentResolution);

        // A size set by hand survives the next frame, since the sizer writes only after the
        // resolution or pixelsPerUnit has changed.
        camera.orthographicSize = 1f;
        m_Host.Step();
        Assert.Equal(1f, camera.orthographicSize);

        m_Host.runtime.screen.SetSize(1920, 1080);
        m_Host.Step();
        Assert.Equal(5.4f, camera.orthographicSize, 5);

        // The screen stays the same here, so the new ratio alone must trigger the update: 1080 /
        // 10 / 2 = 54.
        sizer.pixelsPerUnit = 10f;
        m_Host.Step();
        Assert.Equal(54f, camera.orthographicSize, 4);
    }

    private static Text NewText(string name)
    {
        var canvas = new SceneObject("Canvas").Add<Canvas>();
        return new SceneObject(name, canvas.node).Add<Text>();
    }
}
