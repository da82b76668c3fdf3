namespace Engine;

/// <summary>A component that is told when the pointer came over the element or one below it.</summary>
public interface IPointerEnterHandler
{
    /// <summary>The pointer came over the graphic.</summary>
    void OnPointerEnter(PointerEvent pointer);
}
