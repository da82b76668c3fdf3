namespace Engine;

/// <summary>A component that is told when button 0 went down and up again over the same receiving object.</summary>
public interface IPointerClickHandler
{
    /// <summary>The pointer was pressed and released on the graphic.</summary>
    void OnPointerClick(PointerEvent pointer);
}
