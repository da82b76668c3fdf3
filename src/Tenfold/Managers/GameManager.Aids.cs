/// <summary>The bars and the boosters beside the board.</summary>
public sealed partial class GameManager
{
    public TimeSlider timeSlider = null!;
    public ShakeSlider shakeSlider = null!;
    public ShovelBooster shovelBooster = null!;
    public UndoBooster undoBooster = null!;
    public Hint hint = null!;
}
