namespace Engine;

/// <summary>
/// One engine instance: the frame loop with its time, input, screen, scenes, components,
/// routines and log. The runtime created last (or made current) backs the static views
/// <see cref="Time"/>, <see cref="Input"/>, <see cref="Screen"/>, <see cref="Scenes"/> and <see cref="Log"/>.
/// Everything runs on the one thread that calls <see cref="Step"/>.
/// </summary>
public sealed class Runtime
{
    /// <summary>Frame time of a runtime that is not told otherwise: 60 frames per second.</summary>
    public const float DefaultFrameTime = 1f / 60f;

    private static Runtime? currentRuntime;

    private readonly List<FrameSystem> systems = new();

    // What a frame runs; replaced (never changed) when a system is added, so a system added while systems run waits for the next point.
    private FrameSystem[] systemsToRun = [];
    private readonly List<(bool isPause, bool value)> applicationEvents = new();
    private readonly List<Action> endOfStepsWork = new();
    private bool acceptsEndOfStepsWork;
    private bool isStepping;
    private bool isReleased;

    /// <summary>Makes a runtime whose frames nominally last <paramref name="nominalFrameTime"/> seconds (the clock's fixed step).</summary>
    public Runtime(float nominalFrameTime = DefaultFrameTime)
    {
        if (!(nominalFrameTime > 0f)) throw new ArgumentOutOfRangeException(nameof(nominalFrameTime), "The frame time must be above 0!");
        time = new Clock(nominalFrameTime);
        input = new InputState();
        screen = new ScreenState();
        log = new LogBook();
        hierarchy = new Hierarchy(this);
        components = new ComponentRegistry(this);
        lifecycle = new Lifecycle(this);
        routines = new RoutineScheduler(this);
        destruction = new Destruction(this);
        scenes = new SceneDirector(this);
        currentRuntime = this;
    }

    /// <summary>The runtime behind the static views; throws when none exists.</summary>
    public static Runtime current => currentRuntime ?? throw new InvalidOperationException("No engine runtime exists; create one first!");

    /// <summary>The runtime behind the static views, or null when none exists.</summary>
    public static Runtime? currentOrNull => currentRuntime;

    /// <summary>The runtime's clock: frame count, delta time, time scale.</summary>
    public Clock time { get; }
    /// <summary>The input the host fills before each frame.</summary>
    public InputState input { get; }
    /// <summary>The screen size the host reports.</summary>
    public ScreenState screen { get; }
    /// <summary>Every line logged while this runtime is current.</summary>
    public LogBook log { get; }
    /// <summary>The scenes: the build list, loading and finding objects.</summary>
    public SceneDirector scenes { get; }

    internal Hierarchy hierarchy { get; }
    internal ComponentRegistry components { get; }
    internal Lifecycle lifecycle { get; }
    internal RoutineScheduler routines { get; }
    internal Destruction destruction { get; }

    /// <summary>Grows at every change of a node's placement or parent: world placements worked out before are out of date.</summary>
    internal long placementVersion;

    /// <summary>Told of every scene object made in this runtime; tests count with it which objects are still reachable.</summary>
    internal Action<SceneObject>? objectCreated;

    /// <summary>Makes this the runtime the static helpers (<see cref="Time"/>, <see cref="Input"/>, <see cref="Scenes"/>) read.</summary>
    public void MakeCurrent() => currentRuntime = this;

    /// <summary>
    /// Ends this runtime: destroys every object it holds — the loaded scenes, the survivors and the templates — so
    /// that references kept anywhere (a static singleton, a registered template) equal null, then leaves the static
    /// views without a runtime if this one is current. A released runtime cannot be started or stepped again.
    /// </summary>
    public void Release()
    {
        if (isStepping) throw new InvalidOperationException("A runtime cannot be released from inside its own frame!");
        if (isReleased) return;
        isReleased = true;
        var previous = currentRuntime;
        // The destruction steps run with this runtime current, so what they log and look up is its own.
        currentRuntime = this;
        try
        {
            scenes.UnloadAll();
            destruction.DestroyTemplates();
        }
        finally
        {
            currentRuntime = ReferenceEquals(previous, this) ? null : previous;
        }
    }

    /// <summary>
    /// Start-up: loads every project assembly, runs prepare (open the store, register resources,
    /// seed the random generator), runs the start-up hooks, then loads the scene with build index 0
    /// at once when the build list has one.
    /// </summary>
    public void Begin(Action? prepare = null, bool runStartupHooks = true)
    {
        ThrowIfReleased();
        MakeCurrent();
        var assemblies = ProjectAssemblies.LoadAll();
        prepare?.Invoke();
        if (runStartupHooks) StartupHooks.RunAll(assemblies);
        if (scenes.buildCount > 0) scenes.Switch(0);
    }

    /// <summary>Queues the application paused (true) or resumed (false) hook for the next frame.</summary>
    public void NotifyPause(bool paused) => applicationEvents.Add((true, paused));

    /// <summary>Queues the focus gained (true) or lost (false) hook for the next frame.</summary>
    public void NotifyFocus(bool focused) => applicationEvents.Add((false, focused));

    /// <summary>
    /// Runs <paramref name="work"/> once at the end of this frame's steps (after the last late step, before deferred
    /// destructions), however often it is asked for in the frame; outside that part of a frame it runs at once, and
    /// an exception from it reaches the caller. Work that is cheap to do once but costly to repeat, such as writing
    /// the saved records, is asked for this way. An exception from deferred work is logged.
    /// </summary>
    public void AtEndOfSteps(Action work)
    {
        if (!acceptsEndOfStepsWork)
        {
            work();
            return;
        }
        if (!endOfStepsWork.Contains(work)) endOfStepsWork.Add(work);
    }

    /// <summary>Adds a system that runs at its frame point every frame.</summary>
    public void AddSystem(FrameSystem system)
    {
        if (systems.Contains(system)) return;
        system.runtime = this;
        systems.Add(system);
        systemsToRun = systems.ToArray();
    }

    /// <summary>The system of type T, created and added on first request.</summary>
    public T GetSystem<T>() where T : FrameSystem, new()
    {
        foreach (var existing in systems)
        {
            if (existing is T found) return found;
        }

        var system = new T();
        AddSystem(system);
        return system;
    }

    /// <summary>
    /// Runs one frame, in this fixed order:
    ///  1. input: what the host fed since the last frame becomes this frame's snapshot;
    ///  2. time: frame count + 1, unscaled delta (capped), scaled delta, game and real time;
    ///  3. start phase: start steps of every component enabled since, in phase order, repeated
    ///     until none is pending (components created by start steps start in this phase too);
    ///  4. queued pause and focus hooks, to every active, enabled component;
    ///  5. frame systems at <see cref="FramePoint.Physics"/>;
    ///  6. frame systems at <see cref="FramePoint.PointerEvents"/>;
    ///  7. frame steps over the list fixed at the start of the phase, each component re-checked
    ///     (active, enabled, started, not marked for destruction) just before its call;
    ///  8. routines whose wait began in an earlier phase and is over, in start order;
    ///  9. late steps, as in 7;
    /// 10. the work asked for with <see cref="AtEndOfSteps"/> during steps 1 to 9, in request order;
    /// 11. end of frame: deferred destructions in request order, then a requested scene load;
    /// 12. frame systems at <see cref="FramePoint.EndOfFrame"/>.
    /// Phase order is (execution order, hierarchy pre-order, index on the object). An exception
    /// from any call-in is logged with its component and the frame goes on.
    /// </summary>
    public void Step(float realDeltaSeconds)
    {
        if (isStepping) throw new InvalidOperationException("A frame cannot be stepped from inside a frame!");
        ThrowIfReleased();
        isStepping = true;
        acceptsEndOfStepsWork = true;
        MakeCurrent();
        try
        {
            input.BeginFrame();
            time.Advance(realDeltaSeconds);
            lifecycle.RunStartPhase();
            DeliverApplicationEvents();
            RunSystems(FramePoint.Physics);
            RunSystems(FramePoint.PointerEvents);
            RunFrameSteps(late: false);
            routines.RunPhase();
            RunFrameSteps(late: true);
            RunEndOfStepsWork();
            destruction.Flush();
            scenes.LoadRequested();
            RunSystems(FramePoint.EndOfFrame);
            components.ReleaseStale();
        }
        finally
        {
            // A frame cut short still does the work it was asked for (a save must not be lost).
            RunEndOfStepsWork();
            isStepping = false;
        }
    }

    private void RunEndOfStepsWork()
    {
        acceptsEndOfStepsWork = false;
        // Work asked for from here on runs at once, so the list does not change while it is walked.
        for (var i = 0; i < endOfStepsWork.Count; i++) RunLogged(endOfStepsWork[i]);
        endOfStepsWork.Clear();
    }

    private static void RunLogged(Action work)
    {
        try
        {
            work();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void ThrowIfReleased()
    {
        if (isReleased) throw new InvalidOperationException("This runtime was released; create a new one!");
    }

    private void RunFrameSteps(bool late)
    {
        foreach (var component in late ? components.withLateStep : components.withFrameStep)
        {
            if (!component.wasStarted || !component.canBeCalled) continue;
            try
            {
                if (late) component.RunLateFrame();
                else component.RunFrame();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, component);
            }
        }
    }

    private void DeliverApplicationEvents()
    {
        if (applicationEvents.Count == 0) return;
        var events = applicationEvents.ToArray();
        applicationEvents.Clear();
        foreach (var (isPause, value) in events)
        {
            foreach (var component in components.every)
            {
                if (!component.canBeCalled) continue;
                try
                {
                    if (isPause) component.RunPause(value);
                    else component.RunFocus(value);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, component);
                }
            }
        }
    }

    private void RunSystems(FramePoint point)
    {
        foreach (var system in systemsToRun)
        {
            if (system.point != point) continue;
            try
            {
                system.RunStep();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
