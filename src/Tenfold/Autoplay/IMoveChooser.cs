/// <summary>
/// Chooses a move for an offer on a board: the bot plays what it chooses and the hint shows it. A trained player
/// slots in by being set as <see cref="MoveChoosers.current"/>.
/// </summary>
public interface IMoveChooser
{
    /// <summary>
    /// The placement to play (one pattern per slot in the offer, null for an empty slot), or null when no shape fits.
    /// Placements that <paramref name="excluded"/> names are passed over.
    /// </summary>
    Placement? Choose(AutoplayBoard board, IReadOnlyList<IReadOnlyList<Vector2Int>?> offer, bool bombsCountDown,
        Func<Placement, bool>? excluded = null);
}
