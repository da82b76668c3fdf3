namespace KeloTools;

public static partial class Tools
{
    /// <summary>
    /// Every scene object of every loaded scene, inactive ones included: scenes in loading order, roots in order,
    /// each object before its children. Walked anew on every call.
    /// </summary>
    public static List<SceneObject> FindAllObjects() => Scenes.AllObjects();

    public static SceneObject? FindObjectWithTag(string tag) => FindAllObjects().Find(found => found.CompareTag(tag));

    public static SceneObject? FindObjectWithName(string name) => FindAllObjects().Find(found => found.name == name);

    public static List<SceneObject> FindAllObjectsWithTag(string tag) => FindAllObjects().FindAll(found => found.CompareTag(tag));

    public static List<SceneObject> FindAllObjectsWithName(string name) => FindAllObjects().FindAll(found => found.name == name);
}
