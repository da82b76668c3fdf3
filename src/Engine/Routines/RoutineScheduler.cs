using System.Collections;

namespace Engine;

/// <summary>
/// Runs routines: the first step inside the start call, later steps in the routine phase, in the
/// order the routines were started, each at most once per phase; a routine started or suspended
/// during the routine phase waits for the next one. A child iterator runs inside its parent's
/// routine; when it ends, the parent goes on at once in the same phase.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly Runtime runtime;
    private readonly List<Routine> running = new();
    private readonly List<Routine> phase = new();

    public RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    public Routine Start(Component host, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (!CanHost(host) || !host.enabledWithoutCheck)
        {
            Log.Error($"Cannot start a routine on {host}: its object is inactive or destroyed, or it is disabled.", host);
            return new Routine(host);
        }

        var routine = new Routine(host, body);
        host.routineList.Add(routine);
        running.Add(routine);
        Advance(routine);
        return routine;
    }

    public void StopAllOf(Component component)
    {
        if (component.routineList.Count == 0) return;
        foreach (var routine in component.routineList.ToArray()) routine.Stop();
    }

    public void RunPhase()
    {
        // Routines started or re-suspended during this phase are not in the snapshot, so none resumes twice.
        phase.Clear();
        phase.AddRange(running);
        foreach (var routine in phase)
        {
            if (!routine.isRunning) continue;
            if (!CanHost(routine.host))
            {
                routine.Stop();
                continue;
            }

            if (IsOver(routine)) Advance(routine);
        }

        phase.Clear();
        running.RemoveAll(routine => !routine.isRunning);
    }

    private static bool CanHost(Component host)
    {
        var sceneObject = host.owningObject;
        return !host.isDestroyed && sceneObject is not null && sceneObject.isLive && sceneObject.isActiveInHierarchy
               && !host.isMarkedOrObjectMarked;
    }

    private bool IsOver(Routine routine)
    {
        try
        {
            return routine.wait switch
            {
                RoutineWait wait => wait.IsOver(routine, runtime.time),
                Routine other => !other.isRunning,
                _ => runtime.time.frameCount > routine.waitFrame,
            };
        }
        catch (Exception exception)
        {
            Log.Exception(exception, routine.host);
            routine.Finish();
            return false;
        }
    }

    private void Advance(Routine routine)
    {
        while (!routine.isStopped)
        {
            var step = routine.steps.Peek();
            bool moved;
            try
            {
                moved = step.MoveNext();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, routine.host);
                routine.Finish();
                return;
            }

            if (routine.isStopped) return;
            if (!moved)
            {
                routine.steps.Pop();
                if (routine.steps.Count == 0)
                {
                    routine.Finish();
                    return;
                }

                continue;
            }

            switch (step.Current)
            {
                case IEnumerator child:
                    routine.steps.Push(child);
                    continue;
                case Routine other when !other.isRunning:
                    continue;
                case RoutineWait wait when wait.isTestedOnEntry:
                    Suspend(routine, wait);
                    if (IsOver(routine) || routine.isStopped) continue;
                    return;
                default:
                    Suspend(routine, step.Current);
                    return;
            }
        }
    }

    private void Suspend(Routine routine, object? wait)
    {
        var clock = runtime.time;
        routine.wait = wait;
        routine.waitFrame = clock.frameCount;
        routine.waitGameTime = clock.timeAsDouble;
        routine.waitRealTime = clock.realtimeAsDouble;
    }
}
