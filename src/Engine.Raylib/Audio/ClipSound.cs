using Engine;
using Raylib_cs;

namespace RaylibHost;

/// <summary>
/// One engine clip as a Raylib sound, with sound aliases (voices sharing its samples) so that the clip
/// can overlap itself; when every voice is busy, the voice started longest ago is taken over.
/// </summary>
internal sealed unsafe class ClipSound : IDisposable
{
    /// <summary>Most voices of one clip sounding at once.</summary>
    public const int MaxVoices = 8;

    private readonly Sound samples;
    private readonly List<Sound> voices = [];
    private int nextToReuse;

    public ClipSound(AudioClip clip)
    {
        fixed (float* data = clip.GetSamples())
        {
            samples = Raylib.LoadSoundFromWave(new Wave
            {
                SampleCount = (uint)clip.sampleCount, // frames: the clip is mono
                SampleRate = (uint)clip.sampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            });
        }
    }

    /// <summary>A voice that is not playing now, made or taken over if needed.</summary>
    public Sound FreeVoice()
    {
        foreach (var voice in voices)
        {
            if (!Raylib.IsSoundPlaying(voice))
                return voice;
        }
        if (voices.Count < MaxVoices)
        {
            var alias = Raylib.LoadSoundAlias(samples);
            voices.Add(alias);
            return alias;
        }
        var oldest = voices[nextToReuse];
        nextToReuse = (nextToReuse + 1) % voices.Count;
        Raylib.StopSound(oldest);
        return oldest;
    }

    public void Dispose()
    {
        foreach (var voice in voices)
        {
            Raylib.StopSound(voice);
            Raylib.UnloadSoundAlias(voice);
        }
        voices.Clear();
        Raylib.UnloadSound(samples);
    }
}
