namespace Engine;

/// <summary>
/// Engine log: information, warning and error lines with an optional context object.
/// Every line goes to the current runtime's <see cref="LogBook"/> and to <see cref="output"/>.
/// </summary>
public static class Log
{
    /// <summary>Where every line goes besides the log book: standard output unless the host routes it elsewhere.</summary>
    public static Action<LogEntry> output { get; set; } = WriteToStandardOutput;

    /// <summary>The default <see cref="output"/>.</summary>
    public static void WriteToStandardOutput(LogEntry entry) => Console.Out.WriteLine(entry.ToString());

    /// <summary>Logs an information line, optionally about <paramref name="context"/>.</summary>
    public static void Info(object? message, EngineObject? context = null) => Write(LogLevel.Info, message, context, null);

    /// <summary>Logs a warning: something went wrong, the program carries on.</summary>
    public static void Warning(object? message, EngineObject? context = null) => Write(LogLevel.Warning, message, context, null);

    /// <summary>Logs an error: something failed.</summary>
    public static void Error(object? message, EngineObject? context = null) => Write(LogLevel.Error, message, context, null);

    /// <summary>Logs an exception as an error line, with the context object it was raised in.</summary>
    public static void Exception(Exception exception, EngineObject? context = null)
    {
        var where = context is null ? "" : $" (in {context})";
        Write(LogLevel.Error, $"{exception.GetType().Name}: {exception.Message}{where}\n{exception.StackTrace}", context, exception);
    }

    private static void Write(LogLevel level, object? message, EngineObject? context, Exception? exception)
    {
        var entry = new LogEntry(level, message?.ToString() ?? "Null", context, exception);
        Runtime.currentOrNull?.log.Add(entry);
        output(entry);
    }
}
