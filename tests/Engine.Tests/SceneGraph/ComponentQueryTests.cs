/*
 * Checks which components the lookups on a scene object return, and in what order, when searching
 * itself, its children, its parents or the whole scene. Each test builds a small tree, queries it
 * and compares the answer by reference or by name order. Derived sits under Base and IMarked, so a
 * single component can be asked for by class, base class or interface. The removal test also steps
 * the host, because removal takes effect only when a frame ends.
 */
using Engine.Tests.Fixtures;

namespace Engine.Tests.SceneGraph;

public class ComponentQueryTests : EngineTest
{
    private interface IMarked
    {
    }

    private class Base : Component
    {
    }

    private sealed class Derived : Base, IMarked
    {
    }

    [Fact]
    public void GetMatchesBaseTypesAndInterfacesByGenericOrRuntimeType()
    {
        var sceneObject = new SceneObject("A");
        var derived = sceneObject.Add(typeof(Derived));

        Assert.Same(derived, sceneObject.Get<Base>());
        Assert.Same(derived, sceneObject.Get<IMarked>());
        Assert.Same(derived, sceneObject.Get(typeof(IMarked)));
        Assert.Null(sceneObject.Get<Camera>());
    }

    [Fact]
    public void InChildrenIsSelfFirstThenPreOrderOverActiveObjectsOnly()
    {
        var root = Make<Derived>("Root");
        var first = Make<Derived>("First", root.node);
        var deep = Make<Derived>("Deep", first.node);
        var hidden = Make<Derived>("Hidden", root.node);
        Make<Derived>("UnderHidden", hidden.node);
        Make<Derived>("Last", root.node);
        // UnderHidden stays active itself but drops out with its parent, leaving 4 of the 6
        // objects; includeInactive brings both back.
        hidden.SetActive(false);

        var found = root.GetAllInChildren<Base>().Select(c => c.name);

        Assert.Equal(new[] { "Root", "First", "Deep", "Last" }, found);
        Assert.Equal(6, root.GetAllInChildren<Base>(includeInactive: true).Count);
        Assert.Same(first.Get<Base>(), first.GetInChildren<IMarked>());
        // The object the search starts from must be active too, so hidden's own component is not
        // returned.
        Assert.Null(hidden.GetInChildren<Base>());
        Assert.Same(deep.Get<Base>(), deep.GetInChildren<Base>());
    }

    [Fact]
    public void InParentIsSelfThenNearestAncestor()
    {
        var root = Make<Derived>("Root");
        var middle = new SceneObject("Middle", root.node);
        var leaf = new SceneObject("Leaf", middle.node);

        Assert.Same(root.Get<Base>(), leaf.GetInParent<IMarked>());
        // Middle and Leaf carry no component, so Root's is the single match.
        Assert.Single(leaf.GetAllInParent<Base>());
    }

    [Fact]
    public void SceneSearchesFindActiveObjectsInHierarchyOrder()
    {
        var a = new SceneObject("A") { tag = "Shape" };
        var b = new SceneObject("B", a.node) { tag = "Shape" };
        var c = new SceneObject("C") { tag = "Shape" };
        c.SetActive(false);
        var withComponent = Make<Derived>("D", a.node);

        Assert.Equal(new[] { a, b }, Scenes.FindAllWithTag("Shape"));
        // AllObjects includes the inactive C, and D comes before it despite being made later,
        // because D sits under A.
        Assert.Equal(new[] { "A", "B", "D", "C" }, Scenes.AllObjects().Select(o => o.name));
        Assert.Same(withComponent.Get<Derived>(), Scenes.FindComponent<IMarked>());
        Assert.Equal(SceneObject.Untagged, withComponent.tag);
    }

    [Fact]
    public void RemovedComponentGoesAtTheEndOfTheFrame()
    {
        var sceneObject = Make<Recorder>("A");
        var recorder = sceneObject.Get<Recorder>()!;
        host.Step();
        Journal.Clear();

        sceneObject.Remove(recorder);
        Assert.Same(recorder, sceneObject.Get<Recorder>());
        host.Step();

        Assert.Null(sceneObject.Get<Recorder>());
        // The variable still holds a reference; the engine's own comparison reports a destroyed
        // component as null.
        Assert.True(recorder == null);
        Assert.Equal(new[] { "A.disable", "A.destroy" }, Journal.entries);
    }
}
