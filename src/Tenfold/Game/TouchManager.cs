/// <summary>
/// The game scene's drag driver: a press picks a shape up from the panel, the held shape follows the pointer with a
/// lift and previews its drop, and the release either places it, with every consequence of a move in a fixed order,
/// or sends it back to its slot.
/// </summary>
[ExecutionOrder(ExecutionOrder)]
public sealed partial class TouchManager : Component
{
    /// <summary>Before the squares, so the preview that a hold asks for shows in the same frame.</summary>
    public const int ExecutionOrder = -100;

    private const float FollowIntensity = 15f;
    private const int WorldSpace = 0;

    /// <summary>How far above the pointer the held shape hangs, so the finger does not hide it.</summary>
    public static readonly Vector3 lift = new(0f, 3f, 0f);

    public Shape? activeShape { get; private set; }
    public Node? activeShapeSlot { get; private set; }
    public Vector3 lastInjectPosition { get; private set; }

    protected override void OnFrame()
    {
        if (heldByKeys)
        {
            FollowKeys(activeShape!);
            return;
        }
        if (Mouse.button0Down) Press();
        if (activeShape == null)
        {
            PickUpByKey();
            return;
        }
        Hold(activeShape);
        if (Mouse.button0Up) Release(activeShape);
    }

    private void Press()
    {
        // Where the button went down: in a quick flick the pointer is elsewhere by the end of the frame.
        var hit = Physics2D.OverlapPoint(Mouse.button0DownWorldPosition);
        if (hit == null) return;
        if (hit.sceneObject.CompareTag("Shape")) PickUp(hit.sceneObject.Get<Shape>()!);
        else if (hit.sceneObject.CompareTag("BlockOn") || hit.sceneObject.CompareTag("BlockBomb")) TryShovel(hit.sceneObject);
    }

    private void PickUp(Shape shape)
    {
        activeShape = shape;
        activeShapeSlot = shape.node.parent;
        shape.node.SetParent(null);
        SoundManager.instance.PlayBlockDragStartClip();
        shape.shapeCollider.enabled = false;
        shape.SortingOrderUp();
    }

    /// <summary>With the shovel armed, a press on a placed block or a bomb removes it and uses up one shovel.</summary>
    private static void TryShovel(SceneObject block)
    {
        var game = GameManager.instance;
        if (!game.shovelBooster.boosterEnabled) return;

        game.boardManager.DestroyBlock(block);
        game.shovelBooster.boosterEnabled = false;
        var board = SaveData.player.activeBoard;
        board.shovelBooster.amount -= 1;
        Statistics.RecordShovel();
        board.WriteState();
        SaveData.Save();
    }

    private static void Hold(Shape shape)
    {
        Tween.Position2D(shape.node, Mouse.worldPosition + lift, FollowIntensity, LerpType.Simple, WorldSpace, TimeMode.ScaledTime);
        Tween.Scale2D(shape.node, 1f, FollowIntensity, LerpType.Simple, TimeMode.ScaledTime);
        shape.HighlightBoard();
    }

    private void Release(Shape shape)
    {
        if (shape.TryInject())
            CompleteMove(shape);
        else
            ReturnToSlot(shape);
        LetGo();
    }

    private void LetGo()
    {
        activeShape = null;
        activeShapeSlot = null;
        heldByKeys = false;
    }

    // The order binds: the new shapes are offered before the lines are cleared, and the history entry, written
    // last, holds the whole move.
    private void CompleteMove(Shape shape)
    {
        var game = GameManager.instance;
        SoundManager.instance.PlayBlockDropOkClip();
        var board = SaveData.player.activeBoard;
        board.moveCounter = GameManager.SaturatingAdd(board.moveCounter, 1);
        Statistics.RecordMove();
        lastInjectPosition = shape.node.position;
        game.AddScore(shape.node.childCount);
        game.shapePanel.UpdatePanel();
        game.boardManager.UpdateBoardCombo();
        game.boardManager.UpdateBoardBombs();
        game.boardManager.UpdateBoardGraphics();
        Destroy(shape.sceneObject);
        SaveData.player.activeBoard.WriteState();
        SaveData.Save();
    }

    private void ReturnToSlot(Shape shape)
    {
        SoundManager.instance.PlayBlockDropFailClip();
        shape.SortingOrderDown();
        // The panel's frame step glides it back into place from where it was let go.
        shape.node.SetParent(activeShapeSlot);
    }
}
