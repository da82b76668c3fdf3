using System.Globalization;
using Corvane;

/// <summary>
/// The game scene's score panel: the active mode's current and highest score, gone once the game is over.
/// Whenever one of the three modes' highest scores rises, it hands their sum to the leaderboard.
/// </summary>
public sealed class TopPanel : Component
{
    public Text highestScoreText = null!;
    public Text currentScoreText = null!;

    protected override void OnFrame()
    {
        var board = SaveData.player.activeBoard;
        if (this.CheckChange(board.highestScore, true)) highestScoreText.text = Decimal(board.highestScore);
        if (this.CheckChange(board.currentScore, true)) currentScoreText.text = Decimal(board.currentScore);

        if (GameManager.instance.isGameOver) sceneObject.SetActive(false);

        // Each mode has its own check, first answer false: entering the scene submits nothing.
        var player = SaveData.player;
        if (this.CheckChange(player.classicBoard.highestScore)) SubmitScore();
        if (this.CheckChange(player.timedBoard.highestScore)) SubmitScore();
        if (this.CheckChange(player.bombBoard.highestScore)) SubmitScore();
    }

    public void SubmitScore()
    {
        var player = SaveData.player;
        PylonLeaderBoard.SubmitScore(player.classicBoard.highestScore + player.timedBoard.highestScore + player.bombBoard.highestScore);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
