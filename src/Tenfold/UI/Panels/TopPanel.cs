using System.Globalization;
using Corvane;

/// <summary>
/// The game scene's score panel: the active mode's current and highest score, gone once the game is over. The current
/// score counts up (or down, after an undo) to a new value over 0.3 s of game time; at once with reduced motion.
/// Whenever one of the three modes' highest scores rises, it hands their sum to the leaderboard.
/// </summary>
public sealed class TopPanel : Component
{
    public Text highestScoreText = null!;
    public Text currentScoreText = null!;

    public const float CountTime = 0.3f;

    private int countFrom;
    private int countTo;
    private float countAge = CountTime;

    // Typed last values, which box nothing every frame; a first value of null makes the first frame a change.
    protected override void OnFrame()
    {
        var board = SaveData.player.activeBoard;
        if (this.LastValue<int?>(board.highestScore, null) != board.highestScore) highestScoreText.text = Decimal(board.highestScore);
        CountTowards(board.currentScore);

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

    private void CountTowards(int score)
    {
        var first = this.LastValue<int?>(score, null) is null;
        if (score != countTo)
        {
            countFrom = first || SaveExtras.options.reducedMotion ? score : shownScore;
            countTo = score;
            countAge = 0f;
        }
        else if (countAge >= CountTime && !first)
            return;
        countAge += Time.deltaTime;
        currentScoreText.text = Decimal(shownScore);
    }

    /// <summary>The score shown now, on its way from the old value to the new one.</summary>
    public int shownScore => (int)MathF.Round(countFrom + (countTo - countFrom) * Maths.Clamp01(countAge / CountTime));

    public void SubmitScore()
    {
        var player = SaveData.player;
        PylonLeaderBoard.SubmitScore(player.classicBoard.highestScore + player.timedBoard.highestScore + player.bombBoard.highestScore);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
