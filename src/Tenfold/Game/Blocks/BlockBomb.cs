using System.Globalization;

/// <summary>
/// The bomb picture of one square. Its counter lives in the square's record cell; the picture shows it, sounds the
/// alarm in the last moves and explodes, ending the game, once the counter has run out.
/// </summary>
public sealed class BlockBomb : Component
{
    /// <summary>The alarm shows while the counter is below this.</summary>
    public const int AlarmBelow = 4;

    public BlockEmpty blockEmpty = null!;
    public Text bombCounterText = null!;
    public SceneObject alarmFX = null!;

    /// <summary>The counter of this square's record cell; writing it saves.</summary>
    public int bombCounter
    {
        get => SaveData.player.activeBoard.cells[blockEmpty.id].bombCounter;
        set
        {
            SaveData.player.activeBoard.cells[blockEmpty.id].bombCounter = value;
            SaveData.Save();
        }
    }

    // A bomb hidden by the redraw of the move that counted it down gets no further frame step, so a bomb cleared
    // with its line never explodes. Once the game is over the record is cleared for the next game, so a bomb still
    // shown keeps the count it ended with.
    protected override void OnFrame()
    {
        if (GameManager.instance.isGameOver) return;
        var counter = bombCounter;
        if (this.LastValue<int?>(counter, null) == counter) return;

        ShowCounter(counter);
        if (counter <= 0) ExplodeRunOutBombs();
    }

    /// <summary>The squares round an exploding bomb jolt; not with reduced motion.</summary>
    private static void ShakeNeighbours(BoardManager board, BlockEmpty square)
    {
        if (SaveExtras.options.reducedMotion) return;
        for (var row = square.row - 1; row <= square.row + 1; row++)
            for (var column = square.column - 1; column <= square.column + 1; column++)
            {
                if ((row, column) == (square.row, square.column) || row < 0 || column < 0
                    || row >= SaveData.Board.RowCount || column >= SaveData.Board.ColumnCount) continue;
                Jolt.Start(board.emptyBlocksGrid[row, column].node);
            }
    }

    private void ShowCounter(int counter)
    {
        alarmFX.SetActive(counter < AlarmBelow);
        bombCounterText.text = counter.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Every bomb that ran out in the same move goes off at once and the game ends, before the end clears the
    /// record; the bombs left standing show their last count first.
    /// </summary>
    private static void ExplodeRunOutBombs()
    {
        var game = GameManager.instance;
        var bombs = Scenes.FindComponents<BlockBomb>();
        foreach (var bomb in bombs) bomb.ShowCounter(bomb.bombCounter);
        foreach (var bomb in bombs.Where(bomb => bomb.bombCounter <= 0).ToList())
        {
            BombFlash.At(bomb.node.position);
            ShakeNeighbours(game.boardManager, bomb.blockEmpty);
            game.boardManager.DestroyBlock(bomb.sceneObject);
        }
        game.GameOver(GameEnd.Bomb);
    }
}
