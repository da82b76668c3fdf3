namespace RaylibHost;

/// <summary>Engine colours (float channels, unclamped) to Raylib's 8-bit colours.</summary>
internal static class ColorConversion
{
    public static Raylib_cs.Color ToRaylib(this Engine.Color color) =>
        new(ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a));

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
