namespace KeloTools;

/// <summary>Pointer events of a UI element; the hover effects remember the last one still to be played out.</summary>
public enum PointerType
{
    /// <summary>No pointer event.</summary>
    None = 0,
    /// <summary>The button was released.</summary>
    Up = 1,
    /// <summary>The button was pressed.</summary>
    Down = 2,
    /// <summary>The pointer left.</summary>
    Exit = 3,
    /// <summary>The pointer came over.</summary>
    Enter = 4,
    /// <summary>A press and release.</summary>
    Click = 5,
    /// <summary>The pointer moved while pressed.</summary>
    Drag = 6,
    /// <summary>A drag started.</summary>
    DragBegin = 7,
    /// <summary>A drag ended.</summary>
    DragEnd = 8,
}
