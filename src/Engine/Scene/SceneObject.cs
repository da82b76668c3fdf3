namespace Engine;

/// <summary>
/// A named, tagged, activatable thing in a scene (or in a template) with one <see cref="Node"/>
/// for its placement and an ordered list of components.
/// </summary>
public sealed class SceneObject : EngineObject
{
    /// <summary>The tag of an object not tagged otherwise.</summary>
    public const string Untagged = "untagged";

    private readonly Runtime owner;
    private string objectName;
    private string objectTag = Untagged;
    private bool ownActive = true;
    private Node objectNode;

    internal readonly List<Component> componentList = new();

    /// <summary>The scene this object roots (roots only); null for template roots and children.</summary>
    internal Scene? rootScene;

    internal bool isMarked;

    /// <summary>Creates an active, untagged object as the last root of the active scene, or under parent.</summary>
    public SceneObject(string name = "New Object", Node? parent = null)
        : this(Runtime.current, name, new Node(), parent, parent is null ? Runtime.current.scenes.sceneForNewRoots : null)
    {
    }

    internal SceneObject(Runtime runtime, string name, Node node, Node? parent, Scene? scene)
    {
        owner = runtime;
        objectName = name;
        objectNode = node;
        node.Attach(this);
        if (parent is not null)
        {
            parent.ThrowIfDestroyed();
            if (parent.runtime != runtime) throw new ArgumentException("The parent belongs to another runtime!");
            parent.AdoptNewChild(node);
        }
        else if (scene is not null)
        {
            scene.AddRoot(this);
        }
        else
        {
            runtime.destruction.AddTemplateRoot(this);
        }

        runtime.hierarchy.Changed();
        runtime.objectCreated?.Invoke(this);
    }

    /// <summary>Creates the root of a template: an object tree kept outside every scene, copied with <see cref="EngineObject.Clone{T}(T)"/>.</summary>
    public static SceneObject CreateTemplate(string name)
    {
        var runtime = Runtime.current;
        return new SceneObject(runtime, name, new Node(), null, null);
    }

    internal override Runtime runtime => owner;

    /// <summary>The object's name.</summary>
    public override string name
    {
        get { ThrowIfDestroyed(); return objectName; }
        set { ThrowIfDestroyed(); objectName = value; }
    }

    /// <summary>The object's tag, for <see cref="CompareTag"/> and tag searches.</summary>
    public string tag
    {
        get { ThrowIfDestroyed(); return objectTag; }
        set { ThrowIfDestroyed(); objectTag = value ?? Untagged; }
    }

    /// <summary>Whether the object has the tag.</summary>
    public bool CompareTag(string other) => tag == other;

    /// <summary>The object's node: position, rotation, scale and place in the hierarchy.</summary>
    public Node node
    {
        get { ThrowIfDestroyed(); return objectNode; }
    }

    /// <summary>The object's own activation flag.</summary>
    public bool activeSelf
    {
        get { ThrowIfDestroyed(); return ownActive; }
    }

    /// <summary>True when the own flag and those of all ancestors are on.</summary>
    public bool activeInHierarchy
    {
        get { ThrowIfDestroyed(); return isActiveInHierarchy; }
    }

    internal bool isActiveInHierarchy
    {
        get
        {
            for (var n = objectNode; n is not null; n = n.parentNode)
            {
                if (!n.owner.ownActive) return false;
            }

            return true;
        }
    }

    /// <summary>The scene whose tree holds this object; null for template objects.</summary>
    public Scene? scene
    {
        get { ThrowIfDestroyed(); return sceneOfTree; }
    }

    internal Scene? sceneOfTree => objectNode.rootNode.owner.rootScene;

    /// <summary>True for objects of a template tree (in no scene: never called, found or drawn).</summary>
    public bool isTemplate => scene is null;

    /// <summary>True when the object is in a loaded scene and not destroyed: its components get call-ins.</summary>
    internal bool isLive => !isDestroyed && sceneOfTree is not null;

    /// <summary>True once destruction was requested; the object stays in place until the end of the frame.</summary>
    public bool isBeingDestroyed
    {
        get { ThrowIfDestroyed(); return isMarked; }
    }

    /// <summary>The components in order; a live view.</summary>
    public ListView<Component> components
    {
        get { ThrowIfDestroyed(); return new ListView<Component>(componentList); }
    }

    /// <summary>Sets the own activation flag; activation steps of the subtree follow at once.</summary>
    public void SetActive(bool value)
    {
        ThrowIfDestroyed();
        if (ownActive == value) return;
        ownActive = value;
        owner.hierarchy.ActivationChanged();
        owner.lifecycle.Refresh(this);
    }

    internal void SetActiveWithoutSteps(bool value)
    {
        if (ownActive == value) return;
        ownActive = value;
        owner.hierarchy.ActivationChanged();
    }

    /// <summary>Adds a new component of type <typeparamref name="T"/>; its creation step runs inside the call on an active object.</summary>
    public T Add<T>() where T : Component => (T)Add(typeof(T));

    /// <summary>Adds a component of a runtime type; its creation step runs inside this call on an active object.</summary>
    public Component Add(Type type)
    {
        ThrowIfDestroyed();
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type!");
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        owner.lifecycle.Attach(component, this);
        return component;
    }

    /// <summary>The first component assignable to T (base types and interfaces match), or null.</summary>
    public T? Get<T>() where T : class => Get(typeof(T)) as T;

    /// <summary>The first component of <paramref name="type"/> (or derived from it) on the object, or null.</summary>
    public Component? Get(Type type)
    {
        ThrowIfDestroyed();
        foreach (var component in componentList)
        {
            if (type.IsInstanceOfType(component) && !component.isDestroyed) return component;
        }

        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/>, as a try-get.</summary>
    public bool TryGet<T>(out T component) where T : class
    {
        component = Get<T>()!;
        return component is not null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on the object.</summary>
    public List<T> GetAll<T>() where T : class
    {
        var found = new List<T>();
        CollectOwn(typeof(T), found);
        return found;
    }

    /// <summary>This object first, then its descendants in depth-first pre-order; active objects only unless asked.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class => GetInChildren(typeof(T), includeInactive) as T;

    /// <summary>The first component of <paramref name="type"/> on the object or below it, or null.</summary>
    public Component? GetInChildren(Type type, bool includeInactive = false)
    {
        ThrowIfDestroyed();
        foreach (var sceneObject in objectNode.SubtreePreOrder(includeInactive))
        {
            var component = sceneObject.Get(type);
            if (component is not null) return component;
        }

        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on the object and below it.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        ThrowIfDestroyed();
        var found = new List<T>();
        foreach (var sceneObject in objectNode.SubtreePreOrder(includeInactive))
        {
            sceneObject.CollectOwn(typeof(T), found);
        }

        return found;
    }

    /// <summary>This object first, then its parent, grandparent and so on (nearest first).</summary>
    public T? GetInParent<T>() where T : class => GetInParent(typeof(T)) as T;

    /// <summary>The first component of <paramref name="type"/> on the object or above it, or null.</summary>
    public Component? GetInParent(Type type)
    {
        ThrowIfDestroyed();
        for (var n = objectNode; n is not null; n = n.parentNode)
        {
            var component = n.owner.Get(type);
            if (component is not null) return component;
        }

        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on the object and above it.</summary>
    public List<T> GetAllInParent<T>() where T : class
    {
        ThrowIfDestroyed();
        var found = new List<T>();
        for (var n = objectNode; n is not null; n = n.parentNode)
        {
            n.owner.CollectOwn(typeof(T), found);
        }

        return found;
    }

    /// <summary>Removes a component of this object at the end of the frame.</summary>
    public void Remove(Component component)
    {
        ThrowIfDestroyed();
        if (component.owningObject != this) throw new ArgumentException("The component is not on this object!");
        Destroy(component);
    }

    /// <summary>True when this object's tree is kept across scene loads.</summary>
    public bool survivesSceneLoads
    {
        get { ThrowIfDestroyed(); return sceneOfTree == owner.scenes.survivors; }
    }

    /// <summary>Keeps this root object (with its subtree, routines and call-ins) across scene loads.</summary>
    public void SurviveSceneLoads()
    {
        ThrowIfDestroyed();
        if (objectNode.parentNode is not null) throw new InvalidOperationException("Only root objects can survive scene loads!");
        if (rootScene is null) throw new InvalidOperationException("A template cannot survive scene loads!");
        if (rootScene == owner.scenes.survivors) return;
        rootScene.RemoveRoot(this);
        owner.scenes.survivors.AddRoot(this);
        owner.hierarchy.Changed();
        owner.components.Moved(this);
    }

    /// <summary>Swaps in a node of a derived kind (such as a rect node), keeping placement, parent and children.</summary>
    internal T ReplaceNode<T>(T replacement) where T : Node
    {
        ThrowIfDestroyed();
        objectNode.HandOver(replacement);
        objectNode = replacement;
        owner.hierarchy.Changed();
        return replacement;
    }

    internal void CollectOwn<T>(Type type, List<T> found) where T : class
    {
        foreach (var component in componentList)
        {
            if (type.IsInstanceOfType(component) && !component.isDestroyed) found.Add((T)(object)component);
        }
    }

    internal void MarkDestroyed()
    {
        isDestroyed = true;
        objectNode.isDestroyed = true;
    }
}
