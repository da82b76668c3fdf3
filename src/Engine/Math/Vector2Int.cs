namespace Engine;

/// <summary>A pair of signed 32-bit integers.</summary>
[Serializable]
public struct Vector2Int : IEquatable<Vector2Int>
{
    /// <summary>The x component.</summary>
    public int x;
    /// <summary>The y component.</summary>
    public int y;

    /// <summary>A vector of whole numbers from its components.</summary>
    public Vector2Int(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>Shorthand for (0, 0).</summary>
    public static Vector2Int zero => new(0, 0);
    /// <summary>Shorthand for (1, 1).</summary>
    public static Vector2Int one => new(1, 1);
    /// <summary>Shorthand for (0, 1).</summary>
    public static Vector2Int up => new(0, 1);
    /// <summary>Shorthand for (0, -1).</summary>
    public static Vector2Int down => new(0, -1);
    /// <summary>Shorthand for (-1, 0).</summary>
    public static Vector2Int left => new(-1, 0);
    /// <summary>Shorthand for (1, 0).</summary>
    public static Vector2Int right => new(1, 0);

    /// <summary>The squared length.</summary>
    public readonly int sqrMagnitude => x * x + y * y;
    /// <summary>The length.</summary>
    public readonly float magnitude => MathF.Sqrt(sqrMagnitude);

    /// <summary>The distance between two points.</summary>
    public static float Distance(Vector2Int a, Vector2Int b) => (a - b).magnitude;
    /// <summary>Each component rounded to the nearest whole number.</summary>
    public static Vector2Int RoundToInt(Vector2 v) => new((int)MathF.Round(v.x), (int)MathF.Round(v.y));
    /// <summary>Each component rounded down.</summary>
    public static Vector2Int FloorToInt(Vector2 v) => new((int)MathF.Floor(v.x), (int)MathF.Floor(v.y));
    /// <summary>Each component rounded up.</summary>
    public static Vector2Int CeilToInt(Vector2 v) => new((int)MathF.Ceiling(v.x), (int)MathF.Ceiling(v.y));

    /// <summary>Component-wise sum.</summary>
    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.x + b.x, a.y + b.y);
    /// <summary>Component-wise difference.</summary>
    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.x - b.x, a.y - b.y);
    /// <summary>The value with every component negated.</summary>
    public static Vector2Int operator -(Vector2Int a) => new(-a.x, -a.y);
    /// <summary>Every component multiplied by <paramref name="d"/>.</summary>
    public static Vector2Int operator *(Vector2Int a, int d) => new(a.x * d, a.y * d);
    /// <summary>Every component multiplied by <paramref name="d"/>.</summary>
    public static Vector2Int operator *(int d, Vector2Int a) => new(a.x * d, a.y * d);
    /// <summary>Exact, component-wise equality (no tolerance).</summary>
    public static bool operator ==(Vector2Int a, Vector2Int b) => a.x == b.x && a.y == b.y;
    /// <summary>True when any component differs.</summary>
    public static bool operator !=(Vector2Int a, Vector2Int b) => !(a == b);

    /// <summary>Converts a <see cref="Vector2Int"/> to a <see cref="Vector2"/>.</summary>
    public static implicit operator Vector2(Vector2Int v) => new(v.x, v.y);

    /// <summary>Exact, component-wise equality (no tolerance).</summary>
    public readonly bool Equals(Vector2Int other) => this == other;
    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is Vector2Int other && Equals(other);
    /// <inheritdoc/>
    public override readonly int GetHashCode() => HashCode.Combine(x, y);
    /// <summary>The value as text, for logs and messages.</summary>
    public override readonly string ToString() => $"({x}, {y})";
}
