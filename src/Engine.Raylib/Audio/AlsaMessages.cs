using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace RaylibHost;

/// <summary>
/// ALSA writes a score of lines to standard error when a machine has no sound card; the host reports that itself in
/// one warning, so ALSA's own lines are dropped. Raylib opens the same library later and shares its handler.
/// </summary>
internal static unsafe class AlsaMessages
{
    private const string Library = "libasound.so.2";

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out var alsa))
            return;
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler)(&Drop);
    }

    // ALSA's handler also takes the format's arguments, which a handler that ignores the format never reads.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
