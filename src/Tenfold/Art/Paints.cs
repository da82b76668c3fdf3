/// <summary>Ready-made paints: flat colour and linear and radial blends.</summary>
public static class Paints
{
    public static Paint Solid(Color color) => _ => color;

    /// <summary>Blends from <paramref name="startColor"/> at <paramref name="start"/> to <paramref name="endColor"/> at <paramref name="end"/>.</summary>
    public static Paint Linear(Vector2 start, Vector2 end, Color startColor, Color endColor)
    {
        var along = end - start;
        var lengthSquared = Vector2.Dot(along, along);
        return p => Color.Lerp(startColor, endColor, Vector2.Dot(p - start, along) / lengthSquared);
    }

    /// <summary>Blends from <paramref name="topColor"/> at height <paramref name="top"/> to <paramref name="bottomColor"/> at <paramref name="bottom"/>.</summary>
    public static Paint Vertical(float top, float bottom, Color topColor, Color bottomColor)
        => Linear(new Vector2(0f, top), new Vector2(0f, bottom), topColor, bottomColor);

    /// <summary>Blends from <paramref name="innerColor"/> at the centre to <paramref name="outerColor"/> at <paramref name="radius"/>, easing out.</summary>
    public static Paint Radial(Vector2 centre, float radius, Color innerColor, Color outerColor) => p =>
    {
        var t = Maths.Clamp01((p - centre).magnitude / radius);
        return Color.Lerp(innerColor, outerColor, t * (2f - t));
    };
}
