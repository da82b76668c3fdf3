/*
 * Checks how routines nest, wait for one another and stop. Helper routines write label@frame lines
 * to Journal, and the tests compare the whole list, which fixes both the order and the frame of
 * each step. StartRoutine runs the first step at once, in frame 0 here, and host.Step then
 * advances the frames that resume it. Routines belong to the component that started them, so
 * changes to that component or its object end them.
 */
using System.Collections;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Routines;

public class RoutineNestingTests : EngineTest
{
    /// <summary>
    /// Writes one line per frame and then an end line, so Child(2) started in frame 0 ends in frame
    /// 2. Child(0) ends in its first step without yielding.
    /// </summary>
    private static IEnumerator Child(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Journal.Write($"child{i}@{Time.frameCount}");
            yield return null;
        }

        Journal.Write($"child.end@{Time.frameCount}");
    }

    private static IEnumerator Parent(int childFrames)
    {
        Journal.Write($"parent.before@{Time.frameCount}");
        // Yielding an enumerator runs it as a child, and the code below waits until it has ended.
        yield return Child(childFrames);
        Journal.Write($"parent.after@{Time.frameCount}");
    }

    [Fact]
    public void ChildStartsAtOnceAndParentGoesOnInTheFrameTheChildEnds()
    {
        var owner = new SceneObject("Host").Add<Host>();

        owner.StartRoutine(Parent(2));
        // Both first steps ran inside StartRoutine, before any frame.
        Assert.Equal(new[] { "parent.before@0", "child0@0" }, Journal.entries);
        host.Step(3);

        Assert.Equal(new[] { "parent.before@0", "child0@0", "child1@1", "child.end@2", "parent.after@2" }, Journal.entries);
    }

    [Fact]
    public void ChildEndingInItsFirstStepLetsTheParentGoOnAtOnce()
    {
        var owner = new SceneObject("Host").Add<Host>();

        var routine = owner.StartRoutine(Parent(0));

        // The child never yields, so no frame is spent on it and all three lines fall in frame 0.
        Assert.Equal(new[] { "parent.before@0", "child.end@0", "parent.after@0" }, Journal.entries);
        Assert.False(routine.isRunning);
    }

    [Fact]
    public void StoppingTheParentStopsItsChild()
    {
        var owner = new SceneObject("Host").Add<Host>();
        var routine = owner.StartRoutine(Parent(5));
        host.Step();

        owner.StopRoutine(routine);
        // The child had steps left up to frame 5; ten silent frames show that it ended with its
        // parent.
        host.Step(10);

        Assert.Equal(new[] { "parent.before@0", "child0@0", "child1@1" }, Journal.entries);
        Assert.False(routine.isRunning);
    }

    private static IEnumerator WaitFor(Routine other)
    {
        yield return other;
        Journal.Write($"waiter.after@{Time.frameCount}");
    }

    [Fact]
    public void YieldingAHandleWaitsForThatRoutine()
    {
        var owner = new SceneObject("Host").Add<Host>();
        var other = owner.StartRoutine(Child(2));
        owner.StartRoutine(WaitFor(other));

        host.Step(3);

        // The waiter goes on in the same frame in which the other routine ends, after its last
        // line.
        Assert.Equal(new[] { "child0@0", "child1@1", "child.end@2", "waiter.after@2" }, Journal.entries);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable")]
    [InlineData("destroy")]
    [InlineData("stopAll")]
    public void HostLifecycleStopsItsRoutines(string change)
    {
        var owner = new SceneObject("Host").Add<Host>();
        var routine = owner.StartRoutine(Child(5));
        host.Step();

        switch (change)
        {
            case "deactivate": owner.sceneObject.SetActive(false); break;
            case "disable": owner.enabled = false; break;
            case "destroy": EngineObject.Destroy(owner.sceneObject); break;
            case "stopAll": owner.StopAllRoutines(); break;
        }

        // The routine ends at once in all four cases, without waiting for another frame, even for
        // Destroy.
        Assert.False(routine.isRunning);
        // Activating the object again must not bring the stopped routine back.
        if (change == "deactivate") owner.sceneObject.SetActive(true);
        host.Step(5);
        Assert.Equal(new[] { "child0@0", "child1@1" }, Journal.entries);
    }

    private static IEnumerator DeactivatesItsHost(Host owner)
    {
        // This runs in the first step, inside StartRoutine. The code up to the next yield still
        // completes, and the routine is not resumed after it.
        owner.sceneObject.SetActive(false);
        Journal.Write("after deactivation");
        yield return null;
        Journal.Write("never");
    }

    [Fact]
    public void DeactivatingTheHostInsideTheStepFinishesThatStepOnly()
    {
        var owner = new SceneObject("Host").Add<Host>();

        var routine = owner.StartRoutine(DeactivatesItsHost(owner));
        // The object is active again before the frames run, so the missing line is due to the stop
        // and not to an inactive host.
        owner.sceneObject.SetActive(true);
        host.Step(2);

        Assert.Equal(new[] { "after deactivation" }, Journal.entries);
        Assert.False(routine.isRunning);
    }

    private static IEnumerator Failing()
    {
        // Yielding first moves the exception out of StartRoutine and into a frame step, where the
        // other routine is running too.
        yield return null;
        throw new InvalidOperationException("routine failed");
    }

    [Fact]
    public void ExceptionEndsOnlyThatRoutine()
    {
        var owner = new SceneObject("Host").Add<Host>();
        var failing = owner.StartRoutine(Failing());
        owner.StartRoutine(Child(3));

        host.Step(4);

        Assert.False(failing.isRunning);
        Assert.Contains("child.end@3", Journal.entries);
        // The exception is logged as a single error and does not escape from host.Step.
        Assert.Contains("routine failed", host.log.Of(LogLevel.Error).Single().text);
    }

    [Fact]
    public void StartingOnAnInactiveObjectIsRefusedWithAnError()
    {
        var owner = new SceneObject("Host").Add<Host>();
        owner.sceneObject.SetActive(false);

        var routine = owner.StartRoutine(Child(1));

        // The refused start still returns a handle, one that is not running, and not even the
        // first step was executed.
        Assert.False(routine.isRunning);
        Assert.Empty(Journal.entries);
        Assert.Single(host.log.Of(LogLevel.Error));
    }
}
