/// <summary>A window that only shows something, such as the page of controls, until it is closed.</summary>
public sealed class InfoWindow : Window
{
    protected override void OnStart() => sceneObject.SetActive(false);
}
