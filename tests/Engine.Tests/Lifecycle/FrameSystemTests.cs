/*
 * Checks that systems added to the runtime run at the frame point each one reports, in between the
 * component phases, and that a throwing system stops nothing else. Probe writes to the same
 * Journal as the Recorder component, so a single list shows how systems and components interleave.
 */
using Engine.Tests.Fixtures;

namespace Engine.Tests.Lifecycle;

public class FrameSystemTests : EngineTest
{
    private sealed class Probe : FrameSystem
    {
        public FramePoint at;

        public override FramePoint point => at;

        protected override void Run() => Journal.Write($"{at}{runtime.time.frameCount}");
    }

    private sealed class Failing : FrameSystem
    {
        public override FramePoint point => FramePoint.Physics;

        protected override void Run() => throw new InvalidOperationException("system failed");
    }

    [Fact]
    public void SystemsRunAtTheirPointsOfTheFrameAndFailuresAreIsolated()
    {
        // The three probes are added in the reverse of frame order, with the failing system ahead
        // of the Physics probe that shares its point, so insertion order cannot produce the
        // expected list.
        host.runtime.AddSystem(new Probe { at = FramePoint.EndOfFrame });
        host.runtime.AddSystem(new Failing());
        host.runtime.AddSystem(new Probe { at = FramePoint.PointerEvents });
        host.runtime.AddSystem(new Probe { at = FramePoint.Physics });
        Make<Recorder>("A");
        Journal.Clear();

        host.Step();

        Assert.Equal(new[] { "A.start", "Physics1", "PointerEvents1", "A.frame1", "A.late1", "EndOfFrame1" }, Journal.entries);
        Assert.Contains("system failed", host.log.Of(LogLevel.Error).Single().text);
    }

    [Fact]
    public void GetSystemCreatesOnFirstRequestOnly()
    {
        var first = host.runtime.GetSystem<Failing>();

        Assert.Same(first, host.runtime.GetSystem<Failing>());
    }
}
