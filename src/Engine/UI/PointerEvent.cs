namespace Engine;

/// <summary>What a pointer handler is told about the event it receives.</summary>
public sealed class PointerEvent
{
    internal PointerEvent(int button, Vector2 position, SceneObject? hitObject, bool isTouch)
    {
        this.button = button;
        this.position = position;
        this.hitObject = hitObject;
        this.isTouch = isTouch;
    }

    /// <summary>The pointer button: 0 primary (and the primary touch), 1 secondary, 2 middle.</summary>
    public int button { get; }

    /// <summary>Pointer position in screen pixels, origin bottom-left.</summary>
    public Vector2 position { get; }

    /// <summary>The object of the graphic under the pointer (the receiver or one of its descendants); null for a left event with nothing under the pointer.</summary>
    public SceneObject? hitObject { get; }

    /// <summary>Whether the pointer is the primary touch rather than a mouse.</summary>
    public bool isTouch { get; }
}
