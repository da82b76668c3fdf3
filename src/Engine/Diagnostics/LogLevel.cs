namespace Engine;

/// <summary>How serious a logged line is.</summary>
public enum LogLevel
{
    /// <summary>Information: what happened.</summary>
    Info = 0,
    /// <summary>A problem the program carries on from.</summary>
    Warning = 1,
    /// <summary>A failure.</summary>
    Error = 2,
}
