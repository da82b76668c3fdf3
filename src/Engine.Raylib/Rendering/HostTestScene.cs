/*
 * Builds a small scene out of engine objects: a main camera, three tinted sprite blocks and a text
 * caption on a canvas. Build creates a single white sprite and hands it to Block for each
 * rectangle, so the blocks differ only in name, position, scale and tint.
 */
using Engine;

namespace RaylibHost;

/// <summary>
/// What the host shows when no game scene is registered: three coloured blocks and a caption, made of
/// engine objects so that they go through the real renderer. Plainly a host check, not game content.
/// </summary>
internal static class HostTestScene
{
    public const string Name = "HostTestScene";
    public const string Caption = "Host test scene";

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.node.position = new Vector3(0f, 0f, -10f);
        camera.Add<Camera>().backgroundColor = new Color(0.09f, 0.11f, 0.16f);

        // One white pixel is enough for every block: scaling stretches it, and white leaves the
        // tint to decide the colour.
        var white = new Texture(1, 1) { name = "White" };
        white.SetPixel(0, 0, Color.white);
        white.Apply();
        // The pivot is the sprite's middle, so each position below is a block's centre, not its
        // corner.
        var square = Sprite.Create(white, new Vector2(0.5f, 0.5f));
        Block("Red block", square, new Vector3(-1.5f, 2.5f, 0f), new Vector3(2.5f, 2.5f, 1f), new Color(0.86f, 0.24f, 0.24f));
        Block("Green block", square, new Vector3(1.5f, 2.5f, 0f), new Vector3(2.5f, 2.5f, 1f), new Color(0.24f, 0.78f, 0.35f));
        Block("Blue block", square, new Vector3(0f, -0.5f, 0f), new Vector3(5.5f, 2f, 1f), new Color(0.24f, 0.43f, 0.9f));

        var canvas = new SceneObject("Canvas");
        canvas.Add<Canvas>();
        var caption = new SceneObject("Caption", canvas.node).Add<Text>();
        caption.text = Caption;
        caption.fontSize = 64f;
        caption.alignment = TextAlignment.MiddleCenter;
        // The anchors span the parent's full width and a band from 0.15 to 0.25 of its height;
        // with sizeDelta and anchoredPosition zero, the rectangle is exactly that band and follows
        // the canvas size.
        caption.rectNode.anchorMin = new Vector2(0f, 0.15f);
        caption.rectNode.anchorMax = new Vector2(1f, 0.25f);
        caption.rectNode.sizeDelta = Vector2.zero;
        caption.rectNode.anchoredPosition = Vector2.zero;
    }

    private static void Block(string name, Sprite sprite, Vector3 position, Vector3 scale, Color color)
    {
        var block = new SceneObject(name);
        block.node.position = position;
        block.node.localScale = scale;
        var renderer = block.Add<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.color = color;
    }
}
