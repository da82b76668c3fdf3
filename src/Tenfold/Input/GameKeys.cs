/// <summary>
/// The game scene's shortcuts, each doing what a click on its button does: Ctrl+Z (Cmd+Z) undoes, S arms the shovel,
/// H shows a hint and P opens or closes the pause window. They wait while a window, the cover or the shake holds the
/// board, and while a shape is held.
/// </summary>
public sealed class GameKeys : Component
{
    /// <summary>Whether a player could act on the board now: no window or cover over it, no shake, the game still on.</summary>
    public static bool playIsOpen
    {
        get
        {
            var game = GameManager.instance;
            return !game.isGameOver && !game.isInputLocked && !game.pauseWindow.isShown && !game.gameOverWindow.isShown
                && !LoadScreen.instance.image.raycastTarget;
        }
    }

    protected override void OnFrame()
    {
        var game = GameManager.instance;
        if (Input.GetKeyDown(Key.P))
            TogglePause(game);
        if (!playIsOpen || game.touchManager.activeShape != null)
            return;
        if (Input.GetKeyDown(Key.Z) && KeyPresses.control)
            game.undoBooster.OnClickUndoButton();
        if (Input.GetKeyDown(Key.S) && !KeyPresses.control)
            game.shovelBooster.OnClickBoosterButton();
        if (Input.GetKeyDown(Key.H))
            game.hint.Show();
    }

    private static void TogglePause(GameManager game)
    {
        if (game.pauseWindow.isShown)
            game.pauseWindow.Hide();
        else if (playIsOpen && game.touchManager.activeShape == null)
            game.pauseWindow.Show();
    }
}
