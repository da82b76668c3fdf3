namespace Engine;

/// <summary>Static view of the current runtime's scenes: loading and scene-wide searches.</summary>
public static class Scenes
{
    private static SceneDirector director => Runtime.current.scenes;

    public static Scene active => director.active;
    public static string activeName => director.active.name;
    public static int activeBuildIndex => director.active.buildIndex;
    public static IReadOnlyList<Scene> loaded => director.loaded;
    public static int buildCount => director.buildCount;

    /// <summary>Replaces the active scene at the end of the frame; the last request of a frame wins.</summary>
    public static void Load(string name) => director.Load(name);

    public static void Load(int buildIndex) => director.Load(buildIndex);

    public static SceneObject? FindWithTag(string tag) => director.FindWithTag(tag);
    public static List<SceneObject> FindAllWithTag(string tag) => director.FindAllWithTag(tag);
    public static T? FindComponent<T>() where T : class => director.FindComponent<T>();
    public static List<T> FindComponents<T>() where T : class => director.FindComponents<T>();
    public static void FindComponents<T>(List<T> found) where T : class => director.FindComponents(found);
    public static List<Component> FindComponents(Type type) => director.FindComponents(type);
    public static List<SceneObject> AllObjects() => director.AllObjects();
}
