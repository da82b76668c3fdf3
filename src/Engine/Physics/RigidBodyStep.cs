namespace Engine;

/// <summary>Moves every enabled rigid body on an active object once per frame with the scaled delta, in hierarchy order.</summary>
internal sealed class RigidBodyStep : FrameSystem
{
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    public Vector2 gravity { get; set; } = DefaultGravity;

    public override FramePoint point => FramePoint.Physics;

    protected override void Run()
    {
        var deltaTime = runtime.time.deltaTime;
        if (deltaTime == 0f) return;
        var bodies = runtime.components.OnActiveObjects(typeof(RigidBody2D));
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = (RigidBody2D)bodies[i];
            if (body.canBeCalled) body.Integrate(gravity, deltaTime);
        }
    }
}
