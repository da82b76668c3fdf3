namespace Engine;

/// <summary>What a runtime's world shows, in the order the host draws it (UI canvases are listed by the UI).</summary>
public static class RenderQueue
{
    /// <summary>
    /// Enabled sprite renderers with a sprite on active objects, back to front: by <see cref="SpriteRenderer.sortingOrder"/>,
    /// ties in hierarchy pre-order.
    /// </summary>
    public static List<SpriteRenderer> Sprites(Runtime runtime)
        => runtime.components.OnActiveObjects<SpriteRenderer>(typeof(SpriteRenderer))
            .Where(renderer => renderer.enabledWithoutCheck && !renderer.isDestroyed && renderer.sprite is not null)
            .OrderBy(renderer => renderer.sortingOrder) // stable: equal orders keep hierarchy order
            .ToList();

    /// <summary>Emitters on active objects that have live particles, in hierarchy pre-order.</summary>
    public static List<ParticleEmitter> ParticleEmitters(Runtime runtime)
        => runtime.components.OnActiveObjects<ParticleEmitter>(typeof(ParticleEmitter))
            .Where(emitter => !emitter.isDestroyed && emitter.isPlaying)
            .ToList();
}
