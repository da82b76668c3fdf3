namespace Engine;

/// <summary>
/// Something a source asked the host to play or stop. <paramref name="time"/> is the real time of the
/// frame; <paramref name="muted"/> and <paramref name="volume"/> are the source's values at that moment
/// (the host follows later changes through <paramref name="source"/>). A stop carries no clip.
/// </summary>
public sealed record AudioEvent(
    AudioEventKind kind, AudioSource source, AudioClip? clip, float time, int frame, bool muted, float volume, bool loop)
{
    /// <summary>Name of the clip the event is about; empty for a stop.</summary>
    public string clipName => clip?.name ?? "";
}
