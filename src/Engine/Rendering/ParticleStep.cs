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
        var emitters = runtime.components.OnActiveObjects(typeof(ParticleEmitter));
        for (var i = 0; i < emitters.Count; i++)
        {
            var emitter = (ParticleEmitter)emitters[i];
            if (!emitter.isDestroyed && emitter.isPlaying) emitter.Simulate(gravity, deltaTime);
        }
    }
}
