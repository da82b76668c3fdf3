namespace Engine;

/// <summary>An axis-aligned rectangle of integers: corner (x, y) and size.</summary>
[Serializable]
public struct RectInt : IEquatable<RectInt>
{
    /// <summary>The x component.</summary>
    public int x;
    /// <summary>The y component.</summary>
    public int y;
    /// <summary>The width.</summary>
    public int width;
    /// <summary>The height.</summary>
    public int height;

    /// <summary>A rectangle of whole cells from its lower-left corner and size.</summary>
    public RectInt(int x, int y, int width, int height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    /// <summary>A rectangle of whole cells from its lower-left corner and size.</summary>
    public RectInt(Vector2Int position, Vector2Int size) : this(position.x, position.y, size.x, size.y)
    {
    }

    /// <summary>The lower-left corner; moving it keeps the size.</summary>
    public Vector2Int position
    {
        readonly get => new(x, y);
        set { x = value.x; y = value.y; }
    }

    /// <summary>Width and height.</summary>
    public Vector2Int size
    {
        readonly get => new(width, height);
        set { width = value.x; height = value.y; }
    }

    /// <summary>The middle point.</summary>
    public readonly Vector2 center => new(x + width / 2f, y + height / 2f);
    /// <summary>The lowest x.</summary>
    public readonly int xMin => Math.Min(x, x + width);
    /// <summary>The lowest y.</summary>
    public readonly int yMin => Math.Min(y, y + height);
    /// <summary>The highest x (exclusive).</summary>
    public readonly int xMax => Math.Max(x, x + width);
    /// <summary>The highest y (exclusive).</summary>
    public readonly int yMax => Math.Max(y, y + height);
    /// <summary>The lower-left corner.</summary>
    public readonly Vector2Int min => new(xMin, yMin);
    /// <summary>The upper-right corner (exclusive).</summary>
    public readonly Vector2Int max => new(xMax, yMax);

    /// <summary>True when the cell lies inside; the lower edges count, the upper ones do not.</summary>
    public readonly bool Contains(Vector2Int point) => point.x >= xMin && point.x < xMax && point.y >= yMin && point.y < yMax;

    /// <summary>Whether the two rectangles share any cell.</summary>
    public readonly bool Overlaps(RectInt other)
        => other.xMax > xMin && other.xMin < xMax && other.yMax > yMin && other.yMin < yMax;

    /// <summary>Converts a <see cref="RectInt"/> to a <see cref="Rect"/>.</summary>
    public static implicit operator Rect(RectInt r) => new(r.x, r.y, r.width, r.height);

    /// <summary>Exact, component-wise equality (no tolerance).</summary>
    public static bool operator ==(RectInt a, RectInt b) => a.x == b.x && a.y == b.y && a.width == b.width && a.height == b.height;
    /// <summary>True when any component differs.</summary>
    public static bool operator !=(RectInt a, RectInt b) => !(a == b);

    /// <summary>Exact, component-wise equality (no tolerance).</summary>
    public readonly bool Equals(RectInt other) => this == other;
    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is RectInt other && Equals(other);
    /// <inheritdoc/>
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    /// <summary>The value as text, for logs and messages.</summary>
    public override readonly string ToString() => $"(x:{x}, y:{y}, width:{width}, height:{height})";
}
