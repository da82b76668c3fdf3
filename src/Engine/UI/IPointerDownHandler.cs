namespace Engine;

/// <summary>A component that is told when a pointer button went down over the element (any button, see PointerEvent.button).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}
