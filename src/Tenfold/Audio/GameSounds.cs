/// <summary>
/// Every clip the game plays, generated once and named after the sound manager's fields (clips
/// are told apart by name). Generation takes a moment, so one set serves the whole run; a host
/// starts it in the background at start-up, and the splash covers it.
/// </summary>
public sealed class GameSounds
{
    private static readonly Lazy<GameSounds> sharedSounds = new(() => new GameSounds());

    /// <summary>Every clip's name and its generator. The music is by far the longest, so it goes first and the effects share the other threads.</summary>
    public static IReadOnlyList<(string name, Func<float[]> generate)> generators { get; } =
    [
        ("CalmLoop", MusicTrack.Generate),
        ("BlockDestroy", SoundEffects.BlockDestroy),
        ("BlockDragStart", SoundEffects.DragStart),
        ("BlockDropFail", SoundEffects.DropFail),
        ("BlockDropOk", SoundEffects.DropOk),
        ("ComboGood", SoundEffects.ComboGood),
        ("ComboGreat", SoundEffects.ComboGreat),
        ("ComboExcellent", SoundEffects.ComboExcellent),
        ("ClickOnUI", SoundEffects.ClickOnUI),
        ("GameOver", SoundEffects.GameOver),
        ("WoodCrash", SoundEffects.WoodCrash),
    ];

    /// <summary>
    /// Generates every clip, side by side: each generator builds its own buffer from its own
    /// seed and reads only constants, so the samples are the same as one after another.
    /// </summary>
    public GameSounds()
    {
        var clips = new AudioClip[generators.Count];
        Parallel.For(0, generators.Count, i => clips[i] = new AudioClip(generators[i].name, generators[i].generate(), SoundBuffer.sampleRate));
        var byName = clips.ToDictionary(clip => clip.name);
        musicClip = byName["CalmLoop"];
        blockDestroyClip = byName["BlockDestroy"];
        blockDragStartClip = byName["BlockDragStart"];
        blockDropFailClip = byName["BlockDropFail"];
        blockDropOkClip = byName["BlockDropOk"];
        comboGoodClip = byName["ComboGood"];
        comboGreatClip = byName["ComboGreat"];
        comboExcellentClip = byName["ComboExcellent"];
        clickOnUIClip = byName["ClickOnUI"];
        gameOverClip = byName["GameOver"];
        woodCrashClip = byName["WoodCrash"];
    }

    /// <summary>The run's clips, generated on first use (or waited for while the background generation runs).</summary>
    public static GameSounds shared => sharedSounds.Value;

    /// <summary>
    /// Starts generating the run's clips on a worker thread and returns at once. The clips appear
    /// only when all are complete: <see cref="shared"/> waits for them if asked earlier.
    /// </summary>
    public static Task GenerateInBackground() => Task.Run(() => sharedSounds.Value);

    public AudioClip blockDestroyClip { get; }
    public AudioClip blockDragStartClip { get; }
    public AudioClip blockDropFailClip { get; }
    public AudioClip blockDropOkClip { get; }
    public AudioClip comboGoodClip { get; }
    public AudioClip comboGreatClip { get; }
    public AudioClip comboExcellentClip { get; }
    public AudioClip clickOnUIClip { get; }
    public AudioClip gameOverClip { get; }
    public AudioClip woodCrashClip { get; }

    /// <summary>The calm background loop, to be played looping.</summary>
    public AudioClip musicClip { get; }

    public IReadOnlyList<AudioClip> all =>
    [
        blockDestroyClip, blockDragStartClip, blockDropFailClip, blockDropOkClip, comboGoodClip, comboGreatClip,
        comboExcellentClip, clickOnUIClip, gameOverClip, woodCrashClip, musicClip,
    ];
}
