namespace Engine;

/// <summary>
/// An off-screen surface of 8-bit RGBA pixels, (x, y) from the bottom-left. Headless, drawing into it
/// runs on the CPU. One target at a time is the active one (none means the screen).
/// </summary>
public sealed class RenderTarget
{
    private static RenderTarget? activeTarget;
    private readonly byte[] pixels;

    private RenderTarget(int width, int height)
    {
        this.width = width;
        this.height = height;
        pixels = new byte[width * height * 4];
    }

    /// <summary>Width in pixels.</summary>
    public int width { get; }

    /// <summary>Height in pixels.</summary>
    public int height { get; }

    /// <summary>True after <see cref="ReleaseTemporary"/>; a released target can no longer be used.</summary>
    public bool released { get; private set; }

    /// <summary>The target that draws and pixel reads use; null means the screen.</summary>
    public static RenderTarget? active
    {
        get => activeTarget;
        set
        {
            value?.RequireUsable();
            activeTarget = value;
        }
    }

    /// <summary>A transparent target of the given size, kept until <see cref="ReleaseTemporary"/>.</summary>
    public static RenderTarget GetTemporary(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Size must be positive, got {width} × {height}.");
        }

        return new RenderTarget(width, height);
    }

    /// <summary>Gives the target up; if it was active, the screen becomes active again.</summary>
    public static void ReleaseTemporary(RenderTarget target)
    {
        target.released = true;
        if (activeTarget == target)
        {
            activeTarget = null;
        }
    }

    /// <summary>Draws <paramref name="source"/> stretched over the whole of <paramref name="destination"/>, filtered bilinearly.</summary>
    public static void Blit(Texture source, RenderTarget destination)
    {
        destination.RequireUsable();
        var scaleX = (float)source.width / destination.width;
        var scaleY = (float)source.height / destination.height;
        for (var y = 0; y < destination.height; y++)
        {
            for (var x = 0; x < destination.width; x++)
            {
                // Pixel centres map onto pixel centres, so a same-size draw copies exactly.
                var color = SampleBilinear(source, (x + 0.5f) * scaleX - 0.5f, (y + 0.5f) * scaleY - 0.5f);
                destination.SetPixel(x, y, color);
            }
        }
    }

    /// <summary>Whether the pixel lies inside the target.</summary>
    public bool Contains(int x, int y) => x >= 0 && x < width && y >= 0 && y < height;

    /// <summary>The pixel at (x, y) as a colour of 8-bit channels.</summary>
    public Color GetPixel(int x, int y)
    {
        RequireUsable();
        RequireInside(x, y);
        var i = (y * width + x) * 4;
        return new Color(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f, pixels[i + 3] / 255f);
    }

    /// <summary>Every pixel becomes <paramref name="color"/>.</summary>
    public void Clear(Color color)
    {
        RequireUsable();
        for (var i = 0; i < pixels.Length; i += 4)
        {
            WriteAt(i, color);
        }
    }

    private void SetPixel(int x, int y, Color color) => WriteAt((y * width + x) * 4, color);

    private void WriteAt(int index, Color color)
    {
        pixels[index] = Texture.ToByte(color.r);
        pixels[index + 1] = Texture.ToByte(color.g);
        pixels[index + 2] = Texture.ToByte(color.b);
        pixels[index + 3] = Texture.ToByte(color.a);
    }

    private static Color SampleBilinear(Texture source, float u, float v)
    {
        var x0 = (int)MathF.Floor(u);
        var y0 = (int)MathF.Floor(v);
        var fx = u - x0;
        var fy = v - y0;
        // GetPixel clamps, so samples past the edges repeat the edge pixels.
        var bottom = Color.LerpUnclamped(source.GetPixel(x0, y0), source.GetPixel(x0 + 1, y0), fx);
        var top = Color.LerpUnclamped(source.GetPixel(x0, y0 + 1), source.GetPixel(x0 + 1, y0 + 1), fx);
        return Color.LerpUnclamped(bottom, top, fy);
    }

    private void RequireUsable()
    {
        if (released)
        {
            throw new InvalidOperationException("The render target was released.");
        }
    }

    private void RequireInside(int x, int y)
    {
        if (!Contains(x, y))
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) lies outside the {width} × {height} target.");
        }
    }
}
