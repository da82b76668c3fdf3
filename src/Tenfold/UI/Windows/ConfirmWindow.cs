/// <summary>A question before something that cannot be taken back: OK runs the action, Cancel (or Escape) closes.</summary>
public sealed class ConfirmWindow : Window
{
    public Text question = null!;

    private Action? confirmed;

    protected override void OnStart() => sceneObject.SetActive(false);

    /// <summary>Asks the question (a text with aliases) and runs <paramref name="onConfirm"/> if it is answered OK.</summary>
    public void Ask(string questionAliases, Action onConfirm)
    {
        question.sceneObject.Get<LocalizedString>()!.rawString = questionAliases;
        confirmed = onConfirm;
        Show();
    }

    public void OnClickOkButton()
    {
        var action = confirmed;
        confirmed = null;
        Hide();
        action?.Invoke();
    }
}
