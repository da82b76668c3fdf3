namespace KeloTools;

/// <summary>Nested search by name, get-or-add of components and cloning of object templates.</summary>
public static class EX_GameObject
{
    /// <summary>The first descendant with this exact name, depth-first pre-order; null when none.</summary>
    public static SceneObject? FindNestedChild(this SceneObject me, string childName)
    {
        foreach (var child in me.node.children)
        {
            if (child.sceneObject.name == childName) return child.sceneObject;
            var found = child.sceneObject.FindNestedChild(childName);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The nearest ancestor with this exact name, starting at the parent; me itself is never tested.</summary>
    public static SceneObject? FindAncestor(this SceneObject me, string ancestorName)
    {
        for (var node = me.node.parent; node != null; node = node.parent)
            if (node.sceneObject.name == ancestorName) return node.sceneObject;
        return null;
    }

    /// <summary>The object's <typeparamref name="T"/>, added first when it has none.</summary>
    public static T GetOrAddComponent<T>(this SceneObject me) where T : Component => (T)me.GetOrAddComponent(typeof(T));

    /// <summary>The object's component of <paramref name="type"/>, added first when it has none.</summary>
    public static Component GetOrAddComponent(this SceneObject me, Type type) => me.Get(type) ?? me.Add(type);

    /// <summary>Adds a <typeparamref name="T"/> unless the object has one.</summary>
    public static void AddComponentIfAbsent<T>(this SceneObject me) where T : Component => me.GetOrAddComponent(typeof(T));

    /// <summary>Adds a component of <paramref name="type"/> unless the object has one.</summary>
    public static void AddComponentIfAbsent(this SceneObject me, Type type) => me.GetOrAddComponent(type);

    /// <summary>A copy of the template with the template's own placement.</summary>
    public static SceneObject Instantiate(this SceneObject me) => EngineObject.Clone(me);

    /// <summary>A copy at the world position, with the template's world rotation.</summary>
    public static SceneObject Instantiate(this SceneObject me, Vector3 position) =>
        EngineObject.Clone(me, position, me.node.rotation);

    /// <summary>A copy at the world position, with the template's world rotation, under the parent.</summary>
    public static SceneObject Instantiate(this SceneObject me, Vector3 position, Node parent) =>
        EngineObject.Clone(me, position, me.node.rotation, parent);

    /// <summary>A copy of the component's object; returns the copy's matching component.</summary>
    public static T Instantiate<T>(this T me) where T : Component => ComponentOf<T>(me.sceneObject.Instantiate());

    /// <summary>A copy of the component's object at <paramref name="position"/>; returns the copy's matching component.</summary>
    public static T Instantiate<T>(this T me, Vector3 position) where T : Component =>
        ComponentOf<T>(me.sceneObject.Instantiate(position));

    /// <summary>A copy of the component's object at <paramref name="position"/> under <paramref name="parent"/>; returns the copy's matching component.</summary>
    public static T Instantiate<T>(this T me, Vector3 position, Node parent) where T : Component =>
        ComponentOf<T>(me.sceneObject.Instantiate(position, parent));

    private static T ComponentOf<T>(SceneObject copy) where T : Component => copy.Get<T>()!;
}
