namespace Engine;

/// <summary>A component that is told when the pointer left the element and everything below it.</summary>
public interface IPointerExitHandler
{
    /// <summary>The pointer left the graphic.</summary>
    void OnPointerExit(PointerEvent pointer);
}
