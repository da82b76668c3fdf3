namespace Engine;

/// <summary>
/// An editable picture of width × height RGBA pixels. Pixel (x, y) counts from the bottom-left
/// pixel, y upwards. Edits change only the CPU-side pixels; the host draws the picture that the
/// last <see cref="Apply"/> captured and re-uploads whenever <see cref="appliedVersion"/> changes.
/// </summary>
public sealed class Texture
{
    private Color[] pixels;
    private byte[] appliedPixels = [];

    /// <summary>A texture of <paramref name="width"/> × <paramref name="height"/> pixels, all clear until set; <see cref="Apply"/> hands them to the host.</summary>
    public Texture(int width, int height)
    {
        RequirePositiveSize(width, height);
        this.width = width;
        this.height = height;
        pixels = new Color[width * height];
    }

    /// <summary>The texture's name.</summary>
    public string name { get; set; } = "";

    /// <summary>Width in pixels.</summary>
    public int width { get; private set; }

    /// <summary>Height in pixels.</summary>
    public int height { get; private set; }

    /// <summary>Grows by one at every <see cref="Apply"/>; 0 while nothing was ever applied.</summary>
    public int appliedVersion { get; private set; }

    /// <summary>Width of the applied picture (the size may have changed since the last apply).</summary>
    public int appliedWidth { get; private set; }

    /// <summary>Height of the applied picture.</summary>
    public int appliedHeight { get; private set; }

    /// <summary>A new texture with this one's name, pixels and applied picture.</summary>
    public Texture Copy()
    {
        var copy = new Texture(width, height) { name = name };
        pixels.CopyTo(copy.pixels, 0);
        copy.appliedPixels = (byte[])appliedPixels.Clone();
        copy.appliedVersion = appliedVersion;
        copy.appliedWidth = appliedWidth;
        copy.appliedHeight = appliedHeight;
        return copy;
    }

    /// <summary>Whether the pixel lies inside the texture.</summary>
    public bool Contains(int x, int y) => x >= 0 && x < width && y >= 0 && y < height;

    /// <summary>The pixel at (x, y); coordinates outside are clamped to the nearest edge pixel.</summary>
    public Color GetPixel(int x, int y) => pixels[Index(Maths.Clamp(x, 0, width - 1), Maths.Clamp(y, 0, height - 1))];

    /// <summary>Sets one pixel; a position outside the texture is ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if (Contains(x, y))
        {
            pixels[Index(x, y)] = color;
        }
    }

    /// <summary>Every pixel, row by row from the bottom row, left to right.</summary>
    public Color[] GetPixels() => (Color[])pixels.Clone();

    /// <summary>A block of pixels whose lower-left corner is (x, y), row by row from its bottom row.</summary>
    public Color[] GetPixels(int x, int y, int blockWidth, int blockHeight)
    {
        RequirePositiveSize(blockWidth, blockHeight);
        var block = new Color[blockWidth * blockHeight];
        for (var row = 0; row < blockHeight; row++)
        {
            for (var column = 0; column < blockWidth; column++)
            {
                block[row * blockWidth + column] = GetPixel(x + column, y + row);
            }
        }

        return block;
    }

    /// <summary>Replaces every pixel; <paramref name="colors"/> is ordered as <see cref="GetPixels()"/> returns them.</summary>
    public void SetPixels(Color[] colors)
    {
        if (colors.Length != pixels.Length)
        {
            throw new ArgumentException($"Expected {pixels.Length} pixels, got {colors.Length}.", nameof(colors));
        }

        colors.CopyTo(pixels, 0);
    }

    /// <summary>Writes a block whose lower-left corner is (x, y); pixels falling outside the texture are ignored.</summary>
    public void SetPixels(int x, int y, int blockWidth, int blockHeight, Color[] colors)
    {
        RequirePositiveSize(blockWidth, blockHeight);
        if (colors.Length != blockWidth * blockHeight)
        {
            throw new ArgumentException($"Expected {blockWidth * blockHeight} pixels, got {colors.Length}.", nameof(colors));
        }

        for (var row = 0; row < blockHeight; row++)
        {
            for (var column = 0; column < blockWidth; column++)
            {
                SetPixel(x + column, y + row, colors[row * blockWidth + column]);
            }
        }
    }

    /// <summary>Changes the size; the old content is lost and every pixel becomes (0, 0, 0, 0).</summary>
    public void Resize(int newWidth, int newHeight)
    {
        RequirePositiveSize(newWidth, newHeight);
        width = newWidth;
        height = newHeight;
        pixels = new Color[newWidth * newHeight];
    }

    /// <summary>
    /// Copies <paramref name="source"/> (in pixels) of the active render target into this texture with its
    /// lower-left corner at (destinationX, destinationY). Pixels outside either surface are skipped.
    /// </summary>
    public void ReadPixels(Rect source, int destinationX = 0, int destinationY = 0)
    {
        var target = ActiveTarget();
        var left = (int)MathF.Floor(source.xMin);
        var bottom = (int)MathF.Floor(source.yMin);
        var columns = (int)MathF.Round(source.xMax - source.xMin);
        var rows = (int)MathF.Round(source.yMax - source.yMin);
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                if (target.Contains(left + column, bottom + row))
                {
                    SetPixel(destinationX + column, destinationY + row, target.GetPixel(left + column, bottom + row));
                }
            }
        }
    }

    /// <summary>Reads the whole active render target into this texture at (0, 0).</summary>
    public void ReadPixels()
    {
        var target = ActiveTarget();
        ReadPixels(new Rect(0f, 0f, target.width, target.height));
    }

    /// <summary>Captures the current pixels as the picture the host draws.</summary>
    public void Apply()
    {
        appliedPixels = new byte[pixels.Length * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            var pixel = pixels[i];
            appliedPixels[i * 4] = ToByte(pixel.r);
            appliedPixels[i * 4 + 1] = ToByte(pixel.g);
            appliedPixels[i * 4 + 2] = ToByte(pixel.b);
            appliedPixels[i * 4 + 3] = ToByte(pixel.a);
        }

        appliedWidth = width;
        appliedHeight = height;
        appliedVersion++;
    }

    /// <summary>
    /// The applied picture as 8-bit RGBA, four bytes per pixel, rows from the bottom row up;
    /// empty until the first <see cref="Apply"/>.
    /// </summary>
    public ReadOnlySpan<byte> GetAppliedPixels() => appliedPixels;

    internal static byte ToByte(float channel) => (byte)MathF.Round(Maths.Clamp01(channel) * 255f);

    private static RenderTarget ActiveTarget()
        => RenderTarget.active ?? throw new InvalidOperationException("No render target is active to read pixels from.");

    private int Index(int x, int y) => y * width + x;

    private static void RequirePositiveSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Size must be positive, got {width} × {height}.");
        }
    }
}
