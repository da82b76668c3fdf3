using System.Globalization;

namespace Engine;

/// <summary>
/// A rotation as a unit quaternion. Euler angles are in degrees and compose as
/// z first, then x, then y (each about the fixed world axes), so a pure z rotation
/// reads back as the z angle and 2D code only ever touches z.
/// </summary>
[Serializable]
public struct Quaternion : IEquatable<Quaternion>
{
    /// <summary>The x component.</summary>
    public float x;
    /// <summary>The y component.</summary>
    public float y;
    /// <summary>The z component.</summary>
    public float z;
    /// <summary>The w component.</summary>
    public float w;

    /// <summary>A rotation from its raw components; use <see cref="Euler(float, float, float)"/> or <see cref="AngleAxis"/> to make one from angles.</summary>
    public Quaternion(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    /// <summary>Shorthand for (0, 0, 0, 1).</summary>
    public static Quaternion identity => new(0f, 0f, 0f, 1f);

    /// <summary>The Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 eulerAngles
    {
        readonly get => ToEuler(this);
        set => this = Euler(value);
    }

    /// <summary>The same rotation with unit length (identity for a zero quaternion).</summary>
    public readonly Quaternion normalized
    {
        get
        {
            var length = MathF.Sqrt(Dot(this, this));
            return length < 1e-12f ? identity : new Quaternion(x / length, y / length, z / length, w / length);
        }
    }

    /// <summary>The rotation by z, then x, then y degrees about the world axes.</summary>
    public static Quaternion Euler(float x, float y, float z)
        => AngleAxis(y, Vector3.up) * AngleAxis(x, Vector3.right) * AngleAxis(z, Vector3.forward);

    /// <summary>The rotation by the angles' z, then x, then y degrees about the world axes.</summary>
    public static Quaternion Euler(Vector3 angles) => Euler(angles.x, angles.y, angles.z);

    /// <summary>A rotation of angle degrees about axis (right-hand rule; +z turns x towards y).</summary>
    public static Quaternion AngleAxis(float angle, Vector3 axis)
    {
        var unit = axis.normalized;
        if (unit == Vector3.zero) return identity;
        var half = angle * Maths.Deg2Rad * 0.5f;
        var sin = MathF.Sin(half);
        return new Quaternion(unit.x * sin, unit.y * sin, unit.z * sin, MathF.Cos(half));
    }

    /// <summary>The dot product: 1 or -1 for the same rotation.</summary>
    public static float Dot(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    /// <summary>The opposite rotation.</summary>
    public static Quaternion Inverse(Quaternion q)
    {
        var squared = Dot(q, q);
        return squared < 1e-20f ? identity : new Quaternion(-q.x / squared, -q.y / squared, -q.z / squared, q.w / squared);
    }

    /// <summary>The angle in degrees needed to turn one rotation into the other, in [0, 180].</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(MathF.Abs(Dot(a, b)), 1f);
        return dot > 1f - 1e-6f ? 0f : MathF.Acos(dot) * 2f * Maths.Rad2Deg;
    }

    /// <summary>Normalised linear interpolation along the shorter arc; t is clamped to [0, 1].</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t)
    {
        t = Maths.Clamp01(t);
        var sign = Dot(a, b) < 0f ? -1f : 1f;
        var u = 1f - t;
        var v = t * sign;
        return new Quaternion(a.x * u + b.x * v, a.y * u + b.y * v, a.z * u + b.z * v, a.w * u + b.w * v).normalized;
    }

    /// <summary>Spherical interpolation along the shorter arc; t is clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Maths.Clamp01(t));

    /// <summary>Spherical interpolation along the shorter arc; t outside [0, 1] extrapolates.</summary>
    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        a = a.normalized;
        b = b.normalized;
        var dot = Dot(a, b);
        if (dot < 0f)
        {
            b = new Quaternion(-b.x, -b.y, -b.z, -b.w);
            dot = -dot;
        }

        float u, v;
        if (dot > 0.9995f)
        {
            u = 1f - t;
            v = t;
        }
        else
        {
            var theta = MathF.Acos(dot);
            var sin = MathF.Sin(theta);
            u = MathF.Sin((1f - t) * theta) / sin;
            v = MathF.Sin(t * theta) / sin;
        }

        return new Quaternion(a.x * u + b.x * v, a.y * u + b.y * v, a.z * u + b.z * v, a.w * u + b.w * v).normalized;
    }

    /// <summary>Turns from towards to by at most maxDegreesDelta, never overshooting.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        var angle = Angle(from, to);
        return angle == 0f ? to : SlerpUnclamped(from, to, MathF.Min(1f, maxDegreesDelta / angle));
    }

    /// <summary>The rotation that applies b first, then a.</summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y - a.x * b.z + a.y * b.w + a.z * b.x,
        a.w * b.z + a.x * b.y - a.y * b.x + a.z * b.w,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    /// <summary>The point rotated by q.</summary>
    public static Vector3 operator *(Quaternion q, Vector3 point)
    {
        var u = new Vector3(q.x, q.y, q.z);
        var t = Vector3.Cross(u, point) * 2f;
        return point + t * q.w + Vector3.Cross(u, t);
    }

    /// <summary>Exact, component-wise equality (no tolerance).</summary>
    public static bool operator ==(Quaternion a, Quaternion b) => a.x == b.x && a.y == b.y && a.z == b.z && a.w == b.w;
    /// <summary>True when any component differs.</summary>
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    /// <summary>Exact, component-wise equality (no tolerance).</summary>
    public readonly bool Equals(Quaternion other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);
    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is Quaternion other && Equals(other);
    /// <inheritdoc/>
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);

    /// <summary>The value as text, for logs and messages.</summary>
    public override readonly string ToString()
        => string.Format(CultureInfo.InvariantCulture, "({0:F5}, {1:F5}, {2:F5}, {3:F5})", x, y, z, w);

    private static Vector3 ToEuler(Quaternion q)
    {
        q = q.normalized;
        // Rotation matrix entries needed to undo R = Ry * Rx * Rz.
        var m02 = 2f * (q.x * q.z + q.w * q.y);
        var m10 = 2f * (q.x * q.y + q.w * q.z);
        var m11 = 1f - 2f * (q.x * q.x + q.z * q.z);
        var m12 = 2f * (q.y * q.z - q.w * q.x);
        var m22 = 1f - 2f * (q.x * q.x + q.y * q.y);
        var sinX = Maths.Clamp(-m12, -1f, 1f);
        float ex, ey, ez;
        if (MathF.Abs(sinX) < 0.99999f)
        {
            ex = MathF.Asin(sinX);
            ey = MathF.Atan2(m02, m22);
            ez = MathF.Atan2(m10, m11);
        }
        else
        {
            // Looking straight up or down: y and z turn about the same axis, so z takes no share.
            var m00 = 1f - 2f * (q.y * q.y + q.z * q.z);
            var m20 = 2f * (q.x * q.z - q.w * q.y);
            ex = MathF.Sign(sinX) * MathF.PI * 0.5f;
            ey = MathF.Atan2(-m20, m00);
            ez = 0f;
        }

        return new Vector3(WrapDegrees(ex * Maths.Rad2Deg), WrapDegrees(ey * Maths.Rad2Deg), WrapDegrees(ez * Maths.Rad2Deg));
    }

    private static float WrapDegrees(float degrees)
    {
        var wrapped = degrees % 360f;
        if (wrapped < 0f) wrapped += 360f;
        return wrapped >= 360f ? 0f : wrapped;
    }
}
