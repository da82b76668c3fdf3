/// <summary>Every clip the game plays, generated once, named after the sound manager's fields.</summary>
public sealed class GameSounds
{
    public SynthClip blockDestroyClip { get; } = new("BlockDestroy", SoundEffects.BlockDestroy());
    public SynthClip blockDragStartClip { get; } = new("BlockDragStart", SoundEffects.DragStart());
    public SynthClip blockDropFailClip { get; } = new("BlockDropFail", SoundEffects.DropFail());
    public SynthClip blockDropOkClip { get; } = new("BlockDropOk", SoundEffects.DropOk());
    public SynthClip comboGoodClip { get; } = new("ComboGood", SoundEffects.ComboGood());
    public SynthClip comboGreatClip { get; } = new("ComboGreat", SoundEffects.ComboGreat());
    public SynthClip comboExcellentClip { get; } = new("ComboExcellent", SoundEffects.ComboExcellent());
    public SynthClip clickOnUIClip { get; } = new("ClickOnUI", SoundEffects.ClickOnUI());
    public SynthClip gameOverClip { get; } = new("GameOver", SoundEffects.GameOver());
    public SynthClip woodCrashClip { get; } = new("WoodCrash", SoundEffects.WoodCrash());
    public SynthClip musicClip { get; } = new("CalmLoop", MusicTrack.Generate());

    public IReadOnlyList<SynthClip> all =>
    [
        blockDestroyClip, blockDragStartClip, blockDropFailClip, blockDropOkClip, comboGoodClip, comboGreatClip,
        comboExcellentClip, clickOnUIClip, gameOverClip, woodCrashClip, musicClip,
    ];
}
