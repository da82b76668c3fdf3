/*
 * Pins the order of component steps by comparing the Journal that Recorder components write after
 * each host step. Creation and enabling happen inside the call that adds or activates a component,
 * while start, frame and late steps wait for host.Step. The helper components change the tree from
 * inside a step, which shows the phase and frame a newcomer joins.
 */
using Engine.Tests.Fixtures;

namespace Engine.Tests.Lifecycle;

public class LifecycleOrderTests : EngineTest
{
    [Fact]
    public void CreationAtOnceThenStartFrameAndLateStepsInTheNextFrame()
    {
        Make<Recorder>("A");
        Assert.Equal(new[] { "A.create", "A.enable" }, Journal.entries);

        host.Step(2);

        Assert.Equal(new[] { "A.create", "A.enable", "A.start", "A.frame1", "A.late1", "A.frame2", "A.late2" }, Journal.entries);
    }

    private sealed class Spawner : Component
    {
        public bool spawnInStart;
        public bool spawnInFrame;

        protected override void OnStart()
        {
            if (spawnInStart) Make<Recorder>("FromStart");
        }

        protected override void OnFrame()
        {
            if (!spawnInFrame) return;
            // Cleared before spawning, so the second step adds no further recorder to the journal.
            spawnInFrame = false;
            Make<Recorder>("FromFrame");
        }
    }

    [Fact]
    public void ComponentAddedDuringFrameStepStartsInTheNextFrame()
    {
        new SceneObject("Spawner").Add<Spawner>().spawnInFrame = true;

        host.Step();
        Assert.Equal(new[] { "FromFrame.create", "FromFrame.enable" }, Journal.entries);

        host.Step();
        // The first frame entry carries 2, not 1: the number is that of the runtime's frame, not a
        // count of the component's own steps.
        Assert.Equal(new[] { "FromFrame.create", "FromFrame.enable", "FromFrame.start", "FromFrame.frame2", "FromFrame.late2" }, Journal.entries);
    }

    [Fact]
    public void ComponentAddedDuringStartPhaseStartsInTheSamePhase()
    {
        new SceneObject("Spawner").Add<Spawner>().spawnInStart = true;

        host.Step();

        Assert.Equal(new[] { "FromStart.create", "FromStart.enable", "FromStart.start", "FromStart.frame1", "FromStart.late1" }, Journal.entries);
    }

    [ExecutionOrder(-5)]
    private sealed class Early : Recorder
    {
    }

    [ExecutionOrder(10)]
    private sealed class Late : Recorder
    {
    }

    [Fact]
    public void PhasesFollowExecutionOrderThenHierarchyOrder()
    {
        // Once LateParent is moved last, the roots stand as Second, EarlyLast, LateParent with
        // FirstChild below it. Order -5 then lifts EarlyLast to the front, and order 10 puts
        // LateParent behind even its own child. Second and FirstChild tie, so their place in the
        // hierarchy decides.
        var parent = Make<Late>("LateParent");
        Make<Recorder>("Second");
        Make<Recorder>("FirstChild", parent.node);
        Make<Early>("EarlyLast");
        parent.node.SetAsLastSibling();
        Journal.Clear();

        host.Step();

        Assert.Equal(new[] { "EarlyLast.start", "Second.start", "FirstChild.start", "LateParent.start" }, Journal.Matching(".start"));
        Assert.Equal(new[] { "EarlyLast.frame1", "Second.frame1", "FirstChild.frame1", "LateParent.frame1" }, Journal.Matching(".frame"));
    }

    [Fact]
    public void StartRunsOnceAcrossDeactivationAndDisabling()
    {
        var a = Make<Recorder>("A");
        host.Step();
        a.SetActive(false);
        host.Step();
        a.SetActive(true);
        a.Get<Recorder>()!.enabled = false;
        a.Get<Recorder>()!.enabled = true;
        host.Step();

        Assert.Single(Journal.Matching("A.start"));
        // Frame 2 passes while the object is inactive, hence the gap in the numbers.
        Assert.Equal(new[] { "A.frame1", "A.frame3" }, Journal.Matching("A.frame"));
        // One enable each from the creation, the reactivation and the switching of enabled.
        Assert.Equal(3, Journal.Matching("A.enable").Count);
    }

    [Fact]
    public void InactiveObjectIsCreatedAtItsFirstActivation()
    {
        var parent = new SceneObject("Parent");
        parent.SetActive(false);
        Make<Recorder>("Child", parent.node);
        host.Step();
        Assert.Empty(Journal.entries);

        parent.SetActive(true);

        Assert.Equal(new[] { "Child.create", "Child.enable" }, Journal.entries);
    }

    private sealed class ActivatingRecorder : Recorder
    {
        public SceneObject target = null!;

        protected override void OnEnable()
        {
            // The base call comes first so that this component's own enable entry precedes those
            // of the target.
            base.OnEnable();
            target.SetActive(true);
        }
    }

    [Fact]
    public void ActivationInsideAnEnableStepRunsInPlaceAndTheOuterActivationGoesOn()
    {
        var parent = new SceneObject("Parent");
        parent.SetActive(false);
        var other = new SceneObject("Other");
        other.SetActive(false);
        Make<Recorder>("Far", other.node);
        // The target can be set after Add because the inactive parent holds OnEnable back; under
        // an active parent OnEnable would run inside Add and find the target still null.
        new SceneObject("First", parent.node).Add<ActivatingRecorder>().target = other;
        Make<Recorder>("Second", parent.node);
        host.Step();

        parent.SetActive(true);

        Assert.Equal(new[] { "First.create", "First.enable", "Far.create", "Far.enable", "Second.create", "Second.enable" }, Journal.entries);
    }

    [Fact]
    public void DisabledComponentIsCreatedButNotStartedUntilEnabled()
    {
        var recorder = new SceneObject("A").Add<Recorder>();
        // Add has already created and enabled the component, so this logs a disable and keeps the
        // start step from coming in frame 1.
        recorder.enabled = false;
        host.Step();
        Assert.Equal(new[] { "A.create", "A.enable", "A.disable" }, Journal.entries);

        recorder.enabled = true;
        host.Step();

        Assert.Equal(new[] { "A.enable", "A.start", "A.frame2", "A.late2" }, Journal.entries.Skip(3));
    }

    [Fact]
    public void ApplicationHooksArriveAfterTheStartPhase()
    {
        // The focus change is announced before the recorder exists, yet the recorder still
        // receives it, because it is delivered within the next frame, after the start phase.
        host.runtime.NotifyFocus(false);
        Make<Recorder>("A");

        host.Step();
        host.Pause();

        Assert.Equal(new[] { "A.start", "A.focus:False", "A.frame1" }, Journal.entries.Skip(2).Take(3));
        // Pausing runs a frame too. Skipping six entries passes create, enable, start, focus,
        // frame1 and late1.
        Assert.Equal(new[] { "A.pause:True", "A.frame2" }, Journal.entries.Skip(6).Take(2));
    }
}
