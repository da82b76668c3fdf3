using System.Globalization;

namespace Engine;

/// <summary>An axis-aligned rectangle of floats: corner (x, y) and size.</summary>
[Serializable]
public struct Rect : IEquatable<Rect>
{
    /// <summary>The x component.</summary>
    public float x;
    /// <summary>The y component.</summary>
    public float y;
    /// <summary>The width.</summary>
    public float width;
    /// <summary>The height.</summary>
    public float height;

    /// <summary>A rectangle from its lower-left corner and size.</summary>
    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    /// <summary>A rectangle from its lower-left corner and size.</summary>
    public Rect(Vector2 position, Vector2 size) : this(position.x, position.y, size.x, size.y)
    {
    }

    /// <summary>Shorthand for (0, 0, 0, 0).</summary>
    public static Rect zero => new(0f, 0f, 0f, 0f);

    /// <summary>The rectangle between two corners.</summary>
    public static Rect MinMaxRect(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>The lower-left corner; moving it keeps the size.</summary>
    public Vector2 position
    {
        readonly get => new(x, y);
        set { x = value.x; y = value.y; }
    }

    /// <summary>Width and height.</summary>
    public Vector2 size
    {
        readonly get => new(width, height);
        set { width = value.x; height = value.y; }
    }

    /// <summary>The middle point; moving it keeps the size.</summary>
    public Vector2 center
    {
        readonly get => new(x + width / 2f, y + height / 2f);
        set { x = value.x - width / 2f; y = value.y - height / 2f; }
    }

    /// <summary>Moving xMin keeps xMax in place (the width changes).</summary>
    public float xMin
    {
        readonly get => MathF.Min(x, x + width);
        set { var max = xMax; x = value; width = max - value; }
    }

    /// <summary>The lowest y; setting it keeps the top edge.</summary>
    public float yMin
    {
        readonly get => MathF.Min(y, y + height);
        set { var max = yMax; y = value; height = max - value; }
    }

    /// <summary>The highest x; setting it keeps the left edge.</summary>
    public float xMax
    {
        readonly get => MathF.Max(x, x + width);
        set => width = value - x;
    }

    /// <summary>The highest y; setting it keeps the bottom edge.</summary>
    public float yMax
    {
        readonly get => MathF.Max(y, y + height);
        set => height = value - y;
    }

    /// <summary>The lower-left corner.</summary>
    public readonly Vector2 min => new(xMin, yMin);
    /// <summary>The upper-right corner.</summary>
    public readonly Vector2 max => new(xMax, yMax);

    /// <summary>True when the point lies inside; the lower edges count, the upper ones do not.</summary>
    public readonly bool Contains(Vector2 point) => point.x >= xMin && point.x < xMax && point.y >= yMin && point.y < yMax;

    /// <summary>Whether the point's x and y lie inside the rectangle (edges included on the low side).</summary>
    public readonly bool Contains(Vector3 point) => Contains((Vector2)point);

    /// <summary>Whether the two rectangles share any area.</summary>
    public readonly bool Overlaps(Rect other)
        => other.xMax > xMin && other.xMin < xMax && other.yMax > yMin && other.yMin < yMax;

    /// <summary>Exact, component-wise equality (no tolerance).</summary>
    public static bool operator ==(Rect a, Rect b) => a.x == b.x && a.y == b.y && a.width == b.width && a.height == b.height;
    /// <summary>True when any component differs.</summary>
    public static bool operator !=(Rect a, Rect b) => !(a == b);

    /// <summary>Exact, component-wise equality (no tolerance).</summary>
    public readonly bool Equals(Rect other)
        => x.Equals(other.x) && y.Equals(other.y) && width.Equals(other.width) && height.Equals(other.height);

    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is Rect other && Equals(other);
    /// <inheritdoc/>
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);

    /// <summary>The value as text, for logs and messages.</summary>
    public override readonly string ToString()
        => string.Format(CultureInfo.InvariantCulture, "(x:{0:F2}, y:{1:F2}, width:{2:F2}, height:{3:F2})", x, y, width, height);
}
