namespace KeloTools;

public static partial class Tools
{
    /// <summary>
    /// Every scene object of every loaded scene, inactive ones included: scenes in loading order, roots in order,
    /// each object before its children. Walked anew on every call.
    /// </summary>
    public static List<SceneObject> FindAllObjects() => Scenes.AllObjects();

    /// <summary>The first object with the tag, inactive ones included, or null.</summary>
    public static SceneObject? FindObjectWithTag(string tag) => FindAllObjects().Find(found => found.CompareTag(tag));

    /// <summary>The first object with the name, inactive ones included, or null.</summary>
    public static SceneObject? FindObjectWithName(string name) => FindAllObjects().Find(found => found.name == name);

    /// <summary>Every object with the tag, inactive ones included.</summary>
    public static List<SceneObject> FindAllObjectsWithTag(string tag) => FindAllObjects().FindAll(found => found.CompareTag(tag));

    /// <summary>Every object with the name, inactive ones included.</summary>
    public static List<SceneObject> FindAllObjectsWithName(string name) => FindAllObjects().FindAll(found => found.name == name);
}
