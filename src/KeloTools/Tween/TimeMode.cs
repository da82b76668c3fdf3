namespace KeloTools;

/// <summary>The clock against which an intensity or an interval is measured.</summary>
public enum TimeMode
{
    /// <summary>Game time, following the time scale.</summary>
    ScaledTime = 0,

    /// <summary>Real time, ignoring the time scale.</summary>
    UnscaledTime = 1,
}
