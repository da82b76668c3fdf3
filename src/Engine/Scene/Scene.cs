namespace Engine;

/// <summary>A loaded scene: a name, a build index and ordered root objects.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> rootList = new();

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    /// <summary>The scene's name, as registered.</summary>
    public string name { get; }

    /// <summary>Index in the build list; -1 for scenes outside it (the start-up scene and the survivors).</summary>
    public int buildIndex { get; }

    /// <summary>Whether the scene is loaded now.</summary>
    public bool isLoaded { get; internal set; }

    /// <summary>How many root objects the scene holds.</summary>
    public int rootCount => rootList.Count;

    /// <summary>A copy of the root objects in order.</summary>
    public List<SceneObject> GetRootObjects() => new(rootList);

    /// <summary>Fills the list (emptied first) with the root objects in order.</summary>
    public void GetRootObjects(List<SceneObject> roots)
    {
        ArgumentNullException.ThrowIfNull(roots);
        roots.Clear();
        roots.AddRange(rootList);
    }

    internal void AddRoot(SceneObject root)
    {
        rootList.Add(root);
        root.rootScene = this;
    }

    internal void RemoveRoot(SceneObject root)
    {
        rootList.Remove(root);
        root.rootScene = null;
    }

    /// <summary>The value as text, for logs and messages.</summary>
    public override string ToString() => $"{name} (build index {buildIndex})";
}
