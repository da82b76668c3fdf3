/*
 * Opens the audio device on construction and closes it on disposal only if it opened; AudioPlayer
 * drops its requests while IsReady is false.
 */
using Engine;
using Raylib_cs;

namespace RaylibHost;

/// <summary>Raylib's audio device; without one the game runs silently.</summary>
internal sealed class AudioDevice : IDisposable
{
    public AudioDevice()
    {
        AlsaMessages.Capture();
        IsReady = RaylibLog.Open(() =>
        {
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady();
        });
        if (!IsReady)
            Log.Warning("No audio device could be opened; the game runs without sound.");
    }

    public bool IsReady { get; }

    /// <summary>
    /// DesktopHost declares the player after this, so its voices are released first.
    /// </summary>
    public void Dispose()
    {
        if (IsReady)
            Raylib.CloseAudioDevice();
    }
}
