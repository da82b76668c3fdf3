namespace Engine;

/// <summary>
/// An engine subsystem the runtime runs once per frame at its <see cref="point"/>, such as the
/// physics step or UI pointer dispatch. Register with <see cref="Runtime.AddSystem"/> or get-or-create
/// with <see cref="Runtime.GetSystem{T}"/>. An exception from <see cref="Run"/> is logged and the frame goes on.
/// </summary>
public abstract class FrameSystem
{
    /// <summary>Where in the frame the system runs.</summary>
    public abstract FramePoint point { get; }

    /// <summary>The runtime this system was added to.</summary>
    protected internal Runtime runtime { get; internal set; } = null!;

    /// <summary>Does the system's work for this frame.</summary>
    protected abstract void Run();

    internal void RunStep() => Run();
}
