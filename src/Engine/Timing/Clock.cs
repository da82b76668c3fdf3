namespace Engine;

/// <summary>
/// The runtime's time, sampled once at the start of each frame and the same for every reader
/// in that frame. Game time is the sum of scaled deltas, kept in double precision.
/// </summary>
public sealed class Clock
{
    /// <summary>Longest unscaled frame delta, so a stall does not turn into a jump.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float scale = 1f;
    private bool sceneJustLoaded;

    internal Clock(float nominalFrameTime)
    {
        this.nominalFrameTime = nominalFrameTime;
        unscaledDeltaTime = nominalFrameTime;
        deltaTime = nominalFrameTime;
    }

    /// <summary>The delta used when the host gives none and the longest delta of a scene's first frame.</summary>
    public float nominalFrameTime { get; }

    /// <summary>Frames run so far.</summary>
    public int frameCount { get; private set; }
    /// <summary>Scaled seconds the current frame counts (capped, so that a stall is no jump).</summary>
    public float deltaTime { get; private set; }

    /// <summary>Real seconds of this frame, capped at <see cref="MaximumDeltaTime"/>, always above 0.</summary>
    public float unscaledDeltaTime { get; private set; }

    /// <summary>Scaled game time since the start, in seconds.</summary>
    public double timeAsDouble { get; private set; }
    /// <summary>Scaled game time since the start, in seconds.</summary>
    public float time => (float)timeAsDouble;

    /// <summary>Real seconds since start-up, as sampled at the start of this frame.</summary>
    public double realtimeAsDouble { get; private set; }
    /// <summary>Real seconds since the start.</summary>
    public float realtimeSinceStartup => (float)realtimeAsDouble;

    /// <summary>Factor from real to game time, 0 or more; 0 freezes game time and timed waits but not frames.</summary>
    public float timeScale
    {
        get => scale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be a finite number of 0 or more!");
            scale = value;
        }
    }

    internal void Advance(float realDelta)
    {
        if (!(realDelta > 0f) || float.IsInfinity(realDelta)) realDelta = nominalFrameTime;
        frameCount++;
        realtimeAsDouble += realDelta;
        var unscaled = MathF.Min(realDelta, MaximumDeltaTime);
        if (sceneJustLoaded) unscaled = MathF.Min(unscaled, nominalFrameTime);
        sceneJustLoaded = false;
        unscaledDeltaTime = unscaled;
        deltaTime = unscaled * scale;
        timeAsDouble += deltaTime;
    }

    /// <summary>The first frame after a scene load gets a normal delta, however long the load took.</summary>
    internal void SceneLoaded() => sceneJustLoaded = true;
}
