/*
 * Paints one UI image as one or nine parts, each pairing a rectangle in fractions of the quad with
 * one in texture coordinates. Draw picks the path, has Single or Slice fill the shared slices
 * array, then clips and paints as many entries as they report.
 */
using Engine;

namespace RaylibHost;

/// <summary>
/// Draws a UI image over its quad: a plain rectangle without a sprite, the sprite stretched (simple) or
/// nine-sliced, cut to the left <see cref="Image.fillAmount"/> of the quad.
/// </summary>
internal sealed class ImageDrawer(TextureCache textures)
{
    /// <summary>
    /// Scratch space reused by each Draw; entries past the returned count may be left over from an
    /// earlier image.
    /// </summary>
    private readonly QuadPainter.Part[] slices = new QuadPainter.Part[9];

    public void Draw(Image image, in ViewQuad quad)
    {
        var fill = image.fillAmount;
        if (fill <= 0f)
            return;
        var color = image.drawColor.ToRaylib();
        if (image.sprite is not { } sprite)
        {
            if (QuadPainter.Part.Whole.TryClipRight(fill, out var plain))
                QuadPainter.Fill(quad, plain, color);
            return;
        }
        if (!textures.TryGet(sprite.texture, out var gpu))
            return;
        var rect = sprite.rect;
        // Sprite pixels become texture fractions: an xMin of 16 in a texture 64 wide gives s0 =
        // 0.25.
        float s0 = rect.xMin / gpu.Width, t0 = rect.yMin / gpu.Height, s1 = rect.xMax / gpu.Width, t1 = rect.yMax / gpu.Height;
        // A sliced image without a positive border is drawn as one stretched part.
        var count = image.type == ImageType.Sliced && image.sliceBorder > 0f
            ? Slice(image, s0, t0, s1, t1, gpu.Width, gpu.Height)
            : Single(s0, t0, s1, t1);
        for (var i = 0; i < count; i++)
        {
            // The fill applies to the whole quad, not to each slice: with fill 0.5 and u 0.25, the
            // left column stays whole, the middle is cut at 0.5 and the right is dropped.
            if (slices[i].TryClipRight(fill, out var part))
                QuadPainter.Draw(gpu.Id, quad, part, color);
        }
    }

    private int Single(float s0, float t0, float s1, float t1)
    {
        slices[0] = new QuadPainter.Part(0f, 0f, 1f, 1f, s0, t0, s1, t1);
        return 1;
    }

    /// <summary>Nine parts: corners of sliceBorder sprite pixels shown as that many rect units, at most half the rectangle.</summary>
    private int Slice(Image image, float s0, float t0, float s1, float t1, int textureWidth, int textureHeight)
    {
        var size = image.rectNode.rect.size;
        var border = image.sliceBorder;
        var spriteRect = image.sprite!.rect;
        var u = BorderFraction(border, size.x);
        var v = BorderFraction(border, size.y);
        // Capped at half the sprite, so the left and right cuts meet at most and never cross.
        var s = MathF.Min(border, spriteRect.width / 2f) / textureWidth;
        var t = MathF.Min(border, spriteRect.height / 2f) / textureHeight;
        Span<float> us = [0f, u, 1f - u, 1f];
        Span<float> vs = [0f, v, 1f - v, 1f];
        Span<float> ss = [s0, s0 + s, s1 - s, s1];
        Span<float> ts = [t0, t0 + t, t1 - t, t1];
        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
                slices[count++] = new QuadPainter.Part(us[column], vs[row], us[column + 1], vs[row + 1], ss[column], ts[row], ss[column + 1], ts[row + 1]);
        }
        return count;
    }

    /// <summary>
    /// A border of 20 on an extent of 100 gives 0.2; on 30 it is capped at 0.5, leaving the middle
    /// part empty. An extent of zero skips the division.
    /// </summary>
    private static float BorderFraction(float border, float extent) => extent > 0f ? MathF.Min(border / extent, 0.5f) : 0.5f;
}
