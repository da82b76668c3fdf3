namespace Engine;

/// <summary>A component that is told when the pointer left the element and everything below it.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent pointer);
}
