/*
 * Checks what disposing a host does to the objects of its runtime: those in scenes, survivors,
 * templates and detached template parts are destroyed, and further steps are refused. Resources
 * and Runtime.current are static, so the other tests bring in a second host and look for leftovers
 * in Resources or for harm to the newer runtime.
 */
using Engine.Testing;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Lifecycle;

public class RuntimeReleaseTests : EngineTest
{
    /// <summary>Remembers the last one created in a static, as a one-of-a-kind component does.</summary>
    private sealed class Remembered : Recorder
    {
        public static Remembered? last;

        protected override void OnCreate()
        {
            base.OnCreate();
            last = this;
        }
    }

    [Fact]
    public void ReleasingDestroysEverySceneObjectSurvivorAndTemplate()
    {
        host.AddScene("Only", _ => Make<Remembered>("InScene"));
        host.Start(runStartupHooks: false);
        var inScene = Remembered.last!.sceneObject;
        var survivor = Make<Recorder>("Survivor");
        survivor.SurviveSceneLoads();
        var template = SceneObject.CreateTemplate("Template");
        var templateChild = new SceneObject("Part", template.node);
        var detachedPart = new SceneObject("Detached", templateChild.node);
        // Once detached, this object is no longer below the template, so a walk down from the
        // template would miss it.
        detachedPart.node.SetParent(null);
        host.Step();
        Journal.Clear();

        host.Dispose();

        Assert.True(Remembered.last == null);
        // The local still holds its reference after the dispose, so this can pass only through the
        // engine's own == operator, which reports a destroyed object as null. Assert.Null would
        // not use that operator.
        Assert.True(inScene == null);
        Assert.True(survivor == null);
        Assert.True(template == null);
        Assert.True(templateChild == null);
        Assert.True(detachedPart == null);
        // Both sides are sorted: each entry must occur exactly once, but their sequence is left
        // open.
        Assert.Equal(new[] { "Survivor.disable", "InScene.disable", "Survivor.destroy", "InScene.destroy" }.Order(), Journal.entries.Order());
        Assert.Throws<InvalidOperationException>(() => host.Step());
    }

    [Fact]
    public void TemplatesOfAReleasedRuntimeAreNoLongerResources()
    {
        try
        {
            Resources.Register("Shapes/Shape_0", SceneObject.CreateTemplate("Shape_0"));
            host.Dispose();

            using var next = new HeadlessHost();
            Resources.Register("Shapes/Shape_1", SceneObject.CreateTemplate("Shape_1"));

            Assert.Null(Resources.Load<SceneObject>("Shapes/Shape_0"));
            Assert.Null(Resources.Load<Node>("Shapes/Shape_0"));
            Assert.Equal(new[] { "Shape_1" }, Resources.LoadAll<SceneObject>("Shapes").Select(shape => shape.name));
        }
        finally
        {
            // Registrations are static and would reach later tests, so they are cleared even when
            // an assertion fails.
            Resources.Clear();
        }
    }

    [Fact]
    public void ReleasingAnOlderRuntimeLeavesTheCurrentOneInPlace()
    {
        var old = new SceneObject("Old");
        using var next = new HeadlessHost();
        var current = new SceneObject("Current");

        host.Dispose();

        Assert.True(old == null);
        Assert.Same(next.runtime, Runtime.current);
        Assert.False(current == null);
        next.Step();
        Assert.Equal(new[] { "Current" }, Scenes.AllObjects().Select(o => o.name));
    }
}
