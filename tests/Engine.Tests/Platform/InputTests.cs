/*
 * Checks how input queued on host.input becomes the per-frame picture that Input reports. Raw
 * calls such as PressButton or SetTouches only queue; a Step makes them visible for one frame. The
 * host's verbs, such as PressBack, PointerMove and Drag, run their frames themselves.
 */
using Engine.Tests.Fixtures;
using Engine.Testing;

namespace Engine.Tests.Platform;

public class InputTests : EngineTest
{
    private sealed class PointerReader : Component
    {
        public readonly List<string> seen = new();

        /// <summary>
        /// Logs down, held and up plus the pointer's x for each frame, so a whole sequence can be
        /// compared at once.
        /// </summary>
        protected override void OnFrame()
            => seen.Add($"{Input.GetButtonDown(0)}/{Input.GetButton(0)}/{Input.GetButtonUp(0)}@{Input.pointerPosition.x}");
    }

    [Fact]
    public void PressAndReleaseBetweenTwoFramesAreBothReported()
    {
        var reader = new SceneObject("Reader").Add<PointerReader>();
        host.input.SetPointerPosition(new Vector2(10f, 20f));
        host.input.PressButton(0);
        // Both edges fall in one frame, so down and up are true while held is already false; the
        // second frame must show neither.
        host.input.ReleaseButton(0);

        host.Step(2);

        Assert.Equal(new[] { "True/False/True@10", "False/False/False@10" }, reader.seen);
    }

    [Fact]
    public void VerbsPressHoldAndReleaseOverFrames()
    {
        var reader = new SceneObject("Reader").Add<PointerReader>();

        // Two drag frames move 50 pixels each, with a press frame before and a release frame
        // after: four entries in all.
        host.Drag(At.Pixel(0f, 0f), At.Pixel(100f, 0f), frames: 2);

        Assert.Equal(new[] { "True/True/False@0", "False/True/False@50", "False/True/False@100", "False/False/True@100" }, reader.seen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APressIsReportedWhereItWentDownThoughThePointerMovedOnInTheFrame(bool hostGivesThePoint)
    {
        host.input.SetPointerPosition(new Vector2(10f, 20f));
        if (hostGivesThePoint)
        {
            // Here the pointer is already elsewhere when the press arrives, so the point passed
            // along must win over the current position.
            host.input.SetPointerPosition(new Vector2(300f, 5f));
            host.input.PressButton(0, new Vector2(10f, 20f));
        }
        else
        {
            host.input.PressButton(0);
        }
        host.input.SetPointerPosition(new Vector2(90f, 70f));

        host.Step();

        Assert.True(Input.GetButtonDown(0));
        Assert.Equal(new Vector3(10f, 20f, 0f), Input.GetButtonDownPosition(0));
        Assert.Equal(new Vector3(90f, 70f, 0f), Input.pointerPosition);
        // Without a press of its own in the frame, a button reports the pointer.
        Assert.Equal(Input.pointerPosition, Input.GetButtonDownPosition(1));
        // This runs a new frame without a press, so button 0 also goes back to reporting the
        // pointer.
        host.PointerMove(At.Pixel(40f, 40f));
        Assert.Equal(new Vector3(40f, 40f, 0f), Input.GetButtonDownPosition(0));
    }

    [Fact]
    public void KeysTextAndScrollLastOneFrame()
    {
        // Amounts within a frame add up, 1 + 0.5 = 1.5, and typed pieces are joined in order.
        host.input.AddScroll(1f);
        host.input.AddScroll(0.5f);
        host.input.TypeText("to");
        host.input.TypeText("bix");
        host.PressBack();

        Assert.True(Input.backKeyDown);
        Assert.Equal("tobix", Input.typedText);
        Assert.Equal(1.5f, Input.scroll);
        host.Step();
        Assert.False(Input.backKeyDown);
        Assert.True(Input.GetKeyUp(Key.Escape));
        Assert.Equal("", Input.typedText);
        Assert.Equal(0f, Input.scroll);
    }

    [Fact]
    public void TouchesAreAFrameSnapshot()
    {
        host.input.SetTouches(new[] { new Touch(0, new Vector2(1f, 2f)), new Touch(1, new Vector2(3f, 4f)) });
        // Still zero, because touches become visible only with the next frame.
        Assert.Equal(0, Input.touchCount);

        host.Step();

        Assert.Equal(2, Input.touchCount);
        Assert.Equal(new Vector2(3f, 4f), Input.GetTouch(1).position);
    }
}
