/*
 * Covers components that are hidden, disabled, destroyed or throw while a step is under way.
 * Hider's execution order puts it ahead of the recorders, so it changes them before their own
 * steps of that frame. Thrower and FailingCreation raise exceptions that must reach the host's log
 * without holding up other components, and Duplicate destroys its own object during creation. The
 * outcome is read from the Journal and the log.
 */
using Engine.Tests.Fixtures;

namespace Engine.Tests.Lifecycle;

public class SameFrameChangeTests : EngineTest
{
    [ExecutionOrder(-1)]
    private sealed class Hider : Component
    {
        public SceneObject? hide;
        public SceneObject? destroy;
        public Component? disable;

        protected override void OnFrame()
        {
            hide?.SetActive(false);
            Destroy(destroy);
            if (disable is not null) disable.enabled = false;
        }
    }

    [Fact]
    public void ComponentHiddenDestroyedOrDisabledEarlierInTheFrameGetsNoLaterStep()
    {
        var hidden = Make<Recorder>("Hidden");
        var destroyed = Make<Recorder>("Destroyed");
        var disabled = Make<Recorder>("Disabled");
        host.Step();
        var hider = new SceneObject("Hider").Add<Hider>();
        host.Step();
        Journal.Clear();
        hider.hide = hidden;
        hider.destroy = destroyed;
        hider.disable = disabled.Get<Recorder>();

        host.Step();

        // Hiding and disabling act at once, while Destroy waits until later in the frame. That is
        // why the entries of Destroyed come last although its call stands between the other two.
        // The absence of frame and late entries shows that all three lost their remaining steps.
        Assert.Equal(new[] { "Hidden.disable", "Disabled.disable", "Destroyed.disable", "Destroyed.destroy" }, Journal.entries);
    }

    private sealed class Thrower : Component
    {
        public int calls;

        protected override void OnFrame()
        {
            calls++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void ExceptionIsLoggedWithItsComponentAndOthersGoOn()
    {
        var thrower = new SceneObject("Thrower").Add<Thrower>();
        Make<Recorder>("After");

        host.Step(2);

        // Throwing does not switch the component off: it is called again in the second frame.
        Assert.Equal(2, thrower.calls);
        Assert.Equal(new[] { "After.frame1", "After.frame2" }, Journal.Matching(".frame"));
        var errors = host.log.Of(LogLevel.Error).ToList();
        Assert.Equal(2, errors.Count);
        Assert.Same(thrower, errors[0].context);
        Assert.Contains("boom", errors[0].text);
        Assert.Contains("Thrower", errors[0].text);
    }

    private sealed class FailingCreation : Component
    {
        protected override void OnCreate() => throw new InvalidOperationException("no");
    }

    [Fact]
    public void ExceptionInCreationStepDoesNotStopTheAdd()
    {
        var sceneObject = new SceneObject("A");
        var failing = sceneObject.Add<FailingCreation>();
        sceneObject.Add<Recorder>();

        host.Step();

        // The component stays attached although its creation step threw.
        Assert.NotNull(sceneObject.Get<FailingCreation>());
        Assert.Same(failing, host.log.Of(LogLevel.Error).Single().context);
        Assert.Contains("A.frame1", Journal.entries);
    }

    private sealed class Duplicate : Component
    {
        public static Duplicate? instance;

        protected override void OnCreate()
        {
            if (instance == null) instance = this;
            else Destroy(sceneObject);
        }
    }

    [Fact]
    public void ObjectDestroyedInItsCreationStepGetsNoFurtherStep()
    {
        // The static outlasts a test, so it is reset to make First the one that is kept.
        Duplicate.instance = null;
        new SceneObject("First").Add<Duplicate>();
        var second = new SceneObject("Second");
        second.Add<Duplicate>();
        // Added when the object is already marked for destruction; the empty journal shows that
        // not even its create and enable steps run.
        second.Add<Recorder>();

        host.Step();

        Assert.Empty(Journal.entries);
        Assert.True(second == null);
        Assert.Equal("First", Duplicate.instance!.name);
    }
}
