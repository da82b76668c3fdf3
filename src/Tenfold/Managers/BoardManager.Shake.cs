using System.Collections;

/// <summary>
/// The board shake: the board's node shakes while every block falls down its column into the empty squares below
/// it, one row per pass, and the lines the fall completed are cleared at the end. While it runs the input is locked
/// and the record marks it, so a shake cut off by leaving the scene runs again when the board next starts.
/// </summary>
public sealed partial class BoardManager
{
    internal const float ShakeRadius = 1f;
    internal const float ShakeFactor = 0.9f;
    private const float ShakeDelay = 0f;
    private const float ShakeSpeed = 50f;
    private const float ShakeSpreadAngle = 30f;
    private const float FallStepWait = 0.01f;
    private const int WorldSpace = 0;

    public void ShakeBoard() => StartRoutine(c_ShakeBoard());

    public IEnumerator c_ShakeBoard()
    {
        board.shakeBoardEnabled = true;
        SaveData.Save();
        var game = GameManager.instance;
        // A lock of this shake's own: a later shake or a window holds its own.
        var lockHolder = new object();
        game.HoldInputLock(lockHolder);
        SoundManager.instance.PlayWoodCrashClip();
        // The shake runs by itself; the fall does not wait for it. With reduced motion the blocks only fall.
        if (!SaveExtras.options.reducedMotion)
            TweenShake.Simple2D(blockContainer.parent!, ShakeRadius, ShakeFactor, ShakeDelay, ShakeSpeed, ShakeSpreadAngle,
                WorldSpace, TimeMode.ScaledTime).Start();

        var grid = board.cellsGrid;
        bool changed;
        do
        {
            changed = false;
            // From the second-lowest row upwards, so a column with a gap under it moves down together.
            for (var row = SaveData.Board.RowCount - 2; row >= 0; row--)
            {
                for (var column = 0; column < SaveData.Board.ColumnCount; column++)
                    changed |= FallOneRow(grid[row, column], grid[row + 1, column]);
                if (!changed)
                    continue;
                SaveData.Save();
                UpdateBoardGraphics();
                yield return new WaitSeconds(FallStepWait);
            }
        }
        while (changed);

        board.shakeBoardEnabled = false;
        SaveData.Save();
        game.ReleaseInputLock(lockHolder);
        UpdateBoardCombo();
        UpdateBoardGraphics();
    }

    /// <summary>Moves the content of an occupied cell into the empty cell below it; whether it moved.</summary>
    private static bool FallOneRow(SaveData.Cell cell, SaveData.Cell below)
    {
        if (cell.blockState == BlockState.BlockEmpty || below.blockState != BlockState.BlockEmpty)
            return false;
        below.blockState = cell.blockState;
        below.bombCounter = cell.bombCounter;
        below.colorIndex = cell.colorIndex;
        cell.blockState = BlockState.BlockEmpty;
        return true;
    }

    /// <summary>A shake cut off when the scene was left is run again, from its first step.</summary>
    private void ResumeCutOffShake()
    {
        if (board.shakeBoardEnabled)
            ShakeBoard();
    }
}
