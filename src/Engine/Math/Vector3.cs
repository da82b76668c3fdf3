using System.Globalization;

namespace Engine;

/// <summary>A 3D vector of single-precision floats.</summary>
[Serializable]
public struct Vector3 : IEquatable<Vector3>
{
    /// <summary>The x component.</summary>
    public float x;
    /// <summary>The y component.</summary>
    public float y;
    /// <summary>The z component.</summary>
    public float z;

    /// <summary>A vector from its components.</summary>
    public Vector3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    /// <summary>A vector on the z = 0 plane.</summary>
    public Vector3(float x, float y) : this(x, y, 0f)
    {
    }

    /// <summary>Shorthand for (0, 0, 0).</summary>
    public static Vector3 zero => new(0f, 0f, 0f);
    /// <summary>Shorthand for (1, 1, 1).</summary>
    public static Vector3 one => new(1f, 1f, 1f);
    /// <summary>Shorthand for (0, 1, 0).</summary>
    public static Vector3 up => new(0f, 1f, 0f);
    /// <summary>Shorthand for (0, -1, 0).</summary>
    public static Vector3 down => new(0f, -1f, 0f);
    /// <summary>Shorthand for (-1, 0, 0).</summary>
    public static Vector3 left => new(-1f, 0f, 0f);
    /// <summary>Shorthand for (1, 0, 0).</summary>
    public static Vector3 right => new(1f, 0f, 0f);
    /// <summary>Shorthand for (0, 0, 1).</summary>
    public static Vector3 forward => new(0f, 0f, 1f);
    /// <summary>Shorthand for (0, 0, -1).</summary>
    public static Vector3 back => new(0f, 0f, -1f);

    /// <summary>Component 0 (x), 1 (y) or 2 (z); any other index throws.</summary>
    public float this[int index]
    {
        readonly get => index switch { 0 => x, 1 => y, 2 => z, _ => throw new IndexOutOfRangeException("Invalid Vector3 index!") };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                default: throw new IndexOutOfRangeException("Invalid Vector3 index!");
            }
        }
    }

    /// <summary>The squared length: cheaper than <see cref="magnitude"/> for comparisons.</summary>
    public readonly float sqrMagnitude => x * x + y * y + z * z;
    /// <summary>The length.</summary>
    public readonly float magnitude => MathF.Sqrt(sqrMagnitude);

    /// <summary>This vector scaled to length 1, or zero when it is too short to normalise.</summary>
    public readonly Vector3 normalized
    {
        get
        {
            var length = magnitude;
            return length > 1e-5f ? this / length : zero;
        }
    }

    /// <summary>Scales the vector to length 1 (a zero vector stays zero).</summary>
    public void Normalize() => this = normalized;

    /// <summary>Sets the three components.</summary>
    public void Set(float newX, float newY, float newZ)
    {
        x = newX;
        y = newY;
        z = newZ;
    }

    /// <summary>The dot product.</summary>
    public static float Dot(Vector3 a, Vector3 b) => a.x * b.x + a.y * b.y + a.z * b.z;
    /// <summary>The cross product: perpendicular to both, by the right-hand rule.</summary>
    public static Vector3 Cross(Vector3 a, Vector3 b) => new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);
    /// <summary>The distance between two points.</summary>
    public static float Distance(Vector3 a, Vector3 b) => (a - b).magnitude;
    /// <summary>Component-wise product.</summary>
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);
    /// <summary>The smaller of each component.</summary>
    public static Vector3 Min(Vector3 a, Vector3 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Min(a.z, b.z));
    /// <summary>The larger of each component.</summary>
    public static Vector3 Max(Vector3 a, Vector3 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y), MathF.Max(a.z, b.z));
    /// <summary>From <paramref name="a"/> to <paramref name="b"/> by <paramref name="t"/>, clamped to [0, 1].</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Maths.Clamp01(t));

    /// <summary>From <paramref name="a"/> to <paramref name="b"/> by <paramref name="t"/>, not clamped.</summary>
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t)
        => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);

    /// <summary>Moves from current towards target by at most maxDistanceDelta, never overshooting.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var gap = target - current;
        var distance = gap.magnitude;
        return distance <= maxDistanceDelta || distance == 0f ? target : current + gap / distance * maxDistanceDelta;
    }

    /// <summary>The vector shortened to <paramref name="maxLength"/> when longer.</summary>
    public static Vector3 ClampMagnitude(Vector3 vector, float maxLength)
        => vector.sqrMagnitude > maxLength * maxLength ? vector.normalized * maxLength : vector;

    /// <summary>The part of vector along onNormal; zero when onNormal is (almost) zero.</summary>
    public static Vector3 Project(Vector3 vector, Vector3 onNormal)
    {
        var squared = onNormal.sqrMagnitude;
        return squared < float.Epsilon ? zero : onNormal * (Dot(vector, onNormal) / squared);
    }

    /// <summary>The unsigned angle in degrees between two directions, in [0, 180].</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        var denominator = MathF.Sqrt(from.sqrMagnitude * to.sqrMagnitude);
        if (denominator < 1e-15f) return 0f;
        return MathF.Acos(Maths.Clamp(Dot(from, to) / denominator, -1f, 1f)) * Maths.Rad2Deg;
    }

    /// <summary>Component-wise sum.</summary>
    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    /// <summary>Component-wise difference.</summary>
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    /// <summary>The value with every component negated.</summary>
    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);
    /// <summary>Every component multiplied by <paramref name="d"/>.</summary>
    public static Vector3 operator *(Vector3 a, float d) => new(a.x * d, a.y * d, a.z * d);
    /// <summary>Every component multiplied by <paramref name="d"/>.</summary>
    public static Vector3 operator *(float d, Vector3 a) => new(a.x * d, a.y * d, a.z * d);
    /// <summary>Every component divided by <paramref name="d"/>.</summary>
    public static Vector3 operator /(Vector3 a, float d) => new(a.x / d, a.y / d, a.z / d);
    /// <summary>Exact, component-wise equality (no tolerance).</summary>
    public static bool operator ==(Vector3 a, Vector3 b) => a.x == b.x && a.y == b.y && a.z == b.z;
    /// <summary>True when any component differs.</summary>
    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    /// <summary>Exact, component-wise equality (no tolerance).</summary>
    public readonly bool Equals(Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);
    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is Vector3 other && Equals(other);
    /// <inheritdoc/>
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);

    /// <summary>The value as text, for logs and messages.</summary>
    public override readonly string ToString()
        => string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2}, {2:F2})", x, y, z);
}
