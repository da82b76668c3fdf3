/// <summary>The bomb step of a move in mode Bomb: the shown bombs count down, and every seventh move plants one.</summary>
public sealed partial class BoardManager
{
    internal const int BombRhythm = 7;

    /// <summary>
    /// Runs after the line clearing and before the redraw, so it sees the pictures of before this move: bombs in
    /// lines just cleared count down once more on their emptied cells, and a new bomb may land on a square just
    /// cleared but never on a block this move placed, nor count down in the move that plants it.
    /// </summary>
    public void UpdateBoardBombs()
    {
        if (SaveData.settings.gameMode != GameMode.Bomb)
            return;
        foreach (var bomb in Scenes.FindComponents<BlockBomb>())
            bomb.bombCounter -= 1;

        if (board.moveCounter % BombRhythm != 0)
            return;
        var placedBlocks = Scenes.FindAllWithTag("BlockOn");
        if (placedBlocks.Count == 0)
            return;
        var square = placedBlocks.GetRandomItem().GetInParent<BlockEmpty>()!;
        var cell = board.cells[square.id];
        cell.blockState = BlockState.BlockBomb;
        cell.bombCounter = SaveData.Cell.NewBombCounter;
        SaveData.Save();
    }
}
