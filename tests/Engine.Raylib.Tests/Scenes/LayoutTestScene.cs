using Engine;

namespace RaylibHost.Tests;

/// <summary>
/// A scene of known colours at known places, for checking screenshots: sprites (drawing order, tint ×
/// material, texture orientation, rotation), a particle burst, a world text, and on an overlay canvas an
/// image filled to 0.5, a text, a nine-sliced image and images under canvas groups; on a camera canvas an
/// image with a sprite drawn over it by sorting order; a sprite whose texture is edited while it runs.
/// Positions are world units of a camera of size 5 (a view 10 units high) or reference units of 1080 × 1920.
/// </summary>
public static class LayoutTestScene
{
    public const string Name = "LayoutTest";
    public static readonly Color Background = new(0.1f, 0.1f, 0.1f);
    public static readonly Color Purple = new(0.5f, 0f, 1f);
    public static readonly Color Magenta = new(1f, 0f, 1f);
    public const string Caption = "Hello";

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.node.position = new Vector3(0f, 0f, -10f);
        camera.Add<Camera>().backgroundColor = Background;

        var white = Sprite.Create(Picture(1, 1, Color.white), new Vector2(0.5f, 0.5f));
        Block("Red", white, new Vector2(-1.5f, 3.5f), Color.red);
        Block("Blue on top by order", white, new Vector2(0.5f, 3.5f), Color.blue, sortingOrder: 5);
        Block("Green", white, new Vector2(0f, 3.5f), Color.green);
        Block("Cyan after red", white, new Vector2(-1f, 3.5f), Color.cyan);
        var tinted = Block("Tinted", white, new Vector2(1.8f, 3.5f), new Color(1f, 0.5f, 1f));
        tinted.sharedMaterial = new Material(Shader.defaultSprite) { color = new Color(1f, 1f, 0f) };

        // Bottom row red, green; top row blue, white (texture rows count from the bottom).
        var quadrants = Sprite.Create(Picture(2, 2, Color.red, Color.green, Color.blue, Color.white), new Vector2(0.5f, 0.5f));
        Block("Quadrants", quadrants, new Vector2(-1.5f, 1f), Color.white);
        Block("Quadrants turned", quadrants, new Vector2(1.5f, 1f), Color.white).node.eulerAngles = new Vector3(0f, 0f, 90f);

        Block("Cyan over the camera canvas", white, new Vector2(0.5f, -1.5f), Color.cyan, sortingOrder: 10);

        var recoloured = Block("Recoloured", Sprite.Create(Picture(1, 1, Color.red), new Vector2(0.5f, 0.5f)), new Vector2(1.8f, -2.7f), Color.white);
        recoloured.sceneObject.Add<RecolourTexture>();

        var burst = new SceneObject("Burst");
        burst.node.position = new Vector3(1.5f, -1.5f, 0f);
        var emitter = burst.Add<ParticleEmitter>();
        emitter.burstCount = 1;
        emitter.startSpeed = 0f;
        emitter.startLifetime = 1000f;
        emitter.startSize = 0.5f;
        emitter.startColor = Purple;
        burst.Add<PlayParticlesOnStart>();

        var mesh = new SceneObject("World text");
        mesh.node.position = new Vector3(-1.5f, -1.5f, 0f);
        var worldText = mesh.Add<TextMesh>();
        worldText.text = "Mesh";
        worldText.fontSize = 10f;
        worldText.characterSize = 0.1f;

        BuildOverlay();
        BuildCameraCanvas();
    }

    private static void BuildOverlay()
    {
        var canvas = new SceneObject("Overlay");
        canvas.Add<Canvas>();

        var fill = Place(new SceneObject("Half filled", canvas.node).Add<Image>(), 40f, 200f, 400f, 80f);
        fill.color = Magenta;
        fill.fillAmount = 0.5f;

        var text = Place(new SceneObject("Caption", canvas.node).Add<Text>(), 560f, 200f, 480f, 120f);
        text.text = Caption;
        text.fontSize = 80f;

        // 30 × 30 pixels: a red frame 10 pixels wide around a green centre.
        var frame = new Color[30 * 30];
        for (var y = 0; y < 30; y++)
        {
            for (var x = 0; x < 30; x++)
                frame[y * 30 + x] = x is >= 10 and < 20 && y is >= 10 and < 20 ? Color.green : Color.red;
        }
        var sliced = Place(new SceneObject("Sliced", canvas.node).Add<Image>(), 40f, 40f, 400f, 100f);
        sliced.sprite = Sprite.Create(Picture(30, 30, frame), new Vector2(0.5f, 0.5f));
        sliced.type = ImageType.Sliced;
        sliced.sliceBorder = 10f;

        var group = new SceneObject("Half group", canvas.node);
        group.Add<CanvasGroup>().alpha = 0.5f;
        Place(group.Add<Image>(), 0f, 0f, 1080f, 1920f).color = Color.clear;
        Place(new SceneObject("Half blue", group.node).Add<Image>(), 600f, 40f, 160f, 100f).color = Color.blue;
        var inner = new SceneObject("Quarter group", group.node);
        inner.Add<CanvasGroup>().alpha = 0.5f;
        Place(inner.Add<Image>(), 0f, 0f, 1080f, 1920f).color = Color.clear;
        Place(new SceneObject("Quarter blue", inner.node).Add<Image>(), 800f, 40f, 160f, 100f).color = Color.blue;
    }

    private static void BuildCameraCanvas()
    {
        var canvas = new SceneObject("Camera canvas").Add<Canvas>();
        canvas.renderMode = CanvasRenderMode.ScreenCamera;
        var image = new SceneObject("Yellow", canvas.sceneObject.node).Add<Image>();
        image.rectNode.sizeDelta = new Vector2(200f, 100f);
        image.rectNode.anchoredPosition = new Vector2(0f, -300f);
        image.color = new Color(1f, 1f, 0f);
    }

    /// <summary>A rectangle with its lower-left corner at (x, y) reference units from the canvas's lower-left corner.</summary>
    private static T Place<T>(T graphic, float x, float y, float width, float height) where T : Graphic
    {
        var rect = graphic.rectNode;
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.zero;
        rect.pivot = Vector2.zero;
        rect.sizeDelta = new Vector2(width, height);
        rect.anchoredPosition = new Vector2(x, y);
        return graphic;
    }

    private static SpriteRenderer Block(string name, Sprite sprite, Vector2 position, Color color, int sortingOrder = 0)
    {
        var block = new SceneObject(name);
        block.node.position = position;
        var renderer = block.Add<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.color = color;
        renderer.sortingOrder = sortingOrder;
        return renderer;
    }

    private static Texture Picture(int width, int height, params Color[] pixels)
    {
        var texture = new Texture(width, height);
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }
}
