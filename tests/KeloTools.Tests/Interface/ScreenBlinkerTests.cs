/*
 * Checks the ScreenBlinker singleton, which covers the screen with a colour that rises, holds and
 * fades. Every blink takes an overlay from a pool of child objects and hands it back inactive at
 * its end, so the child count shows whether overlays are reused. The callbacks add their names to
 * m_Calls, and the tests step frames or advance game time to reach each phase.
 */
using Engine.Testing;

namespace KeloTools.Tests.Interface;

[Collection(ProcessWide.Name)]
public sealed class ScreenBlinkerTests : IDisposable
{
    private readonly HeadlessHost m_Host = new();
    private readonly List<string> m_Calls = [];

    public void Dispose() => m_Host.Dispose();

    [Fact]
    public void TheBlinkerStartsWithOneHiddenOverlayInItsPool()
    {
        var blinker = ScreenBlinker.instance;

        var overlay = Assert.Single(blinker.node.children).sceneObject;
        Assert.Equal("Canvas", overlay.name);
        Assert.False(overlay.activeSelf);
        Assert.Equal(CanvasRenderMode.ScreenOverlay, overlay.Get<Canvas>()!.renderMode);
        Assert.NotNull(overlay.Get<PointerReceiver>());
        // The overlay is inactive, so the search must include inactive objects. Anchors from (0,
        // 0) to (1, 1) stretch the image over the whole canvas.
        Assert.Equal((Vector2.zero, Vector2.one), (overlay.GetInChildren<Image>(true)!.rectNode.anchorMin, overlay.GetInChildren<Image>(true)!.rectNode.anchorMax));
    }

    [Fact]
    public void ABlinkRisesHoldsAndFadesInGameTimeWithItsCallbacks()
    {
        var blinker = ScreenBlinker.instance;
        m_Host.Step();

        var overlay = blinker.node.GetChild(0).sceneObject;
        var image = overlay.GetInChildren<Image>(true)!;
        // No real alpha is -1, so the later check passes only if the middle action ran and read
        // the image.
        var alphaAtMiddle = -1f;
        var routine = blinker.Blink(Color.black, 1f, sortingOrder: 5, raycastTarget: true, startAction: Record("start"),
            middleAction: () => { alphaAtMiddle = image.color.a; m_Calls.Add("middle"); }, finalAction: Record("final"));
        // No frame has passed since Blink, so the start action runs inside the call itself.
        Assert.Equal(["start"], m_Calls);
        Assert.True(overlay.activeSelf);
        Assert.Equal(5, overlay.Get<Canvas>()!.sortingOrder);
        Assert.True(image.raycastTarget);

        // A single time of 1 s is split into halves: 0.5 s up is 30 frames at 60 a second, with
        // one frame of leeway, and the same again down.
        var rise = m_Host.StepUntil(() => m_Calls.Contains("middle"), 60, "the middle of the blink");
        Assert.InRange(rise, 29, 31);
        Assert.Equal(1f, alphaAtMiddle);

        var fade = m_Host.StepUntil(() => m_Calls.Contains("final"), 60, "the end of the blink");
        Assert.InRange(fade, 29, 31);
        Assert.Equal(0f, image.color.a);
        Assert.False(overlay.activeSelf);
        Assert.False(routine.isRunning);
        Assert.Equal(["start", "middle", "final"], m_Calls);
    }

    [Fact]
    public void TheMiddleWaitsItsTimeAndZeroTimesJump()
    {
        var blinker = ScreenBlinker.instance;
        m_Host.Step();

        // The three times are rise, hold and fade. With no rise, Blink itself reaches the middle,
        // and full strength is the colour's own alpha of 0.5, not 1.
        blinker.Blink(new Color(1f, 1f, 1f, 0.5f), 0f, 0.5f, 0f, middleAction: Record("middle"), finalAction: Record("final"));
        var image = blinker.node.GetChild(0).sceneObject.GetInChildren<Image>()!;
        Assert.Equal(["middle"], m_Calls);
        Assert.Equal(0.5f, image.color.a);

        // The hold of 0.5 s lasts about 30 frames: 28 are too few, and at most 4 more must finish
        // it.
        m_Host.Step(28);
        Assert.DoesNotContain("final", m_Calls);
        m_Host.StepUntil(() => m_Calls.Contains("final"), 4, "the end of the hold");
    }

    [Fact]
    public void BlinksAtOnceTakeOverlaysOfTheirOwnAndGiveThemBack()
    {
        var blinker = ScreenBlinker.instance;
        m_Host.Step();

        blinker.Blink(Color.red, 0.2f);
        // The first blink still uses its overlay, so the pool has to grow from one to two.
        blinker.Blink(Color.blue, 0.4f, sortingOrder: 1000);
        Assert.Equal(2, blinker.node.childCount);
        Assert.All(blinker.node.children, child => Assert.True(child.sceneObject.activeSelf));

        // Longer than both blinks, so the two overlays are back in the pool and the next pair adds
        // no third.
        m_Host.AdvanceGameTime(0.5f);
        Assert.All(blinker.node.children, child => Assert.False(child.sceneObject.activeSelf));

        blinker.Blink(Color.green, 0.2f);
        blinker.Blink(Color.green, 0.2f);
        Assert.Equal(2, blinker.node.childCount);
    }

    [Fact]
    public void StopAllBlinksHidesTheOverlaysAtOnceWithoutTheirFinalActions()
    {
        var blinker = ScreenBlinker.instance;
        m_Host.Step();
        var first = blinker.Blink(Color.black, 1f, finalAction: Record("final"));
        var second = blinker.Blink(Color.white, 1f, finalAction: Record("final"));
        m_Host.Step(10);

        blinker.StopAllBlinks();

        Assert.All(blinker.node.children, child => Assert.False(child.sceneObject.activeSelf));
        Assert.False(first.isRunning || second.isRunning);
        // Two seconds outlast both blinks of one second, so a final action that was merely delayed
        // would show up here.
        m_Host.Step(120);
        Assert.Empty(m_Calls);

        // The count stays at two only if stopped blinks gave their overlays back as finished ones
        // do.
        blinker.Blink(Color.black, 1f);
        blinker.Blink(Color.black, 1f);
        Assert.Equal(2, blinker.node.childCount);
    }

    /// <summary>
    /// Returns a callback; the name is recorded when the blinker calls it, not when the test passes
    /// it in.
    /// </summary>
    private Action Record(string call) => () => m_Calls.Add(call);
}
