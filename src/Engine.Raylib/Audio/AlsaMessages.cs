using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine;

namespace RaylibHost;

/// <summary>
/// ALSA prints its complaints straight to standard error (a machine without a sound card gets some forty lines at
/// every start); this sends them to the log file instead, one line each, as information.
/// </summary>
internal static unsafe class AlsaMessages
{
    private const string LibraryName = "libasound.so.2";
    private static bool captured;
    private static delegate* unmanaged[Cdecl]<int, byte*> describe;

    /// <summary>Installs the handler once, before the audio device is opened; does nothing where ALSA is absent.</summary>
    public static void Capture()
    {
        if (captured || !OperatingSystem.IsLinux())
            return;
        captured = true;
        // The audio back end opens the same library by this name later, so the handler set here is the one it uses.
        if (!NativeLibrary.TryLoad(LibraryName, out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
            return;
        if (NativeLibrary.TryGetExport(library, "snd_strerror", out var strerror))
            describe = (delegate* unmanaged[Cdecl]<int, byte*>)strerror;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler)(&Handle);
    }

    // ALSA's handler takes a format and its arguments after these; the fixed ones say enough for a log line.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Handle(byte* file, int line, byte* function, int error, byte* format)
    {
        var where = Marshal.PtrToStringUTF8((nint)function) ?? "?";
        var cause = error != 0 && describe != null ? Marshal.PtrToStringUTF8((nint)describe(error)) : null;
        Log.Info(cause is null ? $"ALSA: {where}" : $"ALSA: {where}: {cause}");
    }
}
