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

    public GameManager() => dontDestroyOnLoad = false;

    /// <summary>Set when the game-over sequence starts; never reset within the scene.</summary>
    public bool isGameOver { get; set; }

    /// <summary>Every point of the game passes through here: raises the highest score with the current one, then saves.</summary>
    public void AddScore(int value)
    {
        var board = SaveData.player.activeBoard;
        board.currentScore += value;
        if (board.highestScore < board.currentScore)
            board.highestScore = board.currentScore;
        SaveData.Save();
    }
}
