/// <summary>The settings beyond the music and sound switches.</summary>
[Serializable]
public sealed class GameOptions : IAfterRead
{
    public const int FullVolume = 100;

    /// <summary>The language name stored for "follow the system".</summary>
    public const string SystemLanguage = "";

    public int musicVolume = FullVolume;
    public int soundVolume = FullVolume;
    public string language = SystemLanguage;
    public bool fullScreen;
    public bool colorBlind;
    public bool reducedMotion;

    /// <summary>A volume out of range is brought into it and a missing language follows the system, rather than refusing the whole record.</summary>
    void IAfterRead.OnAfterRead()
    {
        musicVolume = Math.Clamp(musicVolume, 0, FullVolume);
        soundVolume = Math.Clamp(soundVolume, 0, FullVolume);
        language ??= SystemLanguage;
    }
}
