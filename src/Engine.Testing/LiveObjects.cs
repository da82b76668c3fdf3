using System.Runtime.CompilerServices;

namespace Engine.Testing;

/// <summary>
/// Notes, without holding them, the scene objects that a runtime makes from now on, and counts those that something
/// still keeps reachable: a destroyed object that stays reachable is a leak.
/// </summary>
public sealed class LiveObjects
{
    private static readonly object Noted = new();

    private readonly ConditionalWeakTable<SceneObject, object> noted = new();

    /// <summary>Notes the objects that <paramref name="runtime"/> makes from now on.</summary>
    public LiveObjects(Runtime runtime) => runtime.objectCreated += created => noted.AddOrUpdate(created, Noted);

    /// <summary>After a full collection: the noted objects still reachable, and how many of them are destroyed.</summary>
    public (int live, int destroyed) Count()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var live = 0;
        var destroyed = 0;
        foreach (var (sceneObject, _) in (IEnumerable<KeyValuePair<SceneObject, object>>)noted)
        {
            live++;
            if (sceneObject.isDestroyed) destroyed++;
        }
        return (live, destroyed);
    }
}
