namespace Engine;

/// <summary>A rectangle of <see cref="size"/> (local units) centred on the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 boxSize = Vector2.one;

    /// <summary>Width and height of the box, in the object's local units.</summary>
    public Vector2 size
    {
        get { ThrowIfDestroyed(); return boxSize; }
        set { ThrowIfDestroyed(); boxSize = value; }
    }

    private protected override bool Contains(Vector2 fromCentre, Vector2 scale)
    {
        var halfSize = HalfSize(scale);
        return MathF.Abs(fromCentre.x) <= halfSize.x && MathF.Abs(fromCentre.y) <= halfSize.y;
    }

    private protected override float Reach(Vector2 scale) => HalfSize(scale).magnitude;

    private Vector2 HalfSize(Vector2 scale) => Vector2.Scale(new Vector2(MathF.Abs(size.x), MathF.Abs(size.y)), scale) / 2f;
}
