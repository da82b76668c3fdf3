using System.Globalization;

/// <summary>
/// The undo button: takes the board back to the state before the last recorded change. Only the board, the offer,
/// the score, the shake meter and the move counter go back; the highest score, the booster amounts, the time left
/// and the shake mark stay as they are.
/// </summary>
[ExecutionOrder(ExecutionOrder)]
public sealed class UndoBooster : Component
{
    /// <summary>After the panel, whose start stores the first offer that the first history entry must hold.</summary>
    public const int ExecutionOrder = ShapePanel.ExecutionOrder + 50;

    private const float RefreshInterval = 0.1f;
    private const float DimmedAlpha = 0.5f;

    public CanvasGroup canvasGroup = null!;
    public Text amountText = null!;

    // The history always starts with the state in which the player found the board.
    protected override void OnStart()
    {
        if (SaveData.player.oldActiveBoardStates.Count > 0)
            return;
        SaveData.player.activeBoard.WriteState();
        SaveData.Save();
    }

    protected override void OnFrame()
    {
        if (this.CheckInterval(RefreshInterval, 0f, TimeMode.ScaledTime))
        {
            var amount = SaveData.player.activeBoard.undoBooster.amount;
            amountText.text = amount.ToString(CultureInfo.InvariantCulture);
            canvasGroup.alpha = SaveData.player.oldActiveBoardStates.Count < 2 || amount <= 0 ? DimmedAlpha : 1f;
        }

        if (GameManager.instance.isGameOver)
            sceneObject.SetActive(false);
    }

    /// <summary>Does nothing while the input is locked: mid-fall the shake works on the cells an undo would replace.</summary>
    public void OnClickUndoButton()
    {
        if (GameManager.instance.isInputLocked) return;
        var board = SaveData.player.activeBoard;
        var history = SaveData.player.oldActiveBoardStates;
        if (history.Count <= 1 || board.undoBooster.amount <= 0)
            return;

        var previous = history[^2];
        board.UseCells((SaveData.Cell[])EX_Reflection.GetDeepClone(previous.cells));
        board.shapeIndices = (List<int>)EX_Reflection.GetDeepClone(previous.shapeIndices);
        board.currentScore = previous.currentScore;
        board.shakeFillerValue = previous.shakeFillerValue;
        board.moveCounter = previous.moveCounter;

        SaveExtras.shapeColors.TakeBack(SaveData.settings.gameMode, history.Count);
        var game = GameManager.instance;
        game.shapePanel.InitializePanel();
        game.boardManager.UpdateBoardGraphics();
        // The restored state is now the last entry.
        history.RemoveAt(history.Count - 1);
        board.undoBooster.amount -= 1;
        Statistics.RecordUndo();
        SaveData.Save();
    }
}
