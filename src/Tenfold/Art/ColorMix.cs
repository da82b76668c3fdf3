/// <summary>Colour shading used by the art: lighter towards white, deeper towards a cool shadow.</summary>
public static class ColorMix
{
    // Shadows lean towards a deep indigo rather than black, which keeps the colours rich on the dark board.
    private static readonly Color shadow = new(0.06f, 0.05f, 0.14f);

    public static Color Lighter(Color color, float amount) => Mix(color, Color.white, amount);

    public static Color Deeper(Color color, float amount) => Mix(color, shadow, amount);

    public static Color WithAlpha(Color color, float alpha) => new(color.r, color.g, color.b, alpha);

    /// <summary>Blends the colour channels, keeping the alpha of <paramref name="color"/>.</summary>
    public static Color Mix(Color color, Color other, float amount)
        => WithAlpha(Color.Lerp(color, other, amount), color.a);

    public static Color FromHex(uint rgb)
        => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);
}
