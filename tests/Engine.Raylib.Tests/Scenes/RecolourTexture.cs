using Engine;

namespace RaylibHost.Tests;

/// <summary>
/// Edits its sprite's texture while the scene runs: green applied at frame 2 (the host must upload it again),
/// then blue at frame 3 without an apply (the host must keep showing green).
/// </summary>
public sealed class RecolourTexture : Component
{
    protected override void OnFrame()
    {
        var texture = GetComponent<SpriteRenderer>()!.sprite!.texture;
        if (Time.frameCount == 2)
        {
            texture.SetPixel(0, 0, Color.green);
            texture.Apply();
        }
        else if (Time.frameCount == 3)
            texture.SetPixel(0, 0, Color.blue);
    }
}
