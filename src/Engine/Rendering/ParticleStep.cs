namespace Engine;

/// <summary>Advances the particles of every emitter on an active object by the scaled delta, once per frame.</summary>
internal sealed class ParticleStep : FrameSystem
{
    public override FramePoint point => FramePoint.Physics;

    protected override void Run()
    {
        var deltaTime = runtime.time.deltaTime;
        if (deltaTime == 0f) return;
        var gravity = runtime.GetSystem<RigidBodyStep>().gravity;
        foreach (var emitter in runtime.components.OnActiveObjects<ParticleEmitter>(typeof(ParticleEmitter)))
        {
            if (!emitter.isDestroyed && emitter.isPlaying) emitter.Simulate(gravity, deltaTime);
        }
    }
}
