/*
 * Pins down what destroying an object does and when: the delay to the end of the frame, the
 * comparison with null, and the errors raised by later member access. Most tests step once and
 * clear the shared Journal first, so that only entries caused by the destruction remain. Destroyer
 * and TagCounter act from inside a frame, one marking a target in its frame step and the other
 * searching in the late step.
 */
using Engine.Tests.Fixtures;

namespace Engine.Tests.SceneGraph;

public class DestructionTests : EngineTest
{
    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrameThenTheObjectEqualsNull()
    {
        var parent = new SceneObject("Parent");
        var child = Make<Recorder>("Child", parent.node);
        var recorder = child.Get<Recorder>()!;
        host.Step();
        Journal.Clear();

        EngineObject.Destroy(child);
        // A second request in the same frame must add nothing: the journal below holds one disable
        // and one destroy.
        EngineObject.Destroy(child);

        Assert.False(child == null);
        Assert.Equal(1, parent.node.childCount);
        Assert.True(child.isBeingDestroyed);
        host.Step();

        Assert.Equal(new[] { "Child.disable", "Child.destroy" }, Journal.entries);
        Assert.True(child.Equals(null));
        Assert.False(child);
        Assert.True(child == null);
        Assert.True(recorder == null);
        Assert.Equal(0, parent.node.childCount);
    }

    [Fact]
    public void DestroyedObjectsKeepIdentityEqualityAndHash()
    {
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        var hash = a.GetHashCode();
        // The dictionary finds its keys by hash and equality, so a destroyed key is still found
        // only if neither changes.
        var keys = new Dictionary<EngineObject, string> { [a] = "a", [b] = "b" };

        EngineObject.Destroy(a);
        host.Step();

        Assert.Equal(hash, a.GetHashCode());
        Assert.Equal("a", keys[a]);
        Assert.True(a.Equals(a));
        Assert.False(a.Equals(b));
        Assert.False(a == b);
    }

    [Fact]
    public void MembersOfADestroyedObjectRaiseTheMissingObjectError()
    {
        var sceneObject = Make<Recorder>("A");
        var recorder = sceneObject.Get<Recorder>()!;
        // Fetched before the destruction, so the errors below come from the members of the node
        // and the recorder themselves.
        var node = sceneObject.node;

        EngineObject.DestroyImmediate(sceneObject);

        Assert.Throws<MissingObjectException>(() => sceneObject.name);
        Assert.Throws<MissingObjectException>(() => node.position);
        Assert.Throws<MissingObjectException>(() => recorder.enabled);
        Assert.Throws<MissingObjectException>(() => sceneObject.SetActive(false));
    }

    private sealed class Destroyer : Component
    {
        public SceneObject? target;

        protected override void OnFrame() => Destroy(target);
    }

    private sealed class TagCounter : Component
    {
        /// <summary>
        /// No count can be -1, so this value would show that the late step never ran.
        /// </summary>
        public int seenInLateStep = -1;

        protected override void OnLateFrame() => seenInLateStep = Scenes.FindAllWithTag("Shape").Count;
    }

    [Fact]
    public void MarkedSubtreeGetsNoMoreCallInsButStaysInSearchesUntilTheEnd()
    {
        var target = Make<Recorder>("Target");
        Make<Recorder>("Inner", target.node);
        target.tag = "Shape";
        var destroyer = new SceneObject("Destroyer").Add<Destroyer>();
        var counter = destroyer.sceneObject.Add<TagCounter>();
        // Puts Destroyer ahead of Target in the hierarchy, so the mark is set before Target's turn
        // in the same frame; the expected journal therefore has no frame entry for Target or
        // Inner.
        destroyer.sceneObject.node.SetAsFirstSibling();
        host.Step();
        Journal.Clear();
        destroyer.target = target;

        host.Step();

        // The mark was set in the frame step, yet the late step still finds the tagged object.
        Assert.Equal(1, counter.seenInLateStep);

        Assert.Equal(new[] { "Target.disable", "Inner.disable", "Target.destroy", "Inner.destroy" }, Journal.entries);
        Assert.Empty(Scenes.FindAllWithTag("Shape"));
    }
}
