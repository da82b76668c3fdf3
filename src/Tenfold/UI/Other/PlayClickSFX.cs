/// <summary>Gives the UI control it sits on a click sound.</summary>
public sealed class PlayClickSFX : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEvent pointer) => SoundManager.instance.PlayClickOnUIClip();
}
