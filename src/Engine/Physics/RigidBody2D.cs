namespace Engine;

/// <summary>
/// A body that moves its node in world space: each frame, in the physics point of the frame, the velocity
/// gains gravity × <see cref="gravityScale"/> × scaled delta and the node moves by velocity × scaled delta.
/// Works on any node, UI nodes included; nothing collides.
/// </summary>
public sealed class RigidBody2D : Component
{
    private Vector2 bodyVelocity;
    private float bodyGravityScale = 1f;

    /// <summary>World units per second.</summary>
    public Vector2 velocity
    {
        get { ThrowIfDestroyed(); return bodyVelocity; }
        set { ThrowIfDestroyed(); bodyVelocity = value; }
    }

    /// <summary>How strongly <see cref="Physics2D.gravity"/> pulls this body (0: not at all).</summary>
    public float gravityScale
    {
        get { ThrowIfDestroyed(); return bodyGravityScale; }
        set { ThrowIfDestroyed(); bodyGravityScale = value; }
    }

    /// <inheritdoc/>
    protected override void OnCreate() => runtime.GetSystem<RigidBodyStep>();

    internal void Integrate(Vector2 gravity, float deltaTime)
    {
        bodyVelocity += gravity * (bodyGravityScale * deltaTime);
        node.position += (Vector3)(bodyVelocity * deltaTime);
    }
}
