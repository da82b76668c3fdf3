namespace Engine;

/// <summary>
/// Every component on a live object, by exact type, with the phase lists sorted by
/// (execution order, hierarchy position, index on the object, creation).
/// </summary>
internal sealed class ComponentRegistry
{
    private readonly Runtime runtime;
    private readonly List<Component> all = new();
    private readonly Dictionary<Type, List<Component>> byType = new();
    private readonly Dictionary<Type, Type[]> matchingTypes = new();
    private long nextSerial;
    private bool membershipChanged = true;
    private int sortedVersion = -1;
    private Component[] everyOrdered = Array.Empty<Component>();
    private Component[] frameOrdered = Array.Empty<Component>();
    private Component[] lateOrdered = Array.Empty<Component>();

    public ComponentRegistry(Runtime runtime) => this.runtime = runtime;

    public void Add(Component component)
    {
        component.serial = nextSerial++;
        all.Add(component);
        var type = component.GetType();
        if (!byType.TryGetValue(type, out var list))
        {
            list = new List<Component>();
            byType[type] = list;
            matchingTypes.Clear();
        }

        list.Add(component);
        membershipChanged = true;
    }

    public void Remove(Component component)
    {
        if (!all.Remove(component)) return;
        byType[component.GetType()].Remove(component);
        membershipChanged = true;
    }

    /// <summary>Every live component in phase order; a fresh array when anything changed, so callers may keep it while the tree changes.</summary>
    public Component[] every
    {
        get { EnsureSorted(); return everyOrdered; }
    }

    public Component[] withFrameStep
    {
        get { EnsureSorted(); return frameOrdered; }
    }

    public Component[] withLateStep
    {
        get { EnsureSorted(); return lateOrdered; }
    }

    /// <summary>Components assignable to type on active objects (enabled or not), in hierarchy order.</summary>
    public List<T> OnActiveObjects<T>(Type type) where T : class
    {
        runtime.hierarchy.EnsureOrder();
        var found = new List<Component>();
        foreach (var exactType in TypesMatching(type))
        {
            foreach (var component in byType[exactType])
            {
                if (component.owningObject!.isActiveInHierarchy) found.Add(component);
            }
        }

        found.Sort(CompareByHierarchy);
        return found.ConvertAll(component => (T)(object)component);
    }

    public void SortByPhaseOrder(List<Component> components)
    {
        runtime.hierarchy.EnsureOrder();
        components.Sort(CompareByPhase);
    }

    private Type[] TypesMatching(Type type)
    {
        if (!matchingTypes.TryGetValue(type, out var types))
        {
            types = byType.Keys.Where(type.IsAssignableFrom).ToArray();
            matchingTypes[type] = types;
        }

        return types;
    }

    private void EnsureSorted()
    {
        if (!membershipChanged && sortedVersion == runtime.hierarchy.version) return;
        var sorted = new List<Component>(all);
        SortByPhaseOrder(sorted);
        everyOrdered = sorted.ToArray();
        frameOrdered = sorted.Where(c => ComponentTypeInfo.Of(c.GetType()).hasFrameStep).ToArray();
        lateOrdered = sorted.Where(c => ComponentTypeInfo.Of(c.GetType()).hasLateStep).ToArray();
        membershipChanged = false;
        sortedVersion = runtime.hierarchy.version;
    }

    private static int CompareByPhase(Component a, Component b)
    {
        var byOrder = ComponentTypeInfo.Of(a.GetType()).executionOrder.CompareTo(ComponentTypeInfo.Of(b.GetType()).executionOrder);
        return byOrder != 0 ? byOrder : CompareByHierarchy(a, b);
    }

    private static int CompareByHierarchy(Component a, Component b)
    {
        var objectA = a.owningObject!;
        var objectB = b.owningObject!;
        if (!ReferenceEquals(objectA, objectB)) return objectA.node.order.CompareTo(objectB.node.order);
        var byIndex = objectA.componentList.IndexOf(a).CompareTo(objectA.componentList.IndexOf(b));
        return byIndex != 0 ? byIndex : a.serial.CompareTo(b.serial);
    }
}
