namespace KeloTools;

/// <summary>Operations on colour values.</summary>
public static class EX_Color
{
    /// <summary>Whether every channel is 1 (alpha too unless told otherwise).</summary>
    public static bool IsOne(this Color me, bool considerAlpha = true) =>
        me.r == 1f && me.g == 1f && me.b == 1f && (!considerAlpha || me.a == 1f);

    /// <summary>Whether every channel is 0 (alpha too unless told otherwise).</summary>
    public static bool IsZero(this Color me, bool considerAlpha = true) =>
        me.r == 0f && me.g == 0f && me.b == 0f && (!considerAlpha || me.a == 0f);

    /// <summary>The sum of the squared channels.</summary>
    public static float GetSqrMagnitude(this Color me) => me.r * me.r + me.g * me.g + me.b * me.b + me.a * me.a;

    /// <summary>The length of the colour as a four-component vector.</summary>
    public static float GetMagnitude(this Color me) => Tools.Sqrt(me.GetSqrMagnitude());

    /// <summary>The colour with its alpha replaced by <paramref name="alpha"/> limited to [0, 1].</summary>
    public static Color GetWithAlpha(this Color me, float alpha) => new(me.r, me.g, me.b, Tools.Clamp01(alpha));

    /// <summary><see cref="GetWithAlpha"/> with an 8-bit alpha.</summary>
    public static Color GetWithAlpha32(this Color me, int alpha) => me.GetWithAlpha(alpha / 255f);

    /// <summary>Every channel limited to [0, 1].</summary>
    public static Color GetNormalized(this Color me) =>
        new(Tools.Clamp01(me.r), Tools.Clamp01(me.g), Tools.Clamp01(me.b), Tools.Clamp01(me.a));
}
