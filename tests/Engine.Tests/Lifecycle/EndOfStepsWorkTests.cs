/*
 * Tests AtEndOfSteps, which holds work until the late steps are over, runs repeated requests once,
 * and runs work at once when called outside the steps. The fixture components request work from
 * different steps, and everything writes to the Journal, whose order is the assertion. EndProbe
 * marks the end of the frame, showing what came before it.
 */
using Engine.Tests.Fixtures;

namespace Engine.Tests.Lifecycle;

public class EndOfStepsWorkTests : EngineTest
{
    /// <summary>
    /// Kept in a field so that every request passes the same delegate, which the test expects to
    /// run once however often it is asked for.
    /// </summary>
    private static readonly Action Save = () => Journal.Write("save");
    private static readonly Action Other = () => Journal.Write("other");

    // Asks for the same work from every step, destroys its target in its frame step and asks again from its OnDestroy.
    private sealed class Asker : Recorder
    {
        public SceneObject? target;

        protected override void OnStart()
        {
            base.OnStart();
            Runtime.current.AtEndOfSteps(Save);
        }

        protected override void OnFrame()
        {
            base.OnFrame();
            Runtime.current.AtEndOfSteps(Save);
            Runtime.current.AtEndOfSteps(Other);
            Runtime.current.AtEndOfSteps(Save);
            if (target is not null) EngineObject.Destroy(target);
            // Cleared so that only the first frame destroys something.
            target = null;
        }

        protected override void OnLateFrame()
        {
            base.OnLateFrame();
            Runtime.current.AtEndOfSteps(Save);
        }
    }

    private sealed class SavesWhenDestroyed : Component
    {
        protected override void OnDestroy()
        {
            Journal.Write("destroyed");
            Runtime.current.AtEndOfSteps(Save);
        }
    }

    private sealed class EndProbe : FrameSystem
    {
        public override FramePoint point => FramePoint.EndOfFrame;

        protected override void Run() => Journal.Write("end");
    }

    private sealed class Failing : Component
    {
        protected override void OnFrame() => Runtime.current.AtEndOfSteps(() => throw new InvalidOperationException("work failed"));
    }

    [Fact]
    public void WorkRunsOnceAfterTheLateStepsAndBeforeDestructionsAndAtOnceOutsideThem()
    {
        host.runtime.AddSystem(new EndProbe());
        var target = Make<SavesWhenDestroyed>("T");
        Make<Asker>("A").Get<Asker>()!.target = target;
        // Drops the creation and enable lines, leaving only what the steps write.
        Journal.Clear();

        host.Step();
        host.Step();

        // In frame 1 Save is asked for four times but runs once, ahead of Other because it was
        // asked for first. The target is destroyed after that, and its new request runs before
        // "end". Frame 2 has no start or destruction, so one save and one other remain.
        Assert.Equal(
            new[]
            {
                "A.start", "A.frame1", "A.late1", "save", "other", "destroyed", "save", "end",
                "A.frame2", "A.late2", "save", "other", "end",
            },
            Journal.entries);

        Journal.Clear();
        host.runtime.AtEndOfSteps(Save);
        Assert.Equal(new[] { "save" }, Journal.entries);
    }

    [Fact]
    public void FailingWorkIsLoggedAndTheFrameGoesOn()
    {
        host.runtime.AddSystem(new EndProbe());
        Make<Failing>("F");
        Journal.Clear();

        host.Step();

        // The exception must not stop the frame from reaching its last system.
        Assert.Equal(new[] { "end" }, Journal.entries);
        Assert.Contains("work failed", host.log.Of(LogLevel.Error).Single().text);
    }
}
