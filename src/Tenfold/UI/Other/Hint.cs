/// <summary>
/// Shows the move the bot would play (its <see cref="PlacementChooser"/>, with a trained brain where one is installed): for 2 seconds of game time the chosen shape pulses in its slot and its landing
/// squares glow. Unlimited, but the game is marked as hinted in the statistics. A pick-up ends it early.
/// </summary>
public sealed class Hint : Component
{
    public const float Duration = 2f;
    private const float PulsesPerSecond = 2f;
    private const float DimmestShade = 0.55f;

    private readonly AutoplayBoard board = new();
    // A hint draws its ties apart from the game's generator, so asking for one never changes the shapes offered later.
    private readonly RandomGenerator ties = new(0);
    private readonly List<BlockEmpty> squares = [];
    private Shape? shape;
    private float left;

    /// <summary>The shape being shown, while the hint lasts.</summary>
    public Shape? shownShape => left > 0f ? shape : null;

    public IReadOnlyList<BlockEmpty> shownSquares => left > 0f ? squares : [];

    public void Show()
    {
        if (!GameKeys.playIsOpen) return;
        var game = GameManager.instance;
        var slots = game.shapePanel.shapeSlots;
        var shapes = new Shape?[slots.Length];
        var offer = new IReadOnlyList<Vector2Int>?[slots.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            shapes[i] = slots[i].childCount > 0 ? slots[i].GetChild(0).sceneObject.Get<Shape>() : null;
            offer[i] = shapes[i]?.gridPositions;
        }
        board.Read(SaveData.player.activeBoard);
        var choice = PlacementChooser.Choose(board, offer, SaveData.settings.gameMode == GameMode.Bomb, ties: ties);
        if (choice is not { } placement) return;

        Stop();
        shape = shapes[placement.slot]!;
        squares.Clear();
        foreach (var offset in shape.gridPositions)
            squares.Add(game.boardManager.emptyBlocksGrid[placement.anchorRow + offset.y, placement.anchorColumn + offset.x]);
        left = Duration;
        Statistics.MarkHinted();
        SaveData.Save();
    }

    protected override void OnFrame()
    {
        if (left <= 0f) return;
        left -= Time.deltaTime;
        if (left <= 0f || shape == null || GameManager.instance.touchManager.activeShape != null)
        {
            Stop();
            return;
        }
        var wave = 0.5f + 0.5f * MathF.Cos((Duration - left) * PulsesPerSecond * Tools.PI2);
        var shade = DimmestShade + (1f - DimmestShade) * wave;
        foreach (var renderer in shape.sceneObject.GetAllInChildren<SpriteRenderer>())
            renderer.color = new Color(shade, shade, shade, 1f);
        foreach (var square in squares)
            square.highlightAlpha = true;
    }

    private void Stop()
    {
        left = 0f;
        if (shape != null)
            foreach (var renderer in shape.sceneObject.GetAllInChildren<SpriteRenderer>())
                renderer.color = Color.white;
        shape = null;
    }
}
