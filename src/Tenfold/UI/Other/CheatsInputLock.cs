/// <summary>
/// Keeps presses off the shapes and the board while the developer cheats menu is shown over the game: a tap on one of
/// its buttons must not pick up a shape or spend the shovel underneath. It holds the game scene's input lock as one
/// holder among the windows and the shake.
/// </summary>
[ExecutionOrder(TouchManager.ExecutionOrder - 1)]
public sealed class CheatsInputLock : Component
{
    public GameCheats cheats = null!;

    protected override void OnFrame()
    {
        var game = GameManager.instance;
        if (cheats != null && cheats.canvas != null && cheats.canvas.sceneObject.activeSelf)
            game.HoldInputLock(this);
        else
            game.ReleaseInputLock(this);
    }
}
