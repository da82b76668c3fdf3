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
    private readonly PhaseList everyOrdered = new(_ => true);
    private readonly PhaseList frameOrdered = new(type => type.hasFrameStep);
    private readonly PhaseList lateOrdered = new(type => type.hasLateStep);
    private Component[] everyArray = [];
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
        membershipVersion++;
    }

    public void Remove(Component component)
    {
        if (!RemoveSame(all, component)) return;
        RemoveSame(byType[component.GetType()], component);
        membershipVersion++;
    }

    // By reference, from both ends at once: the short-lived components (bursts, texts made for a moment) sit at the
    // end, a scene being unloaded goes from the start, and a scene holds thousands, each of whose Equals List.Remove would ask.
    private static bool RemoveSame(List<Component> list, Component component)
    {
        for (int low = 0, high = list.Count - 1; low <= high; low++, high--)
        {
            if (ReferenceEquals(list[high], component))
            {
                list.RemoveAt(high);
                return true;
            }
            if (ReferenceEquals(list[low], component))
            {
                list.RemoveAt(low);
                return true;
            }
        }
        return false;
    }

    /// <summary>Every live component in phase order; a fresh array when anything changed, so callers may keep it while the tree changes.</summary>
    public Component[] every
    {
        get
        {
            if (!IsCurrent(everyOrdered))
                everyArray = Ordered(everyOrdered).ToArray();
            return everyArray;
        }
    }

    /// <summary>
    /// The components with a frame step in phase order. The span is the registry's own, refilled in place on the first
    /// use after a change, which only the frame loop makes: objects made during the frame steps join the next frame.
    /// </summary>
    public ReadOnlySpan<Component> withFrameStep => Ordered(frameOrdered);

    /// <summary>As <see cref="withFrameStep"/>, for the late frame step.</summary>
    public ReadOnlySpan<Component> withLateStep => Ordered(lateOrdered);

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

        Sort(CollectionsMarshal.AsSpan(found), byPhase: false);
        cached.membershipVersion = membershipVersion;
        cached.treeVersion = hierarchy.version;
        cached.activationVersion = hierarchy.activationVersion;
        return found;
    }

    /// <summary>
    /// Empties the lists kept from before the last change of members; they are refilled when next asked for. A type
    /// asked about once (a menu's component, say) would otherwise keep its destroyed components reachable until it is
    /// asked about again. Called between frames, when nothing walks them.
    /// </summary>
    public void ReleaseStale()
    {
        foreach (var cached in activeByType.Values)
        {
            if (cached.membershipVersion == membershipVersion || cached.list.Count == 0) continue;
            cached.list.Clear();
            cached.membershipVersion = -1;
        }
        if (Release(everyOrdered)) everyArray = [];
        Release(frameOrdered);
        Release(lateOrdered);
    }

    public void SortByPhaseOrder(List<Component> components)
    {
        runtime.hierarchy.EnsureOrder();
        Sort(CollectionsMarshal.AsSpan(components), byPhase: true);
    }

    // Each component's key is taken once: comparing through type lookups and searches of the object's component list
    // made this sort the largest cost of a frame that creates objects.
    private void Sort(Span<Component> items, bool byPhase)
    {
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

    private bool Release(PhaseList list)
    {
        if (list.membershipVersion == membershipVersion || list.count == 0) return false;
        Array.Clear(list.items, 0, list.count);
        list.count = 0;
        list.membershipVersion = -1;
        return true;
    }

    private bool IsCurrent(PhaseList list) => list.membershipVersion == membershipVersion && list.treeVersion == runtime.hierarchy.version;

    private ReadOnlySpan<Component> Ordered(PhaseList list)
    {
        if (IsCurrent(list))
            return list.items.AsSpan(0, list.count);
        if (list.items.Length < all.Count)
            list.items = new Component[Math.Max(all.Count, list.items.Length * 2)];
        list.count = 0;
        foreach (var component in all)
        {
            if (list.takes(ComponentTypeInfo.Of(component.GetType())))
                list.items[list.count++] = component;
        }
        // Components no longer listed must not be kept alive by the buffer.
        Array.Clear(list.items, list.count, list.items.Length - list.count);
        runtime.hierarchy.EnsureOrder();
        var ordered = list.items.AsSpan(0, list.count);
        Sort(ordered, byPhase: true);
        list.membershipVersion = membershipVersion;
        list.treeVersion = runtime.hierarchy.version;
        return ordered;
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

    /// <summary>The components of one phase, in a buffer refilled when membership or tree changed (never built: -1).</summary>
    private sealed class PhaseList(Func<ComponentTypeInfo, bool> takes)
    {
        public readonly Func<ComponentTypeInfo, bool> takes = takes;
        public Component[] items = [];
        public int count;
        public int membershipVersion = -1;
        public int treeVersion = -1;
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
