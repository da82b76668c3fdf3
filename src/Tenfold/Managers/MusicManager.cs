/// <summary>
/// Owns the music source (its clip and looping are scene content) and mutes it while music is switched off in the
/// settings; muting never stops or restarts the track. Its volume follows the music slider.
/// </summary>
public sealed class MusicManager : Singleton<MusicManager>
{
    public AudioSource? audioSource;

    protected override void OnFrame()
    {
        var enabled = SaveData.settings.musicEnabled;
        if (this.LastValue<bool?>(enabled, null) != enabled && audioSource != null)
            audioSource.mute = !enabled;
        if (audioSource != null)
            audioSource.volume = SaveExtras.options.musicVolume / (float)GameOptions.FullVolume;
    }
}
