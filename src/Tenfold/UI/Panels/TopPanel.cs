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

    // Typed last values, which box nothing every frame; a first value of null makes the first frame a change.
    protected override void OnFrame()
    {
        var board = SaveData.player.activeBoard;
        if (this.LastValue<int?>(board.highestScore, null) != board.highestScore) highestScoreText.text = Decimal(board.highestScore);
        if (this.LastValue<int?>(board.currentScore, null) != board.currentScore) currentScoreText.text = Decimal(board.currentScore);

        if (GameManager.instance.isGameOver) sceneObject.SetActive(false);

        // Each mode has its own check, the first answering no change: entering the scene submits nothing.
        var player = SaveData.player;
        var classic = player.classicBoard.highestScore;
        if (this.LastValue(classic, classic) != classic) SubmitScore();
        var timed = player.timedBoard.highestScore;
        if (this.LastValue(timed, timed) != timed) SubmitScore();
        var bomb = player.bombBoard.highestScore;
        if (this.LastValue(bomb, bomb) != bomb) SubmitScore();
    }

    public void SubmitScore()
    {
        var player = SaveData.player;
        PylonLeaderBoard.SubmitScore(player.classicBoard.highestScore + player.timedBoard.highestScore + player.bombBoard.highestScore);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
