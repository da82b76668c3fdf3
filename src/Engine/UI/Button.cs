namespace Engine;

/// <summary>
/// A clickable control: a click on it (or on a graphic below it) runs <see cref="onClick"/> while
/// <see cref="interactable"/> is on. The object needs a graphic that catches the pointer.
/// </summary>
public class Button : Component, IUIElement, IPointerClickHandler
{
    /// <summary>Whether clicks count.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>What runs when the button is clicked.</summary>
    public ButtonClick onClick { get; private set; } = new();

    void IPointerClickHandler.OnPointerClick(PointerEvent pointer)
    {
        if (interactable) onClick.Invoke();
    }
}
