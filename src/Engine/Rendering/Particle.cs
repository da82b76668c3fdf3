namespace Engine;

/// <summary>One live particle of an emitter, in world space.</summary>
public readonly record struct Particle(Vector3 position, Vector3 velocity, float age, float lifetime, float size, Color color)
{
    /// <summary>1 when just emitted, falling to 0 at the end of its life (for fading it out).</summary>
    public float remaining => lifetime > 0f ? 1f - age / lifetime : 0f;
}
