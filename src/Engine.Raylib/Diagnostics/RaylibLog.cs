using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine;
using Raylib_cs;

namespace RaylibHost;

/// <summary>Sends Raylib's own lines to the engine log, so they land in the log file and reach the console like the rest.</summary>
internal static unsafe class RaylibLog
{
    /// <summary>Takes over Raylib's output; its information lines (the GL driver, loaded textures) go to the file only.</summary>
    public static void Attach()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        var line = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        var message = "Raylib: " + line;
        switch ((TraceLogLevel)level)
        {
            // A device that fails to open is the audio device's own warning, in words a player reads.
            case TraceLogLevel.Warning when line.StartsWith("AUDIO:", StringComparison.Ordinal):
                Log.Info(message);
                break;
            case TraceLogLevel.Warning:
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
}
