namespace KeloTools;

/// <summary>The engine clocks behind each <see cref="TimeMode"/>; an undefined mode reads 0.</summary>
internal static class TimeModeClock
{
    /// <summary>Time since start: game time for scaled, real time for unscaled.</summary>
    public static float Now(TimeMode timeMode) => timeMode switch
    {
        TimeMode.ScaledTime => Time.time,
        TimeMode.UnscaledTime => Time.realtimeSinceStartup,
        _ => 0f,
    };

    /// <summary>The time of the current frame.</summary>
    public static float FrameTime(TimeMode timeMode) => timeMode switch
    {
        TimeMode.ScaledTime => Time.deltaTime,
        TimeMode.UnscaledTime => Time.unscaledDeltaTime,
        _ => 0f,
    };
}
