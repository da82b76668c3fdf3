/*
 * Checks a particle burst from Play to its end: even spread, movement, restart, time scale and
 * gravity. A headless host with frames of 0.1 second drives the emitter, so ages and distances can
 * be worked out by hand.
 */
using Engine.Testing;

namespace Engine.Tests.Rendering;

public sealed class ParticleEmitterTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.1f);

    public void Dispose() => host.Dispose();

    private static ParticleEmitter Emitter()
    {
        var emitter = new SceneObject("Burst").Add<ParticleEmitter>();
        emitter.node.position = new Vector3(2f, 1f, 0f);
        emitter.burstCount = 4;
        emitter.startSpeed = 1f;
        // Lies between frames: particles live at 0.3 seconds and are gone at 0.4.
        emitter.startLifetime = 0.35f;
        emitter.startColor = Color.red;
        return emitter;
    }

    [Fact]
    public void ABurstFliesOutEvenlyFromTheNodeAndEndsAfterItsLifetime()
    {
        var emitter = Emitter();

        emitter.Play();
        Assert.Equal(4, emitter.particles.Count);
        Assert.All(emitter.particles, p => Assert.Equal(new Vector3(2f, 1f, 0f), p.position));
        Assert.All(emitter.particles, p => Assert.Equal(1f, p.velocity.magnitude, 5));
        // Velocities of equal length spread evenly around the node cancel out.
        Assert.True(emitter.particles.Aggregate(Vector3.zero, (sum, p) => sum + p.velocity).magnitude < 1e-5f);

        host.Step(3);
        Assert.All(emitter.particles, p => Assert.Equal(0.3f, (p.position - new Vector3(2f, 1f, 0f)).magnitude, 4));

        host.Step();
        Assert.False(emitter.isPlaying);
    }

    [Fact]
    public void PlayingAgainRestartsAndIsCounted()
    {
        var emitter = Emitter();
        host.Step(2);
        emitter.Play();
        host.Step(2);

        // The first burst is only 0.2 seconds old and still alive, so a count of 4 and not 8 shows
        // that it was replaced.
        emitter.Play();

        Assert.Equal(2, emitter.playCount);
        Assert.Equal(0.4f, emitter.lastPlayTime, 4);
        Assert.Equal(4, emitter.particles.Count);
        Assert.All(emitter.particles, p => Assert.Equal(0f, p.age));
    }

    [Fact]
    public void ParticlesStandStillAtTimeScaleZeroAndFallWithGravity()
    {
        Physics2D.gravity = new Vector2(0f, -10f);
        var emitter = Emitter();
        emitter.startSpeed = 0f;
        emitter.gravityModifier = 1f;
        emitter.Play();
        host.timeScale = 0f;

        host.Step(5);
        Assert.All(emitter.particles, p => Assert.Equal((0f, new Vector3(2f, 1f, 0f)), (p.age, p.position)));

        host.timeScale = 1f;
        host.Step();
        // Speed changes before position: -10 × 0.1 gives -1, and -1 × 0.1 moves y from 1 to 0.9.
        // Moving first would leave y at 1 in this frame.
        Assert.All(emitter.particles, p => Assert.Equal(0.9f, p.position.y, 4));
    }
}
