namespace Engine;

/// <summary>One log line: its severity, its text and the engine object it concerns, if any.</summary>
public sealed class LogEntry
{
    internal LogEntry(LogLevel level, string text, EngineObject? context, Exception? exception)
    {
        this.level = level;
        this.text = text;
        this.context = context;
        this.exception = exception;
    }

    /// <summary>How serious the line is.</summary>
    public LogLevel level { get; }
    /// <summary>The text logged.</summary>
    public string text { get; }
    /// <summary>The engine object the line is about, or null.</summary>
    public EngineObject? context { get; }

    /// <summary>The exception behind an engine-caught failure, when the line reports one.</summary>
    public Exception? exception { get; }

    /// <summary>The value as text, for logs and messages.</summary>
    public override string ToString() => level == LogLevel.Info ? text : $"{level}: {text}";
}
