/// <summary>
/// A picture being drawn: width × height straight-alpha colours, rows from the bottom up, (x, y)
/// from the bottom-left as in engine textures. Fills composite over what is already there.
/// A band holds only some rows of its picture and draws them with the whole picture's coordinates,
/// so bands drawn apart hold exactly the rows of the whole: a large picture need not be held at once.
/// </summary>
public sealed class PixelImage
{
    public int width { get; }
    public int height { get; }

    /// <summary>The first row held: 0 unless this is a band.</summary>
    public int firstRow { get; }

    /// <summary>How many rows are held, from <see cref="firstRow"/> up.</summary>
    public int rows { get; }

    /// <summary>The rows held, from the lowest up.</summary>
    public Color[] pixels { get; }

    public PixelImage(int width, int height) : this(width, height, 0, height)
    {
    }

    private PixelImage(int width, int height, int firstRow, int rows)
    {
        this.width = width;
        this.height = height;
        this.firstRow = firstRow;
        this.rows = rows;
        pixels = new Color[width * rows];
    }

    /// <summary>Rows <paramref name="firstRow"/> up to <paramref name="firstRow"/> + <paramref name="rows"/> of a width × height picture.</summary>
    public static PixelImage Band(int width, int height, int firstRow, int rows)
    {
        if (firstRow < 0 || rows <= 0 || firstRow + rows > height)
            throw new ArgumentOutOfRangeException(nameof(rows), $"Rows {firstRow} to {firstRow + rows} do not lie in a picture {height} high.");
        return new PixelImage(width, height, firstRow, rows);
    }

    public Vector2 centre => new(width / 2f, height / 2f);

    public Color this[int x, int y]
    {
        get => pixels[(y - firstRow) * width + x];
        set => pixels[(y - firstRow) * width + x] = value;
    }

    public void Fill(DistanceField figure, Color color, float softness = 0f) => Fill(figure, Paints.Solid(color), softness);

    /// <summary>
    /// Paints every pixel by how much of it the figure covers. A <paramref name="softness"/> above
    /// one pixel blurs the edge over that many pixels (shadows, glows).
    /// </summary>
    public void Fill(DistanceField figure, Paint paint, float softness = 0f)
    {
        var edge = MathF.Max(softness, 1f);
        for (var y = firstRow; y < firstRow + rows; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var point = new Vector2(x + 0.5f, y + 0.5f);
                var coverage = Maths.Clamp01(0.5f - figure(point) / edge);
                if (softness > 1f)
                    coverage = coverage * coverage * (3f - 2f * coverage);
                if (coverage > 0f)
                    Blend(x, y, paint(point), coverage);
            }
        }
    }

    /// <summary>Composites another picture over this one with its bottom-left corner at (left, bottom).</summary>
    public void Draw(PixelImage picture, int left, int bottom)
    {
        for (var y = 0; y < picture.height; y++)
        {
            for (var x = 0; x < picture.width; x++)
            {
                var (tx, ty) = (left + x, bottom + y);
                if (tx >= 0 && ty >= firstRow && tx < width && ty < firstRow + rows)
                    Blend(tx, ty, picture[x, y], 1f);
            }
        }
    }

    /// <summary>Multiplies every pixel's alpha, making the whole picture translucent.</summary>
    public PixelImage Fade(float opacity)
    {
        for (var i = 0; i < pixels.Length; i++)
            pixels[i].a *= opacity;
        return this;
    }

    private void Blend(int x, int y, Color source, float coverage)
    {
        var index = (y - firstRow) * width + x;
        var below = pixels[index];
        var sourceAlpha = source.a * coverage;
        var alpha = sourceAlpha + below.a * (1f - sourceAlpha);
        if (alpha <= 0f)
            return;
        var belowWeight = below.a * (1f - sourceAlpha) / alpha;
        var sourceWeight = sourceAlpha / alpha;
        pixels[index] = new Color(
            source.r * sourceWeight + below.r * belowWeight,
            source.g * sourceWeight + below.g * belowWeight,
            source.b * sourceWeight + below.b * belowWeight,
            alpha);
    }
}
