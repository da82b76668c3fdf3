using System.Collections;

/// <summary>
/// The bot's use of the boosters, through their buttons like a player: an undo takes back a move that left no
/// offered shape fitting (and that move is not made again from the same board), and the shovel removes the block
/// that opens the best placement when nothing fits and no undo is left, or a bomb that would otherwise explode.
/// </summary>
public sealed partial class AutoplayDriver
{
    /// <summary>A bomb with this counter or less explodes after the next move unless the move clears its line.</summary>
    private const int LastCounter = 1;

    private readonly HashSet<(string state, int slot, int anchorRow, int anchorColumn)> undoneMoves = [];
    private (string state, Placement placement)? lastMove;

    private Func<Placement, bool>? ExcludedFrom(string state) =>
        undoneMoves.Count == 0 ? null : placement => undoneMoves.Contains(MoveOf(state, placement));

    private void RememberMove(string state, Placement placement) => lastMove = (state, placement);

    private void ForgetUndoneMoves()
    {
        undoneMoves.Clear();
        lastMove = null;
    }

    /// <summary>No offered shape fits: the game ends at the controller's next look unless an undo or the shovel makes room first.</summary>
    private IEnumerator? Rescue(GameManager game, AutoplayBoard board, IReadOnlyList<IReadOnlyList<Vector2Int>?> offer)
    {
        if (!options.boosters) return null;
        if (CanUndo()) return Undo(game);
        if (!CanShovel()) return null;
        var bombs = SaveData.settings.gameMode == GameMode.Bomb;
        return PlacementChooser.ChooseShovelTarget(board, offer, bombs) is { } target ? Shovel(game, target.square) : null;
    }

    /// <summary>Every placement lets a bomb reach 0: shovel away such a bomb, or else take the last move back.</summary>
    private IEnumerator? DefuseBomb(GameManager game, AutoplayBoard board, IReadOnlyList<IReadOnlyList<Vector2Int>?> offer)
    {
        if (!options.boosters) return null;
        if (CanShovel())
        {
            var bombs = board.BombsAtOrBelow(LastCounter);
            if (PlacementChooser.ChooseShovelTarget(board, offer, bombsCountDown: true, bombs) is { } target)
                return Shovel(game, target.square);
        }
        return CanUndo() ? Undo(game) : null;
    }

    private static bool CanUndo() =>
        SaveData.player.activeBoard.undoBooster.amount > 0 && SaveData.player.oldActiveBoardStates.Count >= 2;

    private static bool CanShovel() => SaveData.player.activeBoard.shovelBooster.amount > 0;

    private IEnumerator? Undo(GameManager game)
    {
        if (ReachableButtonOf(game.undoBooster) is not { } button) return null;
        // The move taken back is passed over when the bot chooses again from the board it restores.
        if (lastMove is var (state, placement)) undoneMoves.Add(MoveOf(state, placement));
        lastMove = null;
        return Tap(button);
    }

    private IEnumerator? Shovel(GameManager game, Vector2Int square)
    {
        var shovel = game.shovelBooster;
        return shovel.boosterEnabled ? PressBlock(game, square) : ReachableButtonOf(shovel) is { } button ? ArmAndPress(button) : null;

        IEnumerator ArmAndPress(Button arm)
        {
            yield return Tap(arm);
            if (game != null && shovel.boosterEnabled) yield return PressBlock(game, square);
        }
    }

    // The press finds the block (or bomb) picture over the square; the armed shovel removes it.
    private IEnumerator PressBlock(GameManager game, Vector2Int square)
    {
        var position = game.boardManager.emptyBlocksGrid[square.x, square.y].node.position;
        hand.Tap(ScreenPoints.OfWorld(position)!.Value);
        lastMove = null;
        Progress();
        yield return null;
    }

    private static Button? ReachableButtonOf(Component booster) =>
        booster.sceneObject.Get<Button>() is { } button && IsReachable(button) ? button : null;

    private static (string, int, int, int) MoveOf(string state, Placement placement) =>
        (state, placement.slot, placement.anchorRow, placement.anchorColumn);
}
