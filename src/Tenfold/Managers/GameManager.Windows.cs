public sealed partial class GameManager
{
    public TopPanel topPanel = null!;
    public PauseWindow pauseWindow = null!;
    public GameOverWindow gameOverWindow = null!;

    /// <summary>The one reference the main menu's controller uses.</summary>
    public ExitWindow exitWindow = null!;
}
