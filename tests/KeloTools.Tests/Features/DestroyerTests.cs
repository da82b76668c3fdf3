/*
 * Checks when a Destroyer removes its object: once it is farther than the distance from a
 * reference point, or once its timer runs out. The first Step lets the component start and, unless
 * told otherwise, record its start position, so the tests place the object before that step and
 * move or wait afterwards.
 */
using Engine.Testing;

namespace KeloTools.Tests.Features;

[Collection(ProcessWide.Name)]
public sealed class DestroyerTests : IDisposable
{
    private readonly HeadlessHost m_Host = new();

    public void Dispose() => m_Host.Dispose();

    /// <summary>
    /// The object starts at the origin, and (3, 4) is exactly 5 away, so equality must spare it.
    /// With y = 4.01 the distance is about 5.008 and exceeds the limit.
    /// </summary>
    [Theory]
    [InlineData(4f, false)]
    [InlineData(4.01f, true)]
    public void ExactlyTheAllowedDistanceAwayDoesNotDestroy(float y, bool destroyed)
    {
        var destroyer = new SceneObject("Flying").Add<Destroyer>();
        destroyer.useDistance = true;
        destroyer.distance = 5f;
        m_Host.Step();

        destroyer.node.position = new Vector3(3f, y, 0f);
        m_Host.Step();

        Assert.Equal(destroyed, destroyer == null);
    }

    [Fact]
    public void TheDistanceCountsFromTheStartPositionInTheChosenSpace()
    {
        var parent = new SceneObject("Parent");
        parent.node.position = new Vector3(100f, 0f, 0f);
        var destroyer = new SceneObject("Child", parent.node).Add<Destroyer>();
        destroyer.node.localPosition = new Vector3(1f, 0f, 0f);
        destroyer.useDistance = true;
        destroyer.distance = 2f;
        destroyer.space = 1;
        m_Host.Step();
        // The recorded point is the local position; in world space it would be (101, 0, 0).
        Assert.Equal(new Vector3(1f, 0f, 0f), destroyer.position);

        // The parent carries the child far away in the world; relative to the parent it has not moved.
        parent.node.position = new Vector3(-100f, 0f, 0f);
        m_Host.Step();
        Assert.False(destroyer == null);

        // 3.5 - 1 = 2.5 is beyond the allowed 2.
        destroyer.node.localPosition = new Vector3(3.5f, 0f, 0f);
        m_Host.Step();
        Assert.True(destroyer == null);
    }

    [Fact]
    public void AGivenReferencePointIsKeptWhenTheStartPositionIsNotUsed()
    {
        var destroyer = new SceneObject("Flying").Add<Destroyer>();
        destroyer.node.position = new Vector3(10f, 0f, 0f);
        // With the start position as reference the distance would be 0 and the object would
        // survive. It is destroyed because the reference stays at its preset value, more than 1
        // away from (10, 0, 0).
        destroyer.useStartPosition = false;
        destroyer.useDistance = true;
        destroyer.distance = 1f;

        m_Host.Step();

        Assert.True(destroyer == null);
    }

    [Fact]
    public void TheTimerCountsGameTimeAndStandsStillWhileTimeIsFrozen()
    {
        var destroyer = new SceneObject("Text").Add<Destroyer>();
        destroyer.useTimer = true;
        destroyer.timer = 0.5f;
        m_Host.Step();

        m_Host.timeScale = 0f;
        // The 100 frozen frames would use up the half second three times over if real time
        // counted.
        m_Host.Step(100);
        Assert.False(destroyer == null);

        m_Host.timeScale = 1f;
        // 28 frames are about 0.47 seconds, just short of the timer; the next three carry it past
        // the end.
        m_Host.Step(28);
        Assert.False(destroyer == null);
        m_Host.Step(3);
        Assert.True(destroyer == null);
    }

    [Fact]
    public void AnUndefinedSpaceFailsTheReads()
    {
        var destroyer = new SceneObject("Flying").Add<Destroyer>();
        destroyer.space = 5;

        m_Host.Step();

        // The host catches the exception thrown inside a component and logs it, so the test looks
        // in the error log and not for a throw from Step.
        Assert.Contains(m_Host.LogLines(LogLevel.Error), line => line.Contains("Invalid space!"));
    }
}
