using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine;
using Raylib_cs;

namespace RaylibHost;

/// <summary>Sends Raylib's own lines to the engine log, so they land in the log file and reach the console like the rest.</summary>
internal static unsafe class RaylibLog
{
    private static readonly object gate = new();
    private static List<string>? heldWarnings;

    /// <summary>Takes over Raylib's output; its information lines (the GL driver, loaded textures) go to the file only.</summary>
    public static void Attach()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>
    /// Runs <paramref name="open"/>, which reports its own failure: Raylib's warnings meanwhile say the same fault
    /// again, so when it fails they go to the file as information; when it succeeds they stay warnings.
    /// </summary>
    public static bool Open(Func<bool> open)
    {
        var held = new List<string>();
        lock (gate)
            heldWarnings = held;
        bool opened;
        try
        {
            opened = open();
        }
        finally
        {
            lock (gate)
                heldWarnings = null;
        }
        foreach (var message in held)
        {
            if (opened)
                Log.Warning(message);
            else
                Log.Info(message);
        }
        return opened;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        var message = "Raylib: " + Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        switch ((TraceLogLevel)level)
        {
            case TraceLogLevel.Warning:
                if (!Held(message))
                    Log.Warning(message);
                break;
            case TraceLogLevel.Error or TraceLogLevel.Fatal:
                Log.Error(message);
                break;
            default:
                Log.Info(message);
                break;
        }
    }

    private static bool Held(string message)
    {
        lock (gate)
        {
            heldWarnings?.Add(message);
            return heldWarnings is not null;
        }
    }
}
