using System.Runtime.InteropServices;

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
    private SortKey[] sortKeys = [];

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

        Sort(found, byPhase: false);
        cached.membershipVersion = membershipVersion;
        cached.treeVersion = hierarchy.version;
        cached.activationVersion = hierarchy.activationVersion;
        return found;
    }

    public void SortByPhaseOrder(List<Component> components)
    {
        runtime.hierarchy.EnsureOrder();
        Sort(components, byPhase: true);
    }

    // Each component's key is taken once: comparing through type lookups and searches of the object's component list
    // made this sort the largest cost of a frame that creates objects.
    private void Sort(List<Component> components, bool byPhase)
    {
        var items = CollectionsMarshal.AsSpan(components);
        if (sortKeys.Length < items.Length)
            sortKeys = new SortKey[Math.Max(items.Length, sortKeys.Length * 2)];
        var keys = sortKeys.AsSpan(0, items.Length);
        for (var i = 0; i < items.Length; i++)
            keys[i] = SortKey.Of(items[i], byPhase);
        keys.Sort(items);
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

    /// <summary>Execution order (when sorting by phase), hierarchy position, index on the object, creation.</summary>
    private readonly record struct SortKey(int executionOrder, int order, int index, long serial) : IComparable<SortKey>
    {
        public static SortKey Of(Component component, bool byPhase)
        {
            var owner = component.owningObject!;
            var executionOrder = byPhase ? ComponentTypeInfo.Of(component.GetType()).executionOrder : 0;
            return new SortKey(executionOrder, owner.node.order, owner.componentList.IndexOf(component), component.serial);
        }

        public int CompareTo(SortKey other)
        {
            var compared = executionOrder.CompareTo(other.executionOrder);
            if (compared == 0) compared = order.CompareTo(other.order);
            if (compared == 0) compared = index.CompareTo(other.index);
            return compared != 0 ? compared : serial.CompareTo(other.serial);
        }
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
