namespace Engine;

/// <summary>Where a clone goes: its parent and whether it keeps the original's world or local placement, or gets a given one.</summary>
internal readonly struct ClonePlacement
{
    private ClonePlacement(Node? parent, bool keepWorld, Vector3? position, Quaternion rotation)
    {
        this.parent = parent;
        this.keepWorld = keepWorld;
        this.position = position;
        this.rotation = rotation;
    }

    public Node? parent { get; }
    public bool keepWorld { get; }
    public Vector3? position { get; }
    public Quaternion rotation { get; }

    public static ClonePlacement KeepWorld(Node? parent) => new(parent, true, null, Quaternion.identity);

    public static ClonePlacement KeepLocal(Node? parent) => new(parent, false, null, Quaternion.identity);

    public static ClonePlacement At(Vector3 position, Quaternion rotation, Node? parent) => new(parent, true, position, rotation);

    /// <summary>Places the clone root, which already has the original's local placement; its local scale stays.</summary>
    public void Apply(Node original, Node copy)
    {
        if (position is { } worldPosition)
        {
            copy.position = worldPosition;
            copy.rotation = rotation;
        }
        else if (keepWorld)
        {
            copy.position = original.position;
            copy.rotation = original.rotation;
        }
    }
}
