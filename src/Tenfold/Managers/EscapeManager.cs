/// <summary>
/// The back key: in the main menu it opens and closes the exit window; in the game it closes the pause window,
/// or else returns to the menu (the game is stored and continues when its mode is chosen again).
/// </summary>
[ExecutionOrder(ExecutionOrder)]
public sealed class EscapeManager : Component
{
    /// <summary>After every part that may take the back key for itself (a held shape, an open settings window).</summary>
    public const int ExecutionOrder = 1000;

    protected override void OnFrame()
    {
        if (!KeyPresses.Take(Key.Escape)) return;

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
