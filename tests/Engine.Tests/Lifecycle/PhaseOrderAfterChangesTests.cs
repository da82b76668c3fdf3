using Engine.Tests.Fixtures;

namespace Engine.Tests.Lifecycle;

/// <summary>
/// The frame and late steps keep phase order (execution order, then hierarchy pre-order, then place on the object)
/// however the tree changed since the frame before: objects made and destroyed, components added and removed,
/// objects moved to other parents, other places among their siblings, the survivors and back, turned off and on,
/// scenes loaded. Each frame's calls, and the search for components on active objects, are compared with the order
/// worked out afresh from the tree.
/// </summary>
public class PhaseOrderAfterChangesTests : EngineTest
{
    private static readonly List<Component> frameCalls = new();
    private static readonly List<Component> lateCalls = new();
    private static readonly List<Component> pauseCalls = new();

    private class Stepper : Component
    {
        protected override void OnFrame() => frameCalls.Add(this);
        protected override void OnLateFrame() => lateCalls.Add(this);
        protected override void OnPause(bool paused) => pauseCalls.Add(this);
    }

    [ExecutionOrder(-3)]
    private sealed class EarlyStepper : Stepper
    {
    }

    [ExecutionOrder(4)]
    private sealed class LateStepper : Stepper
    {
    }

    /// <summary>Steps only late: in the late list, not in the frame list.</summary>
    private sealed class LateOnly : Component
    {
        protected override void OnLateFrame() => lateCalls.Add(this);
    }

    private static readonly Type[] kinds = [typeof(Stepper), typeof(EarlyStepper), typeof(LateStepper), typeof(LateOnly)];

    private static int OrderOf(Component component) => component switch
    {
        EarlyStepper => -3,
        LateStepper => 4,
        _ => 0,
    };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Steps_keep_phase_order_through_random_changes_of_the_tree(int seed)
    {
        var random = new Random(seed);
        for (var i = 0; i < 40; i++) MakeObject(random);
        for (var frame = 0; frame < 150; frame++)
        {
            var changes = random.Next(0, 12);
            for (var i = 0; i < changes; i++)
            {
                Change(random);
                CompareSearches();
            }
            StepAndCompare();
        }
    }

    [Fact]
    public void Steps_keep_phase_order_across_a_scene_load_with_survivors_that_moved()
    {
        var random = new Random(7);
        host.AddScene("First", _ =>
        {
            for (var i = 0; i < 30; i++) MakeObject(random);
        });
        host.AddScene("Second", _ =>
        {
            for (var i = 0; i < 30; i++) MakeObject(random);
        });
        host.Start(runStartupHooks: false);
        StepAndCompare();
        for (var round = 0; round < 4; round++)
        {
            Roots()[random.Next(Roots().Count)].SurviveSceneLoads();
            for (var i = 0; i < 6; i++) Change(random);
            StepAndCompare();
            Scenes.Load(round % 2 == 0 ? "Second" : "First");
            StepAndCompare();
            for (var i = 0; i < 6; i++) Change(random);
            StepAndCompare();
        }
    }

    private void StepAndCompare()
    {
        var expected = ExpectedOrder();
        frameCalls.Clear();
        lateCalls.Clear();
        pauseCalls.Clear();
        host.runtime.NotifyPause(true);
        host.Step();
        Assert.Equal(expected.Where(c => c is Stepper), frameCalls);
        Assert.Equal(expected, lateCalls);
        Assert.Equal(expected.Where(c => c is Stepper), pauseCalls);
    }

    // Asked after every single change: an answer kept from before it must not be given.
    private static void CompareSearches()
    {
        Assert.Equal(InTreeOrder().Where(c => c is LateStepper), Scenes.FindComponents<LateStepper>());
        Assert.Equal(InTreeOrder().Where(c => c is Stepper), Scenes.FindComponents<Stepper>());
    }

    // Execution order first; of equals, pre-order over the loaded scenes (survivors first) and place on the object.
    private static List<Component> ExpectedOrder() => InTreeOrder().OrderBy(OrderOf).ToList();

    // The components on active objects in pre-order over the loaded scenes, each object's in their place on it.
    private static List<Component> InTreeOrder()
    {
        var inTreeOrder = new List<Component>();
        foreach (var root in Scenes.loaded.SelectMany(scene => scene.GetRootObjects()))
            Collect(root.node, inTreeOrder);
        return inTreeOrder;
    }

    private static void Collect(Node node, List<Component> found)
    {
        if (!node.sceneObject.activeSelf) return;
        foreach (var component in node.sceneObject.components)
        {
            if (component is Stepper or LateOnly) found.Add(component);
        }
        foreach (var child in node.children) Collect(child, found);
    }

    private static List<SceneObject> Roots() => Scenes.loaded.SelectMany(scene => scene.GetRootObjects()).ToList();

    private static List<SceneObject> Everything()
    {
        var found = new List<SceneObject>();
        foreach (var root in Roots()) found.AddRange(root.node.SubtreePreOrder(includeInactive: true));
        return found;
    }

    private static void MakeObject(Random random)
    {
        var everything = Everything();
        var parent = everything.Count == 0 || random.Next(3) == 0 ? null : everything[random.Next(everything.Count)].node;
        var made = new SceneObject("Made", parent);
        for (var i = random.Next(1, 3); i > 0; i--) made.Add(kinds[random.Next(kinds.Length)]);
    }

    private static void Change(Random random)
    {
        var everything = Everything();
        if (everything.Count < 5)
        {
            MakeObject(random);
            return;
        }
        var target = everything[random.Next(everything.Count)];
        switch (random.Next(9))
        {
            case 8:
                target.SetActive(!target.activeSelf);
                break;
            case 0:
            case 1:
                MakeObject(random);
                break;
            case 2:
                EngineObject.DestroyImmediate(target);
                break;
            case 3:
                target.Add(kinds[random.Next(kinds.Length)]);
                break;
            case 4:
                if (target.components.Count > 1) EngineObject.DestroyImmediate(target.components[random.Next(target.components.Count)]);
                break;
            case 5:
                var parent = everything[random.Next(everything.Count)];
                if (random.Next(4) == 0) target.node.SetParent(null);
                else if (!parent.node.IsChildOf(target.node)) target.node.SetParent(parent.node);
                break;
            case 6:
                target.node.siblingIndex = random.Next(0, 4);
                break;
            default:
                if (random.Next(2) == 0) target.node.SetAsFirstSibling();
                else target.node.SetAsLastSibling();
                break;
        }
    }
}
