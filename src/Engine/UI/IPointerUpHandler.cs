namespace Engine;

/// <summary>A component that is told when a pointer button went up over the element.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}
