namespace Engine;

/// <summary>The few single-precision helpers the engine itself needs.</summary>
public static class Maths
{
    /// <summary>The ratio of a circle's circumference to its diameter.</summary>
    public const float PI = MathF.PI;
    /// <summary>Multiply degrees by this to get radians.</summary>
    public const float Deg2Rad = MathF.PI / 180f;
    /// <summary>Multiply radians by this to get degrees.</summary>
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>The smallest positive single-precision value.</summary>
    public const float Epsilon = float.Epsilon;

    /// <paramref name="value"/> kept within [<paramref name="min"/>, <paramref name="max"/>].
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    /// <paramref name="value"/> kept within [<paramref name="min"/>, <paramref name="max"/>].
    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    /// <paramref name="value"/> kept within [0, 1].
    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    /// <summary>From <paramref name="a"/> to <paramref name="b"/> by <paramref name="t"/>, clamped to [0, 1].</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>From <paramref name="a"/> to <paramref name="b"/> by <paramref name="t"/>, not clamped.</summary>
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Where value lies between a and b, clamped to [0, 1]; 0 when a equals b.</summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0f : Clamp01((value - a) / (b - a));

    /// <paramref name="current"/> moved towards <paramref name="target"/> by at most <paramref name="maxDelta"/>, never past it.
    public static float MoveTowards(float current, float target, float maxDelta)
        => MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>Wraps value into [0, length).</summary>
    public static float Repeat(float value, float length)
    {
        var result = value - MathF.Floor(value / length) * length;
        return result >= length ? 0f : result;
    }

    /// <summary>True when a and b differ by no more than a relative tolerance of about one millionth.</summary>
    public static bool Approximately(float a, float b)
        => MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 8f * float.Epsilon);
}
