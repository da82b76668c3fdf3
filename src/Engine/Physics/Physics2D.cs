namespace Engine;

/// <summary>2D physics of the current runtime: point queries and the gravity that rigid bodies fall with.</summary>
public static class Physics2D
{
    /// <summary>World acceleration of bodies with gravity scale 1, in units per second squared.</summary>
    public static Vector2 gravity
    {
        get => Runtime.current.GetSystem<RigidBodyStep>().gravity;
        set => Runtime.current.GetSystem<RigidBodyStep>().gravity = value;
    }

    /// <summary>
    /// The first collider containing the world point among the enabled colliders on active objects:
    /// the highest <see cref="Collider2D.queryPriority"/> wins; among equals, the one that comes last in
    /// hierarchy pre-order (children after their parent, later siblings and roots after earlier ones).
    /// Sees the current placement and flags; objects waiting for destruction at the end of the frame still count.
    /// </summary>
    public static Collider2D? OverlapPoint(Vector2 point)
    {
        Collider2D? found = null;
        // Hierarchy order: a later match of equal priority replaces an earlier one.
        var colliders = Runtime.current.components.OnActiveObjects(typeof(Collider2D));
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = (Collider2D)colliders[i];
            if (!collider.enabledWithoutCheck || collider.isDestroyed) continue;
            if (found is not null && collider.queryPriority < found.queryPriority) continue;
            if (collider.OverlapPoint(point)) found = collider;
        }

        return found;
    }
}
