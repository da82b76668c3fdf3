namespace GemCatch;

/// <summary>The game's pictures, drawn pixel by pixel: a faceted gem, a rock, the basket and a sparkle.</summary>
public static class Art
{
    private const float PixelsPerUnit = 40f;

    /// <summary>A white, shaded diamond; each gem tints it.</summary>
    public static Sprite Gem() => Paint("Gem", 24, 24, (x, y) =>
    {
        var dx = MathF.Abs(x - 11.5f);
        var dy = MathF.Abs(y - 11.5f);
        if (dx + dy > 11.5f) return Color.clear;
        // Facets: lighter towards the upper left, a rim darker than the face.
        var shade = 0.75f + 0.25f * ((y - x) / 23f);
        return dx + dy > 9.5f ? Grey(shade * 0.7f) : Grey(shade);
    });

    /// <summary>A lumpy grey stone: catching one costs a life.</summary>
    public static Sprite Rock() => Paint("Rock", 24, 24, (x, y) =>
    {
        var dx = x - 11.5f;
        var dy = y - 11.5f;
        var bump = 1f + 0.12f * MathF.Sin(MathF.Atan2(dy, dx) * 5f);
        var distance = MathF.Sqrt(dx * dx + dy * dy) / bump;
        if (distance > 11f) return Color.clear;
        var shade = 0.35f + 0.15f * (y / 23f) + ((x * 7 + y * 13) % 5 == 0 ? 0.08f : 0f);
        return Grey(shade);
    });

    /// <summary>A wooden basket, wider at the top.</summary>
    public static Sprite Basket() => Paint("Basket", 60, 20, (x, y) =>
    {
        var inset = (19 - y) * 0.35f;
        if (x < inset || x > 59 - inset) return Color.clear;
        var plank = y % 5 == 0 || y == 19 ? 0.7f : 1f;
        return new Color(0.62f * plank, 0.4f * plank, 0.2f * plank);
    });

    /// <summary>A four-pointed star.</summary>
    public static Sprite Sparkle() => Paint("Sparkle", 21, 21, (x, y) =>
    {
        var dx = MathF.Abs(x - 10f);
        var dy = MathF.Abs(y - 10f);
        return dx * dy < 4f && dx + dy < 11f ? Color.white : Color.clear;
    });

    private static Color Grey(float value) => new(value, value, value);

    private static Sprite Paint(string name, int width, int height, Func<int, int, Color> pixel)
    {
        var texture = new Texture(width, height) { name = name };
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                texture.SetPixel(x, y, pixel(x, y));
        texture.Apply();
        return Sprite.Create(texture, new Vector2(0.5f, 0.5f), PixelsPerUnit);
    }
}
