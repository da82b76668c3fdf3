namespace Engine;

/// <summary>A triple of signed 32-bit integers.</summary>
[Serializable]
public struct Vector3Int : IEquatable<Vector3Int>
{
    /// <summary>The x component.</summary>
    public int x;
    /// <summary>The y component.</summary>
    public int y;
    /// <summary>The z component.</summary>
    public int z;

    /// <summary>A vector of whole numbers from its components.</summary>
    public Vector3Int(int x, int y, int z = 0)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    /// <summary>Shorthand for (0, 0, 0).</summary>
    public static Vector3Int zero => new(0, 0, 0);
    /// <summary>Shorthand for (1, 1, 1).</summary>
    public static Vector3Int one => new(1, 1, 1);
    /// <summary>Shorthand for (0, 1, 0).</summary>
    public static Vector3Int up => new(0, 1, 0);
    /// <summary>Shorthand for (0, -1, 0).</summary>
    public static Vector3Int down => new(0, -1, 0);
    /// <summary>Shorthand for (-1, 0, 0).</summary>
    public static Vector3Int left => new(-1, 0, 0);
    /// <summary>Shorthand for (1, 0, 0).</summary>
    public static Vector3Int right => new(1, 0, 0);
    /// <summary>Shorthand for (0, 0, 1).</summary>
    public static Vector3Int forward => new(0, 0, 1);
    /// <summary>Shorthand for (0, 0, -1).</summary>
    public static Vector3Int back => new(0, 0, -1);

    /// <summary>The squared length.</summary>
    public readonly int sqrMagnitude => x * x + y * y + z * z;
    /// <summary>The length.</summary>
    public readonly float magnitude => MathF.Sqrt(sqrMagnitude);

    /// <summary>The distance between two points.</summary>
    public static float Distance(Vector3Int a, Vector3Int b) => (a - b).magnitude;

    /// <summary>Each component rounded to the nearest whole number.</summary>
    public static Vector3Int RoundToInt(Vector3 v)
        => new((int)MathF.Round(v.x), (int)MathF.Round(v.y), (int)MathF.Round(v.z));

    /// <summary>Each component rounded down.</summary>
    public static Vector3Int FloorToInt(Vector3 v)
        => new((int)MathF.Floor(v.x), (int)MathF.Floor(v.y), (int)MathF.Floor(v.z));

    /// <summary>Component-wise sum.</summary>
    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    /// <summary>Component-wise difference.</summary>
    public static Vector3Int operator -(Vector3Int a, Vector3Int b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    /// <summary>The value with every component negated.</summary>
    public static Vector3Int operator -(Vector3Int a) => new(-a.x, -a.y, -a.z);
    /// <summary>Every component multiplied by <paramref name="d"/>.</summary>
    public static Vector3Int operator *(Vector3Int a, int d) => new(a.x * d, a.y * d, a.z * d);
    /// <summary>Every component multiplied by <paramref name="d"/>.</summary>
    public static Vector3Int operator *(int d, Vector3Int a) => new(a.x * d, a.y * d, a.z * d);
    /// <summary>Exact, component-wise equality (no tolerance).</summary>
    public static bool operator ==(Vector3Int a, Vector3Int b) => a.x == b.x && a.y == b.y && a.z == b.z;
    /// <summary>True when any component differs.</summary>
    public static bool operator !=(Vector3Int a, Vector3Int b) => !(a == b);

    /// <summary>Converts a <see cref="Vector3Int"/> to a <see cref="Vector3"/>.</summary>
    public static implicit operator Vector3(Vector3Int v) => new(v.x, v.y, v.z);
    /// <summary>Drops z.</summary>
    public static explicit operator Vector2Int(Vector3Int v) => new(v.x, v.y);

    /// <summary>Exact, component-wise equality (no tolerance).</summary>
    public readonly bool Equals(Vector3Int other) => this == other;
    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is Vector3Int other && Equals(other);
    /// <inheritdoc/>
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);
    /// <summary>The value as text, for logs and messages.</summary>
    public override readonly string ToString() => $"({x}, {y}, {z})";
}
