/// <summary>
/// Keeps presses off the shapes and the board while the developer cheats menu is shown over the game: a tap on one of
/// its buttons must not pick up a shape or spend the shovel underneath. A lock of its own, as the windows switch theirs.
/// </summary>
[ExecutionOrder(TouchManager.ExecutionOrder - 1)]
public sealed class CheatsInputLock : Component
{
    public GameCheats cheats = null!;
    public Collider2D lockCollider = null!;

    protected override void OnFrame() => lockCollider.enabled = cheats != null && cheats.canvas != null && cheats.canvas.sceneObject.activeSelf;
}
