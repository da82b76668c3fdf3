/// <summary>
/// The controller of a scene, through which the game parts reach the board, the drag driver, the panel, the
/// main canvas and the input lock. Each scene has its own: the one of the loaded scene is the instance.
/// </summary>
public sealed partial class GameManager : Singleton<GameManager>
{
    public BoardManager boardManager = null!;
    public TouchManager touchManager = null!;
    public ShapePanel shapePanel = null!;

    /// <summary>Parent of the combo texts; a camera canvas, so its nodes share the world of the board.</summary>
    public Canvas mainCanvas = null!;

    /// <summary>While enabled, the drag driver's point queries find it first, so presses reach no shape or block.</summary>
    public Collider2D lockCollider = null!;

    // Each open window, a running shake and the cheats menu hold the lock on their own: one letting go must not
    // unlock the board under another.
    private readonly HashSet<object> inputLockHolders = [];

    public GameManager() => dontDestroyOnLoad = false;

    /// <summary>Set when the game-over sequence starts; never reset within the scene.</summary>
    public bool isGameOver { get; set; }

    /// <summary>Whether anything holds the input lock.</summary>
    public bool isInputLocked => inputLockHolders.Count > 0;

    /// <summary>Locks the board's input on behalf of the holder; holding twice is holding once.</summary>
    public void HoldInputLock(object holder)
    {
        inputLockHolders.Add(holder);
        lockCollider.enabled = true;
    }

    /// <summary>Lets go of the holder's lock; the board unlocks once nothing holds it.</summary>
    public void ReleaseInputLock(object holder)
    {
        if (inputLockHolders.Remove(holder))
            lockCollider.enabled = isInputLocked;
    }

    /// <summary>
    /// Every point of the game passes through here: raises the highest score with the current one, then saves.
    /// The score stops at the largest int rather than wrapping round to a negative one.
    /// </summary>
    public void AddScore(int value)
    {
        var board = SaveData.player.activeBoard;
        board.currentScore = SaturatingAdd(board.currentScore, value);
        if (board.highestScore < board.currentScore)
            board.highestScore = board.currentScore;
        SaveData.Save();
    }

    /// <summary>The sum, held at the ends of the int range instead of wrapping.</summary>
    public static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
