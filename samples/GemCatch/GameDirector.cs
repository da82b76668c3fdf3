namespace GemCatch;

/// <summary>
/// The rules: score, lives, the end of a game and the best score, announced through the toolkit's messages.
/// One per field, reached anywhere as <c>GameDirector.instance</c>.
/// </summary>
public sealed class GameDirector : Singleton<GameDirector>
{
    public const int StartingLives = 3;

    /// <summary>The preference that keeps the best score between runs.</summary>
    public const string BestScoreKey = "GemCatch.bestScore";

    // The toolkit's messenger makes every message before the first scene.
    public static GameMessage<int> scoreChanged = null!;
    public static GameMessage<int> livesChanged = null!;
    public static GameMessage gameOver = null!;
    public static GameMessage gameStarted = null!;

    // The camera shakes when a life is lost: far at first, each swing 85 % of the last.
    private const float ShakeRadius = 0.3f;
    private const float ShakeFactor = 0.85f;
    private const float ShakeSpeed = 40f;
    private const float ShakeSpread = 40f;

    /// <summary>The director belongs to the field: a new field makes a new one.</summary>
    public GameDirector() => dontDestroyOnLoad = false;

    public int score { get; private set; }
    public int lives { get; private set; } = StartingLives;
    public bool isOver { get; private set; }
    public int bestScore => GamePrefs.GetInt(BestScoreKey);

    /// <summary>Points for a gem of each kind; a rock scores nothing.</summary>
    public static int PointsFor(GemKind kind) => kind switch
    {
        GemKind.Ruby => 1,
        GemKind.Emerald => 2,
        GemKind.Sapphire => 5,
        _ => 0,
    };

    /// <summary>The basket caught <paramref name="kind"/>: a gem scores, a rock costs a life.</summary>
    public void Caught(GemKind kind)
    {
        if (isOver) return;
        if (kind == GemKind.Rock)
        {
            LoseLife();
            return;
        }
        score += PointsFor(kind);
        scoreChanged.Announce(score);
    }

    /// <summary>Something fell past the basket: a lost gem costs a life, a rock let by is fine.</summary>
    public void Missed(GemKind kind)
    {
        if (!isOver && kind != GemKind.Rock) LoseLife();
    }

    /// <summary>A new game: score and lives back to the start.</summary>
    public void Restart()
    {
        score = 0;
        lives = StartingLives;
        isOver = false;
        gameStarted.Announce();
        scoreChanged.Announce(score);
        livesChanged.Announce(lives);
    }

    protected override void OnFrame()
    {
        if (isOver && (Mouse.button0Down || Input.GetKeyDown(Key.Space))) Restart();
    }

    private void LoseLife()
    {
        lives--;
        livesChanged.Announce(lives);
        if (Camera.main is { } camera)
            TweenShake.Simple2D(camera.node, ShakeRadius, ShakeFactor, 0f, ShakeSpeed, ShakeSpread).Start();
        if (lives == 0) End();
    }

    private void End()
    {
        isOver = true;
        if (score > bestScore)
        {
            GamePrefs.SetInt(BestScoreKey, score);
            GamePrefs.Save();
        }
        gameOver.Announce();
    }
}
