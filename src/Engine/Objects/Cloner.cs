/*
 * Cloning takes two passes over a tree, tied together by one dictionary from each original to its
 * copy. CopyTree first builds bare scene objects, nodes and components and fills the dictionary;
 * Clone then walks it to copy fields, enabled flags and node placement. The root's final placement
 * comes last, and the lifecycle batch stays open throughout.
 */
namespace Engine;

/// <summary>
/// Copies an object tree: names (the root gets "(Clone)"), tags, own activation flags, node
/// placement and every component with its configuration (see <see cref="FieldCopier"/>), with
/// references into the tree remapped. The whole copy exists and is placed before any creation
/// step runs; creation steps then run in hierarchy order.
/// </summary>
internal static class Cloner
{
    public const string CloneSuffix = "(Clone)";

    public static T Clone<T>(T original, ClonePlacement placement) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        original.ThrowIfDestroyed();
        // A node or component stands for its scene object, so cloning either one copies that
        // object's whole tree.
        var source = original switch
        {
            SceneObject sceneObject => sceneObject,
            Node node => node.sceneObject,
            Component component => component.sceneObject,
            _ => throw new ArgumentException($"A {original.GetType().Name} cannot be cloned!"),
        };
        placement.parent?.ThrowIfDestroyed();

        var runtime = source.runtime;
        var copies = new Dictionary<EngineObject, EngineObject>();
        runtime.lifecycle.BeginBatch();
        try
        {
            var targetScene = placement.parent is null ? runtime.scenes.sceneForNewRoots : null;
            var root = CopyTree(source, placement.parent, targetScene, copies);
            root.name = source.name + CloneSuffix;
            // Needs the finished dictionary: a root component's field pointing at a child would
            // otherwise keep the original child.
            var copier = new FieldCopier(copies);
            foreach (var (from, to) in copies)
            {
                switch (from)
                {
                    case Component component:
                        // Stops below Component, so state declared there is not copied; the
                        // enabled flag is therefore set separately.
                        copier.CopyFields(component, to, typeof(Component));
                        ((Component)to).SetEnabledWithoutSteps(component.enabledWithoutCheck);
                        break;
                    case Node node:
                        copier.CopyFields(node, to, typeof(Node));
                        ((Node)to).CopyPlacementFrom(node);
                        break;
                }
            }

            // Must follow CopyPlacementFrom, which would overwrite it; a KeepLocal placement
            // changes nothing here.
            placement.Apply(source.node, root.node);
            return (T)copies[original];
        }
        finally
        {
            // Closes the batch even when copying throws.
            runtime.lifecycle.EndBatch();
        }
    }

    private static SceneObject CopyTree(SceneObject source, Node? parent, Scene? scene, Dictionary<EngineObject, EngineObject> copies)
    {
        // Needs a parameterless constructor, which may be non-public.
        var node = (Node)Activator.CreateInstance(source.node.GetType(), nonPublic: true)!;
        var copy = new SceneObject(source.runtime, source.name, node, parent, scene);
        copy.tag = source.tag;
        copy.SetActiveWithoutSteps(source.activeSelf);
        copies[source] = copy;
        copies[source.node] = node;
        foreach (var component in source.componentList)
        {
            if (component.isDestroyed) continue;
            var componentCopy = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            copies[component] = componentCopy;
            source.runtime.lifecycle.Attach(componentCopy, copy);
        }

        // Children hang from the new node, so they get no scene; parents' components are attached
        // before their children's.
        foreach (var child in source.node.childList) CopyTree(child.owner, node, null, copies);
        return copy;
    }
}
