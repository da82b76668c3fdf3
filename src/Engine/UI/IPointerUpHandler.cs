namespace Engine;

/// <summary>A component that is told when a pointer button went up over the element.</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer was released after a press on the graphic.</summary>
    void OnPointerUp(PointerEvent pointer);
}
