namespace KeloTools;

/// <summary>Recycles copies of one object template: released objects wait inactive, first in first out.</summary>
public class GamePool
{
    private static readonly Dictionary<SceneObject, GamePool> pools = [];

    private readonly SceneObject prefab;
    private readonly Queue<SceneObject> pool = new();

    /// <summary>A pool of copies of <paramref name="prefab"/>; <see cref="GetPool"/> shares one per template.</summary>
    public GamePool(SceneObject prefab) => this.prefab = prefab;

    /// <summary>The pool registered for the template, created on first request.</summary>
    public static GamePool GetPool(SceneObject prefab)
    {
        if (!pools.TryGetValue(prefab, out var found)) pools.Add(prefab, found = new GamePool(prefab));
        return found;
    }

    /// <summary>Deactivates the object and queues it; an object already queued stays queued once.</summary>
    public void AddToPool(SceneObject go)
    {
        if (pool.Contains(go)) return;
        go.SetActive(false);
        pool.Enqueue(go);
    }

    /// <summary>An object from the pool, or a new copy when it is empty.</summary>
    public SceneObject GetFromPool()
    {
        SceneObject go = null!;
        GetFromPool(ref go);
        return go;
    }

    /// <summary>
    /// The front of the queue, active again (true), or a new copy with the template's own active state (false).
    /// Queued objects destroyed meanwhile are dropped, never served.
    /// </summary>
    public bool GetFromPool(ref SceneObject go)
    {
        while (pool.TryDequeue(out var queued))
        {
            if (!queued) continue;
            go = queued;
            go.SetActive(true);
            return true;
        }
        go = EngineObject.Clone(prefab);
        return false;
    }

    /// <summary>Destroys the queued objects (at the end of the frame); objects handed out are not touched.</summary>
    public void ClearAndDestroy()
    {
        foreach (var go in pool) EngineObject.Destroy(go);
        pool.Clear();
    }
}
