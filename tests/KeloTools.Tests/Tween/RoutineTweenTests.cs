/*
 * Runs the tween coroutines on a RoutineHost inside a headless host and checks when they end, what
 * value they leave and whether the final action runs. Starting a routine executes its first step
 * at once, and each host step then resumes it once. On arrival the routine writes the exact target
 * and only then calls the final action. Stopping it or a failing step skips both.
 */
using Engine.Testing;

namespace KeloTools.Tests;

[Collection(ProcessWide.Name)]
public sealed class RoutineTweenTests : IDisposable
{
    private readonly HeadlessHost m_Host = new();
    private readonly RoutineHost m_Runner;
    private readonly List<string> m_Events = new();

    public RoutineTweenTests()
    {
        // The host has stepped a frame before the runner is created, so a routine's first step,
        // taken inside the start, already has a frame time.
        m_Host.Step();
        m_Runner = RoutineHost.Create();
    }

    public void Dispose() => m_Host.Dispose();

    private static Node NewNode(Vector3 position = default) => new SceneObject("node") { node = { position = position } }.node;

    /// <summary>Steps until the routine has ended; returns the number of resumes, the one inside the start included.</summary>
    private int ResumesUntilEnded(Routine routine, int budget = 1000) =>
        1 + m_Host.StepUntil(() => !routine.isRunning, budget, "the routine to end");

    [Fact]
    public void A_property_at_its_target_finishes_inside_the_start_with_the_exact_value_before_the_final_action()
    {
        var group = new SceneObject("group").Add<CanvasGroup>();
        group.alpha = 0.995f;

        // The gap of 0.005 is within the tolerance of 0.01, so the first step arrives. The action
        // records the alpha it sees, which proves that the exact 1 was written beforehand.
        var routine = m_Runner.StartRoutine(Tween.Coroutine.Alpha(group, 1f, 9f, finalAction: () => m_Events.Add($"final at {group.alpha}")));

        Assert.False(routine.isRunning);
        Assert.Equal(["final at 1"], m_Events);
    }

    [Fact]
    public void Canvas_group_fade_arrives_after_29_resumes_and_sets_exactly_one_before_the_final_action()
    {
        var group = new SceneObject("group").Add<CanvasGroup>();
        group.alpha = 0f;
        var routine = m_Runner.StartRoutine(Tween.Coroutine.Alpha(group, 1f, 9f, LerpType.Simple, TimeMode.ScaledTime,
            () => m_Events.Add($"final at {group.alpha}")));

        // With the step inside the start, 27 frames make 28 resumes and leave a gap of 0.85^28,
        // about 0.0106, just outside the tolerance. The next frame brings the 29th resume and the
        // end.
        m_Host.Step(27);
        var alphaBeforeEnd = group.alpha;
        Assert.True(routine.isRunning);
        m_Host.Step();

        Assert.False(routine.isRunning);
        Assert.True(alphaBeforeEnd < 0.99f);
        Assert.Equal(["final at 1"], m_Events);
    }

    [Fact]
    public void Colour_alpha_routine_keeps_red_green_blue_and_ends_on_the_limited_alpha()
    {
        var sprite = new SceneObject("sprite").Add<SpriteRenderer>();
        sprite.color = new Color(0.2f, 0.4f, 0.6f, 0f);
        var routine = m_Runner.StartRoutine(Tween.Coroutine.Alpha(sprite, 0.5f, 9f));

        ResumesUntilEnded(routine);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), sprite.color);
    }

    [Fact]
    public void Scale2D_routine_ends_on_the_target_with_its_own_z()
    {
        var node = NewNode();
        node.localScale = new Vector3(1f, 1f, 3f);
        ResumesUntilEnded(m_Runner.StartRoutine(Tween.Coroutine.Scale2D(node, 0.7f, 15f)));
        // Exact equality tells the final write from mere arrival, which would leave x and y up to
        // a tenth off.
        Assert.Equal(new Vector3(0.7f, 0.7f, 3f), node.localScale);
    }

    [Fact]
    public void Position2D_routine_follows_a_moving_node_and_snaps_to_its_position_of_that_frame()
    {
        var target = NewNode(new Vector3(3f, 1f, 0f));
        var node = NewNode(new Vector3(0f, 0f, 5f));
        var routine = m_Runner.StartRoutine(Tween.Coroutine.Position2D(node, target, 15f, () => m_Events.Add("final")));

        var frames = 0;
        // The target moves before each frame is stepped, so when the routine ends the target is
        // still where the last step saw it. Moving it afterwards would break the exact comparison
        // below.
        while (routine.isRunning && frames++ < 200)
        {
            target.position += new Vector3(0.02f, 0f, 0f);
            m_Host.Step();
        }

        Assert.False(routine.isRunning);
        // At 0.02 per frame this takes more than ten frames, enough to tell the followed position
        // from the one at the start.
        Assert.True(target.position.x > 3.2f, "the target moved while the routine ran");
        Assert.Equal(new Vector3(target.position.x, target.position.y, 5f), node.position);
        Assert.Equal(["final"], m_Events);
    }

    [Fact]
    public void Local_Rotation3D_routine_under_a_rotated_parent_ends_on_the_local_target()
    {
        var parent = NewNode();
        parent.rotation = Quaternion.Euler(30f, 40f, 50f);
        var node = new SceneObject("child", parent).node;
        var target = Quaternion.Euler(0f, 90f, 0f);

        // Space 1 makes the step work on the local rotation; the rotated parent keeps it from
        // coinciding with the world rotation.
        ResumesUntilEnded(m_Runner.StartRoutine(Tween.Coroutine.Rotation3D(node, target, 9f, LerpType.Simple, 1)));

        // Exact up to the normalisation the node applies; the arrival tolerance alone would allow a whole degree.
        var landed = node.localRotation;
        Assert.True(MathF.Abs(landed.x - target.x) + MathF.Abs(landed.y - target.y) + MathF.Abs(landed.z - target.z)
            + MathF.Abs(landed.w - target.w) < 1e-6f, $"{landed} is not {target}");
    }

    [Fact]
    public void Rotation2D_routine_ends_on_the_angle_keeping_the_other_angles()
    {
        var node = NewNode();
        node.eulerAngles = new Vector3(0f, 0f, 350f);
        // Going from 350 to 10 crosses zero, and the end is checked far more tightly than the
        // arrival tolerance of 1 degree.
        ResumesUntilEnded(m_Runner.StartRoutine(Tween.Coroutine.Rotation2D(node, 10f, 9f)));
        Assert.Equal(10f, node.eulerAngles.z, 4);
    }

    [Fact]
    public void Space_first_unscaled_routine_runs_while_game_time_stands_still()
    {
        m_Host.timeScale = 0f;
        m_Host.Step();
        var node = NewNode();
        var routine = m_Runner.StartRoutine(Tween.Coroutine.Position3D(node, new Vector3(1f, 0f, 0f), 6f, 0, LerpType.Towards,
            TimeMode.UnscaledTime));

        // A tenth of a unit per frame.
        Assert.Equal(10, ResumesUntilEnded(routine, 20));
        Assert.Equal(new Vector3(1f, 0f, 0f), node.position);
    }

    [Fact]
    public void A_stopped_routine_leaves_the_property_half_way_and_never_runs_its_final_action()
    {
        var node = NewNode();
        var routine = m_Runner.StartRoutine(Tween.Coroutine.Position3D(node, new Vector3(10f, 0f, 0f), 6f, LerpType.Towards,
            finalAction: () => m_Events.Add("final")));
        // One step inside the start plus nine frames make ten moves of 0.1, so the node stands at
        // 1 of 10 when it is stopped. The 200 frames after that would be ample to finish.
        m_Host.Step(9);
        routine.Stop();
        m_Host.Step(200);

        Assert.Equal(1f, node.position.x, 4);
        Assert.Empty(m_Events);
    }

    [Fact]
    public void A_failing_step_ends_the_routine_at_that_resume_without_the_final_action()
    {
        var node = NewNode();
        // Creating the routine with an undefined lerp type does not throw, because the iterator
        // body has not run yet.
        var created = Tween.Coroutine.Position2D(node, Vector3.one, 9f, (LerpType)5, finalAction: () => m_Events.Add("final"));
        m_Host.log.Clear();

        var routine = m_Runner.StartRoutine(created);

        Assert.False(routine.isRunning);
        Assert.Empty(m_Events);
        Assert.Equal(Vector3.zero, node.position);
        // The exception does not reach the caller of StartRoutine; the log is where it shows up,
        // which is why the log is cleared before the start.
        Assert.Contains(m_Host.log.entries, entry => entry.exception?.Message == "Invalid lerpType!");
    }

    [Fact]
    public void Creating_a_routine_touches_nothing_until_it_is_started()
    {
        var node = NewNode();
        var target = NewNode(new Vector3(1f, 0f, 0f));
        var created = Tween.Coroutine.Position3D(node, target, 60f);
        // The target is destroyed between creation and start. The routine reads it only when its
        // first step runs, so the error appears at the start and not at creation.
        EngineObject.DestroyImmediate(target.sceneObject);

        Assert.Equal(Vector3.zero, node.position);
        var routine = m_Runner.StartRoutine(created);
        Assert.False(routine.isRunning);
        Assert.Contains(m_Host.log.entries, entry => entry.exception is MissingObjectException);
    }
}
