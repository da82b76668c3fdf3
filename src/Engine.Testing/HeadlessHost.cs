namespace Engine.Testing;

/// <summary>
/// Drives a runtime synchronously, frame by frame, with simulated input; no window, no clock.
/// Frames last <see cref="frameTime"/> seconds of real time. Tests that use it share the process-wide
/// current runtime, so their assemblies turn off parallel test collections.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>Makes a runtime with the given frame time and screen size; nothing runs until <see cref="Start"/>.</summary>
    /// <param name="frameTime">Seconds of real time each frame lasts.</param>
    /// <param name="screenWidth">Width of the simulated screen in pixels.</param>
    /// <param name="screenHeight">Height of the simulated screen in pixels.</param>
    /// <param name="seed">Seeds the process-wide <see cref="GlobalRandom"/> generator, so the run's draws repeat; null leaves it as it is.</param>
    public HeadlessHost(
        float frameTime = Runtime.DefaultFrameTime, int screenWidth = ScreenState.DefaultWidth, int screenHeight = ScreenState.DefaultHeight, int? seed = null)
    {
        this.frameTime = frameTime;
        runtime = new Runtime(frameTime);
        runtime.screen.SetSize(screenWidth, screenHeight);
        if (seed is { } value) GlobalRandom.Seed(value);
    }

    /// <summary>The runtime driven: its scenes, input, time and log.</summary>
    public Runtime runtime { get; }
    /// <summary>Seconds of real time each frame lasts.</summary>
    public float frameTime { get; }
    /// <summary>The runtime's input, to press keys and buttons directly.</summary>
    public InputState input => runtime.input;
    /// <summary>The runtime's log, to check what the code reported.</summary>
    public LogBook log => runtime.log;

    /// <summary>The runtime's time scale: game time per real second.</summary>
    public float timeScale
    {
        get => runtime.time.timeScale;
        set => runtime.time.timeScale = value;
    }

    /// <summary>Adds a scene to the build list (the first added has build index 0).</summary>
    public HeadlessHost AddScene(string name, Action<Scene> build)
    {
        runtime.scenes.Register(name, build);
        return this;
    }

    /// <summary>
    /// Runs the start-up sequence: project assemblies, prepare (open a store, register resources,
    /// seed the random generator), the start-up hooks, then the scene with build index 0 if any.
    /// </summary>
    public HeadlessHost Start(Action? prepare = null, bool runStartupHooks = true)
    {
        runtime.Begin(prepare, runStartupHooks);
        return this;
    }

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="frameTime"/> seconds each.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) runtime.Step(frameTime);
    }

    /// <summary>Steps until the condition holds (checked before each frame); returns the frames stepped.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames, string what)
    {
        for (var frames = 0; ; frames++)
        {
            if (condition()) return frames;
            if (frames == maxFrames) throw new FrameBudgetExceededException($"{what} did not happen within {maxFrames} frames.");
            Step();
        }
    }

    /// <summary>Steps until the game time has grown by seconds; returns the frames stepped.</summary>
    public int AdvanceGameTime(float seconds, int maxFrames = 1_000_000)
    {
        if (timeScale == 0f && seconds > 0f) throw new InvalidOperationException("Game time stands still at time scale 0!");
        var end = runtime.time.timeAsDouble + seconds;
        return StepUntil(() => runtime.time.timeAsDouble >= end, maxFrames, $"{seconds} s of game time");
    }

    /// <summary>Steps until the real time has grown by seconds; returns the frames stepped.</summary>
    public int AdvanceRealTime(float seconds, int maxFrames = 1_000_000)
    {
        var end = runtime.time.realtimeAsDouble + seconds;
        return StepUntil(() => runtime.time.realtimeAsDouble >= end, maxFrames, $"{seconds} s of real time");
    }

    /// <summary>Moves the pointer there and presses the button; one frame.</summary>
    public void PointerDown(At at, int button = 0)
    {
        input.SetPointerPosition(at.ToPixels());
        input.PressButton(button);
        Step();
    }

    /// <summary>Presses the button at one point and moves the pointer on to another before the frame, as a quick flick does; one frame.</summary>
    public void PointerDownMovingOn(At down, At then, int button = 0)
    {
        input.SetPointerPosition(down.ToPixels());
        input.PressButton(button);
        input.SetPointerPosition(then.ToPixels());
        Step();
    }

    /// <summary>Moves the pointer there; one frame.</summary>
    public void PointerMove(At at)
    {
        input.SetPointerPosition(at.ToPixels());
        Step();
    }

    /// <summary>Moves the pointer there and releases the button; one frame.</summary>
    public void PointerUp(At at, int button = 0)
    {
        input.SetPointerPosition(at.ToPixels());
        input.ReleaseButton(button);
        Step();
    }

    /// <summary>Press in one frame, release in the next, at the same place.</summary>
    public void Click(At at, int button = 0)
    {
        PointerDown(at, button);
        PointerUp(at, button);
    }

    /// <summary>Press at from (one frame), move to to in equal steps over frames frames, release at to (one frame).</summary>
    public void Drag(At from, At to, int frames, int button = 0)
    {
        if (frames < 1) throw new ArgumentOutOfRangeException(nameof(frames), "A drag takes at least one frame!");
        var start = from.ToPixels();
        var end = to.ToPixels();
        PointerDown(At.Pixel(start.x, start.y), button);
        for (var i = 1; i <= frames; i++)
        {
            var point = Vector2.Lerp(start, end, i / (float)frames);
            PointerMove(At.Pixel(point.x, point.y));
        }

        PointerUp(At.Pixel(end.x, end.y), button);
    }

    /// <summary>The key goes down in the next frame and up in the one after.</summary>
    public void PressKey(Key key)
    {
        input.PressKey(key);
        Step();
        input.ReleaseKey(key);
    }

    /// <summary>The escape / back key.</summary>
    public void PressBack() => PressKey(Key.Escape);

    /// <summary>The text arrives as this frame's typed text; one frame.</summary>
    public void Type(string text)
    {
        input.TypeText(text);
        Step();
    }

    /// <summary>The program goes to the background; one frame, in which the pause hooks run.</summary>
    public void Pause() => Deliver(() => runtime.NotifyPause(true));
    /// <summary>The program comes back from the background; one frame.</summary>
    public void Resume() => Deliver(() => runtime.NotifyPause(false));
    /// <summary>The window loses focus; one frame.</summary>
    public void LoseFocus() => Deliver(() => runtime.NotifyFocus(false));
    /// <summary>The window gains focus; one frame.</summary>
    public void GainFocus() => Deliver(() => runtime.NotifyFocus(true));

    /// <summary>The first object of the loaded scenes with this name, inactive ones included.</summary>
    public SceneObject Find(string name)
        => FindAll(name).FirstOrDefault() ?? throw new InvalidOperationException($"No scene object is named '{name}'.");

    /// <summary>Every object of the loaded scenes with this name, inactive ones included, in hierarchy order.</summary>
    public List<SceneObject> FindAll(string name) => runtime.scenes.AllObjects().FindAll(sceneObject => sceneObject.name == name);

    /// <summary>Active objects with the tag, in hierarchy order.</summary>
    public List<SceneObject> FindWithTag(string tag) => runtime.scenes.FindAllWithTag(tag);

    /// <summary>The first active component of type <typeparamref name="T"/> in the loaded scenes; throws when there is none.</summary>
    public T FindComponent<T>() where T : class
        => runtime.scenes.FindComponent<T>() ?? throw new InvalidOperationException($"No active {typeof(T).Name} is loaded.");

    /// <summary>The texts of the logged lines, optionally of one level only.</summary>
    public List<string> LogLines(LogLevel? level = null)
        => log.entries.Where(entry => level is null || entry.level == level).Select(entry => entry.text).ToList();

    /// <summary>Releases the runtime: every object it holds is destroyed (and equals null), survivors and templates included.</summary>
    public void Dispose() => runtime.Release();

    private void Deliver(Action notify)
    {
        notify();
        Step();
    }
}
