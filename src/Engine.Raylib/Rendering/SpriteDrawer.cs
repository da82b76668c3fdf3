using Engine;

namespace RaylibHost;

/// <summary>
/// Draws a sprite renderer at its node's world placement: the pivot at the node's position, turned and
/// scaled by the node's axes and world scale, each pixel multiplied by the renderer's tint.
/// </summary>
internal sealed class SpriteDrawer(TextureCache textures)
{
    public void Draw(SpriteRenderer renderer, in ViewProjection view)
    {
        if (TryPlace(renderer, view, out var placement))
            placement.Draw();
    }

    /// <summary>Where and how <paramref name="renderer"/> draws this frame; false when it draws nothing.</summary>
    public bool TryPlace(SpriteRenderer renderer, in ViewProjection view, out SpritePlacement placement)
    {
        placement = default;
        if (renderer.sprite is not { } sprite || !textures.TryGet(sprite.texture, out var gpu))
            return false;
        var node = renderer.node;
        var origin = node.position;
        var scale = node.lossyScale;
        var right = node.right * (scale.x / sprite.pixelsPerUnit);
        var up = node.up * (scale.y / sprite.pixelsPerUnit);
        var rect = sprite.rect;
        var pivot = sprite.pivot;
        float left = -pivot.x, bottom = -pivot.y, rightEdge = rect.width - pivot.x, top = rect.height - pivot.y;
        var quad = new ViewQuad(
            view.FromWorld(origin + right * left + up * bottom),
            view.FromWorld(origin + right * left + up * top),
            view.FromWorld(origin + right * rightEdge + up * top),
            view.FromWorld(origin + right * rightEdge + up * bottom));
        var part = new QuadPainter.Part(0f, 0f, 1f, 1f,
            rect.xMin / gpu.Width, rect.yMin / gpu.Height, rect.xMax / gpu.Width, rect.yMax / gpu.Height);
        placement = new SpritePlacement(sprite.texture, sprite.texture.appliedVersion, gpu.Id, quad, part, SpritePlacement.Pack(renderer.tint.ToRaylib()));
        return true;
    }
}
