using System.Collections;

namespace Engine;

/// <summary>
/// Behaviour or data attached to a scene object. The engine calls the virtual steps below;
/// overriding none of them is fine. Life stages: created → enabled → started → frame and late
/// steps every frame → disabled → destroyed. See the frame order in <see cref="Runtime.Step"/>.
/// </summary>
public abstract class Component : EngineObject
{
    internal SceneObject? owningObject;
    private bool enabledFlag = true;

    internal bool wasCreated;
    internal bool isEnabledStepDone;
    internal bool wasStarted;
    internal bool isStartQueued;
    internal bool isMarked;
    internal long serial;
    // Kept by the registry: whether it lists the component, what its class steps, and a mark for one pass over its lists.
    internal bool isRegistered;
    internal ComponentTypeInfo? typeInfo;
    internal int registryMark;
    internal readonly List<Routine> routineList = new();

    internal override Runtime runtime => attachedObject.runtime;

    private SceneObject attachedObject
        => owningObject ?? throw new InvalidOperationException($"The {GetType().Name} is not on a scene object!");

    /// <summary>The scene object the component is attached to.</summary>
    public SceneObject sceneObject
    {
        get { ThrowIfDestroyed(); return attachedObject; }
    }

    /// <summary>The node (position, rotation, scale, hierarchy) of the component's object.</summary>
    public Node node => sceneObject.node;

    /// <summary>The name of the scene object.</summary>
    public override string name
    {
        get => sceneObject.name;
        set => sceneObject.name = value;
    }

    /// <summary>The tag of the component's object.</summary>
    public string tag
    {
        get => sceneObject.tag;
        set => sceneObject.tag = value;
    }

    /// <summary>Disabled components get no start, frame or late steps; enabling again resumes them without a second start.</summary>
    public bool enabled
    {
        get { ThrowIfDestroyed(); return enabledFlag; }
        set
        {
            ThrowIfDestroyed();
            if (enabledFlag == value) return;
            enabledFlag = value;
            owningObject?.runtime.lifecycle.RefreshComponent(this);
        }
    }

    internal bool enabledWithoutCheck => enabledFlag;

    internal void SetEnabledWithoutSteps(bool value) => enabledFlag = value;

    /// <summary>True when the component is enabled and its object active in hierarchy.</summary>
    public bool isActiveAndEnabled => enabled && sceneObject.activeInHierarchy;

    /// <summary>Marked: destroyed by <see cref="EngineObject.Destroy"/> itself or with its object, waiting for the end of the frame.</summary>
    internal bool isMarkedOrObjectMarked => isMarked || (owningObject?.isMarked ?? false);

    /// <summary>True when the engine may call this component now: live, active, enabled and not marked.</summary>
    internal bool canBeCalled => isEnabledStepDone && !isMarkedOrObjectMarked && !isDestroyed;

    /// <summary>The first component of type <typeparamref name="T"/> on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => sceneObject.Get<T>();

    /// <summary>The first component of type <typeparamref name="T"/> on the object or below it, or null.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => sceneObject.GetInChildren<T>(includeInactive);

    /// <summary>The first component of type <typeparamref name="T"/> on the object or above it, or null.</summary>
    public T? GetComponentInParent<T>() where T : class => sceneObject.GetInParent<T>();

    /// <summary>Starts a routine on this component; its first step runs inside this call.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ThrowIfDestroyed();
        return runtime.routines.Start(this, routine);
    }

    /// <summary>Stops a routine where it is; stopping a finished, stopped or null routine does nothing.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines()
    {
        ThrowIfDestroyed();
        foreach (var routine in routineList.ToArray()) routine.Stop();
    }

    /// <summary>Creation step: when the component comes into being on an active object, or at its object's first activation.</summary>
    protected virtual void OnCreate()
    {
    }

    /// <summary>The component became active and enabled.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Start step: once in the component's life, at the start phase of the frame after it became active and enabled.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Optional routine run on this component right after <see cref="OnStart"/>, first step at once.</summary>
    protected virtual IEnumerator? OnStartRoutine() => null;

    /// <summary>Frame step: once per frame while active, enabled and started.</summary>
    protected virtual void OnFrame()
    {
    }

    /// <summary>Late step: once per frame after all frame steps and routine resumptions.</summary>
    protected virtual void OnLateFrame()
    {
    }

    /// <summary>The application was paused (true) or resumed (false).</summary>
    protected virtual void OnPause(bool paused)
    {
    }

    /// <summary>The application gained (true) or lost (false) focus.</summary>
    protected virtual void OnFocus(bool focused)
    {
    }

    /// <summary>The component stopped being active and enabled (also right before its destruction).</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>The component is being destroyed (only for components whose creation step ran).</summary>
    protected virtual void OnDestroy()
    {
    }

    // The engine calls the steps through these, so subclasses in any assembly override them as protected.
    internal void RunCreate() => OnCreate();
    internal void RunEnable() => OnEnable();
    internal void RunStart() => OnStart();
    internal IEnumerator? RunStartRoutine() => OnStartRoutine();
    internal void RunFrame() => OnFrame();
    internal void RunLateFrame() => OnLateFrame();
    internal void RunPause(bool paused) => OnPause(paused);
    internal void RunFocus(bool focused) => OnFocus(focused);
    internal void RunDisable() => OnDisable();
    internal void RunDestroy() => OnDestroy();

    /// <summary>The value as text, for logs and messages.</summary>
    public override string ToString()
        => isDestroyed ? "null" : owningObject is null ? GetType().Name : $"{owningObject.name} ({GetType().Name})";
}
