/*
 * Checks the arithmetic and ordering rules of nodes: how local and world placement combine, what
 * reparenting keeps, and how siblings are ordered. Placed builds a node from local values, with
 * rotation about z only, and Near compares vectors with a small tolerance because rotation leaves
 * rounding errors. The last test uses the Journal to see how moving under an inactive parent
 * affects components.
 */
using Engine.Tests.Fixtures;

namespace Engine.Tests.SceneGraph;

public class NodeTests : EngineTest
{
    private static void Near(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private static Node Placed(string name, Vector3 position, float zAngle, Vector3 scale, Node? parent = null)
    {
        var node = new SceneObject(name, parent).node;
        node.localPosition = position;
        node.localEulerAngles = new Vector3(0f, 0f, zAngle);
        node.localScale = scale;
        return node;
    }

    [Fact]
    public void WorldValuesFollowAParentMoveImmediately()
    {
        var parent = Placed("Parent", new Vector3(1f, 2f, 0f), 90f, new Vector3(2f, 2f, 1f));
        var child = Placed("Child", new Vector3(1f, 0f, 0f), 0f, Vector3.one, parent);

        // The child's (1, 0) is scaled by 2 to (2, 0), turned by 90 degrees to (0, 2), then moved
        // by (1, 2) to (1, 4).
        Near(new Vector3(1f, 4f, 0f), child.position);
        parent.position = new Vector3(10f, 0f, 0f);

        Near(new Vector3(10f, 2f, 0f), child.position);
        Assert.Equal(90f, child.eulerAngles.z, 3);
        Near(new Vector3(2f, 2f, 1f), child.lossyScale);
        Near(new Vector3(1f, 0f, 0f), child.InverseTransformPoint(child.TransformPoint(new Vector3(1f, 0f, 0f))));
    }

    [Fact]
    public void ReparentingKeepsWorldPlacementOrLocalPlacement()
    {
        var target = Placed("Target", new Vector3(5f, 5f, 0f), 90f, new Vector3(2f, 4f, 1f));
        var kept = Placed("Kept", new Vector3(1f, 1f, 0f), 30f, Vector3.one);
        var local = Placed("Local", new Vector3(1f, 1f, 0f), 30f, Vector3.one);

        kept.SetParent(target);
        local.SetParent(target, keepWorldPlacement: false);

        Near(new Vector3(1f, 1f, 0f), kept.position);
        Assert.Equal(30f, kept.eulerAngles.z, 3);
        // The target's scale is (2, 4, 1), so the local scale has to become (0.5, 0.25, 1) for the
        // world scale to stay at one.
        Near(Vector3.one, kept.lossyScale);
        Near(new Vector3(1f, 1f, 0f), local.localPosition);
        // Local (1, 1) scales to (2, 4), turns by 90 degrees to (-4, 2) and is added to (5, 5),
        // giving (1, 7). The angles add up as 90 + 30 = 120.
        Near(new Vector3(5f - 4f, 5f + 2f, 0f), local.position);
        Assert.Equal(120f, local.eulerAngles.z, 3);
    }

    [Fact]
    public void ChildrenAreOrderedAndReparentedNodesGoLast()
    {
        var parent = new SceneObject("Parent").node;
        var a = new SceneObject("A", parent).node;
        var b = new SceneObject("B", parent).node;
        var c = new SceneObject("C").node;

        c.SetParent(parent);
        // The index counts places after the move: A, B, C becomes B, C, A, which leaves C at 1.
        a.siblingIndex = 2;

        Assert.Equal(new[] { "B", "C", "A" }, parent.children.Select(n => n.name));
        Assert.Equal(1, c.siblingIndex);
        c.SetParent(null);
        Assert.Equal(2, parent.childCount);
        Assert.Same(c.sceneObject, Scenes.active.GetRootObjects().Last());
        Assert.Same(b, parent.GetChild(0));
    }

    [Fact]
    public void ANodeCannotBecomeItsOwnDescendant()
    {
        var parent = new SceneObject("Parent").node;
        var child = new SceneObject("Child", parent).node;

        // Allowing this would close a loop in the parent chain.
        Assert.Throws<ArgumentException>(() => parent.SetParent(child));
    }

    [Fact]
    public void TranslateAndRotateUseOwnOrWorldAxes()
    {
        var node = Placed("N", Vector3.zero, 90f, Vector3.one);

        // At 90 degrees the node's own right points along world up, so this step moves it to (0,
        // 1); the next, along world right, ends at (1, 1).
        node.Translate(Vector3.right);
        Near(Vector3.up, node.position);
        node.Translate(Vector3.right, worldAxes: true);
        Near(new Vector3(1f, 1f, 0f), node.position);
        node.Rotate(new Vector3(0f, 0f, 45f));
        Assert.Equal(135f, node.eulerAngles.z, 3);
        Near(new Vector3(-0.7071068f, -0.7071068f, 0f), node.TransformDirection(Vector3.up));
    }

    [Fact]
    public void DeactivatingAParentHidesTheSubtreeAndMovingUnderAnInactiveParentDisables()
    {
        var hidden = new SceneObject("Hidden");
        hidden.SetActive(false);
        var child = Make<Recorder>("Child");
        Journal.Clear();

        child.node.SetParent(hidden.node);

        // The child's own flag is untouched; only its state in the hierarchy follows the new
        // parent.
        Assert.True(child.activeSelf);
        Assert.False(child.activeInHierarchy);
        Assert.Equal(new[] { "Child.disable" }, Journal.entries);
    }
}
