using System.Runtime.CompilerServices;

namespace KeloTools;

/// <summary>The toolkit's tagged log lines: "[SenderType-Member] text", with an engine sender attached as context.</summary>
public static class EX_Debug
{
    /// <summary>Logs an information line tagged with the sender's type and the calling member.</summary>
    public static void DebugLog(this object sender, object? text, [CallerMemberName] string mn = "") =>
        Log.Info(Line(sender, text, mn), sender as EngineObject);

    /// <summary>Logs a warning tagged with the sender's type and the calling member.</summary>
    public static void DebugLogWarning(this object sender, object? text, [CallerMemberName] string mn = "") =>
        Log.Warning(Line(sender, text, mn), sender as EngineObject);

    /// <summary>Logs an error tagged with the sender's type and the calling member.</summary>
    public static void DebugLogError(this object sender, object? text, [CallerMemberName] string mn = "") =>
        Log.Error(Line(sender, text, mn), sender as EngineObject);

    /// <summary>The tag, a line break and one line per element.</summary>
    public static void DebugLog<T>(this object sender, T[] objects, [CallerMemberName] string mn = "") =>
        sender.DebugLog(Lines(objects), mn);

    /// <summary>The tag, a line break and one line per element, as a warning.</summary>
    public static void DebugLogWarning<T>(this object sender, T[] objects, [CallerMemberName] string mn = "") =>
        sender.DebugLogWarning(Lines(objects), mn);

    /// <summary>The tag, a line break and one line per element, as an error.</summary>
    public static void DebugLogError<T>(this object sender, T[] objects, [CallerMemberName] string mn = "") =>
        sender.DebugLogError(Lines(objects), mn);

    private static string Line(object sender, object? text, string mn) => $"[{sender.GetType().Name}-{mn}] {text}";

    private static string Lines<T>(T[] objects) => "\n" + string.Concat(objects.Select(item => item + "\n"));
}
