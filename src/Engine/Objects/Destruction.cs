namespace Engine;

/// <summary>
/// Deferred destruction: a request marks the object (and its subtree) or component at once —
/// no more call-ins, routines stopped — and the end of the frame destroys it in request order.
/// </summary>
internal sealed class Destruction
{
    private const int MaximumRounds = 100;

    private readonly Runtime runtime;
    private readonly List<EngineObject> requests = new();

    /// <summary>Roots of the live template trees: they are in no scene, so only this keeps track of them.</summary>
    private readonly HashSet<SceneObject> templateRoots = new();

    public Destruction(Runtime runtime) => this.runtime = runtime;

    /// <summary>Remembers a scene object that roots a template tree (made as one, or detached from one).</summary>
    public void AddTemplateRoot(SceneObject root) => templateRoots.Add(root);

    /// <summary>Destroys every template tree at once (the runtime is being released).</summary>
    public void DestroyTemplates()
    {
        foreach (var root in templateRoots.ToArray()) DestroyObject(root);
    }

    public void Request(EngineObject target)
    {
        switch (target)
        {
            case SceneObject sceneObject when !sceneObject.isMarked:
                Mark(sceneObject);
                requests.Add(sceneObject);
                break;
            case Component component when !component.isMarked:
                component.isMarked = true;
                runtime.routines.StopAllOf(component);
                requests.Add(component);
                break;
            case Node:
                throw new ArgumentException("A node goes with its scene object; destroy the scene object instead!");
        }
    }

    /// <summary>Carries out the requests; requests made by destroyed steps are carried out too.</summary>
    public void Flush()
    {
        for (var round = 0; requests.Count > 0 && round < MaximumRounds; round++)
        {
            var batch = requests.ToArray();
            requests.Clear();
            foreach (var target in batch) DestroyNow(target);
        }
    }

    public void DestroyNow(EngineObject target)
    {
        switch (target)
        {
            case SceneObject sceneObject:
                DestroyObject(sceneObject);
                break;
            case Component component:
                DestroyComponent(component);
                break;
            case Node:
                throw new ArgumentException("A node goes with its scene object; destroy the scene object instead!");
        }
    }

    private void Mark(SceneObject root)
    {
        foreach (var sceneObject in root.node.SubtreePreOrder(includeInactive: true))
        {
            sceneObject.isMarked = true;
            foreach (var component in sceneObject.componentList) runtime.routines.StopAllOf(component);
        }
    }

    private void DestroyObject(SceneObject root)
    {
        if (root.isDestroyed) return;
        Mark(root);
        var objects = root.node.SubtreePreOrder(includeInactive: true);
        foreach (var component in objects.SelectMany(o => o.componentList).ToArray()) Disable(component);
        foreach (var component in objects.SelectMany(o => o.componentList).ToArray()) CallDestroyed(component);

        var node = root.node;
        var isTemplate = root.sceneOfTree is null;
        if (node.parentNode is not null) node.parentNode.childList.Remove(node);
        else root.rootScene?.RemoveRoot(root);
        node.parentNode = null;

        foreach (var sceneObject in node.SubtreePreOrder(includeInactive: true))
        {
            foreach (var component in sceneObject.componentList)
            {
                runtime.components.Remove(component);
                runtime.routines.StopAllOf(component);
                component.isDestroyed = true;
            }

            sceneObject.MarkDestroyed();
            if (isTemplate) templateRoots.Remove(sceneObject);
        }

        runtime.hierarchy.Changed();
    }

    private void DestroyComponent(Component component)
    {
        if (component.isDestroyed) return;
        component.isMarked = true;
        runtime.routines.StopAllOf(component);
        Disable(component);
        CallDestroyed(component);
        component.owningObject!.componentList.Remove(component);
        runtime.components.Remove(component);
        component.isDestroyed = true;
        runtime.hierarchy.Changed();
    }

    private static void Disable(Component component)
    {
        if (!component.isEnabledStepDone) return;
        component.isEnabledStepDone = false;
        try { component.RunDisable(); }
        catch (Exception exception) { Log.Exception(exception, component); }
    }

    private static void CallDestroyed(Component component)
    {
        if (!component.wasCreated || component.isDestroyed) return;
        try { component.RunDestroy(); }
        catch (Exception exception) { Log.Exception(exception, component); }
    }
}
