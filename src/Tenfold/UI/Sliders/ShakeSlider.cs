/// <summary>The shake meter, in every mode: line clearings fill it, and when it is full the board shakes.</summary>
public sealed class ShakeSlider : Component
{
    private const float Smoothing = 10f;

    public Image filler = null!;

    protected override void OnFrame()
    {
        var game = GameManager.instance;
        var board = SaveData.player.activeBoard;
        if (board.shakeFillerValue >= 1f)
        {
            // Only the fraction beyond the full meter is kept.
            board.shakeFillerValue -= MathF.Truncate(board.shakeFillerValue);
            SaveData.Save();
            game.boardManager.ShakeBoard();
        }

        if (game.isGameOver)
            sceneObject.SetActive(false);
        filler.fillAmount = Tools.Lerp(filler.fillAmount, board.shakeFillerValue, Time.deltaTime * Smoothing);
    }
}
