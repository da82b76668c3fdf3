using System.Numerics;

namespace KeloTools;

public static partial class Tools
{
    // Transcendentals go through double precision and are rounded back to float.
    /// <summary>The sine (radians).</summary>
    public static float Sin(float value) => (float)Math.Sin(value);

    /// <summary>The cosine (radians).</summary>
    public static float Cos(float value) => (float)Math.Cos(value);

    /// <summary>The tangent (radians).</summary>
    public static float Tan(float value) => (float)Math.Tan(value);

    /// <summary>The arc sine, in radians.</summary>
    public static float Asin(float value) => (float)Math.Asin(value);

    /// <summary>The arc cosine, in radians.</summary>
    public static float Acos(float value) => (float)Math.Acos(value);

    /// <summary>The arc tangent, in radians.</summary>
    public static float Atan(float value) => (float)Math.Atan(value);

    /// <summary>The hyperbolic tangent.</summary>
    public static float Tanh(float value) => (float)Math.Tanh(value);

    /// <paramref name="value"/> to the <paramref name="power"/>.
    public static float Pow(float value, float power) => (float)Math.Pow(value, power);

    /// <summary>The natural logarithm.</summary>
    public static float LogE(float value) => (float)Math.Log(value);

    /// <summary>The base-10 logarithm.</summary>
    public static float Log10(float value) => (float)Math.Log10(value);

    /// <summary>The logarithm in <paramref name="newBase"/>.</summary>
    public static float Log(float value, float newBase) => (float)Math.Log(value, newBase);

    /// <summary>The square root.</summary>
    public static float Sqrt(float value) => MathF.Sqrt(value);

    /// <summary>Cube root of a non-negative value; a negative value gives NaN.</summary>
    public static float Cbrt(float value) => Pow(value, 1f / 3f);

    /// <summary>Logistic function; NaN once the float exponential overflows (above about 88.7).</summary>
    public static float Sigmoid(float value)
    {
        var e = (float)Math.Exp(value);
        return e / (e + 1f);
    }

    /// <summary>The value, or 0 when negative.</summary>
    public static float ReLU(float value) => Math.Max(value, 0f);

    /// <summary>The value, or a hundredth of it when negative.</summary>
    public static float LeakyReLU(float value) => value < 0f ? value * 0.01f : value;

    /// <summary>−1, 0 or +1; NaN throws an arithmetic error.</summary>
    public static float Sign(float value) => Math.Sign(value);

    /// <summary>-1, 0 or 1 by the sign.</summary>
    public static int Sign(int value) => Math.Sign(value);

    /// <summary>−0 stays −0.</summary>
    public static float Abs(float value) => AbsOf(value);

    /// <summary>The most negative integer stays itself.</summary>
    public static int Abs(int value) => AbsOf(value);

    /// <summary>Direction of (x, y) in degrees, −180 to +180.</summary>
    public static float AngleXY(float x, float y) => (float)Math.Atan2(y, x) * Rad2Deg;

    /// <summary>Nearest whole number; ties go to the even neighbour.</summary>
    public static float Round(float value) => MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>Rounded down.</summary>
    public static float Floor(float value) => MathF.Floor(value);

    /// <summary>Rounded up.</summary>
    public static float Ceiling(float value) => MathF.Ceiling(value);

    /// <summary>Rounded to the nearest whole number.</summary>
    public static int RoundToInt(float value) => (int)Round(value);

    /// <summary>Rounded down.</summary>
    public static int FloorToInt(float value) => (int)Floor(value);

    /// <summary>Rounded up.</summary>
    public static int CeilingToInt(float value) => (int)Ceiling(value);

    /// <summary>Rises from 0 to length and falls back to 0 over every 2 × length; negative values mirror positive ones.</summary>
    public static float PingPong(float value, float length) => length - Abs(Repeat(value, length + length) - length);

    /// <summary>Goes from 0 up to <paramref name="length"/> and back as <paramref name="value"/> grows.</summary>
    public static int PingPong(int value, int length) => length - Abs(Repeat(value, 2 * length) - length);

    /// <summary>Value wrapped into [0, length) for a positive length.</summary>
    public static int Repeat(int value, int length)
    {
        var r = value - value / length * length;
        return r < 0 ? r + length : r;
    }

    /// <summary>The smaller.</summary>
    public static float Min(float a, float b) => MinOf(a, b);

    /// <summary>The smaller.</summary>
    public static int Min(int a, int b) => MinOf(a, b);

    /// <summary>The larger.</summary>
    public static float Max(float a, float b) => MaxOf(a, b);

    /// <summary>The larger.</summary>
    public static int Max(int a, int b) => MaxOf(a, b);

    /// <summary>Checks min first, so a min above max wins.</summary>
    public static float Clamp(float value, float min, float max) => Maths.Clamp(value, min, max);

    /// <summary>The value kept within [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public static int Clamp(int value, int min, int max) => Maths.Clamp(value, min, max);

    /// <summary>The value, at least <paramref name="min"/>.</summary>
    public static float ClampMin(float value, float min) => value < min ? min : value;

    /// <summary>The value, at least <paramref name="min"/>.</summary>
    public static int ClampMin(int value, int min) => value < min ? min : value;

    /// <summary>The value, at most <paramref name="max"/>.</summary>
    public static float ClampMax(float value, float max) => value > max ? max : value;

    /// <summary>The value, at most <paramref name="max"/>.</summary>
    public static int ClampMax(int value, int max) => value > max ? max : value;

    /// <summary>Value limited to the closed interval between a and b, in either order.</summary>
    public static float ClampInterval(float value, float a, float b) => a < b ? Clamp(value, a, b) : Clamp(value, b, a);

    /// <summary>The value kept between <paramref name="a"/> and <paramref name="b"/>, whichever is lower.</summary>
    public static int ClampInterval(int value, int a, int b) => a < b ? Clamp(value, a, b) : Clamp(value, b, a);

    /// <summary>Whether value lies in the closed interval between a and b, in either order.</summary>
    public static bool EnterInterval(float value, float a, float b) => EnterIntervalOf(value, a, b);

    /// <summary>Whether the value lies between <paramref name="a"/> and <paramref name="b"/>, whichever is lower.</summary>
    public static bool EnterInterval(int value, int a, int b) => EnterIntervalOf(value, a, b);

    /// <summary>An angle limited to the arc from min to max; the result is one of the three arguments unchanged.</summary>
    public static float ClampAngle(float value, float min, float max)
    {
        var d1 = DeltaAngle(value, min);
        var d2 = DeltaAngle(value, max);
        if (d2 > 0f && d1 < 0f) return value;
        return Abs(d1) < Abs(d2) ? min : max;
    }

    /// <summary>The smallest value.</summary>
    public static float Min(float[] values) => MinOf(values);

    /// <summary>The smallest value.</summary>
    public static int Min(int[] values) => MinOf(values);

    /// <summary>The largest value.</summary>
    public static float Max(float[] values) => MaxOf(values);

    /// <summary>The largest value.</summary>
    public static int Max(int[] values) => MaxOf(values);

    /// <summary>Float sum in element order, divided by the count.</summary>
    public static float Average(float[] values) => AverageOf(values);

    /// <summary>Integer sum (wrapping on overflow), then divided as a float.</summary>
    public static float Average(int[] values) => AverageOf(values);

    private static T AbsOf<T>(T value) where T : INumber<T> => value < T.Zero ? -value : value;

    private static T MinOf<T>(T a, T b) where T : INumber<T> => a < b ? a : b;

    private static T MaxOf<T>(T a, T b) where T : INumber<T> => a > b ? a : b;

    private static bool EnterIntervalOf<T>(T value, T a, T b) where T : INumber<T> =>
        a < b ? value >= a && value <= b : value >= b && value <= a;

    // Indexing the first element makes an empty array fail with an index-out-of-range error.
    private static T MinOf<T>(T[] values) where T : INumber<T>
    {
        var min = values[0];
        for (var i = 1; i < values.Length; i++) min = MinOf(min, values[i]);
        return min;
    }

    private static T MaxOf<T>(T[] values) where T : INumber<T>
    {
        var max = values[0];
        for (var i = 1; i < values.Length; i++) max = MaxOf(max, values[i]);
        return max;
    }

    private static float AverageOf<T>(T[] values) where T : INumber<T>
    {
        var sum = values[0];
        for (var i = 1; i < values.Length; i++) sum += values[i];
        return float.CreateTruncating(sum) / values.Length;
    }
}
