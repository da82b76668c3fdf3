/// <summary>
/// The back key: in the main menu it opens and closes the exit window; in the game it closes the pause window,
/// or else returns to the menu (the game is stored and continues when its mode is chosen again).
/// </summary>
public sealed class EscapeManager : Component
{
    protected override void OnFrame()
    {
        if (!Input.backKeyDown) return;

        switch (Scenes.activeName)
        {
            case SceneNames.MainMenu:
                Toggle(GameManager.instance.exitWindow);
                break;
            case SceneNames.Game:
                var pauseWindow = GameManager.instance.pauseWindow;
                if (pauseWindow.isShown) pauseWindow.Hide(0f);
                else LoadScreen.instance.LoadScene(SceneNames.MainMenu);
                break;
        }
    }

    private static void Toggle(Window window)
    {
        if (window.isShown) window.Hide(0f);
        else window.Show(0f);
    }
}
