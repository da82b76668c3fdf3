/// <summary>The main menu's question before quitting: shown and hidden at once, without fade or input lock.</summary>
public sealed class ExitWindow : Window
{
    public override void Show(float delay = 0f) => sceneObject.SetActive(true);

    public override void Hide(float delay = 0f) => sceneObject.SetActive(false);

    public void OnClickOkButton()
    {
        this.DebugLog("Quit requested");
        Application.Quit();
    }
}
