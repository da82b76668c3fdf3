using Engine;

namespace RaylibHost.Tests;

/// <summary>Starts the particle burst on its object at its start step.</summary>
public sealed class PlayParticlesOnStart : Component
{
    protected override void OnStart() => GetComponent<ParticleEmitter>()!.Play();
}
