namespace Engine;

/// <summary>Static view of the current runtime's <see cref="Clock"/>.</summary>
public static class Time
{
    /// <summary>The longest a frame counts, whatever it really took.</summary>
    public const float MaximumDeltaTime = Clock.MaximumDeltaTime;

    private static Clock clock => Runtime.current.time;

    /// <summary>Scaled seconds of this frame (0 at time scale 0).</summary>
    public static float deltaTime => clock.deltaTime;

    /// <summary>Real seconds of this frame, capped, always above 0.</summary>
    public static float unscaledDeltaTime => clock.unscaledDeltaTime;

    /// <summary>Game time: the sum of the scaled deltas since start-up.</summary>
    public static float time => clock.time;

    /// <summary>Scaled game time since the start, in seconds, in double precision.</summary>
    public static double timeAsDouble => clock.timeAsDouble;

    /// <summary>Real seconds since start-up, sampled at the start of the frame.</summary>
    public static float realtimeSinceStartup => clock.realtimeSinceStartup;

    /// <summary>Frames run so far.</summary>
    public static int frameCount => clock.frameCount;

    /// <summary>Game seconds per real second: 0 pauses the game, 1 is normal.</summary>
    public static float timeScale
    {
        get => clock.timeScale;
        set => clock.timeScale = value;
    }
}
