/*
 * Exercises TweenShake, which swings a node around its start position with a shrinking radius
 * until the shake dies down. Start enters the shake in a registry holding one shake per node, and
 * the Whiler steps it on each frame. A shake that ends by itself or through Break is completed,
 * leaves the registry and runs its break action, whereas a replaced one does none of the latter
 * two and stays uncompleted. The coroutine forms start a shake and wait until it is no longer the
 * running one.
 */
using Engine.Testing;

namespace KeloTools.Tests;

[Collection(ProcessWide.Name)]
public sealed class ShakeTests : IDisposable
{
    private readonly HeadlessHost m_Host = new();
    private readonly List<string> m_Events = new();

    public ShakeTests()
    {
        // Swing directions are random, so a fixed seed makes every run take the same path.
        Randomize.SetSeed(11);
        // The driver exists and has started before any shake, so every stepped frame steps the shakes.
        _ = Whiler.instance;
        m_Host.Step();
    }

    public void Dispose() => m_Host.Dispose();

    private static Node NewNode(Vector3 position = default) => new SceneObject("node") { node = { position = position } }.node;

    private static float Decayed(float value, float factor, int turns)
    {
        // Multiplies turn by turn instead of using a power, so that rounding matches a radius
        // decayed step by step and the tests can compare exactly.
        for (var i = 0; i < turns; i++) value *= factor;
        return value;
    }

    private int StepUntilCompleted(TweenShake.Item shake, int budget = 5000) =>
        m_Host.StepUntil(() => shake.isCompleted, budget, "the shake to end");

    [Fact]
    public void Board_shake_ends_exactly_at_its_start_after_44_turns_and_leaves_the_registry()
    {
        var start = new Vector3(0.3f, -1.7f, 4f);
        var board = NewNode(start);
        var shake = TweenShake.Simple2D(board, 1f, 0.9f, 0f, 50f, 30f, breakAction: () => m_Events.Add("ended"));
        shake.Start();
        Assert.Same(shake, TweenShake.GetShakeItem(board));

        var depths = new HashSet<float>();
        var farthest = 0f;
        // The condition also serves as a probe: it runs for each frame and records depth and
        // distance before answering.
        var frames = m_Host.StepUntil(() =>
        {
            depths.Add(board.position.z);
            farthest = MathF.Max(farthest, (board.position - start).magnitude);
            return shake.isCompleted;
        }, 2000, "the board shake to end");

        Assert.Equal(start, board.position);
        Assert.Null(TweenShake.GetShakeItem(board));
        Assert.Equal(["ended"], m_Events);
        // A single recorded depth shows that the 2D shake left z alone in every probed frame, not
        // just at the end.
        Assert.Equal([4f], depths);
        Assert.InRange(farthest, 0.9f, 1.0001f);
        // 0.9^43 is about 0.0108 and 0.9^44 about 0.0097, so the shake stops at the first radius
        // below 0.01. The intensity of a simple shake does not decay with it.
        Assert.Equal(Decayed(1f, 0.9f, 44), shake.radius);
        Assert.True(frames > 44, $"{frames} frames for 45 swings");
        Assert.Equal(50f, shake.intensity);
    }

    [Fact]
    public void Spring_shake_slows_down_as_it_shrinks()
    {
        var shake = TweenShake.Spring2D(NewNode(), 1f, 0.9f, 0f, 50f, 30f);
        shake.Start();
        StepUntilCompleted(shake);
        // A spring shake multiplies its intensity by the same factor at every turn, so 50 ends
        // near 0.49.
        Assert.Equal(Decayed(50f, 0.9f, 44), shake.intensity);
    }

    [Fact]
    public void Decay_waits_for_the_node_timer_and_a_later_shake_of_the_node_decays_at_once()
    {
        var node = NewNode();
        // So fast that every frame is an arrival at a shake point.
        var first = TweenShake.Simple2D(node, 1f, 0.5f, 0.5f, 1e6f, 0f);
        first.Start();
        var arrivals = m_Host.StepUntil(() => first.radius < 1f, 100, "the first decay");
        // The first arrival starts the timer; each later one adds a frame time of 1/60 s.
        Assert.InRange(arrivals, 31, 32);
        StepUntilCompleted(first);

        var second = TweenShake.Simple2D(node, 1f, 0.5f, 0.5f, 1e6f, 0f);
        second.Start();
        m_Host.Step();
        // The wait is kept per node and not per shake, so the second shake halves its radius in
        // its very first frame.
        Assert.Equal(0.5f, second.radius);
    }

    /// <summary>
    /// A new shake takes over only if it is of the replacing kind and its priority is at least that
    /// of the running one. The default priority ties with a plain shake, beats nothing above it,
    /// and loses to 1.
    /// </summary>
    public static TheoryData<string, Func<Node, TweenShake.Item>, Func<Node, TweenShake.Item>, bool> Replacements => new()
    {
        { "plain over plain", Plain, node => TweenShake.Simple2D(node, 1f, 0.9f, 0f, 5f, 30f), false },
        { "replacing of equal priority", Plain, node => TweenShake.SimpleReplace2D(node, 1f, 0.9f, 0f, 5f, 30f), true },
        { "replacing of lower priority", Plain, node => TweenShake.SimpleReplace2D(node, 1f, 0.9f, 0f, 5f, 30f, priority: -1), false },
        { "higher over replacing", node => Replacing(node, 1), node => TweenShake.SpringReplace3D(node, 1f, 0.9f, 0f, 5f, 30f, priority: 2), true },
        { "lower over replacing", node => Replacing(node, 1), node => TweenShake.SpringReplace2D(node, 1f, 0.9f, 0f, 5f, 30f), false },
    };

    private static TweenShake.Item Plain(Node node) => TweenShake.Simple2D(node, 1f, 0.9f, 0f, 5f, 30f);

    private static TweenShake.Item Replacing(Node node, int priority) =>
        TweenShake.SimpleReplace3D(node, 1f, 0.9f, 0f, 5f, 30f, priority: priority);

    [Theory]
    [MemberData(nameof(Replacements))]
    public void A_new_shake_replaces_a_running_one_only_when_allowed_by_priority(string what, Func<Node, TweenShake.Item> running,
        Func<Node, TweenShake.Item> arriving, bool replaces)
    {
        var node = NewNode();
        var old = running(node);
        // The action is attached before Start, so it would also catch an end that happens during
        // the start.
        old.breakAction = () => m_Events.Add("old ended");
        old.Start();
        m_Host.Step(3);
        var next = arriving(node);
        next.breakAction = () => m_Events.Add("new ended");
        next.Start();

        Assert.Same(replaces ? next : old, TweenShake.GetShakeItem(node));
        Assert.Single(Whiler.FindAllItems((node, TweenType.Shake)));
        // A refused shake counts as completed as soon as Start returns, although its break action
        // does not run.
        Assert.Equal(!replaces, next.isCompleted);

        // The shake that goes on ends normally; a replaced one never ends and a refused one never ran.
        StepUntilCompleted(replaces ? next : old);
        Assert.Equal([replaces ? "new ended" : "old ended"], m_Events);
        if (replaces) Assert.False(old.isCompleted, what);
        Assert.Null(TweenShake.GetShakeItem(node));
    }

    [Fact]
    public void Breaking_a_replaced_shake_leaves_the_registry_to_the_newer_one()
    {
        var node = NewNode();
        var old = Plain(node);
        old.Start();
        var next = Replacing(node, 0);
        next.Start();

        // The old shake is no longer the registered one, so breaking it must not remove the entry
        // of its successor.
        old.Break();

        Assert.Same(next, TweenShake.GetShakeItem(node));
        Assert.False(next.isCompleted);
        // A further plain shake probes the registry from outside: it is refused only if the newer
        // shake still holds the node.
        var late = Plain(node);
        late.Start();
        Assert.True(late.isCompleted, "a plain shake is still refused");
    }

    [Fact]
    public void A_refused_shake_routine_ends_in_its_first_step()
    {
        var node = NewNode();
        TweenShake.Simple2D(node, 1f, 0.9f, 0f, 5f, 30f).Start();
        var routine = RoutineHost.Create().StartRoutine(TweenShake.Coroutine.Spring2D(node, 1f, 0.9f, 0f, 5f, 30f));
        // The refused shake is completed at once, so the routine has nothing to wait for and ends
        // inside StartRoutine.
        Assert.False(routine.isRunning);
    }

    [Fact]
    public void A_shake_routine_ends_in_the_frame_in_which_the_shake_ends()
    {
        var node = NewNode();
        var routine = RoutineHost.Create().StartRoutine(TweenShake.Coroutine.Simple2D(node, 1f, 0.9f, 0f, 50f, 30f,
            breakAction: () => m_Events.Add("ended")));
        // The shake is started by the routine's first step, so it is registered as soon as
        // StartRoutine returns.
        Assert.NotNull(TweenShake.GetShakeItem(node));

        m_Host.StepUntil(() => m_Events.Count > 0, 2000, "the shake to end");
        // No extra frame is stepped here: the wait must notice the end in the same frame as the
        // break action.
        Assert.False(routine.isRunning);
    }

    [Theory]
    [InlineData("replaced")]
    [InlineData("broken")]
    public void A_shake_routine_ends_when_its_shake_is_replaced_or_broken(string how)
    {
        var node = NewNode();
        // A factor of 1 never dies down: only the replacement or the break ends the wait.
        var routine = RoutineHost.Create().StartRoutine(TweenShake.Coroutine.SimpleReplace2D(node, 1f, 1f, 0f, 5f, 30f));
        var shake = TweenShake.GetShakeItem(node)!;
        m_Host.Step(3);
        Assert.True(routine.isRunning);

        if (how == "replaced") TweenShake.SimpleReplace2D(node, 1f, 1f, 0f, 5f, 30f).Start();
        else shake.Break();
        m_Host.Step();

        Assert.False(routine.isRunning);
        // A replaced shake never becomes completed, so a wait that looked only at isCompleted
        // would hang in that case.
        Assert.Equal(how == "broken", shake.isCompleted);
    }

    [Fact]
    public void Break_leaves_the_node_displaced_and_runs_the_break_action_once()
    {
        var node = NewNode();
        var shake = TweenShake.Simple3D(node, 1f, 0.9f, 0f, 5f, 30f, breakAction: () => m_Events.Add("ended"));
        shake.Start();
        m_Host.Step(5);
        // Unlike a natural end, Break does not put the node back at its start, so the position is
        // taken here to compare after further frames.
        var displaced = node.position;

        shake.Break();
        // The second call must do nothing; a repeated action would show up as a second event.
        shake.Break();
        m_Host.Step(5);

        Assert.NotEqual(Vector3.zero, displaced);
        Assert.Equal(displaced, node.position);
        Assert.True(shake.isCompleted);
        Assert.Null(TweenShake.GetShakeItem(node));
        Assert.Equal(["ended"], m_Events);
    }

    [Fact]
    public void Without_spread_the_swings_stay_on_one_line_through_the_start()
    {
        var start = new Vector3(2f, 1f, 0f);
        var node = NewNode(start);
        var shake = TweenShake.Simple2D(node, 1f, 0.9f, 0f, 20f, 0f);
        shake.Start();
        m_Host.Step();
        // The first frame's offset fixes the direction of the line, as a unit vector.
        var axis = (node.position - start).normalized;

        m_Host.StepUntil(() =>
        {
            var offset = node.position - start;
            // The cross product with a unit vector is the distance from the line, so a swing
            // through the start to the opposite side still passes.
            Assert.True(MathF.Abs(offset.x * axis.y - offset.y * axis.x) < 1e-4f, $"{node.position} is off the line");
            return shake.isCompleted;
        }, 5000, "the shake to end");
    }

    [Fact]
    public void A_destroyed_node_ends_its_shake_quietly()
    {
        var node = NewNode();
        var shake = TweenShake.Spring3D(node, 1f, 0.9f, 0f, 5f, 30f, breakAction: () => m_Events.Add("ended"));
        shake.Start();
        m_Host.Step(3);
        EngineObject.Destroy(node.sceneObject);
        m_Host.Step(2);

        Assert.True(shake.isCompleted);
        // The destroyed node still works as a lookup key here, and its entry has to be gone.
        Assert.Null(TweenShake.GetShakeItem(node));
        Assert.Equal(["ended"], m_Events);
        Assert.Empty(m_Host.LogLines(LogLevel.Error));
    }

    [Fact]
    public void A_shake_below_the_break_radius_ends_in_its_first_frame_without_moving()
    {
        var node = NewNode(Vector3.one);
        // A radius of 0.005 is below the limit of about 0.01 from the outset, so the shake ends
        // before any swing.
        var shake = TweenShake.Simple2D(node, 0.005f, 0.9f, 0f, 5f, 30f);
        shake.Start();
        m_Host.Step();

        Assert.True(shake.isCompleted);
        Assert.Equal(Vector3.one, node.position);
    }

    [Fact]
    public void An_invalid_dimension_fails_at_start_before_anything_is_registered()
    {
        var node = NewNode();
        var shake = TweenShake.Simple2D(node, 1f, 0.9f, 0f, 5f, 30f);
        shake.dimension = 4;

        // Setting the dimension to 4 is accepted, and Start is where it is checked. The check has
        // to come before registration, or the failed shake would block later plain shakes of the
        // node.
        Assert.Equal("Invalid dimension!", Assert.Throws<Exception>(shake.Start).Message);
        Assert.Null(TweenShake.GetShakeItem(node));
        Assert.Empty(Whiler.FindAllItems((node, TweenType.Shake)));
    }
}
