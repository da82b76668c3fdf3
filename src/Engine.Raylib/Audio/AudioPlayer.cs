using Engine;
using Raylib_cs;

namespace RaylibHost;

/// <summary>
/// Plays what the engine's audio sources ask for: each frame it takes the runtime's audio requests and starts
/// or stops voices, then keeps every voice's loudness in line with its source (mute silences without stopping,
/// volume follows) and drops voices that ended or whose source is gone. Looping clips play as streams,
/// everything else as sound voices. Without an audio device the requests are taken and dropped.
/// </summary>
internal sealed class AudioPlayer(AudioDevice device) : IDisposable
{
    private readonly Dictionary<AudioClip, ClipSound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<Voice> voices = [];

    public void Update(Runtime runtime)
    {
        var requests = AudioEventLog.Of(runtime);
        if (requests.events.Count > 0)
        {
            foreach (var request in requests.TakeAll())
            {
                if (device.IsReady)
                    Apply(request);
            }
        }
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            if (voice.Source == null || voice.HasEnded)
            {
                voice.Stop();
                voices.RemoveAt(i);
                continue;
            }
            voice.Follow(voice.Source.mute ? 0f : voice.Source.volume * voice.Scale);
            voices[i] = voice;
        }
    }

    public void Dispose()
    {
        foreach (var voice in voices)
            voice.Stop();
        voices.Clear();
        foreach (var sound in sounds.Values)
            sound.Dispose();
        sounds.Clear();
    }

    private void Apply(AudioEvent request)
    {
        switch (request.kind)
        {
            case AudioEventKind.Stop:
                StopVoices(request.source, ownClipOnly: false);
                break;
            case AudioEventKind.Play:
                StopVoices(request.source, ownClipOnly: true);
                Start(request, isOwnClip: true, scale: 1f);
                break;
            case AudioEventKind.PlayOneShot:
                var sourceVolume = request.source == null ? 0f : request.source.volume;
                Start(request, isOwnClip: false, scale: sourceVolume > 0f ? request.volume / sourceVolume : 1f);
                break;
        }
    }

    private void Start(AudioEvent request, bool isOwnClip, float scale)
    {
        if (request.clip is not { sampleCount: > 0 } clip || request.source == null)
            return;
        var loudness = request.muted ? 0f : request.volume;
        if (request.loop)
        {
            var stream = new LoopingStream(clip);
            stream.SetVolume(loudness);
            voices.Add(new Voice(request.source, isOwnClip, scale, loudness, default, stream));
            return;
        }
        if (!sounds.TryGetValue(clip, out var sound))
            sounds[clip] = sound = new ClipSound(clip);
        var voice = sound.FreeVoice();
        // A voice taken over (or ended but not yet dropped) must no longer follow its old source.
        voices.RemoveAll(other => other.Uses(voice));
        Raylib.SetSoundVolume(voice, loudness);
        Raylib.PlaySound(voice);
        voices.Add(new Voice(request.source, isOwnClip, scale, loudness, voice, null));
    }

    private void StopVoices(AudioSource source, bool ownClipOnly)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(voices[i].Source, source) || ownClipOnly && !voices[i].IsOwnClip)
                continue;
            voices[i].Stop();
            voices.RemoveAt(i);
        }
    }

    /// <summary>One sounding clip: a sound voice, or a stream for a looping clip.</summary>
    private struct Voice(AudioSource source, bool isOwnClip, float scale, float loudness, Sound sound, LoopingStream? stream)
    {
        public readonly AudioSource Source = source;
        public readonly bool IsOwnClip = isOwnClip;

        /// <summary>The voice's share of its source's volume (a one-shot's volume scale).</summary>
        public readonly float Scale = scale;

        private readonly Sound sound = sound;
        private readonly LoopingStream? stream = stream;
        private float loudness = loudness;

        public readonly bool Uses(Sound other) => stream is null && sound.Stream.Buffer == other.Stream.Buffer;

        public readonly bool HasEnded => stream is null && !Raylib.IsSoundPlaying(sound);

        public void Follow(float target)
        {
            stream?.Feed();
            if (target == loudness)
                return;
            loudness = target;
            if (stream is not null)
                stream.SetVolume(target);
            else
                Raylib.SetSoundVolume(sound, target);
        }

        public readonly void Stop()
        {
            if (stream is not null)
                stream.Dispose();
            else
                Raylib.StopSound(sound);
        }
    }
}
