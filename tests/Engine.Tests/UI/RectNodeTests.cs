/*
 * Checks the arithmetic that places UI rectangles, from anchors, pivot, size delta and offsets on
 * a RectNode up to the scaling of a whole Canvas. Tests build a small tree with the UITest
 * helpers, change layout values, then compare sizes or world corners with numbers worked out by
 * hand. Most use the panel from Panel(), whose corners on the default screen are (100, 200) and
 * (500, 400). The canvas tests also depend on when layout runs: at creation, on an explicit
 * UpdateLayout, or at the next host step.
 */
namespace Engine.Tests.UI;

public class RectNodeTests : UITest
{
    /// <summary>
    /// GetWorldCorners fills the array it is given, so it must hold four entries. The tests read
    /// index 0 as the bottom left and index 2 as the top right.
    /// </summary>
    static Vector3[] Corners(RectNode rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return corners;
    }

    /// <summary>
    /// Compares to three decimals, which absorbs float rounding. Corners passed in are Vector3 and
    /// lose their z on conversion, so a test that cares about depth must assert z itself.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.x, actual.x, 3);
        Assert.Equal(expected.y, actual.y, 3);
    }

    /// <summary>
    /// Each call builds a new canvas and panel, so a test that needs the panel again has to keep
    /// the returned node.
    /// </summary>
    RectNode Panel() => Element<Image>("Panel", OverlayCanvas("Canvas"), new Rect(100f, 200f, 400f, 200f)).rectNode;

    /// <summary>
    /// Each axis gives size = delta + (anchorMax - anchorMin) * parent size, with a 400 by 200
    /// parent. In the second row the width is 10 + 0.5 * 400 = 210 and the height 0 + 1 * 200 =
    /// 200. Where both anchors coincide the span is zero and the delta alone is the size.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, -20f, -10f, 380f, 190f)]
    [InlineData(0.25f, 0f, 0.75f, 1f, 10f, 0f, 210f, 200f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 50f, 60f, 50f, 60f)]
    [InlineData(0f, 0.5f, 1f, 0.5f, 0f, 30f, 400f, 30f)]
    public void Size_is_the_size_delta_plus_the_span_of_the_anchors(
        float minX, float minY, float maxX, float maxY, float deltaX, float deltaY, float width, float height)
    {
        var child = Element<Image>("Child", Panel().sceneObject, Rect.zero).rectNode;
        child.anchorMin = new Vector2(minX, minY);
        child.anchorMax = new Vector2(maxX, maxY);
        child.sizeDelta = new Vector2(deltaX, deltaY);

        AssertNear(new Vector2(width, height), child.size);
        AssertNear(new Vector2(width, height), child.rect.size);
    }

    [Fact]
    public void Anchored_position_is_the_pivot_offset_from_the_anchor_point()
    {
        var panel = Panel();
        var child = Element<Image>("Child", panel.sceneObject, Rect.zero).rectNode;
        // Both anchors sit on the panel's top right corner, (500, 400). The pivot is the child's
        // own top right corner, so that corner lands at (490, 395), and the 40 by 20 size reaches
        // down and left to (450, 375).
        child.anchorMin = child.anchorMax = new Vector2(1f, 1f);
        child.pivot = new Vector2(1f, 1f);
        child.sizeDelta = new Vector2(40f, 20f);
        child.anchoredPosition = new Vector2(-10f, -5f);

        var corners = Corners(child);
        AssertNear(new Vector2(500f - 10f - 40f, 400f - 5f - 20f), corners[0]);
        AssertNear(new Vector2(500f - 10f, 400f - 5f), corners[2]);
    }

    [Fact]
    public void Set_width_and_height_keep_the_anchors()
    {
        var child = Element<Image>("Child", Panel().sceneObject, Rect.zero).rectNode;
        child.anchorMin = new Vector2(0.25f, 0f);
        child.anchorMax = new Vector2(0.75f, 1f);

        // The anchors come first because the setters work out the size delta from the anchor span,
        // here 200 by 200.
        child.SetWidth(120f);
        child.SetHeight(50f);

        AssertNear(new Vector2(120f, 50f), child.size);
        Assert.Equal(new Vector2(0.25f, 0f), child.anchorMin);
        Assert.Equal(new Vector2(0.75f, 1f), child.anchorMax);
        // A negative delta is normal here: the wanted 120 by 50 is smaller than the span, leaving
        // -80 and -150.
        AssertNear(new Vector2(120f - 200f, 50f - 200f), child.sizeDelta);
    }

    [Fact]
    public void Stretched_child_covers_its_parent_and_follows_its_size()
    {
        var panel = Panel();
        // The uneven starting rectangle proves that stretching replaces the earlier position and
        // size.
        var child = Element<Image>("Child", panel.sceneObject, new Rect(7f, 9f, 11f, 13f)).rectNode;

        child.StretchToParent();
        Assert.Equal(Corners(panel), Corners(child));

        // The panel's pivot is its bottom left corner, set by Place, so it grows from (100, 200)
        // to (700, 300). The child has to follow without a second StretchToParent call.
        panel.sizeDelta = new Vector2(600f, 100f);
        Assert.Equal(Corners(panel), Corners(child));
        AssertNear(new Vector2(700f, 300f), Corners(child)[2]);
    }

    [Fact]
    public void Offsets_set_the_corners_relative_to_the_anchors()
    {
        var child = Element<Image>("Child", Panel().sceneObject, Rect.zero).rectNode;
        child.anchorMin = Vector2.zero;
        child.anchorMax = Vector2.one;
        // An off-centre pivot shows that offsets are measured from corner to anchor, whatever the
        // pivot. The corners become 100 + 10, 200 + 20 and 500 - 30, 400 - 40.
        child.pivot = new Vector2(0.3f, 0.8f);

        child.offsetMin = new Vector2(10f, 20f);
        child.offsetMax = new Vector2(-30f, -40f);

        AssertNear(new Vector2(10f, 20f), child.offsetMin);
        AssertNear(new Vector2(-30f, -40f), child.offsetMax);
        var corners = Corners(child);
        AssertNear(new Vector2(110f, 220f), corners[0]);
        AssertNear(new Vector2(470f, 360f), corners[2]);
    }

    [Fact]
    public void Changing_the_parent_pivot_keeps_the_children_anchored()
    {
        var panel = Panel();
        var child = Element<Image>("Child", panel.sceneObject, new Rect(10f, 20f, 30f, 40f)).rectNode;
        // The distance between the two bottom left corners is compared rather than world
        // positions, because a new pivot with an unchanged anchored position may move the panel
        // itself.
        var before = Corners(child)[0] - Corners(panel)[0];

        panel.pivot = new Vector2(0.5f, 0.5f);

        Assert.Equal(new Vector2(10f, 20f), child.anchoredPosition);
        AssertNear(before, Corners(child)[0] - Corners(panel)[0]);
    }

    [Fact]
    public void Adding_a_UI_component_to_a_plain_object_gives_it_a_rect_node_in_the_same_place()
    {
        var parent = new SceneObject("Parent");
        var sceneObject = new SceneObject("Plain", parent.node);
        var child = new SceneObject("Child", sceneObject.node);
        sceneObject.node.localPosition = new Vector3(1f, 2f, 3f);
        sceneObject.node.localScale = new Vector3(2f, 2f, 2f);

        // Adding the image swaps the object's node for a RectNode. Parent, children, local
        // position and scale must carry over, and references to the object's node have to be read
        // again afterwards, as the next line does.
        sceneObject.Add<Image>();

        var rect = Assert.IsType<RectNode>(sceneObject.node);
        Assert.Equal(new Vector3(1f, 2f, 3f), rect.localPosition);
        Assert.Equal(new Vector3(2f, 2f, 2f), rect.localScale);
        Assert.Same(parent.node, rect.parent);
        Assert.Same(rect, child.node.parent);
        Assert.Same(rect, parent.node.GetChild(0));
        Assert.Same(rect, sceneObject.Get<Image>()!.rectNode);
    }

    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, and the canvas size is the
    /// screen size divided by it. For 1920 by 1080 that is min(1.7778, 0.5625) = 0.5625, so the
    /// canvas measures 1920 / 0.5625 = 3413.33 by 1920.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1920, 1080, 0.5625f, 3413.3333f, 1920f)]
    [InlineData(1080, 2400, 1f, 1080f, 2400f)]
    public void Overlay_canvas_fits_the_reference_resolution_to_the_screen(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        // The screen is resized before the canvas exists, so its first layout must already be
        // right without a step.
        host.runtime.screen.SetSize(width, height);
        var canvas = OverlayCanvas("Canvas");

        Assert.Equal(scale, canvas.scaleFactor, 4);
        AssertNear(new Vector2(canvasWidth, canvasHeight), canvas.rectNode.size);
        var corners = Corners(canvas.rectNode);
        AssertNear(Vector2.zero, corners[0]);
        AssertNear(new Vector2(width, height), corners[2]);
    }

    [Fact]
    public void Overlay_canvas_follows_a_screen_resize_at_the_next_frame()
    {
        var canvas = OverlayCanvas("Canvas");
        var bar = Element<Image>("Bar", canvas, Rect.zero).rectNode;
        bar.anchorMin = new Vector2(0f, 1f);
        bar.anchorMax = Vector2.one;
        bar.pivot = new Vector2(0.5f, 1f);
        bar.sizeDelta = new Vector2(0f, 100f);
        bar.anchoredPosition = Vector2.zero;

        // The new scale is min(540 / 1080, 1200 / 1920) = 0.5, so the bar's 100 units cover 50
        // pixels below the top edge. The canvas picks up the new screen size only during the step.
        host.runtime.screen.SetSize(540, 1200);
        host.Step();

        var corners = Corners(bar);
        AssertNear(new Vector2(0f, 1200f - 100f * 0.5f), corners[0]);
        AssertNear(new Vector2(540f, 1200f), corners[2]);
    }

    [Fact]
    public void Camera_canvas_covers_the_camera_view_and_its_nodes_live_in_world_units()
    {
        var camera = new SceneObject("Main Camera") { tag = Camera.MainCameraTag }.Add<Camera>();
        camera.node.position = new Vector3(1f, 2f, -10f);
        camera.orthographicSize = 5f;
        var canvas = new SceneObject("Canvas").Add<Canvas>();
        canvas.renderMode = CanvasRenderMode.ScreenCamera;
        // Lays the canvas out at once, so the corners can be read without stepping a frame.
        canvas.UpdateLayout();

        var corners = Corners(canvas.rectNode);
        // The view is 5 units high either side of the camera, and 5 * 1080 / 1920 = 2.8125 wide
        // either side.
        AssertNear(new Vector2(1f - 2.8125f, 2f - 5f), corners[0]);
        AssertNear(new Vector2(1f + 2.8125f, 2f + 5f), corners[2]);
        Assert.Equal(0f, corners[0].z, 4);

        var text = Element<Text>("Combo", canvas, Rect.zero);
        text.node.position = new Vector3(2.5f, -1f, 0f);
        // A step runs layout again, and must leave the world position given to the text unchanged.
        host.Step();
        Assert.Equal(new Vector3(2.5f, -1f, 0f), text.node.position);
    }

    [Fact]
    public void Canvas_lists_the_graphics_it_draws_in_hierarchy_order()
    {
        var canvas = OverlayCanvas("Canvas");
        var back = Element<Image>("Back", canvas, Rect.zero);
        var label = Element<Text>("Label", back, Rect.zero);
        // An inactive object and a disabled component are both left out of the list, and so is
        // everything under the nested canvas, which lists its own graphics.
        Element<Image>("Hidden", canvas, Rect.zero).sceneObject.SetActive(false);
        Element<Image>("Off", canvas, Rect.zero).enabled = false;
        var nested = Element<Canvas>("Nested", canvas, Rect.zero);
        var inNested = Element<Image>("In nested", nested, Rect.zero);
        var front = Element<Image>("Front", canvas, Rect.zero);

        Assert.Equal([back, label, front], canvas.GetGraphics());
        Assert.Equal([inNested], nested.GetGraphics());
        Assert.Same(canvas, nested.rootCanvas);
        Assert.Same(nested, inNested.canvas);

        // Starts with a foreign entry to show that the list is cleared before it is filled. An
        // inactive canvas must clear it too and add nothing.
        var filled = new List<Graphic> { inNested };
        canvas.GetGraphics(filled);
        Assert.Equal([back, label, front], filled);
        canvas.sceneObject.SetActive(false);
        canvas.GetGraphics(filled);
        Assert.Empty(filled);
    }
}
