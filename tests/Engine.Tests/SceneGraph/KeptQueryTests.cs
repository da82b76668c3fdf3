/*
 * Reads a search or a sibling index once so that an answer exists, applies one change, and reads
 * again without stepping a frame. Tree supplies the shared starting shape, Changes names the
 * changes, and Apply carries out the named one for both theories. Expected rebuilds the component
 * answer from a walk over all objects, which gives the searches something independent to be
 * compared with. The other tests cover templates, scene builds, scene loads, filled lists, point
 * queries, the main camera and live views.
 */
using Engine.Tests.Fixtures;

namespace Engine.Tests.SceneGraph;

/// <summary>
/// The scene-wide component searches keep their answer between calls; every change of the tree, of activation or
/// of the components must show in the very next search, within the same frame.
/// </summary>
public class KeptQueryTests : EngineTest
{
    private sealed class Marker : Component
    {
    }

    /// <summary>Roots A (children A1, A2 with child A21) and B (child B1, inactive); a marker on every object.</summary>
    private sealed class Tree
    {
        public readonly Dictionary<string, SceneObject> objects = new();

        public Tree()
        {
            Add("A", null);
            Add("A1", "A");
            Add("A2", "A");
            Add("A21", "A2");
            Add("B", null);
            Add("B1", "B");
            this["B1"].SetActive(false);
        }

        public SceneObject this[string name] => objects[name];

        /// <summary>
        /// A parent must be added before its children: its node is looked up by name, and a missing
        /// name throws. Names must also be unique, since a repeated one would replace the earlier
        /// entry.
        /// </summary>
        private void Add(string name, string? parent)
        {
            var sceneObject = new SceneObject(name, parent is null ? null : objects[parent].node);
            sceneObject.Add<Marker>();
            objects[name] = sceneObject;
        }
    }

    /// <summary>
    /// Each name needs a matching case in Apply; one without it ends in the default branch and
    /// throws.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "deactivate a parent", "activate an object", "move under another parent", "move to the front of its siblings",
        "move a root first", "add a component", "destroy an object at once", "remove a component at once",
        "clone an inactive object", "keep a root across loads", "swap in a rect node",
    };

    private static void Apply(string change, Tree tree)
    {
        switch (change)
        {
            case "deactivate a parent": tree["A2"].SetActive(false); break;
            case "activate an object": tree["B1"].SetActive(true); break;
            // Changes depth as well as order: A, A1, A2, A21, B becomes A, A2, A21, A1, B.
            case "move under another parent": tree["A1"].node.SetParent(tree["A21"].node); break;
            case "move to the front of its siblings": tree["A2"].node.siblingIndex = 0; break;
            case "move a root first": tree["B"].node.SetAsFirstSibling(); break;
            case "add a component": tree["A1"].Add<Marker>(); break;
            // Takes A21 along with A2, so two markers vanish and A, A1, B remain.
            case "destroy an object at once": EngineObject.DestroyImmediate(tree["A2"]); break;
            case "remove a component at once": EngineObject.DestroyImmediate(tree["A1"].Get<Marker>()); break;
            // B1 is inactive, so the copy is activated explicitly; under the active A it adds a
            // sixth marker to the five found before.
            case "clone an inactive object": EngineObject.Clone(tree["B1"], tree["A"].node).SetActive(true); break;
            // No object is added or removed here, but survivors come first in loading order, so
            // B's place in the answer can change.
            case "keep a root across loads": tree["B"].SurviveSceneLoads(); break;
            case "swap in a rect node": tree["A1"].Add<CanvasGroup>(); break;
            default: throw new ArgumentException(change);
        }
    }

    /// <summary>The answer worked out from scratch: active objects in pre-order, each one's markers in order.</summary>
    private static List<Marker> Expected() =>
        Scenes.AllObjects().Where(o => o.activeInHierarchy).SelectMany(o => o.GetAll<Marker>()).ToList();

    [Theory]
    [MemberData(nameof(Changes))]
    public void SearchAfterAChangeInTheSameFrameSeesIt(string change)
    {
        var tree = new Tree();
        host.Step();
        var kept = new List<Marker>();
        // This first search makes the later one a repeat; without it there would be no earlier
        // answer that could be out of date.
        Scenes.FindComponents(kept);
        Assert.Equal(Expected(), kept);

        Apply(change, tree);

        Scenes.FindComponents(kept);
        Assert.Equal(Expected(), kept);
        Assert.Equal(Expected(), Scenes.FindComponents<Marker>());
        Assert.Same(Expected()[0], Scenes.FindComponent<Marker>());
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void SiblingIndexAfterAChangeInTheSameFrameSeesIt(string change)
    {
        var tree = new Tree();
        // Read once before the change, so the tree is numbered already.
        Assert.Equal(1, tree["A2"].node.siblingIndex);

        Apply(change, tree);

        foreach (var sceneObject in Scenes.AllObjects())
        {
            var node = sceneObject.node;
            // A root has no parent to count in, so its place is taken from the root list of its
            // own scene, which need not be the active one.
            var expected = node.parent is { } parent ? parent.children.ToList().IndexOf(node) : sceneObject.scene!.GetRootObjects().IndexOf(sceneObject);
            Assert.Equal(expected, node.siblingIndex);
        }
    }

    [Fact]
    public void SiblingIndexHoldsInTemplatesAndInAScenesBuild()
    {
        var template = SceneObject.CreateTemplate("Template");
        new SceneObject("First", template.node);
        var second = new SceneObject("Second", template.node);
        Assert.Equal(1, second.node.siblingIndex);

        var seen = new List<int>();
        host.AddScene("Built", _ =>
        {
            new SceneObject("Zero");
            var one = new SceneObject("One");
            // Read while the build callback is still running: One is the second root, so 1, and
            // then 0 once moved to the front. Zero is pushed to 1, which the last assertion checks
            // after the start.
            seen.Add(one.node.siblingIndex);
            one.node.SetAsFirstSibling();
            seen.Add(one.node.siblingIndex);
        });
        host.Start();

        Assert.Equal([1, 0], seen);
        Assert.Equal(1, Scenes.active.GetRootObjects().Single(o => o.name == "Zero").node.siblingIndex);
    }

    [Fact]
    public void SceneLoadReplacesTheAnswer()
    {
        host.AddScene("First", _ => new Tree());
        host.AddScene("Second", _ => Make<Marker>("Only"));
        host.Start();
        // The tree has six markers, but B1 is inactive, so five are found.
        Assert.Equal(5, Scenes.FindComponents<Marker>().Count);

        Scenes.Load("Second");
        host.Step();

        Assert.Equal("Only", Assert.Single(Scenes.FindComponents<Marker>()).name);
    }

    [Fact]
    public void FillingEmptiesTheListFirstAndMatchesTheNewList()
    {
        new Tree();
        // The list starts with a marker that belongs to no object; if filling only appended, the
        // count would be 6. Its element type makes this a search for Component, which equals the
        // search for Marker only because Tree adds no other kind.
        var filled = new List<Component> { new Marker() };

        Scenes.FindComponents(filled);

        Assert.Equal(Scenes.FindComponents(typeof(Marker)), filled);
        Assert.Equal(5, filled.Count);
    }

    [Fact]
    public void PointQueryAndMainCameraFollowDeactivationInTheSameFrame()
    {
        var front = new SceneObject("Front").Add<BoxCollider2D>();
        var back = new SceneObject("Back").Add<BoxCollider2D>();
        // Both boxes cover the origin, and the one later in the hierarchy is expected to win.
        // Front was made first, so it has to be moved behind Back.
        front.node.SetAsLastSibling();
        var camera = new SceneObject("Camera") { tag = Camera.MainCameraTag }.Add<Camera>();
        // Other is given no main camera tag, yet it is expected as the main camera once the tagged
        // one is inactive.
        var other = new SceneObject("Other").Add<Camera>();
        Assert.Same(front, Physics2D.OverlapPoint(Vector2.zero));
        Assert.Same(camera, Camera.main);

        front.sceneObject.SetActive(false);
        camera.sceneObject.SetActive(false);

        Assert.Same(back, Physics2D.OverlapPoint(Vector2.zero));
        Assert.Same(other, Camera.main);
    }

    [Fact]
    public void ChildrenAndComponentsAreLiveViews()
    {
        var tree = new Tree();
        // Both views are taken before the additions, so they pass only if they show later changes;
        // a copy would still hold two children and one component.
        var children = tree["A"].node.children;
        var components = tree["A1"].components;

        new SceneObject("A3", tree["A"].node);
        tree["A1"].Add<Marker>();

        Assert.Equal(["A1", "A2", "A3"], children.Select(child => child.name));
        Assert.Equal(3, children.Count);
        Assert.Equal("A3", children[2].name);
        var walked = new List<Component>();
        foreach (var component in components) walked.Add(component);
        Assert.Equal(2, walked.Count);
    }
}
