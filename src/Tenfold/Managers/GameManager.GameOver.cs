using System.Collections;

public sealed partial class GameManager
{
    private const float GameOverCheckInterval = 0.5f;
    public const float GameOverWindowDelay = 1.5f;
    private const float GreyingStep = 0.05f;

    protected override void OnFrame()
    {
        if (Scenes.activeName != SceneNames.Game) return;
        // Mid-fall the blocks stand in passing positions where a shape may fit nowhere for a moment: the test waits
        // until the shake has settled the board, and from the moment the meter is full, as the fall may make room.
        var board = SaveData.player.activeBoard;
        if (board.shakeBoardEnabled || board.shakeFillerValue >= 1f) return;
        if (this.CheckInterval(GameOverCheckInterval, 0f, TimeMode.ScaledTime) && CheckGameOver())
            GameOver();
    }

    /// <summary>True when no shape on offer or in hand fits anywhere on the board record.</summary>
    public bool CheckGameOver()
    {
        foreach (var shape in shapePanel.GetActiveShapes())
            if (shape.CanInject()) return false;
        var held = touchManager.activeShape;
        return held == null || !held.CanInject();
    }

    /// <summary>Starts the game-over sequence, once: a second cause in the same game (a bomb and the clock) changes nothing.</summary>
    public void GameOver(GameEnd reason = GameEnd.NoRoom)
    {
        if (isGameOver) return;
        endReason = reason;
        StartRoutine(c_GameOver());
    }

    /// <summary>Why the game ended; the first cause counts.</summary>
    public GameEnd endReason { get; private set; }

    /// <summary>
    /// Ends the game: the window takes the final scores and fades in later, the record is cleared for the next
    /// game at once, and the placed blocks still shown turn grey one by one in random order.
    /// </summary>
    public IEnumerator c_GameOver()
    {
        isGameOver = true;
        gameOverWindow.Show(GameOverWindowDelay);
        Statistics.EndGame(finished: true);
        SaveData.player.activeBoard.Clear();
        SaveData.Save();
        SoundManager.instance.PlayGameOverClip();

        var placedBlocks = Scenes.FindAllWithTag("BlockOn");
        placedBlocks.Shuffle();
        foreach (var block in placedBlocks)
        {
            var square = block.GetInParent<BlockEmpty>()!;
            square.blockOn.SetActive(false);
            square.blockOff.SetActive(true);
            yield return new WaitSeconds(GreyingStep);
        }
    }

    // A timed game must not run on while the player is away.
    protected override void OnPause(bool paused)
    {
        if (paused) PauseTimedGame();
    }

    protected override void OnFocus(bool focused)
    {
        if (!focused) PauseTimedGame();
    }

    private void PauseTimedGame()
    {
        if (SaveData.settings.gameMode == GameMode.Timed && Scenes.activeName == SceneNames.Game)
            pauseWindow.Show(0f);
    }
}
