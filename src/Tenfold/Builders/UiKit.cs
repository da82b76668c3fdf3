/// <summary>
/// The few pieces every screen is made of: canvases, pictures, texts with localized aliases and buttons that
/// click with the game's sound. Buttons and panels are 9-sliced from the generated art, so any size keeps its
/// corners.
/// </summary>
public static class UiKit
{
    /// <summary>The buttons' art has a lip below its face: labels sit this much above the middle.</summary>
    private const float FaceLift = 5f;

    /// <summary>A root canvas that receives the pointer.</summary>
    public static Canvas AddCanvas(string name, CanvasRenderMode renderMode, int sortingOrder)
    {
        var canvasObject = new SceneObject(name);
        var canvas = canvasObject.Add<Canvas>();
        canvas.renderMode = renderMode;
        canvas.sortingOrder = sortingOrder;
        canvasObject.Add<PointerReceiver>();
        return canvas;
    }

    /// <summary>An empty rectangle to group elements (a canvas group is the lightest UI component that gives one).</summary>
    public static RectNode AddGroup(string name, Node parent, UiRect place)
    {
        var rectNode = (RectNode)new SceneObject(name, parent).Add<CanvasGroup>().node;
        place.ApplyTo(rectNode);
        return rectNode;
    }

    /// <summary>A rectangle filling its parent, faded as one by its canvas group.</summary>
    public static CanvasGroup AddLayer(string name, Node parent)
    {
        var layer = new SceneObject(name, parent).Add<CanvasGroup>();
        ((RectNode)layer.node).StretchToParent();
        return layer;
    }

    public static Image AddImage(string name, Node parent, Sprite? sprite, UiRect place, Color? color = null)
    {
        var image = new SceneObject(name, parent).Add<Image>();
        image.sprite = sprite;
        image.color = color ?? Color.white;
        image.raycastTarget = false;
        place.ApplyTo(image.rectNode);
        return image;
    }

    /// <summary>A picture that fills its parent, such as a backdrop, a dimmer or a cover.</summary>
    public static Image AddFill(string name, Node parent, Sprite? sprite, Color color)
    {
        var image = AddImage(name, parent, sprite, default, color);
        image.rectNode.StretchToParent();
        return image;
    }

    /// <summary>A window or board panel of any size.</summary>
    public static Image AddPanel(string name, Node parent, Sprite sprite, UiRect place)
    {
        var image = AddImage(name, parent, sprite, place);
        Slice(image);
        return image;
    }

    /// <summary>A text that game code fills, such as a score.</summary>
    public static Text AddText(string name, Node parent, string text, LabelStyle style, UiRect place)
    {
        var label = new SceneObject(name, parent).Add<Text>();
        label.text = text;
        label.fontSize = style.fontSize;
        label.bold = style.bold;
        label.color = style.color;
        label.alignment = style.alignment;
        label.wrapping = true;
        label.raycastTarget = false;
        place.ApplyTo(label.rectNode);
        return label;
    }

    /// <summary>A text written with aliases, kept in the current language.</summary>
    public static Text AddLabel(string name, Node parent, string aliases, LabelStyle style, UiRect place)
    {
        var label = AddText(name, parent, aliases, style, place);
        label.sceneObject.Add<LocalizedString>().rawString = aliases;
        return label;
    }

    /// <summary>A button on a 9-sliced face, clicking with the game's sound and running <paramref name="onClick"/>.</summary>
    public static Button AddButton(string name, Node parent, Sprite face, UiRect place, Action onClick)
    {
        var image = AddImage(name, parent, face, place);
        image.raycastTarget = true;
        Slice(image);
        var button = image.sceneObject.Add<Button>();
        button.onClick.Add(onClick);
        image.sceneObject.Add<PlayClickSFX>();
        ButtonEffects.Apply(button);
        return button;
    }

    /// <summary>A button with a localized label on its face.</summary>
    public static Button AddLabelledButton(string name, Node parent, Sprite face, UiRect place, string aliases, LabelStyle style, Action onClick)
    {
        var button = AddButton(name, parent, face, place, onClick);
        AddLabel("Label", button.node, aliases, style, OnFace(0f, 0f, place.size.x - 40f, style.fontSize * 1.3f));
        return button;
    }

    /// <summary>A square button showing an icon; the icon is returned, for switches that change it.</summary>
    public static Image AddIconButton(string name, Node parent, Sprite face, Sprite icon, UiRect place, Action onClick)
    {
        var button = AddButton(name, parent, face, place, onClick);
        var side = place.size.y * 0.62f;
        return AddImage("Icon", button.node, icon, OnFace(0f, 0f, side, side));
    }

    /// <summary>A place on a button's face: moved by (x, y) from the face's middle, which is lifted over the lip.</summary>
    public static UiRect OnFace(float x, float y, float width, float height) => UiRect.Centred(x, y + FaceLift, width, height);

    private static void Slice(Image image)
    {
        image.type = ImageType.Sliced;
        image.sliceBorder = GameArt<Sprite>.sliceBorder;
    }
}
