namespace KeloTools;

public static partial class Tools
{
    /// <summary>Moves the fraction k (clamped to [0, 1]) of the gap from a to b.</summary>
    public static float Lerp(float a, float b, float k) => Maths.Lerp(a, b, k);

    /// <summary>Moves a by d towards b, landing exactly on b once within d. A negative d moves away.</summary>
    public static float Towards(float a, float b, float d)
    {
        var diff = b - a;
        return Abs(diff) > d ? a + Sign(diff) * d : b;
    }

    /// <summary>From <paramref name="a"/> to <paramref name="b"/>: a fraction <paramref name="q"/> of the gap, or a step of <paramref name="q"/>, as <paramref name="lerpType"/> says.</summary>
    public static float LerpChoose(float a, float b, float q, LerpType lerpType) =>
        UsesTowards(lerpType) ? Towards(a, b, q) : Lerp(a, b, q);

    /// <summary>Interpolates along the shorter turn; the result is not wrapped into [0, 360).</summary>
    public static float LerpAngle(float a, float b, float k) => a + DeltaAngle(a, b) * Clamp01(k);

    /// <summary>Turns a by d degrees along the shorter turn; once within d it returns the caller's b itself.</summary>
    public static float TowardsAngle(float a, float b, float d)
    {
        var delta = DeltaAngle(a, b);
        return Abs(delta) > d ? Towards(a, a + delta, d) : b;
    }

    /// <summary>As <see cref="LerpChoose(float, float, float, LerpType)"/>, for angles in degrees (the short way round).</summary>
    public static float LerpChooseAngle(float a, float b, float q, LerpType lerpType) =>
        UsesTowards(lerpType) ? TowardsAngle(a, b, q) : LerpAngle(a, b, q);

    /// <summary>Signed shortest difference from a to b in degrees, in (−180, 180].</summary>
    public static float DeltaAngle(float a, float b)
    {
        var r = Repeat(b - a, 360f);
        return r > 180f ? r - 360f : r;
    }

    /// <summary>Value wrapped into [0, length) for a positive length, flooring towards minus infinity.</summary>
    public static float Repeat(float value, float length) => value - Floor(value / length) * length;

    /// <summary>The value kept within [0, 1].</summary>
    public static float Clamp01(float value) => Maths.Clamp01(value);

    private static bool UsesTowards(LerpType lerpType) => lerpType switch
    {
        LerpType.Simple => false,
        LerpType.Towards => true,
        _ => throw new Exception("Invalid lerpType!"),
    };
}
