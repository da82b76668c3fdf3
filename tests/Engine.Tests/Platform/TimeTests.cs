/*
 * Checks how a frame's real delta becomes Time's scaled and unscaled values. One host.Step
 * advances 1/60 second, while host.runtime.Step takes the real delta directly.
 */
using Engine.Tests.Fixtures;

namespace Engine.Tests.Platform;

public class TimeTests : EngineTest
{
    /// <summary>
    /// A long frame is cut to 1/3 second, and a zero or negative delta is replaced by 1/60.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f / 3f)]
    [InlineData(0f, 1f / 60f)]
    [InlineData(-1f, 1f / 60f)]
    [InlineData(0.02f, 0.02f)]
    public void UnscaledDeltaIsCappedAndAlwaysPositive(float realDelta, float expected)
    {
        host.runtime.Step(realDelta);

        Assert.Equal(expected, Time.unscaledDeltaTime, 6);
        Assert.Equal(1, Time.frameCount);
    }

    [Fact]
    public void TimeScaleZeroFreezesGameTimeButNotRealTimeOrFrames()
    {
        host.Step(3);
        host.timeScale = 0f;

        host.Step(3);

        Assert.Equal(0f, Time.deltaTime);
        Assert.Equal(3f / 60f, Time.time, 5);
        Assert.Equal(6f / 60f, Time.realtimeSinceStartup, 5);
        Assert.Equal(6, Time.frameCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.timeScale = -1f);
    }

    [Fact]
    public void FirstFrameAfterASceneLoadGetsANormalDelta()
    {
        host.AddScene("Only", _ => { });
        host.Start(runStartupHooks: false);

        // The first delta after a load counts as 1/60, yet real time still gains the full 0.25,
        // hence 0.5 after two steps.
        host.runtime.Step(0.25f);
        Assert.Equal(1f / 60f, Time.unscaledDeltaTime, 6);
        host.runtime.Step(0.25f);
        Assert.Equal(0.25f, Time.unscaledDeltaTime, 6);
        Assert.Equal(0.5f, Time.realtimeSinceStartup, 6);
    }
}
