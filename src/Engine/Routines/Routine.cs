using System.Collections;

namespace Engine;

/// <summary>
/// Handle of a running routine: a C# iterator resumed by the engine. Yield null to wait for the
/// next frame, a <see cref="RoutineWait"/> to wait for time or a condition, another iterator to run
/// it to its end as a child (it stops with this routine), or a <see cref="Routine"/> to wait for it to end.
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> steps = new();

    internal Routine(Component host, IEnumerator body)
    {
        this.host = host;
        steps.Push(body);
    }

    internal Routine(Component host)
    {
        this.host = host;
        isStopped = true;
    }

    /// <summary>The component whose lifetime bounds this routine.</summary>
    public Component host { get; }

    /// <summary>True until the routine ends, is stopped, fails or loses its host.</summary>
    public bool isRunning => !isStopped && steps.Count > 0;

    internal bool isStopped { get; private set; }

    internal object? wait;
    internal int waitFrame;
    internal double waitGameTime;
    internal double waitRealTime;

    /// <summary>Stops the routine where it is; none of its remaining code (or its child's) runs.</summary>
    public void Stop()
    {
        if (isStopped) return;
        isStopped = true;
        wait = null;
        host.routineList.Remove(this);
    }

    internal void Finish()
    {
        steps.Clear();
        Stop();
    }
}
