namespace Engine;

/// <summary>Waits the given seconds of real time, whatever the time scale; at least until the next frame.</summary>
public sealed class WaitRealSeconds : RoutineWait
{
    public WaitRealSeconds(float seconds) => this.seconds = seconds;

    public float seconds { get; }

    internal override bool IsOver(Routine routine, Clock clock)
        => clock.frameCount > routine.waitFrame && clock.realtimeAsDouble - routine.waitRealTime >= seconds;
}
