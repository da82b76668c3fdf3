/*
 * Checks that a RigidBody2D changes its velocity by gravity and then moves its node in world
 * space, once a frame, by the scaled frame time. The host uses frames of 0.1 seconds, so expected
 * distances follow from the number of steps and timeScale.
 */
using Engine.Testing;

namespace Engine.Tests.Physics;

public sealed class RigidBodyTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.1f);

    public void Dispose() => host.Dispose();

    private static RigidBody2D Body(Vector2 velocity, float gravityScale, Node? parent = null)
    {
        var body = new SceneObject("Body", parent).Add<RigidBody2D>();
        body.velocity = velocity;
        body.gravityScale = gravityScale;
        return body;
    }

    [Fact]
    public void NothingMovesOrFallsAtTimeScaleZero()
    {
        var body = Body(new Vector2(3f, 4f), 1f);
        host.timeScale = 0f;

        host.Step(10);

        Assert.Equal(Vector3.zero, body.node.position);
        // Gravity is on for this body, so the unchanged velocity shows that time scale zero stops
        // acceleration as well as movement.
        Assert.Equal(new Vector2(3f, 4f), body.velocity);
    }

    [Fact]
    public void VelocityGainsGravityThenMovesTheNodeEachFrame()
    {
        // Each frame adds -10 × 0.5 × 0.1 = -0.5 to the y velocity before the move. Moving first
        // would give y = 0.5 + 0.45 = 0.95 instead of 0.85.
        Physics2D.gravity = new Vector2(0f, -10f);
        var body = Body(new Vector2(2f, 5f), 0.5f);

        host.Step(2);

        // Frame 1: v = (2, 4.5), moved (0.2, 0.45); frame 2: v = (2, 4), moved (0.2, 0.4).
        Assert.Equal(new Vector2(2f, 4f), body.velocity);
        Assert.Equal(0.4f, body.node.position.x, 5);
        Assert.Equal(0.85f, body.node.position.y, 5);
    }

    [Fact]
    public void TheBodyMovesInWorldSpaceUnderATurnedScaledParent()
    {
        var parent = new SceneObject("Parent");
        parent.node.localScale = new Vector3(2f, 2f, 1f);
        parent.node.localEulerAngles = new Vector3(0f, 0f, 90f);
        var body = Body(new Vector2(1f, 0f), 0f, parent.node);
        host.timeScale = 2f;

        host.Step(5);

        // Five frames of 0.1 seconds at double speed make 1 second, hence 1 unit along world x.
        // Applied in the parent's space, the same velocity would end at (0, 2).
        Assert.Equal(1f, body.node.position.x, 4);
        Assert.Equal(0f, body.node.position.y, 4);
    }

    [Fact]
    public void DisabledBodiesAndBodiesOnInactiveObjectsStayPut()
    {
        var disabled = Body(Vector2.one, 0f);
        disabled.enabled = false;
        var hidden = Body(Vector2.one, 0f);
        hidden.sceneObject.SetActive(false);

        host.Step(3);

        Assert.Equal(Vector3.zero, disabled.node.position);
        Assert.Equal(Vector3.zero, hidden.node.position);
    }
}
