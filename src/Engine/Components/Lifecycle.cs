namespace Engine;

/// <summary>
/// Drives the life stages of components: creation, enabling and disabling as activation and
/// enabled flags change, and the start phase. While a batch is open (a scene build or a clone)
/// creation steps wait until the whole tree exists, then run in hierarchy order.
/// </summary>
internal sealed class Lifecycle
{
    private const int MaximumStartRounds = 1000;

    private readonly Runtime runtime;
    private readonly List<Component> waitingForCreation = new();
    private readonly List<Component> startQueue = new();

    // Lists for Refresh, which call-ins may re-enter (an enable step that activates another object).
    private readonly Stack<List<SceneObject>> objectLists = new();
    private readonly Stack<List<Component>> componentLists = new();
    private int batchDepth;

    public Lifecycle(Runtime runtime) => this.runtime = runtime;

    public void Attach(Component component, SceneObject sceneObject)
    {
        if (component is IUIElement) RectNode.Ensure(sceneObject);
        component.owningObject = sceneObject;
        sceneObject.componentList.Add(component);
        runtime.hierarchy.Changed();
        if (!sceneObject.isLive) return;
        runtime.components.Add(component);
        RefreshComponent(component);
    }

    public void BeginBatch() => batchDepth++;

    public void EndBatch()
    {
        if (--batchDepth > 0) return;
        var waiting = new List<Component>(waitingForCreation);
        waitingForCreation.Clear();
        waiting.RemoveAll(component => component.isDestroyed);
        runtime.components.SortByPhaseOrder(waiting);
        foreach (var component in waiting) RefreshComponent(component);
    }

    /// <summary>Brings every component of the subtree in line with its object's activation.</summary>
    public void Refresh(SceneObject root)
    {
        var objects = objectLists.TryPop(out var freeObjects) ? freeObjects : new List<SceneObject>();
        var components = componentLists.TryPop(out var freeComponents) ? freeComponents : new List<Component>();
        try
        {
            // Both are snapshots: the steps called may change the tree and the components.
            root.node.CollectSubtree(includeInactive: true, objects);
            foreach (var sceneObject in objects)
            {
                components.Clear();
                components.AddRange(sceneObject.componentList);
                foreach (var component in components) RefreshComponent(component);
            }
        }
        finally
        {
            objects.Clear();
            components.Clear();
            objectLists.Push(objects);
            componentLists.Push(components);
        }
    }

    public void RefreshComponent(Component component)
    {
        if (component.isDestroyed) return;
        var sceneObject = component.owningObject!;
        if (component.isMarkedOrObjectMarked)
        {
            runtime.routines.StopAllOf(component);
            return;
        }

        if (!component.wasCreated)
        {
            if (!IsLiveAndActive(sceneObject)) return;
            if (batchDepth > 0)
            {
                if (!waitingForCreation.Contains(component)) waitingForCreation.Add(component);
                return;
            }

            component.wasCreated = true;
            try { component.RunCreate(); }
            catch (Exception exception) { Log.Exception(exception, component); }
            if (component.isDestroyed || component.isMarkedOrObjectMarked) return;
        }

        var shouldBeEnabled = IsLiveAndActive(sceneObject) && component.enabledWithoutCheck;
        if (shouldBeEnabled && !component.isEnabledStepDone)
        {
            component.isEnabledStepDone = true;
            QueueStart(component);
            try { component.RunEnable(); }
            catch (Exception exception) { Log.Exception(exception, component); }
        }
        else if (!shouldBeEnabled && component.isEnabledStepDone)
        {
            component.isEnabledStepDone = false;
            runtime.routines.StopAllOf(component);
            try { component.RunDisable(); }
            catch (Exception exception) { Log.Exception(exception, component); }
        }
        else if (!shouldBeEnabled)
        {
            runtime.routines.StopAllOf(component);
        }
    }

    /// <summary>
    /// Start phase: start steps of every component waiting for one, in phase order, repeated until
    /// none is left, so components created by start steps start in the same phase.
    /// </summary>
    public void RunStartPhase()
    {
        for (var round = 0; startQueue.Count > 0; round++)
        {
            if (round == MaximumStartRounds)
            {
                Log.Error("Start steps keep creating components; the rest start in the next frame.");
                return;
            }

            var batch = new List<Component>(startQueue);
            startQueue.Clear();
            foreach (var component in batch) component.isStartQueued = false;
            batch.RemoveAll(component => !component.canBeCalled || component.wasStarted);
            runtime.components.SortByPhaseOrder(batch);
            foreach (var component in batch) Start(component);
        }
    }

    private void Start(Component component)
    {
        if (!component.canBeCalled || component.wasStarted) return;
        component.wasStarted = true;
        try
        {
            component.RunStart();
            if (!component.canBeCalled) return;
            var routine = component.RunStartRoutine();
            if (routine is not null) runtime.routines.Start(component, routine);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, component);
        }
    }

    private void QueueStart(Component component)
    {
        if (component.wasStarted || component.isStartQueued) return;
        component.isStartQueued = true;
        startQueue.Add(component);
    }

    private static bool IsLiveAndActive(SceneObject sceneObject) => sceneObject.isLive && sceneObject.isActiveInHierarchy;
}
