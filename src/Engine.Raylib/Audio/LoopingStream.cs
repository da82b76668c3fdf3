using Engine;
using Raylib_cs;

namespace RaylibHost;

/// <summary>A clip played over and over without a gap, fed to a Raylib audio stream chunk by chunk.</summary>
internal sealed unsafe class LoopingStream : IDisposable
{
    /// <summary>Frames per sub-buffer of the stream; two of them are queued (about 0.2 s at 44.1 kHz).</summary>
    public const int ChunkFrames = 4096;

    private readonly AudioClip clip;
    private readonly float[] chunk = new float[ChunkFrames];
    private readonly AudioStream stream;
    private int position;

    public LoopingStream(AudioClip clip)
    {
        this.clip = clip;
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        stream = Raylib.LoadAudioStream((uint)clip.sampleRate, 32, 1);
        Feed();
        Raylib.PlayAudioStream(stream);
    }

    public void SetVolume(float volume) => Raylib.SetAudioStreamVolume(stream, volume);

    /// <summary>Call every frame: refills the sub-buffers the device has played.</summary>
    public void Feed()
    {
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            var samples = clip.GetSamples();
            for (var i = 0; i < ChunkFrames; i++)
            {
                chunk[i] = samples[position];
                position = (position + 1) % samples.Length;
            }
            fixed (float* data = chunk)
                Raylib.UpdateAudioStream(stream, data, ChunkFrames);
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
    }
}
