namespace Engine;

/// <summary>
/// The build list of scenes, the loaded scenes and the scene-wide searches of one runtime.
/// Loaded scenes, in loading order: the survivors' scene (objects kept across loads) first,
/// then the active scene. A load request is carried out at the end of the frame; the last wins.
/// </summary>
public sealed class SceneDirector
{
    private const int MaximumTeardownRounds = 100;

    private readonly Runtime runtime;
    private readonly List<(string name, Action<Scene> build)> buildList = new();
    private int? requestedIndex;
    private Scene? building;

    internal SceneDirector(Runtime runtime)
    {
        this.runtime = runtime;
        survivors = new Scene("SurvivingObjects", -1) { isLoaded = true };
        active = new Scene("Untitled", -1) { isLoaded = true };
        loadedScenes = [survivors, active];
    }

    /// <summary>The scene that keeps objects marked to survive scene loads.</summary>
    public Scene survivors { get; }

    /// <summary>The scene built last; before the first load an empty "Untitled" scene with build index -1.</summary>
    public Scene active { get; private set; }

    /// <summary>The loaded scenes: the one that keeps objects across loads, then the active one.</summary>
    public IReadOnlyList<Scene> loaded => new[] { survivors, active };

    /// <summary>The loaded scenes in loading order, for the engine's own walks; replaced, never changed, at a switch.</summary>
    internal Scene[] loadedScenes { get; private set; }

    /// <summary>
    /// Whether a switch collects the garbage between tearing the old scene down and building the new one and hands
    /// the freed memory back: a pause of a few milliseconds at a switch for a smaller process (a window sets it).
    /// </summary>
    public bool collectsBetweenScenes { get; set; }

    /// <summary>How many scenes the build list holds.</summary>
    public int buildCount => buildList.Count;

    /// <summary>New root objects go to the scene being built during a load, otherwise to the active scene.</summary>
    internal Scene sceneForNewRoots => building ?? active;

    /// <summary>Adds a scene to the build list; its builder creates the scene's objects. Returns its build index.</summary>
    public int Register(string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene '{name}' is already in the build list!");
        buildList.Add((name, build));
        return buildList.Count - 1;
    }

    /// <summary>The name of the scene at <paramref name="buildIndex"/>.</summary>
    public string NameOf(int buildIndex) => buildList[CheckIndex(buildIndex)].name;

    /// <summary>The build index of the scene called <paramref name="name"/>, or -1.</summary>
    public int IndexOf(string name) => buildList.FindIndex(entry => entry.name == name);

    /// <summary>Replaces the active scene at the end of the frame.</summary>
    public void Load(string name)
    {
        var index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"Scene '{name}' is not in the build list!");
        requestedIndex = index;
    }

    /// <summary>Loads the scene at <paramref name="buildIndex"/> at the end of the frame, replacing the active one.</summary>
    public void Load(int buildIndex) => requestedIndex = CheckIndex(buildIndex);

    /// <summary>Objects with the tag on active objects, in hierarchy order.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
        => runtime.hierarchy.Objects(includeInactive: false).FindAll(sceneObject => sceneObject.tag == tag);

    /// <summary>The first active object with the tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
        => runtime.hierarchy.Objects(includeInactive: false).Find(sceneObject => sceneObject.tag == tag);

    /// <summary>Components assignable to T on active objects (enabled or not), in hierarchy order.</summary>
    public List<T> FindComponents<T>() where T : class
    {
        var found = new List<T>();
        FindComponents(found);
        return found;
    }

    /// <summary>Fills the list (emptied first) with what <see cref="FindComponents{T}()"/> returns; allocates nothing once the list is large enough.</summary>
    public void FindComponents<T>(List<T> found) where T : class
    {
        ArgumentNullException.ThrowIfNull(found);
        found.Clear();
        var components = runtime.components.OnActiveObjects(typeof(T));
        for (var i = 0; i < components.Count; i++) found.Add((T)(object)components[i]);
    }

    /// <summary>Every active and enabled component of <paramref name="type"/>, in hierarchy order.</summary>
    public List<Component> FindComponents(Type type) => new(runtime.components.OnActiveObjects(type));

    /// <summary>The first component assignable to T on an active object, in hierarchy order.</summary>
    public T? FindComponent<T>() where T : class
    {
        var components = runtime.components.OnActiveObjects(typeof(T));
        return components.Count > 0 ? (T)(object)components[0] : null;
    }

    /// <summary>Every object of the loaded scenes including inactive ones, in loading order and pre-order.</summary>
    public List<SceneObject> AllObjects() => runtime.hierarchy.Objects(includeInactive: true);

    internal void LoadRequested()
    {
        if (requestedIndex is not { } index) return;
        requestedIndex = null;
        Switch(index);
    }

    /// <summary>
    /// Destroys every object that does not survive, builds the new scene's whole tree, makes it
    /// active, then runs the creation steps of its active components in hierarchy order.
    /// </summary>
    internal void Switch(int buildIndex)
    {
        var (name, build) = buildList[CheckIndex(buildIndex)];
        TearDown(active);
        if (collectsBetweenScenes) CollectGarbage();
        var scene = new Scene(name, buildIndex);
        runtime.lifecycle.BeginBatch();
        building = scene;
        try
        {
            build(scene);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        finally
        {
            building = null;
            active = scene;
            loadedScenes = [survivors, active];
            scene.isLoaded = true;
            runtime.hierarchy.Changed();
            runtime.components.OrderChanged();
            runtime.time.SceneLoaded();
            runtime.lifecycle.EndBatch();
        }
    }

    /// <summary>Destroys every object of the loaded scenes, survivors included, and forgets a requested load.</summary>
    internal void UnloadAll()
    {
        requestedIndex = null;
        // Destruction steps may create objects in either scene; keep going until both are empty.
        for (var round = 0; (active.rootCount > 0 || survivors.rootCount > 0) && round < MaximumTeardownRounds; round++)
        {
            TearDown(active);
            TearDown(survivors);
        }
    }

    private void TearDown(Scene scene)
    {
        for (var round = 0; scene.rootList.Count > 0 && round < MaximumTeardownRounds; round++)
        {
            foreach (var root in scene.GetRootObjects()) runtime.destruction.DestroyNow(root);
        }

        scene.isLoaded = false;
    }

    private static void CollectGarbage()
    {
        var pausedBefore = GC.GetTotalPauseDuration();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var pause = GC.GetTotalPauseDuration() - pausedBefore;
        Log.Info($"Collected between scenes in {pause.TotalMilliseconds:F1} ms: {GC.GetGCMemoryInfo().HeapSizeBytes >> 20} MB kept");
    }

    private int CheckIndex(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildList.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"Scene build index {buildIndex} is not in the build list!");
        return buildIndex;
    }
}
