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
        var turn = Quaternion.Euler(0f, 0f, placement.eulerAngles.z);
        var centre = (Vector2)placement.position + (Vector2)(turn * (Vector3)Vector2.Scale(offset, scale));
        var local = (Vector2)(Quaternion.Inverse(turn) * (Vector3)(point - centre));
        return Contains(local, new Vector2(MathF.Abs(scale.x), MathF.Abs(scale.y)));
    }

    /// <summary>
    /// True when <paramref name="fromCentre"/>, already turned into the node's axes but still in world
    /// units, lies inside the shape scaled by <paramref name="scale"/>.
    /// </summary>
    private protected abstract bool Contains(Vector2 fromCentre, Vector2 scale);
}
