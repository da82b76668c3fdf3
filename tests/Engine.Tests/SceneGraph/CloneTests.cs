/*
 * Checks what EngineObject.Clone copies, what it redirects and when the copy's creation steps run.
 * BuildTemplate makes a two-level template whose Linked component refers to objects inside and
 * outside the tree through fields, a list, an array, a nested settings object and a delegate. The
 * tests clone it and compare the references with the copy's own objects. Creation steps write to
 * Journal, which shows their order and that templates themselves run none.
 */
using Engine.Tests.Fixtures;

namespace Engine.Tests.SceneGraph;

public class CloneTests : EngineTest
{
    /// <summary>
    /// Being serializable, this class is copied along with its component, and the node it holds is
    /// redirected as well.
    /// </summary>
    [Serializable]
    public sealed class Settings
    {
        public int level;
        public Node? target;
    }

    public sealed class Linked : Component
    {
        public Node? inside;
        public Linked? sibling;
        public SceneObject? outside;
        public List<SceneObject> list = new();
        public Component[] array = Array.Empty<Component>();
        public Settings settings = new();
        public float speed;
        public Action? handler;
        /// <summary>
        /// Marked as not serialized, so a copy starts at 0 and not at the template's 7.
        /// </summary>
        [NonSerialized] public int runtimeCounter;
        /// <summary>
        /// Private run-time state: a copy gets its own empty list from the initializer.
        /// </summary>
        private readonly List<int> cache = new();
        public bool createdSawParent;

        public int cacheCount => cache.Count;

        public void Remember(int value) => cache.Add(value);

        public void Handle() => Journal.Write($"handled by {sceneObject.name}");

        protected override void OnCreate()
        {
            // True only if the parent and the copied references are already in place when the
            // creation step runs.
            createdSawParent = node.parent is not null && inside is not null;
            Journal.Write($"{sceneObject.name}.create");
        }
    }

    /// <summary>
    /// Builds a root and an inactive child that refer to each other, and one live object outside
    /// the tree. The child is inactive, so its copy has no creation step unless a test activates it
    /// first.
    /// </summary>
    private static (SceneObject root, Linked linked, SceneObject child, SceneObject outside) BuildTemplate()
    {
        var outside = new SceneObject("Outside");
        var root = SceneObject.CreateTemplate("Shape");
        root.tag = "Shape";
        var child = new SceneObject("Block", root.node) { tag = "BlockOn" };
        child.SetActive(false);
        child.node.localPosition = new Vector3(1f, 0f, 0f);
        var linked = root.Add<Linked>();
        var childLinked = child.Add<Linked>();
        linked.inside = child.node;
        linked.sibling = childLinked;
        linked.outside = outside;
        linked.list = new List<SceneObject> { child, outside, root };
        linked.array = new Component[] { childLinked };
        linked.settings = new Settings { level = 3, target = child.node };
        linked.speed = 2.5f;
        linked.handler = linked.Handle;
        linked.runtimeCounter = 7;
        linked.Remember(1);
        return (root, linked, child, outside);
    }

    [Fact]
    public void TemplatesAreNeverCalledNorFound()
    {
        BuildTemplate();
        host.Step();

        Assert.DoesNotContain(Journal.entries, line => line.Contains("create"));
        Assert.Empty(Scenes.FindAllWithTag("Shape"));
        Assert.Null(Scenes.FindComponent<Linked>());
        // Of the three objects built, the scene lists just the live one; the template's root and
        // child stay hidden.
        Assert.Equal(new[] { "Outside" }, Scenes.AllObjects().Select(o => o.name));
    }

    [Fact]
    public void CloneRemapsReferencesInsideTheTreeAndKeepsOthers()
    {
        var (template, _, _, outside) = BuildTemplate();

        var copy = EngineObject.Clone(template);
        var linked = copy.Get<Linked>()!;
        var child = copy.node.GetChild(0).sceneObject;

        Assert.Equal("Shape(Clone)", copy.name);
        Assert.Equal("Block", child.name);
        Assert.Equal("BlockOn", child.tag);
        Assert.False(child.activeSelf);
        Assert.Same(child.node, linked.inside);
        Assert.Same(child.Get<Linked>(), linked.sibling);
        Assert.Same(outside, linked.outside);
        // Order is kept: the child and the root become their copies, while the outside object
        // stays the same.
        Assert.Equal(new[] { child, outside, copy }, linked.list);
        Assert.Same(child.Get<Linked>(), linked.array.Single());
        Assert.Equal(3, linked.settings.level);
        Assert.Same(child.node, linked.settings.target);
        Assert.Equal(2.5f, linked.speed);
        Assert.Equal(new Vector3(1f, 0f, 0f), child.node.localPosition);
        // The delegate was bound to the template's component; the name in the journal proves that
        // it now calls the copy's.
        linked.handler!();
        Assert.Equal("handled by Shape(Clone)", Journal.entries.Last());
    }

    [Fact]
    public void CloneStartsFromCodeDefaultsForRunTimeState()
    {
        var (template, original, _, _) = BuildTemplate();

        // Cloning a component copies its whole object and returns the matching component on the
        // copy.
        var linked = EngineObject.Clone(original);

        Assert.Equal(0, linked.runtimeCounter);
        Assert.Equal(0, linked.cacheCount);
        // Lists and settings must be new objects, or an edit to the copy would change the
        // template.
        Assert.NotSame(original.list, linked.list);
        Assert.NotSame(original.settings, linked.settings);
        Assert.Same(template.Get<Linked>(), original);
    }

    [Fact]
    public void CreationStepsRunAtOnceAfterTheWholeCopyIsPlaced()
    {
        var (template, _, child, _) = BuildTemplate();
        child.SetActive(true);
        var parent = new SceneObject("Slot");
        parent.node.position = new Vector3(10f, 0f, 0f);

        // The position is in world space: under a parent at x = 10 the copy still ends at x = 3,
        // not 13.
        var copy = EngineObject.Clone(template, new Vector3(3f, 4f, 0f), Quaternion.identity, parent.node);

        // The root's creation step runs before its child's, and both run inside Clone, without a
        // frame.
        Assert.Equal(new[] { "Shape(Clone).create", "Block.create" }, Journal.entries);
        Assert.True(copy.Get<Linked>()!.createdSawParent);
        Assert.Equal(new Vector3(3f, 4f, 0f), copy.node.position);
        Assert.Same(parent.node, copy.node.parent);
    }

    [Fact]
    public void InactiveCopyGetsItsCreationStepWhenFirstActivated()
    {
        var (template, _, _, _) = BuildTemplate();
        // The copy takes over the inactive state, which holds back its creation step until
        // SetActive(true).
        template.SetActive(false);

        var copy = EngineObject.Clone(template);
        Assert.Empty(Journal.entries);
        Assert.False(copy.activeSelf);

        copy.SetActive(true);
        // The child is inactive in its own right, so activating the root adds no line for it.
        Assert.Equal(new[] { "Shape(Clone).create" }, Journal.entries);
    }

    [Fact]
    public void CloningALiveObjectCopiesItAsANewRootAtItsWorldPlacement()
    {
        var parent = new SceneObject("Parent");
        parent.node.position = new Vector3(0f, 5f, 0f);
        var live = Make<Recorder>("Live", parent.node);
        live.node.localPosition = new Vector3(1f, 0f, 0f);
        // Drops the lines written when the live object was made, leaving those of the copy.
        Journal.Clear();

        var copy = EngineObject.Clone(live);

        Assert.Null(copy.node.parent);
        // The copy has no parent, so the parent's offset is built into its position: (0, 5, 0) +
        // (1, 0, 0) = (1, 5, 0).
        Assert.Equal(new Vector3(1f, 5f, 0f), copy.node.position);
        Assert.Equal(new[] { "Live(Clone).create", "Live(Clone).enable" }, Journal.entries);
    }
}
