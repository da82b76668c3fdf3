/*
 * Drives the pointer through the host and checks which object receives enter, down, up, click and
 * exit, and in what order. Tests build overlapping targets on one or more canvases, move or press
 * at chosen pixels, and compare the lines that the targets wrote to the Journal. The host's
 * pointer calls run a frame themselves, so results can be read right after them;
 * PressAndReleaseInOneFrame goes to host.input instead, to put both changes into a single frame.
 * The small components at the end throw, read raw input or hide their object during dispatch.
 */
using Engine.Testing;
using Engine.Tests.Fixtures;

namespace Engine.Tests.UI;

public class PointerDispatchTests : UITest
{
    static readonly Rect Full = new(0f, 0f, 1080f, 1920f);
    /// <summary>
    /// Centred on the same point as Full, (540, 960), where both can be hit; (10, 10) lies in Full
    /// only.
    /// </summary>
    static readonly Rect Middle = new(340f, 760f, 400f, 400f);

    /// <summary>
    /// Window is hit only when both groups above it block. One group that lets the pointer pass is
    /// enough, at either level, and the click falls to Board behind.
    /// </summary>
    [Theory]
    [InlineData(true, true, "Window")]
    [InlineData(false, true, "Board")]
    [InlineData(true, false, "Board")]
    [InlineData(false, false, "Board")]
    public void Canvas_groups_block_or_let_the_pointer_pass(bool outerBlocks, bool innerBlocks, string clicked)
    {
        var canvas = OverlayCanvas("Canvas");
        Target("Board", canvas, Full);
        var windowGroup = Element<CanvasGroup>("Group", canvas, Full);
        windowGroup.blocksRaycasts = outerBlocks;
        var innerGroup = Element<CanvasGroup>("Inner", windowGroup, Full);
        innerGroup.blocksRaycasts = innerBlocks;
        Target("Window", innerGroup, Middle);

        host.Click(Pixel(540f, 960f));

        Assert.Equal([$"{clicked}.enter", $"{clicked}.down0", $"{clicked}.up0", $"{clicked}.click"], Journal.entries);
    }

    [Fact]
    public void Disabled_canvas_group_neither_blocks_nor_passes()
    {
        var canvas = OverlayCanvas("Canvas");
        Target("Board", canvas, Full);
        var group = Element<CanvasGroup>("Group", canvas, Full);
        // Were the disabled group still counted, this would send the click to Board.
        group.blocksRaycasts = false;
        group.enabled = false;
        Target("Window", group, Middle);

        host.Click(Pixel(540f, 960f));

        Assert.Contains("Window.click", Journal.entries);
    }

    /// <summary>
    /// Equal orders fall back to the hierarchy, where the later one wins. Orders compare as signed
    /// numbers, so -1 lies above -2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Later")]
    [InlineData(5, 0, "Earlier")]
    [InlineData(0, 5, "Later")]
    [InlineData(-1, -2, "Earlier")]
    public void Topmost_is_the_higher_canvas_sorting_order_then_the_later_in_hierarchy(int earlierOrder, int laterOrder, string hit)
    {
        Target("Earlier", OverlayCanvas("First", earlierOrder), Full);
        Target("Later", OverlayCanvas("Second", laterOrder), Full);

        host.Click(Pixel(10f, 10f));

        Assert.Equal($"{hit}.click", Journal.entries[^1]);
        // The covered target must not get even an enter.
        Assert.All(Journal.entries, line => Assert.StartsWith(hit, line));
    }

    [Fact]
    public void Later_sibling_covers_the_earlier_within_a_canvas()
    {
        var canvas = OverlayCanvas("Canvas");
        var back = Target("Back", canvas, Full);
        Target("Front", canvas, Middle);

        host.Click(Pixel(540f, 960f));
        host.Click(Pixel(10f, 10f));

        Assert.Equal(["Front.click", "Back.click"], Journal.Matching("click"));
        Assert.Same(back, PointerHitTest.FindTopmost(new Vector2(10f, 10f))!.sceneObject);
    }

    [Theory]
    [InlineData("no receiver")]
    [InlineData("receiver disabled")]
    [InlineData("raycast target off")]
    [InlineData("inactive")]
    [InlineData("graphic disabled")]
    [InlineData("canvas disabled")]
    public void Graphics_that_cannot_catch_the_pointer_let_it_through(string why)
    {
        Target("Below", OverlayCanvas("Low", -10), Full);
        var top = OverlayCanvas("High", 10, receiver: why != "no receiver");
        var cover = Target("Cover", top, Full);
        // "no receiver" has no case here, since it was settled when the canvas was made. In every
        // case High sorts above Low, so Cover would take the click if its one obstacle did not
        // work.
        switch (why)
        {
            case "receiver disabled": top.sceneObject.Get<PointerReceiver>()!.enabled = false; break;
            case "raycast target off": cover.Get<Image>()!.raycastTarget = false; break;
            case "inactive": cover.SetActive(false); break;
            case "graphic disabled": cover.Get<Image>()!.enabled = false; break;
            case "canvas disabled": top.enabled = false; break;
        }

        host.Click(Pixel(540f, 960f));

        Assert.Equal(["Below.enter", "Below.down0", "Below.up0", "Below.click"], Journal.entries);
    }

    [Fact]
    public void Click_needs_press_and_release_on_the_same_receiving_object()
    {
        var canvas = OverlayCanvas("Canvas");
        Target("A", canvas, new Rect(0f, 0f, 100f, 100f));
        Target("B", canvas, new Rect(200f, 0f, 100f, 100f));

        // Three presses that must not click: from A to B, from A to empty space, and from empty
        // space to A. The first pair shows that an up goes to the object under the release, not to
        // the one pressed. By that rule the second pair adds only A.down0 and the third only
        // A.up0, which makes the four lines expected below.
        host.PointerDown(Pixel(50f, 50f));
        host.PointerUp(Pixel(250f, 50f));
        host.PointerDown(Pixel(50f, 50f));
        host.PointerUp(Pixel(500f, 500f));
        host.PointerDown(Pixel(500f, 500f));
        host.PointerUp(Pixel(50f, 50f));

        var pressesAndReleases = Journal.entries.Where(line => line.Contains(".down") || line.Contains(".up"));
        Assert.Equal(["A.down0", "B.up0", "A.down0", "A.up0"], pressesAndReleases);
        Assert.Empty(Journal.Matching("click"));
    }

    [Fact]
    public void Click_goes_to_the_receiver_above_the_graphics_pressed_and_released()
    {
        var canvas = OverlayCanvas("Canvas");
        var button = Element<Button>("Button", canvas, new Rect(0f, 0f, 300f, 100f));
        button.sceneObject.Add<PointerLog>();
        Element<Image>("Left", button, new Rect(0f, 0f, 150f, 100f));
        Element<Image>("Right", button, new Rect(150f, 0f, 150f, 100f));

        // Pressed on Left and released on Right. Neither image handles events, so both lead up to
        // Button, which counts as the same object and is entered once.
        host.PointerDown(Pixel(50f, 50f));
        host.PointerUp(Pixel(250f, 50f));

        Assert.Equal(["Button.enter", "Button.down0", "Button.up0", "Button.click"], Journal.entries);
    }

    [Fact]
    public void Press_and_release_in_one_frame_click_and_other_buttons_do_not()
    {
        Target("A", OverlayCanvas("Canvas"), Full);

        PressAndReleaseInOneFrame(1);
        PressAndReleaseInOneFrame(0);

        // One enter for both rounds, because the pointer stays where it is. Button 1 gets its down
        // and up but no click.
        Assert.Equal(["A.enter", "A.down1", "A.up1", "A.down0", "A.up0", "A.click"], Journal.entries);
    }

    [Fact]
    public void Hovering_enters_and_leaves_the_nearest_handling_object()
    {
        var canvas = OverlayCanvas("Canvas");
        var a = Target("A", canvas, new Rect(0f, 0f, 300f, 100f));
        Element<Image>("A child", a, new Rect(0f, 0f, 100f, 100f));
        Target("B", canvas, new Rect(400f, 0f, 100f, 100f));

        host.PointerMove(Pixel(200f, 50f));
        // This lands on the child, which has no handler, so A remains the hovered object and
        // neither an exit nor a second enter is written.
        host.PointerMove(Pixel(50f, 50f));
        host.PointerMove(Pixel(60f, 50f));
        host.PointerMove(Pixel(450f, 50f));
        host.PointerMove(Pixel(900f, 900f));

        Assert.Equal(["A.enter", "A.exit", "B.enter", "B.exit"], Journal.entries);
    }

    [Fact]
    public void Touch_enters_with_the_press_and_leaves_after_the_release()
    {
        Target("A", OverlayCanvas("Canvas"), Full);
        var finger = new Touch(0, new Vector2(5f, 5f));

        host.input.SetTouches([finger]);
        host.PointerMove(Pixel(5f, 5f));
        // A finger that has not pressed does not hover, unlike the mouse, for which a move alone
        // enters.
        Assert.Empty(Journal.entries);

        host.PointerDown(Pixel(5f, 5f));
        host.Step();
        host.input.SetTouches([]);
        host.PointerUp(Pixel(5f, 5f));
        host.Step();

        // The exit comes last, so the up and the click still find A entered. A mouse click at rest
        // writes no exit, since that pointer stays over the object.
        Assert.Equal(["A.enter", "A.down0", "A.up0", "A.click", "A.exit"], Journal.entries);
    }

    [Fact]
    public void Every_handling_component_of_the_receiver_gets_the_event_and_a_throwing_one_is_logged()
    {
        var target = Target("A", OverlayCanvas("Canvas"), Full);
        target.Add<ThrowingHandler>();
        target.Add<PointerLog>();

        host.Click(Pixel(5f, 5f));

        // One line comes from the log that Target's object already has and one from the log added
        // after the throwing handler, so the exception stops neither.
        Assert.Equal(2, Journal.Matching("A.click").Count);
        Assert.Contains(host.LogLines(LogLevel.Error), line => line.Contains("click went wrong"));
    }

    [Fact]
    public void Raw_pointer_is_not_consumed_under_a_button()
    {
        var canvas = OverlayCanvas("Canvas");
        Target("A", canvas, Full);
        new SceneObject("Reader").Add<PointerReader>();

        host.PointerDown(Pixel(5f, 5f));

        // The reader's line comes last: pointer events are sent before OnFrame runs in the same
        // frame.
        Assert.Equal(["A.enter", "A.down0", "raw down"], Journal.entries);
    }

    [Fact]
    public void Handlers_may_hide_objects_and_later_events_skip_them()
    {
        var canvas = OverlayCanvas("Canvas");
        var target = Target("A", canvas, Full);
        target.Add<HideOnPress>();

        PressAndReleaseInOneFrame(0);
        host.Step();

        // The press hides A, so the up and the click of that same frame are dropped, and the extra
        // frame shows that no late exit follows.
        Assert.Equal(["A.enter", "A.down0"], Journal.entries);
        Assert.False(target.activeSelf);
    }

    [Fact]
    public void Camera_canvas_takes_the_pointer_in_world_units()
    {
        var camera = new SceneObject("Main Camera") { tag = Camera.MainCameraTag }.Add<Camera>();
        camera.node.position = new Vector3(0f, 0f, -10f);
        var canvas = new SceneObject("Canvas").Add<Canvas>();
        canvas.renderMode = CanvasRenderMode.ScreenCamera;
        canvas.sceneObject.Add<PointerReceiver>();
        var target = Target("A", canvas, Rect.zero);
        var rect = (RectNode)target.node;
        rect.sizeDelta = new Vector2(108f, 108f);
        target.node.position = new Vector3(2f, 3f, 0f);

        // The first point is 0.4 from the target's position on both axes and hits; the second is
        // 0.6 to the right and misses, which writes the exit. Against a width of 108 taken as
        // world units both would hit, so the size must have been scaled down.
        host.Click(At.World(2.4f, 3.4f));
        host.Click(At.World(2.6f, 3f));

        Assert.Equal(["A.enter", "A.down0", "A.up0", "A.click", "A.exit"], Journal.entries);
    }

    /// <summary>Press and release at (5, 5) between two frames; one frame.</summary>
    private void PressAndReleaseInOneFrame(int button)
    {
        host.input.SetPointerPosition(new Vector2(5f, 5f));
        // Both changes are made before the step, so one frame has to find a press and a release
        // together.
        host.input.PressButton(button);
        host.input.ReleaseButton(button);
        host.Step();
    }

    /// <summary>
    /// Handles the click only, so enter, down and up pass without an exception.
    /// </summary>
    public sealed class ThrowingHandler : Component, IPointerClickHandler
    {
        public void OnPointerClick(PointerEvent pointer) => throw new InvalidOperationException("click went wrong");
    }

    /// <summary>
    /// Polls Input instead of handling events, so it sees a press whichever object receives it.
    /// </summary>
    public sealed class PointerReader : Component
    {
        protected override void OnFrame()
        {
            if (Input.GetButtonDown(0)) Journal.Write("raw down");
        }
    }

    /// <summary>
    /// Deactivates its own object while the press is still being dispatched.
    /// </summary>
    public sealed class HideOnPress : Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEvent pointer) => sceneObject.SetActive(false);
    }
}
