namespace Engine;

/// <summary>
/// Base of the waits a routine may yield besides null (next frame), another routine's
/// <see cref="System.Collections.IEnumerator"/> (run it to its end) and a <see cref="Routine"/> handle (wait for it to end).
/// Wait objects hold no state of their own, so one instance may be yielded by many routines.
/// </summary>
public abstract class RoutineWait
{
    private protected RoutineWait()
    {
    }

    /// <summary>True when the routine may go on; checked in routine phases after the one in which the wait began.</summary>
    internal abstract bool IsOver(Routine routine, Clock clock);

    /// <summary>Condition waits are tested once more as they are entered and do not suspend when already over.</summary>
    internal virtual bool isTestedOnEntry => false;
}
