namespace Tenfold.Tests;

/// <summary>
/// The real time that the program runs of this test process have reached, whatever fixture started them. Call-site
/// memories (the sound guard among them) outlive a runtime, as they outlive scenes in one program run, so each run's
/// clock starts beyond every earlier run's.
/// </summary>
public static class RealTimeLine
{
    private static double s_Reached;

    /// <summary>How long, in real seconds, a new run's first frame lasts: it ends later than any earlier run.</summary>
    public static float firstFrame => (float)(s_Reached + 1.0);

    public static void Reach(Runtime runtime) => s_Reached = Math.Max(s_Reached, runtime.time.realtimeAsDouble);
}
