namespace Engine;

/// <summary>
/// Keeps the pre-order position of every live node (loaded scenes in loading order, roots in
/// order, each object before its children) and its index among its siblings, recomputed lazily
/// after a structural change.
/// Its versions tell caches built over the tree when they are out of date.
/// </summary>
internal sealed class Hierarchy
{
    private readonly Runtime runtime;
    private int computedVersion = -1;

    public Hierarchy(Runtime runtime) => this.runtime = runtime;

    /// <summary>Grows at every structural change: objects created or removed, parents, sibling order, components added or removed.</summary>
    public int version { get; private set; }

    /// <summary>Grows whenever an object's own activation flag changes.</summary>
    public int activationVersion { get; private set; }

    public void Changed() => version++;

    /// <summary>Whether every node's position and sibling index are current.</summary>
    public bool isNumbered => computedVersion == version;

    public void ActivationChanged() => activationVersion++;

    public void EnsureOrder()
    {
        if (computedVersion == version) return;
        var next = 0;
        foreach (var scene in runtime.scenes.loadedScenes)
        {
            var roots = scene.rootList;
            for (var index = 0; index < roots.Count; index++) Number(roots[index].node, index, ref next);
        }

        computedVersion = version;
    }

    /// <summary>Every object of the loaded scenes in pre-order, optionally only the active ones.</summary>
    public List<SceneObject> Objects(bool includeInactive)
    {
        var found = new List<SceneObject>();
        foreach (var scene in runtime.scenes.loadedScenes)
        {
            foreach (var root in scene.rootList) root.node.CollectSubtree(includeInactive, found);
        }

        return found;
    }

    private static void Number(Node node, int siblingIndex, ref int next)
    {
        node.order = next++;
        node.siblingOrder = siblingIndex;
        var children = node.childList;
        for (var index = 0; index < children.Count; index++) Number(children[index], index, ref next);
    }
}
