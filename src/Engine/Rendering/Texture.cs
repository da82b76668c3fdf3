namespace Engine;

/// <summary>
/// An editable picture of width × height RGBA pixels. Pixel (x, y) counts from the bottom-left
/// pixel, y upwards. Edits change only the CPU-side pixels; the host draws the picture that the
/// last <see cref="Apply()"/> captured and re-uploads whenever <see cref="appliedVersion"/> changes.
/// The pixels are held as 8-bit RGBA (a quarter of the memory of colours) while every colour written is
/// one of those; a colour between the 8-bit steps turns them into full-precision colours until the next
/// <see cref="Apply()"/>, which keeps only the applied 8-bit picture, so reads then give its 8-bit colours.
/// </summary>
public sealed class Texture
{
    // At most one of the two holds the current pixels: full-precision colours while a write between the
    // 8-bit steps is pending, else 8-bit RGBA, which may be shared with the applied picture or a copy and
    // is then copied before its first write; neither while every pixel is still clear.
    private Color[]? edited;
    private byte[]? settled;
    private bool settledShared;
    private byte[] appliedPixels = [];

    /// <summary>A texture of <paramref name="width"/> × <paramref name="height"/> pixels, all clear until set; <see cref="Apply()"/> hands them to the host.</summary>
    public Texture(int width, int height)
    {
        RequirePositiveSize(width, height);
        this.width = width;
        this.height = height;
    }

    /// <summary>The texture's name.</summary>
    public string name { get; set; } = "";

    /// <summary>Width in pixels.</summary>
    public int width { get; private set; }

    /// <summary>Height in pixels.</summary>
    public int height { get; private set; }

    /// <summary>Grows by one at every <see cref="Apply()"/>; 0 while nothing was ever applied.</summary>
    public int appliedVersion { get; private set; }

    /// <summary>Width of the applied picture (the size may have changed since the last apply).</summary>
    public int appliedWidth { get; private set; }

    /// <summary>Height of the applied picture.</summary>
    public int appliedHeight { get; private set; }

    /// <summary>A new texture with this one's name, pixels and applied picture.</summary>
    public Texture Copy()
    {
        var copy = new Texture(width, height) { name = name };
        // Both share the 8-bit pixels until either writes to them.
        copy.edited = (Color[]?)edited?.Clone();
        copy.settled = settled;
        copy.settledShared = settledShared = true;
        copy.appliedPixels = appliedPixels;
        copy.appliedVersion = appliedVersion;
        copy.appliedWidth = appliedWidth;
        copy.appliedHeight = appliedHeight;
        return copy;
    }

    /// <summary>Whether the pixel lies inside the texture.</summary>
    public bool Contains(int x, int y) => x >= 0 && x < width && y >= 0 && y < height;

    /// <summary>The pixel at (x, y); coordinates outside are clamped to the nearest edge pixel.</summary>
    public Color GetPixel(int x, int y)
    {
        var index = Index(Maths.Clamp(x, 0, width - 1), Maths.Clamp(y, 0, height - 1));
        return edited is not null ? edited[index] : settled is null ? Color.clear : ColorAt(settled, index);
    }

    /// <summary>Sets one pixel; a position outside the texture is ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if (!Contains(x, y))
        {
            return;
        }

        var index = Index(x, y);
        if (edited is null && IsEightBit(color))
        {
            WriteAt(Writable(), index, color);
        }
        else
        {
            Edited()[index] = color;
        }
    }

    /// <summary>Every pixel, row by row from the bottom row, left to right.</summary>
    public Color[] GetPixels()
    {
        if (edited is not null)
            return (Color[])edited.Clone();
        var colors = new Color[width * height];
        if (settled is not null)
        {
            for (var i = 0; i < colors.Length; i++)
                colors[i] = ColorAt(settled, i);
        }

        return colors;
    }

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
        RequireEveryPixel(colors);
        if (Array.TrueForAll(colors, IsEightBit))
        {
            edited = null;
            settled = ToBytes(colors);
            settledShared = false;
        }
        else
        {
            edited = (Color[])colors.Clone();
            settled = null;
        }
    }

    /// <summary>
    /// Sets every pixel and applies them, as <see cref="SetPixels(Color[])"/> then <see cref="Apply()"/> do,
    /// without holding a full-precision copy on the way.
    /// </summary>
    public void Apply(Color[] colors)
    {
        RequireEveryPixel(colors);
        edited = null;
        settled = null;
        SetRowsRounded(0, colors);
        Apply();
    }

    /// <summary>
    /// Sets whole rows from <paramref name="firstRow"/> up, as many as <paramref name="colors"/> fills, each colour
    /// rounded to 8 bits a channel at once, as <see cref="Apply()"/> would round it: for a picture drawn in bands,
    /// which then never exists whole in full-precision colours.
    /// </summary>
    public void SetRowsRounded(int firstRow, Color[] colors)
    {
        if (colors.Length % width != 0 || firstRow < 0 || firstRow + colors.Length / width > height)
        {
            throw new ArgumentException($"{colors.Length} pixels are not whole rows from row {firstRow} of a {width} × {height} texture.", nameof(colors));
        }

        var first = firstRow * width;
        if (edited is not null)
        {
            for (var i = 0; i < colors.Length; i++)
                edited[first + i] = Rounded(colors[i]);
            return;
        }

        var bytes = Writable();
        for (var i = 0; i < colors.Length; i++)
            WriteAt(bytes, first + i, colors[i]);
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
        edited = null;
        settled = null;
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
        if (edited is not null)
        {
            settled = ToBytes(edited);
            edited = null;
        }

        settled ??= new byte[width * height * 4];
        appliedPixels = settled;
        settledShared = true;
        appliedWidth = width;
        appliedHeight = height;
        appliedVersion++;
    }

    /// <summary>
    /// The applied picture as 8-bit RGBA, four bytes per pixel, rows from the bottom row up;
    /// empty until the first <see cref="Apply()"/>.
    /// </summary>
    public ReadOnlySpan<byte> GetAppliedPixels() => appliedPixels;

    internal static byte ToByte(float channel) => (byte)MathF.Round(Maths.Clamp01(channel) * 255f);

    private static RenderTarget ActiveTarget()
        => RenderTarget.active ?? throw new InvalidOperationException("No render target is active to read pixels from.");

    private int Index(int x, int y) => y * width + x;

    /// <summary>The full-precision pixels, made from the 8-bit ones on the first write between their steps.</summary>
    private Color[] Edited()
    {
        if (edited is null)
        {
            edited = GetPixels();
            settled = null;
        }

        return edited;
    }

    private static Color ColorAt(byte[] bytes, int index)
    {
        var i = index * 4;
        return new Color(bytes[i] / 255f, bytes[i + 1] / 255f, bytes[i + 2] / 255f, bytes[i + 3] / 255f);
    }

    /// <summary>The 8-bit pixels for writing, copied first while another holder shares them.</summary>
    private byte[] Writable()
    {
        if (settled is null || settledShared)
        {
            settled = settled is null ? new byte[width * height * 4] : (byte[])settled.Clone();
            settledShared = false;
        }

        return settled;
    }

    private static Color Rounded(Color color)
        => new(ToByte(color.r) / 255f, ToByte(color.g) / 255f, ToByte(color.b) / 255f, ToByte(color.a) / 255f);

    private static bool IsEightBit(Color color)
        => IsEightBit(color.r) && IsEightBit(color.g) && IsEightBit(color.b) && IsEightBit(color.a);

    private static bool IsEightBit(float channel) => ToByte(channel) / 255f == channel;

    private static void WriteAt(byte[] bytes, int index, Color color)
    {
        var i = index * 4;
        bytes[i] = ToByte(color.r);
        bytes[i + 1] = ToByte(color.g);
        bytes[i + 2] = ToByte(color.b);
        bytes[i + 3] = ToByte(color.a);
    }

    private static byte[] ToBytes(Color[] colors)
    {
        var bytes = new byte[colors.Length * 4];
        for (var i = 0; i < colors.Length; i++)
        {
            WriteAt(bytes, i, colors[i]);
        }

        return bytes;
    }

    private void RequireEveryPixel(Color[] colors)
    {
        if (colors.Length != width * height)
        {
            throw new ArgumentException($"Expected {width * height} pixels, got {colors.Length}.", nameof(colors));
        }
    }

    private static void RequirePositiveSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Size must be positive, got {width} × {height}.");
        }
    }
}
