namespace Engine;

/// <summary>
/// A 2D shape on a node, measured in the node's world placement (position, z rotation, world scale)
/// at the moment it is asked; z is ignored. It counts for point queries while enabled and active.
/// </summary>
public abstract class Collider2D : Component
{
    private Vector2 shapeOffset;
    private int priority;

    /// <summary>Centre of the shape in the node's local space.</summary>
    public Vector2 offset
    {
        get { ThrowIfDestroyed(); return shapeOffset; }
        set { ThrowIfDestroyed(); shapeOffset = value; }
    }

    /// <summary>Point queries return a collider of higher priority before any of lower priority (default 0).</summary>
    public int queryPriority
    {
        get { ThrowIfDestroyed(); return priority; }
        set { ThrowIfDestroyed(); priority = value; }
    }

    /// <summary>True when the world point lies inside the shape or on its edge.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        var placement = node;
        var scale = (Vector2)placement.lossyScale;
        var position = (Vector2)placement.position;
        return !IsBeyondReach(point, position, scale) && ContainsExactly(point, placement, position, scale);
    }

    /// <summary>The full test: the point turned into the node's axes, measured against the scaled shape.</summary>
    internal bool ContainsExactly(Vector2 point)
    {
        var placement = node;
        return ContainsExactly(point, placement, (Vector2)placement.position, (Vector2)placement.lossyScale);
    }

    private bool ContainsExactly(Vector2 point, Node placement, Vector2 position, Vector2 scale)
    {
        var turn = Quaternion.Euler(0f, 0f, placement.eulerAngles.z);
        var centre = position + (Vector2)(turn * (Vector3)Vector2.Scale(offset, scale));
        var local = (Vector2)(Quaternion.Inverse(turn) * (Vector3)(point - centre));
        return Contains(local, new Vector2(MathF.Abs(scale.x), MathF.Abs(scale.y)));
    }

    /// <summary>
    /// True when the point is farther from the node than any point of the shape can be, however it is turned, so
    /// the full test (with its trigonometry) can be skipped. The slack, far above the rounding of the full test,
    /// leaves every doubtful point to it.
    /// </summary>
    private bool IsBeyondReach(Vector2 point, Vector2 position, Vector2 scale)
    {
        var reach = Vector2.Scale(offset, scale).magnitude + Reach(new Vector2(MathF.Abs(scale.x), MathF.Abs(scale.y)));
        var slack = 1e-4f * (1f + reach + MathF.Abs(point.x) + MathF.Abs(point.y) + MathF.Abs(position.x) + MathF.Abs(position.y));
        var limit = reach + slack;
        return (point - position).sqrMagnitude > limit * limit;
    }

    /// <summary>
    /// True when <paramref name="fromCentre"/>, already turned into the node's axes but still in world
    /// units, lies inside the shape scaled by <paramref name="scale"/>.
    /// </summary>
    private protected abstract bool Contains(Vector2 fromCentre, Vector2 scale);

    /// <summary>The farthest a point of the shape scaled by <paramref name="scale"/> can be from its centre, in world units.</summary>
    private protected abstract float Reach(Vector2 scale);
}
