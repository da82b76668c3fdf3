/// <summary>The burst a square plays when its block is removed: every particle effect on its object and below.</summary>
public sealed class BlockDestroyFX : Component
{
    public void Explode()
    {
        foreach (var effect in sceneObject.GetAllInChildren<ParticleEmitter>())
            effect.Play();
    }

    /// <summary>Gives every particle effect of the burst the colour of the block it breaks.</summary>
    public void Tint(Color color)
    {
        foreach (var effect in sceneObject.GetAllInChildren<ParticleEmitter>(includeInactive: true))
            effect.startColor = color;
    }
}
