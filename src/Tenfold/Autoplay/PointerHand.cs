/// <summary>
/// The bot's finger: writes the pointer into the engine's input state, the same place a host feeds the real mouse,
/// so the game reads it through <see cref="Mouse"/> and the UI's pointer events. What it writes takes effect at the
/// next frame.
/// </summary>
public sealed class PointerHand(InputState input)
{
    public void Press(Vector2 pixels)
    {
        input.SetPointerPosition(pixels);
        input.PressButton(0);
    }

    public void Move(Vector2 pixels) => input.SetPointerPosition(pixels);

    public void Release(Vector2 pixels)
    {
        input.SetPointerPosition(pixels);
        Lift();
    }

    /// <summary>Releases the button where the pointer is.</summary>
    public void Lift() => input.ReleaseButton(0);

    /// <summary>A press and a release before the next frame: the game sees both in that frame, a click.</summary>
    public void Tap(Vector2 pixels)
    {
        Press(pixels);
        Lift();
    }
}
