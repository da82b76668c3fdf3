/// <summary>
/// In every scene: F11 or Alt+Enter switches full screen, and the scene starts in the language and window the
/// settings ask for.
/// </summary>
public sealed class WindowKeys : Component
{
    public static void Build() => new SceneObject("WindowKeys").Add<WindowKeys>();

    protected override void OnStart()
    {
        Languages.Apply(SaveExtras.options.language);
        if (SaveExtras.options.fullScreen)
            Application.fullScreen = true;
    }

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.F11) || Input.GetKeyDown(Key.Return) && KeyPresses.alt)
            Options.SetFullScreen(!Application.fullScreen);
    }
}
