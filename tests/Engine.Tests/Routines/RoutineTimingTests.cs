/*
 * Checks in which frame a routine resumes for the different things it can yield: null, game time,
 * real time and conditions. Steps writes label@frame lines to Journal, so an expected list states
 * exactly when each step ran. The first step runs inside StartRoutine; later ones run in a routine
 * phase of the frame, which comes after OnFrame. Two small components start routines from OnFrame
 * and OnLateFrame to test starts in the middle of a frame.
 */
using System.Collections;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Routines;

public class RoutineTimingTests : EngineTest
{
    /// <summary>
    /// Yields the same wait object on each pass, count times, then writes the end line.
    /// </summary>
    private static IEnumerator Steps(string label, object? wait, int count = 3)
    {
        for (var i = 0; i < count; i++)
        {
            Journal.Write($"{label}{i}@{Time.frameCount}");
            yield return wait;
        }

        Journal.Write($"{label}.end@{Time.frameCount}");
    }

    [Fact]
    public void FirstStepRunsInsideTheStartCallAndNextFrameWaitsResumeOncePerFrame()
    {
        var host0 = new SceneObject("Host").Add<Host>();

        var routine = host0.StartRoutine(Steps("a", null, 2));

        Assert.Equal(new[] { "a0@0" }, Journal.entries);
        host.Step(3);
        Assert.Equal(new[] { "a0@0", "a1@1", "a.end@2" }, Journal.entries);
        Assert.False(routine.isRunning);
    }

    private sealed class StartsInFrameStep : Component
    {
        public Func<IEnumerator>? routine;

        protected override void OnFrame()
        {
            // The field is cleared after the start, so the routine begins in the first frame and
            // not again in later ones.
            if (routine is null) return;
            StartRoutine(routine());
            routine = null;
        }
    }

    private sealed class StartsInLateStep : Component
    {
        public Func<IEnumerator>? routine;

        protected override void OnLateFrame()
        {
            if (routine is null) return;
            StartRoutine(routine());
            routine = null;
        }
    }

    [Fact]
    public void RoutineStartedInFrameOrLateStepWaitsForTheNextFrame()
    {
        var sceneObject = new SceneObject("Host");
        sceneObject.Add<StartsInFrameStep>().routine = () => Steps("f", null, 1);
        sceneObject.Add<StartsInLateStep>().routine = () => Steps("l", null, 1);

        host.Step(2);

        // Both first steps run in frame 1, where they were started, but the null wait lasts until
        // frame 2 although frame 1 was not over.
        Assert.Equal(new[] { "f0@1", "l0@1", "f.end@2", "l.end@2" }, Journal.entries);
    }

    private IEnumerator StartsAnotherInRoutinePhase(Host owner)
    {
        yield return null;
        // Reached when the outer routine resumes in frame 1, so the new one starts while routines
        // are being resumed and must not get a second step in that pass.
        owner.StartRoutine(Steps("inner", null, 1));
    }

    [Fact]
    public void RoutineStartedDuringTheRoutinePhaseIsNotResumedAgainInIt()
    {
        var owner = new SceneObject("Host").Add<Host>();
        owner.StartRoutine(StartsAnotherInRoutinePhase(owner));

        host.Step();
        Assert.Equal(new[] { "inner0@1" }, Journal.entries);
        host.Step();
        Assert.Equal(new[] { "inner0@1", "inner.end@2" }, Journal.entries);
    }

    /// <summary>
    /// A frame lasts 1/60 second, so 0.05 s takes 3 frames and 1 s takes 60. Zero and negative
    /// times still wait for the next frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(-1f, 1)]
    [InlineData(0.05f, 3)]
    [InlineData(1f, 60)]
    public void GameTimeWaitResumesAtTheFirstFrameReachingTheTime(float seconds, int expectedFrame)
    {
        var owner = new SceneObject("Host").Add<Host>();
        owner.StartRoutine(Steps("w", new WaitSeconds(seconds), 1));

        // The first line was written at the start, so the second one is the end of the wait.
        host.StepUntil(() => Journal.entries.Count == 2, 200, "the wait");

        Assert.Equal($"w.end@{expectedFrame}", Journal.entries[1]);
    }

    [Fact]
    public void GameTimeWaitStandsStillAtTimeScaleZeroButRealTimeWaitAndNextFrameGoOn()
    {
        var owner = new SceneObject("Host").Add<Host>();
        host.timeScale = 0f;
        owner.StartRoutine(Steps("game", new WaitSeconds(0.1f), 1));
        owner.StartRoutine(Steps("real", new WaitRealSeconds(0.1f), 1));
        owner.StartRoutine(Steps("frame", null, 1));

        host.Step(30);

        // Real time goes on at scale 0: 0.1 s is 6 frames, while the game-time wait makes no
        // progress in 30 frames.
        Assert.Equal(new[] { "game0@0", "real0@0", "frame0@0", "frame.end@1", "real.end@6" }, Journal.entries);
        host.timeScale = 1f;
        host.Step(6);
        // None of the 30 frozen frames count, so the full 6 frames are still needed: 30 + 6 = 36.
        Assert.Equal("game.end@36", Journal.entries.Last());
    }

    private sealed class SetsFlagInFrameStep : Component
    {
        public bool flag;

        /// <summary>
        /// The flag is true from this step of frame 3 until the same step of frame 4. A condition
        /// tested before OnFrame would therefore see it one frame late, in frame 4.
        /// </summary>
        protected override void OnFrame() => flag = Time.frameCount == 3;
    }

    [Fact]
    public void ConditionWaitIsTestedOnEntryAndSeesFrameStepsOfTheSameFrame()
    {
        var sceneObject = new SceneObject("Host");
        var setter = sceneObject.Add<SetsFlagInFrameStep>();
        var owner = sceneObject.Add<Host>();

        // The condition already lets the routine pass when it is yielded, so it ends in frame 0
        // without losing a frame.
        owner.StartRoutine(Steps("entry", new WaitWhile(() => false), 1));
        owner.StartRoutine(Steps("until", new WaitUntil(() => setter.flag), 1));
        host.Step(4);

        Assert.Equal(new[] { "entry0@0", "entry.end@0", "until0@0", "until.end@3" }, Journal.entries);
    }
}
