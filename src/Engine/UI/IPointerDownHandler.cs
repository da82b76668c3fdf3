namespace Engine;

/// <summary>A component that is told when a pointer button went down over the element (any button, see PointerEvent.button).</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer was pressed on the graphic.</summary>
    void OnPointerDown(PointerEvent pointer);
}
