using System.Runtime.InteropServices;

namespace Engine;

/// <summary>What a runtime's world shows, in the order the host draws it (UI canvases are listed by the UI).</summary>
public static class RenderQueue
{
    // Sort keys of the sprites being ordered; grown as needed, one per thread, as every runtime runs on one thread.
    [ThreadStatic]
    private static long[]? sortKeys;

    /// <summary>
    /// Enabled sprite renderers with a sprite on active objects, back to front: by <see cref="SpriteRenderer.sortingOrder"/>,
    /// ties in hierarchy pre-order.
    /// </summary>
    public static List<SpriteRenderer> Sprites(Runtime runtime)
    {
        var sprites = new List<SpriteRenderer>();
        Sprites(runtime, sprites);
        return sprites;
    }

    /// <summary>Fills the list (emptied first) with what <see cref="Sprites(Runtime)"/> returns; allocates nothing once the list is large enough.</summary>
    public static void Sprites(Runtime runtime, List<SpriteRenderer> sprites)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(sprites);
        sprites.Clear();
        var renderers = runtime.components.OnActiveObjects(typeof(SpriteRenderer));
        var sorted = true;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = (SpriteRenderer)renderers[i];
            if (!renderer.enabledWithoutCheck || renderer.isDestroyed || renderer.sprite is null) continue;
            sorted &= sprites.Count == 0 || sprites[^1].sortingOrder <= renderer.sortingOrder;
            sprites.Add(renderer);
        }

        if (!sorted) SortStably(sprites);
    }

    /// <summary>Emitters on active objects that have live particles, in hierarchy pre-order.</summary>
    public static List<ParticleEmitter> ParticleEmitters(Runtime runtime)
    {
        var emitters = new List<ParticleEmitter>();
        ParticleEmitters(runtime, emitters);
        return emitters;
    }

    /// <summary>Fills the list (emptied first) with what <see cref="ParticleEmitters(Runtime)"/> returns.</summary>
    public static void ParticleEmitters(Runtime runtime, List<ParticleEmitter> emitters)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(emitters);
        emitters.Clear();
        var found = runtime.components.OnActiveObjects(typeof(ParticleEmitter));
        for (var i = 0; i < found.Count; i++)
        {
            var emitter = (ParticleEmitter)found[i];
            if (!emitter.isDestroyed && emitter.isPlaying) emitters.Add(emitter);
        }
    }

    /// <summary>Orders by sorting order, keeping the hierarchy order of equal ones: the key is (sorting order, position).</summary>
    private static void SortStably(List<SpriteRenderer> sprites)
    {
        var count = sprites.Count;
        if (sortKeys is null || sortKeys.Length < count) sortKeys = new long[Math.Max(count, 2 * (sortKeys?.Length ?? 64))];
        var keys = sortKeys.AsSpan(0, count);
        for (var i = 0; i < count; i++) keys[i] = ((long)sprites[i].sortingOrder << 32) | (uint)i;
        keys.Sort(CollectionsMarshal.AsSpan(sprites));
    }
}
