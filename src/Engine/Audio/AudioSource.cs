namespace Engine;

/// <summary>
/// Plays clips for the host: its own <see cref="clip"/> (optionally looping) with <see cref="Play"/>, and
/// overlapping one-shots with <see cref="PlayOneShot"/>. <see cref="mute"/> silences without stopping.
/// With <see cref="playWhenStarted"/> the clip starts at the source's start step, never at creation, so a
/// source destroyed before its first frame stays silent. Disabling or destroying the source stops it.
/// Every request goes to the runtime's <see cref="AudioEventLog"/>.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? ownClip;
    private bool looping;
    private bool muted;
    private float level = 1f;
    private bool playOnStart;

    [NonSerialized]
    private bool clipStarted;

    [NonSerialized]
    private double clipStartedAt;

    [NonSerialized]
    private bool sounding;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? clip
    {
        get { ThrowIfDestroyed(); return ownClip; }
        set { ThrowIfDestroyed(); ownClip = value; }
    }

    /// <summary>Repeat the clip until stopped.</summary>
    public bool loop
    {
        get { ThrowIfDestroyed(); return looping; }
        set { ThrowIfDestroyed(); looping = value; }
    }

    /// <summary>Silences the source while keeping it playing (follows live).</summary>
    public bool mute
    {
        get { ThrowIfDestroyed(); return muted; }
        set { ThrowIfDestroyed(); muted = value; }
    }

    /// <summary>Loudness from 0 to 1 (values outside are clamped).</summary>
    public float volume
    {
        get { ThrowIfDestroyed(); return level; }
        set { ThrowIfDestroyed(); level = Maths.Clamp01(value); }
    }

    /// <summary>Start the clip by itself when the component starts.</summary>
    public bool playWhenStarted
    {
        get { ThrowIfDestroyed(); return playOnStart; }
        set { ThrowIfDestroyed(); playOnStart = value; }
    }

    /// <summary>True while the source's own clip plays: until stopped when looping, else for the clip's length of real time.</summary>
    public bool isPlaying
    {
        get
        {
            ThrowIfDestroyed();
            if (!clipStarted || ownClip is null) return false;
            return looping || runtime.time.realtimeAsDouble < clipStartedAt + ownClip.length;
        }
    }

    /// <summary>Starts the own clip from its beginning, replacing the one playing; needs an active, enabled source.</summary>
    public void Play()
    {
        ThrowIfDestroyed();
        if (!CanSound(ownClip, nameof(Play))) return;
        clipStarted = true;
        clipStartedAt = runtime.time.realtimeAsDouble;
        Record(AudioEventKind.Play, ownClip, level);
    }

    /// <summary>Plays a clip once over everything already sounding, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        ThrowIfDestroyed();
        if (!CanSound(oneShot, nameof(PlayOneShot))) return;
        Record(AudioEventKind.PlayOneShot, oneShot, level * Maths.Clamp01(volumeScale));
    }

    /// <summary>Stops the own clip and every one-shot of this source.</summary>
    public void Stop()
    {
        ThrowIfDestroyed();
        clipStarted = false;
        if (sounding) Record(AudioEventKind.Stop, null, level);
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (playOnStart) Play();
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Stop();

    private bool CanSound(AudioClip? requested, string operation)
    {
        if (requested is null)
        {
            Log.Warning($"{operation} on an audio source without a clip plays nothing.", this);
            return false;
        }

        // Templates, inactive or disabled sources and those waiting for destruction stay silent.
        if (!canBeCalled)
        {
            Log.Warning($"{operation} on an inactive, disabled or destroyed audio source plays nothing.", this);
            return false;
        }

        return true;
    }

    private void Record(AudioEventKind kind, AudioClip? played, float loudness)
    {
        sounding = kind != AudioEventKind.Stop;
        var time = runtime.time;
        AudioEventLog.Of(runtime).Add(new AudioEvent(kind, this, played, time.realtimeSinceStartup, time.frameCount, muted, loudness, kind == AudioEventKind.Play && looping));
    }
}
