/*
 * Checks that a Deactivator waits for its delay, switches its object off and then removes itself
 * while the object lives on. The headless host advances time in sixtieths of a second, so the
 * tests step to just before and just after the deadline.
 */
using Engine.Testing;

namespace KeloTools.Tests.Features;

[Collection(ProcessWide.Name)]
public sealed class DeactivatorTests : IDisposable
{
    private readonly HeadlessHost m_Host = new();

    public void Dispose() => m_Host.Dispose();

    [Fact]
    public void ItSwitchesItsObjectOffAfterOneSecondAndRemovesItself()
    {
        var target = new SceneObject("Target");
        var deactivator = target.Add<Deactivator>();

        m_Host.Step(59);
        Assert.True(target.activeSelf);
        Assert.NotNull(target.Get<Deactivator>());

        // One second of waiting counted from the start frame, give or take the rounding of the sixtieths.
        m_Host.Step(3);
        Assert.False(target.activeSelf);
        // The engine's equality treats a destroyed component as null although the C# reference
        // remains, so this differs from a plain reference check.
        Assert.True(deactivator == null);
        Assert.Null(target.Get<Deactivator>());
        Assert.False(target == null);
    }

    [Fact]
    public void TheDelayStandsStillWhileTimeIsFrozen()
    {
        var target = new SceneObject("Target");
        target.Add<Deactivator>().delay = 0.5f;

        m_Host.timeScale = 0f;
        // 120 frames are two seconds of real time, four times the delay, so a count on the
        // unscaled clock would show here.
        m_Host.Step(120);
        Assert.True(target.activeSelf);

        m_Host.timeScale = 1f;
        m_Host.Step(29);
        Assert.True(target.activeSelf);
        m_Host.Step(3);
        Assert.False(target.activeSelf);
    }
}
