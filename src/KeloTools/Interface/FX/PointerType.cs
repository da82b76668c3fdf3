namespace KeloTools;

/// <summary>Pointer events of a UI element; the hover effects remember the last one still to be played out.</summary>
public enum PointerType
{
    None = 0,
    Up = 1,
    Down = 2,
    Exit = 3,
    Enter = 4,
    Click = 5,
    Drag = 6,
    DragBegin = 7,
    DragEnd = 8,
}
