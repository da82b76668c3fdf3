/*
 * Checks the node extension methods for position, rotation, 2D aiming, child handling and pivot
 * placement on small hierarchies built inside a headless host. The space argument is 0 for world
 * and 1 for local; for other values the readers throw while the writers leave the node alone. Most
 * tests act and assert at once, but the routine and destruction tests depend on m_Host.Step to let
 * frames pass. The test framework creates a new instance, and with it a new host, per test case,
 * and Dispose ends that host.
 */
using Engine.Testing;

namespace KeloTools.Tests;

[Collection(ProcessWide.Name)]
public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost m_Host = new();

    public void Dispose() => m_Host.Dispose();

    /// <summary>
    /// The cases are delegates taking the node, because member data is collected before a test
    /// instance and its host exist; the node itself is made inside the test.
    /// </summary>
    public static TheoryData<Action<Node>> Readers => new()
    {
        node => node.GetPosition3D(2),
        node => node.GetRotation3D(-1),
        node => node.GetAngles(2),
    };

    [Theory]
    [MemberData(nameof(Readers))]
    public void Reading_in_an_undefined_space_fails(Action<Node> read)
    {
        var node = new SceneObject("Node").node;
        Assert.Equal("Invalid space!", Assert.Throws<Exception>(() => read(node)).Message);
    }

    [Fact]
    public void Writing_in_an_undefined_space_does_nothing()
    {
        var node = new SceneObject("Node").node;
        node.SetPosition3D(Vector3.one, 2);
        node.SetPosition2D(Vector3.one, 2);
        node.SetRotation2D(45f, 2);
        node.SetAngles(Vector3.one, 2);

        // Position and rotation still at their defaults prove that all four writers ignored the
        // space 2 without throwing.
        Assert.Equal(Vector3.zero, node.position);
        Assert.Equal(Quaternion.identity, node.rotation);
    }

    /// <summary>
    /// The parent stands at x = 10. Writing 3 in world space gives the local x 3 - 10 = -7, and
    /// writing it in local space gives the world x 10 + 3 = 13.
    /// </summary>
    [Theory]
    [InlineData(0, 3f, -7f)]
    [InlineData(1, 13f, 3f)]
    public void SetPosition2D_writes_x_and_y_in_the_chosen_space_and_keeps_z(int space, float worldX, float localX)
    {
        var parent = new SceneObject("Parent").node;
        parent.position = new Vector3(10f, 0f, 5f);
        var node = new SceneObject("Node", parent).node;
        node.localPosition = new Vector3(0f, 0f, 2f);

        // The 99 must be dropped: z stays 2 locally, which is 5 + 2 = 7 in the world.
        node.SetPosition2D(new Vector3(3f, 4f, 99f), space);

        Assert.Equal(new Vector3(worldX, 4f, 7f), node.position);
        Assert.Equal(new Vector3(localX, 4f, 2f), node.localPosition);
    }

    [Fact]
    public void SetRotation2D_replaces_only_the_z_angle()
    {
        var node = new SceneObject("Node").node;
        node.eulerAngles = new Vector3(10f, 20f, 30f);

        node.SetRotation2D(45f, 0);

        AssertAngles(new Vector3(10f, 20f, 45f), node.eulerAngles);
    }

    /// <summary>
    /// Without a look direction the node's up axis is aimed, so a target to the right needs -90
    /// degrees, read back as 270. The target at (-3, -3) lies at 225 degrees, and 225 - 90 = 135. A
    /// target at the node's own position gives no direction and leaves the angle at 0. With the
    /// look direction along x, a target straight up needs 90.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, null, 270f)]
    [InlineData(0f, 5f, null, 0f)]
    [InlineData(0f, 0f, null, 0f)]
    [InlineData(0f, 1f, 1f, 90f)]
    [InlineData(-3f, -3f, null, 135f)]
    public void LookAt2D_turns_the_look_direction_onto_the_target(float x, float y, float? lookAlongX, float expectedZ)
    {
        var node = new SceneObject("Node").node;
        Vector3? direction = lookAlongX is null ? null : new Vector3(lookAlongX.Value, 0f, 0f);

        // The target's z of 4 must play no part, since the turn is about the z axis alone.
        node.LookAt2D(new Vector3(x, y, 4f), direction);

        Assert.Equal(expectedZ, node.eulerAngles.z, 3);
    }

    [Fact]
    public void LookAt2D_counts_from_the_current_world_rotation_and_position()
    {
        var parent = new SceneObject("Parent").node;
        parent.position = new Vector3(2f, 2f, 0f);
        parent.eulerAngles = new Vector3(0f, 0f, 90f);
        var node = new SceneObject("Node", parent).node;

        var target = new SceneObject("Target").node;
        target.position = new Vector3(2f, 5f, 0f);

        // The child inherits the parent's position and its 90 degree turn, so its up axis points
        // to the left. The target is straight above it, which takes a turn of -90 and ends at the
        // world angle 0.
        node.LookAt2D(target);

        Assert.Equal(0f, node.eulerAngles.z, 3);
        Assert.Equal(new Vector3(2f, 2f, 0f), node.position);
    }

    [Fact]
    public void Routine_towards_a_target_already_in_line_ends_at_its_first_resume()
    {
        var node = new SceneObject("Node").node;
        var routine = RoutineHost.Create().StartRoutine(node.c_LookAt2DSmooth(new Vector3(0f, 3f, 0f), 90f, LerpType.Towards));

        // No frame is stepped beforehand: starting the routine already runs it up to its first
        // wait, and with the target straight up there is nothing to wait for.
        Assert.False(routine.isRunning);
    }

    [Fact]
    public void Routine_follows_a_moving_target_node_until_it_is_in_line()
    {
        var node = new SceneObject("Node").node;
        var target = new SceneObject("Target").node;
        target.position = new Vector3(-1f, 0f, 0f);
        var routine = RoutineHost.Create().StartRoutine(node.c_LookAt2DSmooth(target, 600f, LerpType.Towards));
        m_Host.Step(3);
        // The 90 degree turn has to be unfinished here. If the routine ended before the target
        // moved, the final angle would be 90 and not 180.
        Assert.True(routine.isRunning);

        target.position = new Vector3(0f, -1f, 0f);
        // The limit of 60 frames turns a routine that never gets in line into a failure instead of
        // an endless loop.
        m_Host.StepUntil(() => !routine.isRunning, 60, "the routine to end");

        Assert.Equal(180f, node.eulerAngles.z, 3);
    }

    [Fact]
    public void MoveChildren_appends_them_in_order_and_moving_them_to_their_own_parent_changes_nothing()
    {
        var source = new SceneObject("Source").node;
        foreach (var name in (string[])["a", "b", "c"]) new SceneObject(name, source);
        var receiver = new SceneObject("Receiver").node;
        new SceneObject("first", receiver);

        // Moving to the same parent comes first, while the order a, b, c is still there to be
        // disturbed.
        source.MoveChildren(source);
        Assert.Equal(["a", "b", "c"], source.children.Select(child => child.name));

        source.MoveChildren(receiver);

        Assert.Equal(0, source.childCount);
        Assert.Equal(["first", "a", "b", "c"], receiver.children.Select(child => child.name));
    }

    [Fact]
    public void Child_components_are_found_by_index_and_from_the_end()
    {
        var parent = new SceneObject("Parent").node;
        var first = new SceneObject("a", parent).Add<SpriteRenderer>();
        new SceneObject("b", parent);

        Assert.Same(first, parent.GetChild<SpriteRenderer>(0));
        // The last child is b, which has no renderer, so the result is null; the search does not
        // go back to a.
        Assert.Null(parent.GetLastChild<SpriteRenderer>());
        Assert.Equal("b", parent.GetLastChild()!.name);
        Assert.Throws<ArgumentOutOfRangeException>(() => parent.GetChild<SpriteRenderer>(2));
    }

    [Fact]
    public void Destroyed_children_still_count_until_the_end_of_the_frame()
    {
        var parent = new SceneObject("Parent").node;
        new SceneObject("a", parent);
        new SceneObject("b", parent);

        // Destruction is deferred to the end of the frame, so code that counts or indexes children
        // right after this call still meets the old ones.
        parent.DestroyChildren();
        Assert.Equal(2, parent.childCount);

        m_Host.Step();
        Assert.Equal(0, parent.childCount);
        Assert.Null(parent.GetLastChild());
    }

    [Fact]
    public void Pivot_placement_follows_the_rectangle_size_and_the_scale_of_its_parents()
    {
        var parent = new SceneObject("Parent").node;
        parent.localScale = new Vector3(2f, 3f, 1f);
        var rect = new SceneObject("Rect", parent).Add<Image>().rectNode;
        rect.SetRectSize(10f, 4f);
        rect.pivot = new Vector2(0f, 0f);
        rect.position = new Vector3(1f, 1f, 5f);

        // The parents' scale makes the 10 x 4 rectangle 20 x 12 in the world. From the lower left
        // corner at (1, 1), half the width and the full height lead to (1 + 10, 1 + 12) = (11,
        // 13).
        Assert.Equal(new Vector3(11f, 13f, 5f), rect.GetPositionWithPivot(new Vector2(0.5f, 1f)));

        rect.SetPositionWithPivot(new Vector2(1f, 1f), new Vector3(0f, 0f, 2f));
        // The rectangle keeps its own pivot at the lower left, so placing the upper right corner
        // at (0, 0) puts its position at (-20, -12).
        Assert.Equal(new Vector3(-20f, -12f, 2f), rect.position);
    }

    /// <summary>
    /// Compares to three decimals because angles pass through a quaternion and come back rounded.
    /// The values are compared as they are, so 270 and -90 would count as different.
    /// </summary>
    private static void AssertAngles(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.x, actual.x, 3);
        Assert.Equal(expected.y, actual.y, 3);
        Assert.Equal(expected.z, actual.z, 3);
    }
}
