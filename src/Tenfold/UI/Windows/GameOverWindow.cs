using System.Globalization;

/// <summary>The end of a game: why it ended, the final scores (a new best celebrated), and the ways to the menu or into a new game of the same mode.</summary>
public sealed class GameOverWindow : Window
{
    public Text highestScoreText = null!;
    public Text currentScoreText = null!;
    public LocalizedString reasonText = null!;
    public SceneObject newBest = null!;

    protected override void OnStart() => sceneObject.SetActive(false);

    /// <summary>Takes the scores now, so the window shows the final ones although the record is cleared right after.</summary>
    public override void Show(float delay = 0f)
    {
        var board = SaveData.player.activeBoard;
        highestScoreText.text = board.highestScore.ToString(CultureInfo.InvariantCulture);
        currentScoreText.text = board.currentScore.ToString(CultureInfo.InvariantCulture);
        reasonText.rawString = GameManager.instance.endReason switch
        {
            GameEnd.TimeUp => "{endTimeUp}",
            GameEnd.Bomb => "{endBomb}",
            _ => "{endNoRoom}",
        };
        newBest.SetActive(Statistics.IsNewBest());
        base.Show(delay);
    }

    public void OnClickHomeButton() => LoadScreen.instance.LoadScene(SceneNames.MainMenu);

    public void OnClickRestartButton() => NewGame.Start();
}
