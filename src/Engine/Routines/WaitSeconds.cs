namespace Engine;

/// <summary>
/// Waits until the game time (scaled, frozen at time scale 0) accumulated since the wait began
/// reaches the given seconds; always at least until the next frame, even for 0 or less.
/// </summary>
public sealed class WaitSeconds : RoutineWait
{
    /// <summary>Makes a routine wait <paramref name="seconds"/> of scaled game time.</summary>
    public WaitSeconds(float seconds) => this.seconds = seconds;

    /// <summary>The game seconds to wait.</summary>
    public float seconds { get; }

    internal override bool IsOver(Routine routine, Clock clock)
        => clock.frameCount > routine.waitFrame && clock.timeAsDouble - routine.waitGameTime >= seconds;
}
