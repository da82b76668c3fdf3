/// <summary>
/// Playing with the keyboard alone: 1, 2 or 3 picks up that slot's shape and stands it on the middle of the board,
/// the arrow keys move it one square at a time with the landing preview, Enter drops it as a release would and Escape
/// puts it back. With the shovel armed, the arrow keys move a marker over the board and Enter digs there.
/// </summary>
public sealed partial class TouchManager
{
    private static readonly Key[] slotKeys = [Key.Alpha1, Key.Alpha2, Key.Alpha3];

    private static readonly (Key key, int rows, int columns)[] steps =
    [
        (Key.UpArrow, -1, 0), (Key.DownArrow, 1, 0), (Key.LeftArrow, 0, -1), (Key.RightArrow, 0, 1),
    ];

    /// <summary>Whether the held shape was picked up with a key: it then stands on the squares and the pointer leaves it alone.</summary>
    public bool heldByKeys { get; private set; }

    /// <summary>The board square under the held shape's anchor while it is held with the keys.</summary>
    public Vector2Int keyAnchor { get; private set; }

    /// <summary>The square the keyboard's shovel marker stands on.</summary>
    public Vector2Int shovelMarker { get; private set; } = new(SaveData.Board.RowCount / 2, SaveData.Board.ColumnCount / 2);

    private void PickUpByKey()
    {
        if (!GameKeys.playIsOpen) return;
        if (GameManager.instance.shovelBooster.boosterEnabled) AimShovel();
        var slots = GameManager.instance.shapePanel.shapeSlots;
        for (var i = 0; i < slotKeys.Length && i < slots.Length; i++)
        {
            if (!Input.GetKeyDown(slotKeys[i]) || slots[i].childCount == 0) continue;
            var shape = slots[i].GetChild(0).sceneObject.Get<Shape>()!;
            // As for the pointer: only a shape resting in its slot that fits somewhere.
            if (!shape.shapeCollider.enabled) return;
            PickUp(shape);
            heldByKeys = true;
            shape.node.localScale = Vector3.one;
            var (rows, columns) = shape.extent;
            keyAnchor = new Vector2Int((SaveData.Board.RowCount - rows) / 2, (SaveData.Board.ColumnCount - columns) / 2);
            StandOnAnchor(shape);
            return;
        }
    }

    private void FollowKeys(Shape shape)
    {
        var (rows, columns) = shape.extent;
        foreach (var (key, down, across) in steps)
        {
            if (!Input.GetKeyDown(key)) continue;
            keyAnchor = new Vector2Int(
                Math.Clamp(keyAnchor.x + down, 0, SaveData.Board.RowCount - rows),
                Math.Clamp(keyAnchor.y + across, 0, SaveData.Board.ColumnCount - columns));
        }
        StandOnAnchor(shape);
        shape.HighlightBoard();
        if (Input.GetKeyDown(Key.Return) && !KeyPresses.alt)
            Release(shape);
        else if (KeyPresses.Take(Key.Escape))
        {
            ReturnToSlot(shape);
            LetGo();
        }
    }

    private void AimShovel()
    {
        foreach (var (key, down, across) in steps)
        {
            if (!Input.GetKeyDown(key)) continue;
            shovelMarker = new Vector2Int(
                Math.Clamp(shovelMarker.x + down, 0, SaveData.Board.RowCount - 1),
                Math.Clamp(shovelMarker.y + across, 0, SaveData.Board.ColumnCount - 1));
        }
        var square = GameManager.instance.boardManager.emptyBlocksGrid[shovelMarker.x, shovelMarker.y];
        square.highlightCombo = true;
        if (!Input.GetKeyDown(Key.Return) || KeyPresses.alt) return;
        var state = SaveData.player.activeBoard.cells[square.id].blockState;
        if (state == BlockState.BlockOn) TryShovel(square.blockOn);
        else if (state == BlockState.BlockBomb) TryShovel(square.blockBomb);
    }

    // Each block exactly over its square, so the preview and the drop read the squares the player sees.
    private void StandOnAnchor(Shape shape)
    {
        var first = shape.gridPositions[0];
        var square = GameManager.instance.boardManager.emptyBlocksGrid[keyAnchor.x + first.y, keyAnchor.y + first.x];
        shape.node.position = square.node.position - shape.node.GetChild(0).localPosition;
    }
}
