namespace Engine;

/// <summary>A circle of <see cref="radius"/> (local units) centred on the offset; it grows with the larger world scale axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float circleRadius = 0.5f;

    /// <summary>Radius of the circle, in the object's local units.</summary>
    public float radius
    {
        get { ThrowIfDestroyed(); return circleRadius; }
        set { ThrowIfDestroyed(); circleRadius = value; }
    }

    private protected override bool Contains(Vector2 fromCentre, Vector2 scale)
    {
        var worldRadius = Reach(scale);
        return fromCentre.sqrMagnitude <= worldRadius * worldRadius;
    }

    private protected override float Reach(Vector2 scale) => MathF.Abs(radius) * MathF.Max(scale.x, scale.y);
}
