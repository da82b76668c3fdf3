namespace Engine;

/// <summary>Static view of the current runtime's scenes: loading and scene-wide searches.</summary>
public static class Scenes
{
    private static SceneDirector director => Runtime.current.scenes;

    /// <summary>The scene built last.</summary>
    public static Scene active => director.active;
    /// <summary>The name of the active scene.</summary>
    public static string activeName => director.active.name;
    /// <summary>The build index of the active scene.</summary>
    public static int activeBuildIndex => director.active.buildIndex;
    /// <summary>The loaded scenes.</summary>
    public static IReadOnlyList<Scene> loaded => director.loaded;
    /// <summary>How many scenes the build list holds.</summary>
    public static int buildCount => director.buildCount;

    /// <summary>Replaces the active scene at the end of the frame; the last request of a frame wins.</summary>
    public static void Load(string name) => director.Load(name);

    /// <summary>Loads the scene at <paramref name="buildIndex"/> at the end of the frame.</summary>
    public static void Load(int buildIndex) => director.Load(buildIndex);

    /// <summary>The first active object with the tag, or null.</summary>
    public static SceneObject? FindWithTag(string tag) => director.FindWithTag(tag);
    /// <summary>Every active object with the tag, in hierarchy order.</summary>
    public static List<SceneObject> FindAllWithTag(string tag) => director.FindAllWithTag(tag);
    /// <summary>The first active and enabled component of type <typeparamref name="T"/>, or null.</summary>
    public static T? FindComponent<T>() where T : class => director.FindComponent<T>();
    /// <summary>Every active and enabled component of type <typeparamref name="T"/>, in hierarchy order.</summary>
    public static List<T> FindComponents<T>() where T : class => director.FindComponents<T>();
    /// <summary>Fills <paramref name="found"/> with every active and enabled component of type <typeparamref name="T"/>, without a new list.</summary>
    public static void FindComponents<T>(List<T> found) where T : class => director.FindComponents(found);
    /// <summary>Every active and enabled component of <paramref name="type"/>.</summary>
    public static List<Component> FindComponents(Type type) => director.FindComponents(type);
    /// <summary>Every object of the loaded scenes, inactive ones included, in hierarchy order.</summary>
    public static List<SceneObject> AllObjects() => director.AllObjects();
}
