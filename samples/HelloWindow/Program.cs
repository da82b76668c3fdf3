/*
 * Shows one tinted square before a camera, in the only scene registered and so the first loaded.
 */
using Engine;
using RaylibHost;

return DesktopHost.RunCommandLine("Hello", args, runtime => runtime.scenes.Register("Main", scene =>
{
    var camera = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
    camera.node.position = new Vector3(0f, 0f, -10f);
    camera.Add<Camera>().backgroundColor = new Color(0.1f, 0.12f, 0.2f);

    // One white pixel is enough: the node's scale enlarges it and the sprite's colour tints it.
    var white = new Texture(1, 1);
    white.SetPixel(0, 0, Color.white);
    white.Apply();
    var block = new SceneObject("Block");
    block.node.localScale = new Vector3(3f, 3f, 1f);
    var sprite = block.Add<SpriteRenderer>();
    sprite.sprite = Sprite.Create(white, new Vector2(0.5f, 0.5f));
    sprite.color = new Color(0.95f, 0.6f, 0.2f);
}));
