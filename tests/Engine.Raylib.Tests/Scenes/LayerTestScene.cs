/*
 * Builds the scene that exercises the kept layer. Pictures marked as rarely changing have the
 * lowest sorting orders (-10 and 0), and unmarked ones lie above them at 1 and 2, so the marked
 * part forms an unbroken bottom. FrameShake moves part of that bottom at times, which makes the
 * kept picture out of date, while TurnEveryFrame keeps the top changing.
 */
using Engine;

namespace RaylibHost.Tests;

/// <summary>
/// A scene whose bottom is marked as rarely changing, for the window's kept layer: a stretched gradient backdrop and
/// a grid of half-transparent squares on a node that <see cref="FrameShake"/> shakes now and then, under a sprite that
/// turns every frame, a half-transparent sprite over the grid and a text.
/// </summary>
public static class LayerTestScene
{
    public const string Name = "LayerTest";

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.node.position = new Vector3(0f, 0f, -10f);
        camera.Add<Camera>().backgroundColor = new Color(0.1f, 0.1f, 0.2f);

        var gradient = new Texture(2, 16);
        var pixels = new Color[2 * 16];
        // Integer division by 2 gives both pixels of a row the same step: i = 0 and 1 give 0, i =
        // 30 and 31 give 15 / 15 = 1, the last colour.
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = Color.Lerp(new Color(0.2f, 0.1f, 0.3f), new Color(0.6f, 0.7f, 0.4f), i / 2 / 15f);
        gradient.SetPixels(pixels);
        gradient.Apply();
        var backdrop = Picture("Backdrop", null, Sprite.Create(gradient, new Vector2(0.5f, 0.5f)), Color.white, -10);
        backdrop.rarelyChanges = true;
        backdrop.node.localScale = new Vector3(3.3f, 0.7f, 1f);

        var white = new Texture(4, 4);
        white.SetPixels(Enumerable.Repeat(Color.white, 16).ToArray());
        white.Apply();
        var square = Sprite.Create(white, new Vector2(0.5f, 0.5f));
        var board = new SceneObject("Board");
        // The shake moves only this parent; the squares follow through their local positions, so
        // all twenty shift together.
        board.Add<FrameShake>();
        for (var row = 0; row < 5; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                var cell = Picture($"Square {row} {column}", board.node, square, new Color(0.9f, 0.8f, 0.3f, 0.45f), 0);
                cell.rarelyChanges = true;
                // Centres the grid on the board: columns run from -1.65 to 1.65 and rows from -2.2
                // to 2.2.
                cell.node.localPosition = new Vector3(column * 1.1f - 1.65f, row * 1.1f - 2.2f, 0f);
                cell.node.localScale = new Vector3(0.24f, 0.24f, 1f);
            }
        }

        // Left unmarked and half-transparent, so its pixels come out right only if the kept
        // picture beneath it has the right colours.
        var over = Picture("Over the grid", null, square, new Color(0.2f, 0.9f, 0.9f, 0.6f), 1);
        over.node.localScale = new Vector3(0.5f, 0.3f, 1f);
        var turning = Picture("Turning", null, square, Color.red, 2);
        turning.node.position = new Vector3(0.4f, 3.2f, 0f);
        turning.sceneObject.Add<TurnEveryFrame>();

        var text = new SceneObject("Caption").Add<TextMesh>();
        text.node.position = new Vector3(-1f, -3.8f, 0f);
        text.text = "Layer";
        text.fontSize = 10f;
        text.characterSize = 0.1f;
    }

    /// <summary>
    /// Creates a node with a sprite renderer, at the top of the hierarchy when parent is null, and
    /// returns the renderer so that the caller can mark, place and scale it.
    /// </summary>
    private static SpriteRenderer Picture(string name, Node? parent, Sprite sprite, Color color, int order)
    {
        var renderer = new SceneObject(name, parent).Add<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.color = color;
        renderer.sortingOrder = order;
        return renderer;
    }
}
