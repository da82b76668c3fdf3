namespace Engine;

/// <summary>
/// The placement of a scene object in the parent/child tree: local position, rotation and scale,
/// with world values computed from the parent chain, so they are current immediately after any write anywhere in
/// the tree. A world value is kept until the next such write in the runtime: reads in between (a point query over
/// every collider, asked several times in a row) do not walk the chain again.
/// </summary>
public class Node : EngineObject
{
    internal SceneObject owner = null!;
    internal Node? parentNode;
    internal readonly List<Node> childList = new();

    /// <summary>Position in the pre-order walk of all loaded scenes; refreshed lazily by <see cref="Hierarchy"/>.</summary>
    internal int order = -1;

    /// <summary>Index among the siblings (or the scene's roots), refreshed with <see cref="order"/>.</summary>
    internal int siblingOrder = -1;

    private Vector3 localPositionValue;
    private Quaternion localRotationValue = Quaternion.identity;
    private Vector3 localScaleValue = Vector3.one;

    // The world values last worked out, each with the runtime's placement version it holds for.
    private Vector3 worldPositionKept;
    private Quaternion worldRotationKept;
    private Vector3 worldScaleKept;
    private long worldPositionVersion = -1;
    private long worldRotationVersion = -1;
    private long worldScaleVersion = -1;

    private Vector3 placedPosition
    {
        get => localPositionValue;
        set
        {
            localPositionValue = value;
            PlacementChanged();
        }
    }

    private Quaternion placedRotation
    {
        get => localRotationValue;
        set
        {
            localRotationValue = value;
            PlacementChanged();
        }
    }

    private Vector3 placedScale
    {
        get => localScaleValue;
        set
        {
            localScaleValue = value;
            PlacementChanged();
        }
    }

    // Any node's placement or parent changing may move every world value below it: all kept ones are out of date.
    private void PlacementChanged() => owner.runtime.placementVersion++;

    /// <summary>Nodes come only with their scene objects.</summary>
    protected internal Node()
    {
    }

    internal void Attach(SceneObject sceneObject) => owner = sceneObject;

    internal override Runtime runtime => owner.runtime;

    /// <summary>The scene object the node belongs to.</summary>
    public SceneObject sceneObject
    {
        get { ThrowIfDestroyed(); return owner; }
    }

    /// <summary>The name of the node's object.</summary>
    public override string name
    {
        get => sceneObject.name;
        set => sceneObject.name = value;
    }

    /// <summary>The parent node, or null for a root (<see cref="SetParent"/> changes it).</summary>
    public Node? parent
    {
        get { ThrowIfDestroyed(); return parentNode; }
    }

    /// <summary>The topmost ancestor (this node when it has no parent).</summary>
    public Node root
    {
        get { ThrowIfDestroyed(); return rootNode; }
    }

    internal Node rootNode
    {
        get
        {
            var n = this;
            while (n.parentNode is not null) n = n.parentNode;
            return n;
        }
    }

    /// <summary>How many children the node has.</summary>
    public int childCount
    {
        get { ThrowIfDestroyed(); return childList.Count; }
    }

    /// <summary>The children in order; a live view, so copy it before changing the tree while walking.</summary>
    public ListView<Node> children
    {
        get { ThrowIfDestroyed(); return new ListView<Node>(childList); }
    }

    /// <summary>The child at <paramref name="index"/>, in sibling order.</summary>
    public Node GetChild(int index)
    {
        ThrowIfDestroyed();
        if (index < 0 || index >= childList.Count) throw new ArgumentOutOfRangeException(nameof(index), "Child index out of range!");
        return childList[index];
    }

    /// <summary>Index among the parent's children, or among the scene's roots for a root.</summary>
    public int siblingIndex
    {
        get
        {
            ThrowIfDestroyed();
            // The numbering of a loaded scene answers while it is current; otherwise the siblings are searched, which is
            // cheaper than numbering the whole tree again, and templates and a scene being built are never numbered.
            if (runtime.hierarchy.isNumbered && owner.sceneOfTree is { isLoaded: true }) return siblingOrder;

            return siblingNodes is { } siblings ? siblings.IndexOf(this) : owner.rootScene?.rootList.IndexOf(owner) ?? 0;
        }
        set
        {
            ThrowIfDestroyed();
            if (siblingNodes is { } siblings)
            {
                MoveWithin(siblings, this, value);
            }
            else if (owner.rootScene is { } scene)
            {
                MoveWithin(scene.rootList, owner, value);
            }

            runtime.hierarchy.Changed();
            runtime.components.Moved(owner);
        }
    }

    /// <summary>Moves the node first among its siblings (drawn first, found first).</summary>
    public void SetAsFirstSibling() => siblingIndex = 0;

    /// <summary>Moves the node last among its siblings (drawn last, on top).</summary>
    public void SetAsLastSibling() => siblingIndex = int.MaxValue;

    private List<Node>? siblingNodes => parentNode?.childList;

    private static void MoveWithin<T>(List<T> list, T item, int index)
    {
        list.Remove(item);
        list.Insert(Math.Clamp(index, 0, list.Count), item);
    }

    /// <summary>Whether <paramref name="other"/> is this node or one of its ancestors.</summary>
    public bool IsChildOf(Node other)
    {
        for (var n = this; n is not null; n = n.parentNode)
        {
            if (ReferenceEquals(n, other)) return true;
        }

        return false;
    }

    /// <summary>
    /// Moves this node under parent (or to the roots of its scene when null), as the last child.
    /// With keepWorldPlacement the world position, rotation and scale stay and the locals are
    /// recomputed; otherwise the local values stay. Activation steps follow a change of activeInHierarchy.
    /// </summary>
    public void SetParent(Node? newParent, bool keepWorldPlacement = true)
    {
        ThrowIfDestroyed();
        newParent?.ThrowIfDestroyed();
        if (ReferenceEquals(newParent, parentNode)) return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new ArgumentException("A node cannot become a child of itself or of its own descendant!");
        var homeScene = owner.sceneOfTree;
        var targetScene = newParent is null ? homeScene : newParent.owner.sceneOfTree;
        if ((homeScene is null) != (targetScene is null))
            throw new InvalidOperationException("Objects cannot move between a template and a scene!");

        var worldPosition = position;
        var worldRotation = rotation;
        var worldScale = lossyScale;
        var wasActive = owner.isActiveInHierarchy;

        if (parentNode is not null) parentNode.childList.Remove(this);
        else owner.rootScene?.RemoveRoot(owner);

        parentNode = newParent;
        if (newParent is not null) newParent.childList.Add(this);
        else if (homeScene is not null) homeScene.AddRoot(owner);
        else runtime.destruction.AddTemplateRoot(owner);

        if (keepWorldPlacement)
        {
            placedPosition = newParent is null ? worldPosition : newParent.InverseTransformPoint(worldPosition);
            placedRotation = newParent is null ? worldRotation : (Quaternion.Inverse(newParent.rotation) * worldRotation).normalized;
            placedScale = newParent is null ? worldScale : DivideScale(worldScale, newParent.lossyScale);
        }

        PlacementChanged();
        runtime.hierarchy.Changed();
        runtime.components.Moved(owner);
        if (wasActive != owner.isActiveInHierarchy) runtime.lifecycle.Refresh(owner);
    }

    internal void AdoptNewChild(Node child)
    {
        child.parentNode = this;
        childList.Add(child);
    }

    /// <summary>Puts replacement in this node's place in the tree, with this node's placement.</summary>
    internal void HandOver(Node replacement)
    {
        replacement.Attach(owner);
        replacement.placedPosition = placedPosition;
        replacement.placedRotation = placedRotation;
        replacement.placedScale = placedScale;
        replacement.parentNode = parentNode;
        if (parentNode is not null) parentNode.childList[parentNode.childList.IndexOf(this)] = replacement;
        foreach (var child in childList)
        {
            child.parentNode = replacement;
            replacement.childList.Add(child);
        }

        childList.Clear();
        parentNode = null;
        isDestroyed = true;
        PlacementChanged();
    }

    internal void CopyPlacementFrom(Node other)
    {
        placedPosition = other.placedPosition;
        placedRotation = other.placedRotation;
        placedScale = other.placedScale;
    }

    /// <summary>Scene objects of this subtree in depth-first pre-order, this one first.</summary>
    internal List<SceneObject> SubtreePreOrder(bool includeInactive)
    {
        var found = new List<SceneObject>();
        CollectSubtree(includeInactive, found);
        return found;
    }

    /// <summary>Appends the scene objects of this subtree in depth-first pre-order, this one first.</summary>
    internal void CollectSubtree(bool includeInactive, List<SceneObject> found)
    {
        if (includeInactive || owner.isActiveInHierarchy) Collect(this, includeInactive, found);
    }

    private static void Collect(Node node, bool includeInactive, List<SceneObject> found)
    {
        found.Add(node.owner);
        foreach (var child in node.childList)
        {
            if (includeInactive || child.owner.activeSelf) Collect(child, includeInactive, found);
        }
    }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 localPosition
    {
        get { ThrowIfDestroyed(); return placedPosition; }
        set { ThrowIfDestroyed(); placedPosition = value; }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion localRotation
    {
        get { ThrowIfDestroyed(); return placedRotation; }
        set { ThrowIfDestroyed(); placedRotation = value.normalized; }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 localScale
    {
        get { ThrowIfDestroyed(); return placedScale; }
        set { ThrowIfDestroyed(); placedScale = value; }
    }

    /// <summary>Local Euler angles in degrees, read back in [0, 360).</summary>
    public Vector3 localEulerAngles
    {
        get => localRotation.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    /// <summary>Position in the world.</summary>
    public Vector3 position
    {
        get
        {
            ThrowIfDestroyed();
            if (parentNode is null) return placedPosition;
            var version = owner.runtime.placementVersion;
            if (worldPositionVersion != version)
                (worldPositionKept, worldPositionVersion) = (parentNode.TransformPoint(placedPosition), version);
            return worldPositionKept;
        }
        set { ThrowIfDestroyed(); placedPosition = parentNode is null ? value : parentNode.InverseTransformPoint(value); }
    }

    /// <summary>Rotation in the world.</summary>
    public Quaternion rotation
    {
        get
        {
            ThrowIfDestroyed();
            if (parentNode is null) return placedRotation;
            var version = owner.runtime.placementVersion;
            if (worldRotationVersion != version)
                (worldRotationKept, worldRotationVersion) = (parentNode.rotation * placedRotation, version);
            return worldRotationKept;
        }
        set
        {
            ThrowIfDestroyed();
            placedRotation = (parentNode is null ? value : Quaternion.Inverse(parentNode.rotation) * value).normalized;
        }
    }

    /// <summary>World Euler angles in degrees, read back in [0, 360).</summary>
    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    /// <summary>The world scale: the product of the local scales of this node and all its ancestors.</summary>
    public Vector3 lossyScale
    {
        get
        {
            ThrowIfDestroyed();
            if (parentNode is null) return placedScale;
            var version = owner.runtime.placementVersion;
            if (worldScaleVersion != version)
                (worldScaleKept, worldScaleVersion) = (Vector3.Scale(parentNode.lossyScale, placedScale), version);
            return worldScaleKept;
        }
    }

    /// <summary>The node's right direction (its x axis) in the world.</summary>
    public Vector3 right => rotation * Vector3.right;
    /// <summary>The node's up direction (its y axis) in the world.</summary>
    public Vector3 up => rotation * Vector3.up;
    /// <summary>The node's forward direction (its z axis) in the world.</summary>
    public Vector3 forward => rotation * Vector3.forward;

    /// <summary>A point in this node's local space, in world space.</summary>
    public Vector3 TransformPoint(Vector3 point)
    {
        ThrowIfDestroyed();
        var inParent = placedPosition + placedRotation * Vector3.Scale(placedScale, point);
        return parentNode is null ? inParent : parentNode.TransformPoint(inParent);
    }

    /// <summary>A world point in this node's local space (zero scale axes give 0).</summary>
    public Vector3 InverseTransformPoint(Vector3 point)
    {
        ThrowIfDestroyed();
        var inParent = parentNode is null ? point : parentNode.InverseTransformPoint(point);
        return DivideScale(Quaternion.Inverse(placedRotation) * (inParent - placedPosition), placedScale);
    }

    /// <summary>A local direction in world space: rotation only, no scale.</summary>
    public Vector3 TransformDirection(Vector3 direction) => rotation * direction;

    /// <summary>A world direction in the node's own axes (rotation only, no scale).</summary>
    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Inverse(rotation) * direction;

    /// <summary>Moves by translation along the node's own axes, or along the world axes.</summary>
    public void Translate(Vector3 translation, bool worldAxes = false)
        => position += worldAxes ? translation : TransformDirection(translation);

    /// <summary>Turns by Euler angles (degrees) about the node's own axes, or about the world axes.</summary>
    public void Rotate(Vector3 eulerAngles, bool worldAxes = false)
    {
        var turn = Quaternion.Euler(eulerAngles);
        if (worldAxes) rotation = turn * rotation;
        else localRotation = localRotation * turn;
    }

    private static Vector3 DivideScale(Vector3 value, Vector3 scale) => new(
        scale.x == 0f ? 0f : value.x / scale.x,
        scale.y == 0f ? 0f : value.y / scale.y,
        scale.z == 0f ? 0f : value.z / scale.z);
}
