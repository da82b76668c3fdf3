/// <summary>
/// Plays every sound effect of the game through one audio source, at most once per 0.1 s of real time per clip
/// name, and mutes that source while sound is switched off in the settings. Its volume follows the sound slider.
/// </summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    /// <summary>Identical requests closer than this, in real seconds, make one sound.</summary>
    private const float RepeatGuard = 0.1f;

    public AudioSource? audioSource;
    public AudioClip? blockDestroyClip;
    public AudioClip? blockDragStartClip;
    public AudioClip? blockDropFailClip;
    public AudioClip? blockDropOkClip;
    public AudioClip? comboExcellentClip;
    public AudioClip? comboGoodClip;
    public AudioClip? comboGreatClip;
    public AudioClip? clickOnUIClip;
    public AudioClip? gameOverClip;
    public AudioClip? woodCrashClip;

    /// <summary>
    /// Plays the clip once, overlapping what already plays, unless a clip of the same name passed less than 0.1 s of
    /// real time ago. A manager without a source or without the clip (one the singleton made empty) stays silent.
    /// </summary>
    public void PlayClip(AudioClip? clip)
    {
        if (clip is null || audioSource == null) return;
        // One call site for every clip: the clip's name alone tells the requests apart.
        if (clip.name.CheckInterval(RepeatGuard, 0f, TimeMode.UnscaledTime))
            audioSource.PlayOneShot(clip);
    }

    public void PlayBlockDestroyClip() => PlayClip(blockDestroyClip);
    public void PlayBlockDragStartClip() => PlayClip(blockDragStartClip);
    public void PlayBlockDropFailClip() => PlayClip(blockDropFailClip);
    public void PlayBlockDropOkClip() => PlayClip(blockDropOkClip);
    public void PlayComboExcellentClip() => PlayClip(comboExcellentClip);
    public void PlayComboGoodClip() => PlayClip(comboGoodClip);
    public void PlayComboGreatClip() => PlayClip(comboGreatClip);
    public void PlayClickOnUIClip() => PlayClip(clickOnUIClip);
    public void PlayGameOverClip() => PlayClip(gameOverClip);
    public void PlayWoodCrashClip() => PlayClip(woodCrashClip);

    protected override void OnFrame()
    {
        var enabled = SaveData.settings.soundEnabled;
        if (this.LastValue<bool?>(enabled, null) != enabled && audioSource != null)
            audioSource.mute = !enabled;
        if (audioSource != null)
            audioSource.volume = SaveExtras.options.soundVolume / (float)GameOptions.FullVolume;
    }
}
