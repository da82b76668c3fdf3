namespace Engine;

/// <summary>Waits the given seconds of real time, whatever the time scale; at least until the next frame.</summary>
public sealed class WaitRealSeconds : RoutineWait
{
    /// <summary>Makes a routine wait <paramref name="seconds"/> of real time, whatever the time scale.</summary>
    public WaitRealSeconds(float seconds) => this.seconds = seconds;

    /// <summary>The real seconds to wait.</summary>
    public float seconds { get; }

    internal override bool IsOver(Routine routine, Clock clock)
        => clock.frameCount > routine.waitFrame && clock.realtimeAsDouble - routine.waitRealTime >= seconds;
}
