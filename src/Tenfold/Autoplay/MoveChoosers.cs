/// <summary>Which chooser the bot and the hint ask: the rules' own (<see cref="PlacementChooser"/>) unless another is set.</summary>
public static class MoveChoosers
{
    public static IMoveChooser standard { get; } = new RuleChooser();

    public static IMoveChooser current { get; set; } = standard;

    private sealed class RuleChooser : IMoveChooser
    {
        public Placement? Choose(AutoplayBoard board, IReadOnlyList<IReadOnlyList<Vector2Int>?> offer, bool bombsCountDown,
            Func<Placement, bool>? excluded = null) =>
            PlacementChooser.Choose(board, offer, bombsCountDown, excluded);
    }
}
