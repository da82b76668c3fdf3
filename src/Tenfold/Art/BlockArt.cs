/// <summary>
/// The board's pictures, one board square each (96 px, so a block is one world unit at 96 pixels
/// per unit and stays crisp at a 1080 × 1920 screen). Lit from the top-left.
/// </summary>
public static class BlockArt
{
    public const int size = 96;

    private const float margin = 4f;
    private const float half = size / 2f - margin;
    private const float cornerRadius = 16f;
    private const float bevel = 7f;
    private const float top = size - margin;
    private const float bottom = margin;

    private static readonly Vector2 centre = new(size / 2f, size / 2f);
    private static readonly Vector2 topLeft = new(margin, top);
    private static readonly Vector2 bottomRight = new(top, margin);

    /// <summary>A rounded block: bright bevel at the top-left, deep edge at the bottom-right, a soft sheen and a glint.</summary>
    public static PixelImage Block(Color color, bool withShadow = true)
    {
        var image = new PixelImage(size, size);
        if (withShadow)
            image.Fill(Square(half - 1f, new Vector2(0f, -2.5f)), ColorMix.WithAlpha(Palette.backgroundBottom, 0.6f), softness: 5f);
        image.Fill(Square(half), Paints.Linear(topLeft, bottomRight, ColorMix.Lighter(color, 0.5f), ColorMix.Deeper(color, 0.5f)));
        var faceHalf = half - bevel;
        var faceRadius = cornerRadius - bevel * 0.6f;
        var face = Figures.RoundedBox(centre, new Vector2(faceHalf, faceHalf), faceRadius);
        image.Fill(face, Paints.Vertical(top, bottom, ColorMix.Lighter(color, 0.1f), ColorMix.Deeper(color, 0.12f)));
        var upperHalf = Figures.RoundedBox(centre + new Vector2(0f, faceHalf * 0.55f), new Vector2(faceHalf, faceHalf * 0.45f), 10f);
        var sheen = Paints.Vertical(top - bevel, centre.y, ColorMix.WithAlpha(Color.white, 0.24f), ColorMix.WithAlpha(Color.white, 0f));
        image.Fill(Figures.Intersect(face, upperHalf), sheen);
        // A glint that follows the face's top-left corner, as light on a glossy edge does.
        var corner = centre + new Vector2(-faceHalf + faceRadius, faceHalf - faceRadius);
        var glint = ColorMix.WithAlpha(Color.white, 0.75f);
        image.Fill(Figures.Arc(corner, faceRadius - 3.5f, 1.8f, 105f, 165f), glint, softness: 1.5f);
        var glintTop = corner + Figures.Direction(105f) * (faceRadius - 3.5f);
        image.Fill(Figures.Capsule(glintTop, glintTop + new Vector2(12f, 0f), 1.8f), glint, softness: 1.5f);
        return image;
    }

    /// <summary>An empty square: recessed, darker than the board, its lower lip catching a little light.</summary>
    /// <summary>
    /// A block of the colour-blind palette: the plain block with a small dark mark in its middle, a different figure per
    /// colour index, so the colour is never the only thing that tells two blocks apart.
    /// </summary>
    public static PixelImage MarkedBlock(Color color, int mark)
    {
        var image = Block(color);
        image.Fill(Mark(mark), ColorMix.WithAlpha(Palette.backgroundBottom, 0.72f), softness: 1.5f);
        return image;
    }

    /// <summary>Eight figures that stay apart at a glance: circle, square, triangle, diamond, plus, cross, bar and ring.</summary>
    private static DistanceField Mark(int mark)
    {
        const float r = 13f;
        return (mark % 8) switch
        {
            0 => Figures.Circle(centre, r),
            1 => Figures.RoundedBox(centre, new Vector2(r - 1f, r - 1f), 2f),
            2 => Figures.Grow(Figures.Polygon(centre + new Vector2(0f, r + 2f), centre + new Vector2(-r - 2f, -r + 2f), centre + new Vector2(r + 2f, -r + 2f)), 1f),
            3 => Figures.RoundedBox(centre, new Vector2(r - 2f, r - 2f), 2f, 45f),
            4 => Figures.Union(Figures.Capsule(centre - new Vector2(r, 0f), centre + new Vector2(r, 0f), 4f),
                Figures.Capsule(centre - new Vector2(0f, r), centre + new Vector2(0f, r), 4f)),
            5 => Figures.Union(Figures.Capsule(centre - new Vector2(r, r) * 0.8f, centre + new Vector2(r, r) * 0.8f, 4f),
                Figures.Capsule(centre + new Vector2(-r, r) * 0.8f, centre + new Vector2(r, -r) * 0.8f, 4f)),
            6 => Figures.Capsule(centre - new Vector2(r + 2f, 0f), centre + new Vector2(r + 2f, 0f), 5f),
            _ => Figures.Ring(centre, r - 2f, 4f),
        };
    }

    /// <summary>A white, faceted piece of a block, to be tinted with the block's colour.</summary>
    public static PixelImage Shard()
    {
        var image = new PixelImage(size / 3, size / 3);
        image.Fill(Figures.Grow(Figures.Polygon(new(3f, 6f), new(27f, 3f), new(22f, 28f), new(8f, 20f)), 1f), Color.white);
        image.Fill(Figures.Polygon(new(3f, 6f), new(27f, 3f), new(14f, 12f)), ColorMix.WithAlpha(Color.black, 0.22f));
        return image;
    }

    public static PixelImage EmptySquare()
    {
        var image = new PixelImage(size, size);
        var square = Square(half);
        image.Fill(square, Paints.Vertical(top, bottom, ColorMix.Deeper(Palette.emptySquare, 0.35f), Palette.emptySquare));
        image.Fill(Figures.Subtract(square, Square(half, new Vector2(0f, 2f))), ColorMix.WithAlpha(Color.white, 0.06f));
        image.Fill(Figures.Subtract(square, Square(half - 2f)), Palette.emptyRim, softness: 1f);
        return image;
    }

    /// <summary>Where a dragged shape would land: a translucent, pale block (tintable by the renderer colour).</summary>
    public static PixelImage LandingPreview() => Block(ColorMix.Lighter(Palette.text, 0.2f), withShadow: false).Fade(0.42f);

    /// <summary>Laid over the squares of lines a drop would clear: whitens what is beneath and rims it with light.</summary>
    public static PixelImage LinePreview()
    {
        var image = new PixelImage(size, size);
        image.Fill(Square(half - 1f), ColorMix.WithAlpha(Color.white, 0.4f), softness: 7f);
        image.Fill(Square(half), ColorMix.WithAlpha(Color.white, 0.38f));
        image.Fill(Figures.Subtract(Square(half), Square(half - 3f)), ColorMix.WithAlpha(Color.white, 0.85f));
        return image;
    }

    /// <summary>
    /// A round bomb with a capped fuse and a spark; a soft dark middle keeps the counter text
    /// readable. With <paramref name="alarm"/> the body turns red and glows.
    /// </summary>
    public static PixelImage Bomb(bool alarm)
    {
        var image = new PixelImage(size, size);
        var body = alarm ? Palette.bombAlarm : Palette.bombBody;
        var bodyCentre = new Vector2(45f, 43f);
        const float radius = 35f;
        if (alarm)
            image.Fill(Figures.Circle(bodyCentre, radius + 3f), ColorMix.WithAlpha(Palette.bombAlarm, 0.7f), softness: 12f);
        image.Fill(Figures.Circle(bodyCentre + new Vector2(0f, -3f), radius), ColorMix.WithAlpha(Palette.backgroundBottom, 0.6f), softness: 6f);

        var capCentre = bodyCentre + Figures.Direction(45f) * (radius + 1f);
        var fuseEnd = new Vector2(84f, 86f);
        image.Fill(Figures.Arc(new Vector2(87f, 72f), 14f, 3f, 102f, 190f), Paints.Linear(capCentre, fuseEnd, ColorMix.Deeper(Palette.fuse, 0.3f), Palette.fuse));
        image.Fill(Figures.RoundedBox(capCentre, new Vector2(10f, 6f), 2.5f, -45f),
            Paints.Linear(capCentre + new Vector2(-8f, 8f), capCentre + new Vector2(8f, -8f), ColorMix.FromHex(0xC9CFDF), ColorMix.FromHex(0x59607A)));

        var highlight = bodyCentre + new Vector2(-12f, 13f);
        image.Fill(Figures.Circle(bodyCentre, radius), Paints.Radial(highlight, radius * 1.9f, ColorMix.Lighter(body, 0.35f), ColorMix.Deeper(body, 0.55f)));
        image.Fill(Figures.Arc(bodyCentre, radius - 3f, 1.8f, 250f, 340f), ColorMix.WithAlpha(Color.white, 0.22f), softness: 2f);
        image.Fill(Figures.RoundedBox(bodyCentre + new Vector2(-16f, 17f), new Vector2(8.5f, 4f), 4f, 45f), ColorMix.WithAlpha(Color.white, 0.55f), softness: 2.5f);
        image.Fill(Figures.Circle(bodyCentre, 17f), ColorMix.WithAlpha(ColorMix.Deeper(body, 0.5f), 0.55f), softness: 5f);

        image.Fill(Figures.Circle(fuseEnd, 7f), ColorMix.WithAlpha(Palette.spark, 0.75f), softness: 9f);
        foreach (var angle in new[] { 0f, 45f, 90f, 135f })
        {
            var ray = Figures.Direction(angle) * (angle % 90f == 0f ? 8f : 5f);
            image.Fill(Figures.Capsule(fuseEnd - ray, fuseEnd + ray, 1.2f), ColorMix.Lighter(Palette.spark, 0.4f), softness: 1.5f);
        }
        image.Fill(Figures.Circle(fuseEnd, 2.6f), Color.white);
        return image;
    }

    private static DistanceField Square(float halfSize, Vector2 offset = default)
        => Figures.RoundedBox(centre + offset, new Vector2(halfSize, halfSize), cornerRadius);
}
