using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Every component on a live object, by exact type, with the phase lists sorted by
/// (execution order, hierarchy position, index on the object, creation), and the components
/// on active objects per queried type, kept until membership, tree or activation change.
/// The list of every component in phase order is kept up to date by change: components made since are sorted into
/// it, destroyed ones left out, and those under a moved node taken out and sorted in again; the phase lists are
/// read off it. Only what may reorder the rest (a scene load) sorts it all again.
/// </summary>
internal sealed class ComponentRegistry
{
    private readonly Runtime runtime;
    private readonly List<Component> all = new();
    private readonly Dictionary<Type, List<Component>> byType = new();
    private readonly Dictionary<Type, Type[]> matchingTypes = new();
    private readonly Dictionary<Type, ActiveComponents> activeByType = new();
    // Per exact type, the kept answers that hold its components: adding or removing one makes them out of date.
    private readonly Dictionary<Type, List<ActiveComponents>> answersHolding = new();
    // Grows when objects move in the tree or the loaded scenes change: hierarchy order and activation may differ.
    private int moveVersion;
    private long nextSerial;
    private int membershipVersion;
    // Every component in phase order, current at (ordered membership, ordered tree).
    private Component[] ordered = [];
    private int orderedCount;
    private int orderedMembership = -1;
    private int orderedTree = -1;
    // Grows whenever the ordered list changes; the phase lists and the array of every component are read off one state of it.
    private int orderedVersion;
    private bool mustSortAll = true;
    // Changes since the ordered list was current: components added, nodes moved with their subtrees.
    private readonly List<Component> addedSince = new();
    private readonly List<SceneObject> movedSince = new();
    private readonly List<Component> toSortIn = new();
    private readonly List<SceneObject> movedObjects = new();
    private int mark;
    private readonly PhaseList frameOrdered = new(type => type.hasFrameStep);
    private readonly PhaseList lateOrdered = new(type => type.hasLateStep);
    private Component[] everyArray = [];
    private int everyVersion = -1;
    private SortKey[] sortKeys = [];

    public ComponentRegistry(Runtime runtime) => this.runtime = runtime;

    public void Add(Component component)
    {
        component.serial = nextSerial++;
        component.isRegistered = true;
        all.Add(component);
        var type = component.GetType();
        component.typeInfo = ComponentTypeInfo.Of(type);
        Note(addedSince, component);
        if (!byType.TryGetValue(type, out var list))
        {
            list = new List<Component>();
            byType[type] = list;
            matchingTypes.Clear();
            var holding = new List<ActiveComponents>();
            foreach (var (asked, answer) in activeByType)
            {
                if (asked.IsAssignableFrom(type)) holding.Add(answer);
            }
            answersHolding[type] = holding;
        }

        list.Add(component);
        membershipVersion++;
        MembersChanged(type);
    }

    private void MembersChanged(Type type)
    {
        foreach (var answer in answersHolding[type]) answer.hasItsMembers = false;
    }

    public void Remove(Component component)
    {
        if (!RemoveSame(all, component)) return;
        RemoveSame(byType[component.GetType()], component);
        component.isRegistered = false;
        membershipVersion++;
        MembersChanged(component.GetType());
    }

    /// <summary>The object moved in the tree (a new parent, a new place among its siblings, another scene): its subtree's components are sorted in again.</summary>
    public void Moved(SceneObject sceneObject)
    {
        if (!sceneObject.isLive) return;
        moveVersion++;
        Note(movedSince, sceneObject);
    }

    /// <summary>What may reorder components that stayed (the loaded scenes changed): the next use sorts them all again.</summary>
    public void OrderChanged()
    {
        moveVersion++;
        SortAllNext();
    }

    // Past a share of all components, sorting everything again is as cheap as sorting the changes in.
    private void Note<T>(List<T> changes, T change)
    {
        if (mustSortAll) return;
        if (addedSince.Count + movedSince.Count >= all.Count / 4 + 16) SortAllNext();
        else changes.Add(change);
    }

    private void SortAllNext()
    {
        mustSortAll = true;
        addedSince.Clear();
        movedSince.Clear();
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
            BringOrderUpToDate();
            if (everyVersion != orderedVersion)
            {
                everyArray = ordered.AsSpan(0, orderedCount).ToArray();
                everyVersion = orderedVersion;
            }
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
    /// registry's own, refilled in place after a change that can alter it (such components added or removed, an
    /// object moved, an activation changed; not other objects made or destroyed): read it at once, and change
    /// nothing in the tree while walking it.
    /// </summary>
    public List<Component> OnActiveObjects(Type type)
    {
        if (!activeByType.TryGetValue(type, out var cached))
        {
            cached = new ActiveComponents();
            activeByType[type] = cached;
            foreach (var exactType in TypesMatching(type)) answersHolding[exactType].Add(cached);
        }

        var hierarchy = runtime.hierarchy;
        if (cached.hasItsMembers && cached.moveVersion == moveVersion && cached.activationVersion == hierarchy.activationVersion)
            return cached.list;

        var found = cached.list;
        found.Clear();
        foreach (var exactType in TypesMatching(type))
        {
            foreach (var component in byType[exactType])
            {
                if (component.owningObject!.isActiveInHierarchy) found.Add(component);
            }
        }

        // One alone needs no numbering of the tree to be in order.
        if (found.Count > 1)
        {
            hierarchy.EnsureOrder();
            Sort(CollectionsMarshal.AsSpan(found), byPhase: false);
        }
        cached.hasItsMembers = true;
        cached.moveVersion = moveVersion;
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
            if (cached.hasItsMembers || cached.list.Count == 0) continue;
            cached.list.Clear();
        }
        if (orderedMembership == membershipVersion) return;
        // Leaving out the destroyed keeps the order; what was added or moved waits for the next use.
        if (!LeaveOutUnregistered(ordered, ref orderedCount)) return;
        orderedVersion++;
        if (everyVersion != orderedVersion - 1) everyArray = [];
        LeaveOut(frameOrdered);
        LeaveOut(lateOrdered);
    }

    // A phase list read off the ordered list before stays so with the same components left out.
    private void LeaveOut(PhaseList list)
    {
        var wasCurrent = list.orderedVersion == orderedVersion - 1;
        LeaveOutUnregistered(list.items, ref list.count);
        if (wasCurrent) list.orderedVersion = orderedVersion;
    }

    private static bool LeaveOutUnregistered(Component[] items, ref int count)
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            if (!items[i].isRegistered) continue;
            if (kept != i) items[kept] = items[i];
            kept++;
        }
        if (kept == count) return false;
        Array.Clear(items, kept, count - kept);
        count = kept;
        return true;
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

    private ReadOnlySpan<Component> Ordered(PhaseList list)
    {
        BringOrderUpToDate();
        if (list.orderedVersion != orderedVersion)
        {
            if (list.items.Length < orderedCount)
                list.items = new Component[Math.Max(orderedCount, list.items.Length * 2)];
            var count = 0;
            for (var i = 0; i < orderedCount; i++)
            {
                var component = ordered[i];
                if (!list.takes(component.typeInfo!)) continue;
                if (!ReferenceEquals(list.items[count], component)) list.items[count] = component;
                count++;
            }
            // Components no longer listed must not be kept alive by the buffer.
            Array.Clear(list.items, count, Math.Max(0, list.count - count));
            list.count = count;
            list.orderedVersion = orderedVersion;
        }
        return list.items.AsSpan(0, list.count);
    }

    private void BringOrderUpToDate()
    {
        var hierarchy = runtime.hierarchy;
        if (orderedMembership == membershipVersion && orderedTree == hierarchy.version) return;
        hierarchy.EnsureOrder();
        if (mustSortAll) SortAll();
        else SortChangesIn();
        addedSince.Clear();
        movedSince.Clear();
        mustSortAll = false;
        orderedMembership = membershipVersion;
        orderedTree = hierarchy.version;
        orderedVersion++;
    }

    private void SortAll()
    {
        if (ordered.Length < all.Count) ordered = new Component[Math.Max(all.Count, ordered.Length * 2)];
        Array.Clear(ordered, all.Count, Math.Max(0, orderedCount - all.Count));
        all.CopyTo(ordered);
        orderedCount = all.Count;
        Sort(ordered.AsSpan(0, orderedCount), byPhase: true);
    }

    // The components added and those under moved nodes are taken out (the destroyed with them), the rest keeps its
    // order (nothing else moved), and they are sorted in one by one, each after the one before it.
    private void SortChangesIn()
    {
        mark++;
        toSortIn.Clear();
        foreach (var component in addedSince) Take(component);
        foreach (var moved in movedSince)
        {
            if (moved.isDestroyed) continue;
            movedObjects.Clear();
            moved.node.CollectSubtree(includeInactive: true, movedObjects);
            foreach (var sceneObject in movedObjects)
            {
                foreach (var component in sceneObject.componentList) Take(component);
            }
        }

        var kept = 0;
        for (var i = 0; i < orderedCount; i++)
        {
            var component = ordered[i];
            if (!component.isRegistered || component.registryMark == mark) continue;
            // Stored only where it moves: a store into the array is checked for its type.
            if (kept != i) ordered[kept] = component;
            kept++;
        }
        var count = kept + toSortIn.Count;
        if (ordered.Length < count)
            Array.Resize(ref ordered, Math.Max(count, ordered.Length * 2));
        Array.Clear(ordered, count, Math.Max(0, orderedCount - count));

        var inserted = CollectionsMarshal.AsSpan(toSortIn);
        Sort(inserted, byPhase: true);
        var from = 0;
        for (var i = 0; i < inserted.Length; i++)
        {
            var component = inserted[i];
            var key = SortKey.Of(component, byPhase: true);
            var at = FirstAfter(key, from, kept);
            Array.Copy(ordered, at, ordered, at + 1, kept - at);
            ordered[at] = component;
            kept++;
            from = at + 1;
        }
        orderedCount = count;
        toSortIn.Clear();
    }

    private void Take(Component component)
    {
        if (!component.isRegistered || component.registryMark == mark) return;
        component.registryMark = mark;
        toSortIn.Add(component);
    }

    // The first place in the ordered list from low on whose component sorts after the key.
    private int FirstAfter(SortKey key, int low, int high)
    {
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (SortKey.Of(ordered[middle], byPhase: true).CompareTo(key) < 0) low = middle + 1;
            else high = middle;
        }
        return low;
    }

    /// <summary>Execution order (when sorting by phase), hierarchy position, index on the object, creation.</summary>
    private readonly record struct SortKey(int executionOrder, int order, int index, long serial) : IComparable<SortKey>
    {
        public static SortKey Of(Component component, bool byPhase)
        {
            var owner = component.owningObject!;
            var executionOrder = byPhase ? (component.typeInfo ?? ComponentTypeInfo.Of(component.GetType())).executionOrder : 0;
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

    /// <summary>The components of one phase, read off the ordered list at its version (never: -1).</summary>
    private sealed class PhaseList(Func<ComponentTypeInfo, bool> takes)
    {
        public readonly Func<ComponentTypeInfo, bool> takes = takes;
        public Component[] items = [];
        public int count;
        public int orderedVersion = -1;
    }

    /// <summary>The last answer to one type's query: whether its members changed since, and the versions it was built at (never built: -1).</summary>
    private sealed class ActiveComponents
    {
        public readonly List<Component> list = new();
        public bool hasItsMembers;
        public int moveVersion = -1;
        public int activationVersion = -1;
    }
}
