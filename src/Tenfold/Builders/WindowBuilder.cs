/// <summary>What every window is built on: a layer over the whole screen that dims what lies behind and catches the pointer.</summary>
public static class WindowBuilder
{
    private static readonly Color dimmer = new(0.02f, 0.03f, 0.06f, 0.72f);

    /// <summary>The window's layer, faded as one by its canvas group, starting at <paramref name="alpha"/>.</summary>
    private static CanvasGroup BuildLayer(string name, Node canvas, float alpha)
    {
        var layer = UiKit.AddLayer(name, canvas);
        layer.alpha = alpha;
        UiKit.AddFill("Dimmer", layer.node, null, dimmer).raycastTarget = true;
        return layer;
    }

    /// <summary>
    /// A window of type <typeparamref name="T"/> on its own layer, with its panel of the given place on it; the
    /// window fades the layer it sits on.
    /// </summary>
    public static T Build<T>(string name, Node canvas, float alpha, UiRect panelPlace, out Node panel) where T : Window
    {
        var layer = BuildLayer(name, canvas, alpha);
        var window = layer.sceneObject.Add<T>();
        window.canvasGroup = layer;
        panel = UiKit.AddPanel("Panel", layer.node, SpriteFactory.shared.windowPanel, panelPlace).node;
        return window;
    }

    /// <summary>A wide button with an icon before its localized label.</summary>
    public static Button AddWideButton(string name, Node parent, Sprite face, Sprite icon, string aliases, float y, Action onClick)
    {
        const float width = 640f;
        const float height = 160f;
        var button = UiKit.AddButton(name, parent, face, UiRect.Centred(0f, y, width, height), onClick);
        UiKit.AddImage("Icon", button.node, icon, UiKit.OnFace(-width / 2f + 100f, 0f, 88f, 88f));
        UiKit.AddLabel("Label", button.node, aliases, LabelStyle.Button, UiKit.OnFace(40f, 0f, width - 240f, 80f));
        return button;
    }
}
