namespace KeloTools;

public static partial class Tools
{
    // Degrees per radian of the rotation angle; kept apart from the truncated Rad2Deg on purpose.
    private const float RotationRad2Deg = 57.29578f;
    private const float SameRotationDot = 0.999999f;

    /// <summary>From <paramref name="a"/> to <paramref name="b"/> by <paramref name="k"/>, clamped.</summary>
    public static Color Lerp(Color a, Color b, float k) => Color.Lerp(a, b, k);

    // A 2D vector steps as a 3D one with z = 0: the results are the same, component by component.
    /// <summary>From <paramref name="a"/> to <paramref name="b"/> by <paramref name="k"/>, clamped.</summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float k) => Lerp((Vector3)a, (Vector3)b, k);

    /// <summary>From <paramref name="a"/> to <paramref name="b"/> by <paramref name="k"/>, clamped.</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float k) => Vector3.Lerp(a, b, k);

    /// <summary>The engine's normalised interpolation, the fraction clamped to [0, 1].</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float k) => Quaternion.Lerp(a, b, k);

    /// <summary>Moves a by d along the straight line to b, alpha counted as a fourth axis; lands exactly on b once within d.</summary>
    public static Color Towards(Color a, Color b, float d)
    {
        if (!(d > 0f)) return a;
        var gap = b - a;
        var squared = gap.GetSqrMagnitude();
        return d * d < squared ? a + gap * (d / Sqrt(squared)) : b;
    }

    /// <summary>Moves a by d along the straight line to b; lands exactly on b once within d.</summary>
    public static Vector2 Towards(Vector2 a, Vector2 b, float d) => Towards((Vector3)a, (Vector3)b, d);

    /// <summary>Moves a by d along the straight line to b; lands exactly on b once within d.</summary>
    public static Vector3 Towards(Vector3 a, Vector3 b, float d)
    {
        if (!(d > 0f)) return a;
        var gap = b - a;
        var squared = gap.sqrMagnitude;
        return d * d < squared ? a + gap * (d / Sqrt(squared)) : b;
    }

    /// <summary>Turns a by d degrees along the shortest arc to b; returns b once within d.</summary>
    public static Quaternion Towards(Quaternion a, Quaternion b, float d)
    {
        var angle = RotationAngle(a, b);
        // Within reach the result is the target itself, as for every other Towards; the engine's
        // interpolation at 1 would only come close to it.
        if (angle == 0f || d >= angle) return b;
        return Quaternion.SlerpUnclamped(a, b, d / angle);
    }

    /// <summary>
    /// Angle in degrees between two rotations, 0 when they (almost) coincide. Kept apart from the engine's angle:
    /// the toolkit's steps and arrival checks are bound to these constants.
    /// </summary>
    internal static float RotationAngle(Quaternion a, Quaternion b)
    {
        // A rotation and its negation are the same rotation, hence the absolute dot product.
        var c = Min(1f, Abs(Quaternion.Dot(a, b)));
        return c > SameRotationDot ? 0f : 2f * Acos(c) * RotationRad2Deg;
    }

    /// <summary>A fraction of the gap, or a step, towards <paramref name="b"/>, as <paramref name="lerpType"/> says.</summary>
    public static Color LerpChoose(Color a, Color b, float q, LerpType lerpType) =>
        UsesTowards(lerpType) ? Towards(a, b, q) : Lerp(a, b, q);

    /// <summary>A fraction of the gap, or a step, towards <paramref name="b"/>, as <paramref name="lerpType"/> says.</summary>
    public static Vector2 LerpChoose(Vector2 a, Vector2 b, float q, LerpType lerpType) =>
        UsesTowards(lerpType) ? Towards(a, b, q) : Lerp(a, b, q);

    /// <summary>A fraction of the gap, or a step, towards <paramref name="b"/>, as <paramref name="lerpType"/> says.</summary>
    public static Vector3 LerpChoose(Vector3 a, Vector3 b, float q, LerpType lerpType) =>
        UsesTowards(lerpType) ? Towards(a, b, q) : Lerp(a, b, q);

    /// <summary>A fraction of the angle, or a step in degrees, towards <paramref name="b"/>, as <paramref name="lerpType"/> says.</summary>
    public static Quaternion LerpChoose(Quaternion a, Quaternion b, float q, LerpType lerpType) =>
        UsesTowards(lerpType) ? Towards(a, b, q) : Lerp(a, b, q);
}
