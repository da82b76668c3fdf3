/// <summary>
/// Buttons, windows, bars and effects. All are rounded boxes with even corners, so their
/// corners survive 9-slice stretching (see <see cref="SliceBorder"/>).
/// </summary>
public static class InterfaceArt
{
    private const float margin = 6f;
    private const float lip = 9f;

    /// <summary>
    /// A raised button: a face with a soft top light sitting on a deeper lip, over a soft shadow.
    /// The lip makes a pressed-down look possible by simply moving the label.
    /// </summary>
    public static PixelImage Button(int width, int height, Color face)
    {
        var image = new PixelImage(width, height);
        var centre = image.centre;
        var half = new Vector2(width / 2f - margin, height / 2f - margin);
        var radius = ButtonRadius(height);
        image.Fill(Figures.RoundedBox(centre + new Vector2(0f, -3f), half, radius), ColorMix.WithAlpha(Palette.backgroundBottom, 0.6f), softness: 8f);
        image.Fill(Figures.RoundedBox(centre, half, radius), ColorMix.Deeper(face, 0.45f));
        var faceBox = Figures.RoundedBox(centre + new Vector2(0f, lip / 2f), half - new Vector2(0f, lip / 2f), radius);
        var top = height - margin;
        image.Fill(faceBox, Paints.Vertical(top, margin + lip, ColorMix.Lighter(face, 0.16f), ColorMix.Deeper(face, 0.06f)));
        var upper = Figures.RoundedBox(centre + new Vector2(0f, half.y * 0.55f), new Vector2(half.x, half.y * 0.5f), radius);
        image.Fill(Figures.Intersect(faceBox, upper), Paints.Vertical(top, centre.y, ColorMix.WithAlpha(Color.white, 0.2f), ColorMix.WithAlpha(Color.white, 0f)));
        var rim = Figures.Subtract(faceBox, Figures.RoundedBox(centre + new Vector2(0f, lip / 2f - 2.5f), half - new Vector2(0f, lip / 2f), radius));
        image.Fill(rim, ColorMix.WithAlpha(Color.white, 0.35f));
        return image;
    }

    /// <summary>A window or board panel: a lit rim round a face that darkens towards the bottom.</summary>
    public static PixelImage Panel(int width, int height, Color face, Color rim, float radius)
        => Panel(new PixelImage(width, height), face, rim, radius);

    /// <summary>The panel drawn into <paramref name="image"/>, a whole picture or a band of one.</summary>
    public static PixelImage Panel(PixelImage image, Color face, Color rim, float radius)
    {
        var (width, height) = (image.width, image.height);
        var centre = image.centre;
        var half = new Vector2(width / 2f - margin, height / 2f - margin);
        image.Fill(Figures.RoundedBox(centre + new Vector2(0f, -4f), half, radius), ColorMix.WithAlpha(Palette.backgroundBottom, 0.7f), softness: 10f);
        var (top, bottom) = (height - margin, margin);
        image.Fill(Figures.RoundedBox(centre, half, radius), Paints.Vertical(top, bottom, ColorMix.Lighter(rim, 0.1f), ColorMix.Deeper(rim, 0.3f)));
        var inner = half - new Vector2(3f, 3f);
        image.Fill(Figures.RoundedBox(centre, inner, radius - 3f), Paints.Vertical(top, bottom, face, ColorMix.Deeper(face, 0.18f)));
        return image;
    }

    /// <summary>The rim that marks the control the keys act on: a bright rounded frame, hollow inside, for 9-slicing.</summary>
    public static PixelImage FocusRim(int size, Color color)
    {
        var image = new PixelImage(size, size);
        var half = new Vector2(size / 2f - margin, size / 2f - margin);
        const float radius = 30f;
        image.Fill(Figures.Subtract(Figures.RoundedBox(image.centre, half, radius),
            Figures.RoundedBox(image.centre, half - new Vector2(7f, 7f), radius - 7f)), color);
        return image;
    }

    /// <summary>The sunken groove a time bar or shake meter fills.</summary>
    public static PixelImage BarTrough(int width, int height)
    {
        var image = new PixelImage(width, height);
        var pill = Pill(image, 0f);
        image.Fill(pill, Palette.trough);
        image.Fill(Figures.Subtract(pill, Pill(image, 0f, new Vector2(0f, -4f))), ColorMix.WithAlpha(Color.black, 0.35f));
        image.Fill(Figures.Subtract(pill, Pill(image, 0f, new Vector2(0f, 2f))), ColorMix.WithAlpha(Color.white, 0.08f));
        image.Fill(Figures.Subtract(pill, Pill(image, 4f)), Palette.troughRim, softness: 1f);
        return image;
    }

    /// <summary>The glowing content of a bar, blending from <paramref name="start"/> on the left to <paramref name="end"/> on the right.</summary>
    public static PixelImage BarFill(int width, int height, Color start, Color end)
    {
        var image = new PixelImage(width, height);
        var pill = Pill(image, 0f);
        image.Fill(pill, Paints.Linear(Vector2.zero, new Vector2(width, 0f), start, end));
        image.Fill(Figures.Intersect(pill, Pill(image, height * 0.3f, new Vector2(0f, height * 0.22f))),
            Paints.Vertical(height, image.centre.y, ColorMix.WithAlpha(Color.white, 0.45f), ColorMix.WithAlpha(Color.white, 0.05f)));
        image.Fill(Figures.Subtract(pill, Pill(image, 0f, new Vector2(0f, 3f))), ColorMix.WithAlpha(Color.black, 0.2f));
        return image;
    }

    /// <summary>A soft white dot for particle bursts (the particle colour tints it).</summary>
    public static PixelImage Particle(int size)
    {
        var image = new PixelImage(size, size);
        var centre = image.centre;
        image.Fill(Figures.Circle(centre, size / 2f), Paints.Radial(centre, size / 2f, Color.white, ColorMix.WithAlpha(Color.white, 0f)));
        return image;
    }

    /// <summary>The screen's backdrop: a calm vertical blend, stretched to fill the view.</summary>
    public static PixelImage Backdrop(int width, int height)
    {
        var image = new PixelImage(width, height);
        image.Fill(_ => -1f, Paints.Vertical(height, 0f, Palette.backgroundTop, Palette.backgroundBottom));
        return image;
    }

    /// <summary>The corner size, in pixels, that 9-slice stretching must keep whole for a picture of this height.</summary>
    public static float SliceBorder(float radius) => radius + lip + margin;

    public static float ButtonRadius(int height) => MathF.Min(36f, height * 0.3f);

    private static DistanceField Pill(PixelImage image, float shrink, Vector2 offset = default)
    {
        var half = new Vector2(image.width / 2f, image.height / 2f - shrink / 2f);
        return Figures.RoundedBox(image.centre + offset, half, half.y);
    }
}
