namespace Engine;

/// <summary>
/// Lets a canvas receive pointer events: only graphics under a canvas that carries an enabled
/// receiver (on the canvas's own object, or on an enclosing canvas's) can be hit.
/// </summary>
public class PointerReceiver : Component
{
}
