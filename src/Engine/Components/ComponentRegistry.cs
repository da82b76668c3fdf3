namespace Engine;

/// <summary>
/// Every component on a live object, by exact type, with the phase lists sorted by
/// (execution order, hierarchy position, index on the object, creation), and the components
/// on active objects per queried type, kept until membership, tree or activation change.
/// </summary>
internal sealed class ComponentRegistry
{
    private readonly Runtime runtime;
    private readonly List<Component> all = new();
    private readonly Dictionary<Type, List<Component>> byType = new();
    private readonly Dictionary<Type, Type[]> matchingTypes = new();
    private readonly Dictionary<Type, ActiveComponents> activeByType = new();
    private long nextSerial;
    private int membershipVersion;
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
        membershipVersion++;
    }

    public void Remove(Component component)
    {
        if (!all.Remove(component)) return;
        byType[component.GetType()].Remove(component);
        membershipChanged = true;
        membershipVersion++;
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

    /// <summary>
    /// Components assignable to type on active objects (enabled or not), in hierarchy order. The list is the
    /// registry's own, refilled in place after a change: read it at once, and change nothing in the tree while walking it.
    /// </summary>
    public List<Component> OnActiveObjects(Type type)
    {
        if (!activeByType.TryGetValue(type, out var cached))
        {
            cached = new ActiveComponents();
            activeByType[type] = cached;
        }

        var hierarchy = runtime.hierarchy;
        if (cached.membershipVersion == membershipVersion && cached.treeVersion == hierarchy.version
            && cached.activationVersion == hierarchy.activationVersion)
            return cached.list;

        var found = cached.list;
        found.Clear();
        hierarchy.EnsureOrder();
        foreach (var exactType in TypesMatching(type))
        {
            foreach (var component in byType[exactType])
            {
                if (component.owningObject!.isActiveInHierarchy) found.Add(component);
            }
        }

        found.Sort(CompareByHierarchy);
        cached.membershipVersion = membershipVersion;
        cached.treeVersion = hierarchy.version;
        cached.activationVersion = hierarchy.activationVersion;
        return found;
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

    /// <summary>The last answer to one type's query, with the versions it was built at (never built: -1).</summary>
    private sealed class ActiveComponents
    {
        public readonly List<Component> list = new();
        public int membershipVersion = -1;
        public int treeVersion = -1;
        public int activationVersion = -1;
    }
}
