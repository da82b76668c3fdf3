/// <summary>
/// Every clip the game plays, generated once and named after the sound manager's fields (clips
/// are told apart by name). Generation takes a moment, so one set serves the whole run.
/// </summary>
public sealed class GameSounds
{
    private static readonly Lazy<GameSounds> sharedSounds = new(() => new GameSounds());

    /// <summary>The run's clips, generated on first use.</summary>
    public static GameSounds shared => sharedSounds.Value;

    public AudioClip blockDestroyClip { get; } = Clip("BlockDestroy", SoundEffects.BlockDestroy());
    public AudioClip blockDragStartClip { get; } = Clip("BlockDragStart", SoundEffects.DragStart());
    public AudioClip blockDropFailClip { get; } = Clip("BlockDropFail", SoundEffects.DropFail());
    public AudioClip blockDropOkClip { get; } = Clip("BlockDropOk", SoundEffects.DropOk());
    public AudioClip comboGoodClip { get; } = Clip("ComboGood", SoundEffects.ComboGood());
    public AudioClip comboGreatClip { get; } = Clip("ComboGreat", SoundEffects.ComboGreat());
    public AudioClip comboExcellentClip { get; } = Clip("ComboExcellent", SoundEffects.ComboExcellent());
    public AudioClip clickOnUIClip { get; } = Clip("ClickOnUI", SoundEffects.ClickOnUI());
    public AudioClip gameOverClip { get; } = Clip("GameOver", SoundEffects.GameOver());
    public AudioClip woodCrashClip { get; } = Clip("WoodCrash", SoundEffects.WoodCrash());

    /// <summary>The calm background loop, to be played looping.</summary>
    public AudioClip musicClip { get; } = Clip("CalmLoop", MusicTrack.Generate());

    public IReadOnlyList<AudioClip> all =>
    [
        blockDestroyClip, blockDragStartClip, blockDropFailClip, blockDropOkClip, comboGoodClip, comboGreatClip,
        comboExcellentClip, clickOnUIClip, gameOverClip, woodCrashClip, musicClip,
    ];

    private static AudioClip Clip(string name, float[] samples) => new(name, samples, SoundBuffer.sampleRate);
}
