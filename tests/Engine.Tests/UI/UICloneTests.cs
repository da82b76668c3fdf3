/*
 * Clones a template window into a live canvas and checks that layout, component values and click
 * handlers survive. The handlers are bound to the template's own WindowLogic and "Ok" object, so
 * cloning has to redirect both to the copies. A real click on the copy then shows, through the
 * Journal and lastArgument, which objects were called.
 */
using Engine.Tests.Fixtures;

namespace Engine.Tests.UI;

public class UICloneTests : UITest
{
    [Fact]
    public void Cloned_UI_tree_keeps_its_layout_and_its_button_handlers_point_into_the_copy()
    {
        var template = SceneObject.CreateTemplate("Window");
        var group = template.Add<CanvasGroup>();
        group.alpha = 0.5f;
        group.blocksRaycasts = true;
        var window = template.Add<WindowLogic>();
        var ok = new SceneObject("Ok", template.node);
        var image = ok.Add<Image>();
        image.fillAmount = 0.25f;
        image.color = Color.green;
        var button = ok.Add<Button>();
        button.onClick.Add(window.OnClickOkButton);
        button.onClick.Add(window.OnClickWith, ok);
        var title = new SceneObject("Title", ok.node).Add<Text>();
        title.text = "<color=red>Ok</color>";
        title.alignment = TextAlignment.MiddleCenter;
        // Has to follow the adding of the image, because Place casts the object's node to
        // RectNode.
        Place(ok, new Rect(100f, 200f, 300f, 120f));
        title.rectNode.StretchToParent();

        var canvas = OverlayCanvas("Canvas");
        var copy = EngineObject.Clone(template, canvas.node);
        ((RectNode)copy.node).StretchToParent();
        var okCopy = copy.node.GetChild(0).sceneObject;

        var okRect = Assert.IsType<RectNode>(okCopy.node);
        Assert.Equal(new Vector2(300f, 120f), okRect.size);
        Assert.Equal(new Vector2(100f, 200f), okRect.anchoredPosition);
        var titleCopy = okCopy.node.GetChild(0).sceneObject.Get<Text>()!;
        Assert.Equal(okRect.size, titleCopy.rectNode.size);
        Assert.Equal(TextAlignment.MiddleCenter, titleCopy.alignment);
        Assert.Equal(0.25f, okCopy.Get<Image>()!.fillAmount);
        // The text has no transparency of its own; the 0.5 comes from the CanvasGroup on the
        // window.
        Assert.Equal(0.5f, titleCopy.drawColor.a);

        // The copy fills the canvas, so its button spans pixels (100, 200) to (400, 320), which
        // contain this point.
        host.Click(Pixel(150f, 250f));

        Assert.Equal(["Window(Clone).ok", "Window(Clone).with:Ok"], Journal.entries);
        Assert.Same(okCopy, copy.Get<WindowLogic>()!.lastArgument);
        // The template must stay untouched: its window heard nothing and its button still holds
        // two handlers.
        Assert.Null(window.lastArgument);
        Assert.Equal(2, button.onClick.count);
    }

    public sealed class WindowLogic : Component
    {
        /// <summary>
        /// Shows which object the handler was given, so the test can tell the copied "Ok" from the
        /// template's, which has the same name.
        /// </summary>
        [NonSerialized] public SceneObject? lastArgument;

        public void OnClickOkButton() => Journal.Write($"{name}.ok");

        public void OnClickWith(SceneObject pressed)
        {
            lastArgument = pressed;
            Journal.Write($"{name}.with:{pressed.name}");
        }
    }
}
