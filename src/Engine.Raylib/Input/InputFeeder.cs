using System.Text;
using Engine;
using Raylib_cs;
using Vector2 = Engine.Vector2;

namespace RaylibHost;

/// <summary>
/// Once per frame, before the engine steps: copies Raylib's mouse, touch, keyboard, typed characters
/// and wheel into the engine's input state, with positions in the game's screen pixels (origin bottom-left,
/// through the letterbox). The primary touch counts as pointer button 0. A click Raylib missed (pressed and
/// released between two frames, seen by the optional <see cref="X11ClickWatcher"/>) goes down and up in one frame.
/// A press of the left mouse button is handed over where it went down, even when the pointer moved on before the frame.
/// </summary>
internal sealed class InputFeeder(X11ClickWatcher? clicks) : IDisposable
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] keyHeld = new bool[KeyCount];
    private readonly bool[] keyTapped = new bool[KeyCount];
    private readonly StringBuilder typed = new();
    private Touch[] fedTouches = [];

    /// <summary>Hands the engine this frame's keys, typed text, pointer, buttons, touches and wheel.</summary>
    /// <param name="input">The engine's input to fill.</param>
    /// <param name="view">Where the game view sits in the window, to map window points into it.</param>
    /// <param name="screen">Size of the game view in pixels: the engine's screen.</param>
    /// <param name="feedPointer">False leaves the pointer, its buttons, the touches and the wheel to someone else.</param>
    public void Poll(InputState input, Letterbox view, PixelSize screen, bool feedPointer = true)
    {
        if (feedPointer)
            FeedPointer(input, view, screen);
        FeedKeys(input);
        FeedTypedText(input);
    }

    private void FeedPointer(InputState input, Letterbox view, PixelSize screen)
    {
        var touchCount = Raylib.GetTouchPointCount();
        var pointer = touchCount > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var pointerPixels = ToEngine(view.ToScreenPixels(pointer, screen));
        input.SetPointerPosition(pointerPixels);
        clicks?.Drain(watching: Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen());
        for (var button = 0; button < Buttons.Length; button++)
        {
            var held = Raylib.IsMouseButtonDown(Buttons[button]) || button == 0 && touchCount > 0;
            var missedClick = clicks?.TakeMissedClick(button, held) ?? false;
            var pressedAt = button == 0 && touchCount == 0 && Raylib.IsMouseButtonPressed(MouseButton.Left)
                ? ToEngine(view.ToScreenPixels(LeftPressPoint(pointer), screen))
                : pointerPixels;
            if (held || missedClick)
                input.PressButton(button, pressedAt);
            if (!held)
                input.ReleaseButton(button);
        }
        FeedTouches(input, view, screen, touchCount);
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
            input.AddScroll(wheel);
    }

    private void FeedTouches(InputState input, Letterbox view, PixelSize screen, int touchCount)
    {
        // The engine copies the touches it is given, so feed them only when they change.
        var changed = touchCount != fedTouches.Length;
        for (var i = 0; i < touchCount && !changed; i++)
            changed = fedTouches[i].fingerId != Raylib.GetTouchPointId(i)
                      || fedTouches[i].position != TouchPosition(i, view, screen);
        if (!changed)
            return;
        fedTouches = new Touch[touchCount];
        for (var i = 0; i < touchCount; i++)
            fedTouches[i] = new Touch(Raylib.GetTouchPointId(i), TouchPosition(i, view, screen));
        input.SetTouches(fedTouches);
    }

    private void FeedKeys(InputState input)
    {
        Array.Clear(keyHeld);
        foreach (var (raylibKey, engineKey) in KeyMap.Pairs)
            keyHeld[(int)engineKey] |= Raylib.IsKeyDown(raylibKey);
        // Raylib's key state keeps only the latest event, so a key pressed and released between two frames
        // shows only in its queue of presses: report it down and up in this frame.
        Array.Clear(keyTapped);
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            if (KeyMap.TryGetEngineKey((KeyboardKey)pressed, out var engineKey))
                keyTapped[(int)engineKey] = true;
        }
        for (var key = 0; key < KeyCount; key++)
        {
            if (keyHeld[key])
                input.PressKey((Key)key);
            else if (keyTapped[key])
            {
                input.PressKey((Key)key);
                input.ReleaseKey((Key)key);
            }
            else
                input.ReleaseKey((Key)key);
        }
    }

    private void FeedTypedText(InputState input)
    {
        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            if (Rune.IsValid(codepoint))
                typed.Append(char.ConvertFromUtf32(codepoint));
        }
        if (typed.Length == 0)
            return;
        input.TypeText(typed.ToString());
        typed.Clear();
    }

    /// <summary>
    /// Where the left button went down in the window. Raylib keeps only the pointer's latest position, but its
    /// gestures measure the drag from the press to the pointer's latest move, as fractions of the window, and reset it
    /// at the press: the press lies that drag back from the pointer. A point outside the window (gestures left off in
    /// a Raylib build) falls back to the pointer.
    /// </summary>
    private static System.Numerics.Vector2 LeftPressPoint(System.Numerics.Vector2 pointer)
    {
        var window = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var pressed = pointer - Raylib.GetGestureDragVector() * window;
        var inside = pressed.X >= 0f && pressed.Y >= 0f && pressed.X <= window.X && pressed.Y <= window.Y;
        return inside ? pressed : pointer;
    }

    public void Dispose() => clicks?.Dispose();

    private static Vector2 ToEngine(System.Numerics.Vector2 point) => new(point.X, point.Y);

    private static Vector2 TouchPosition(int index, Letterbox view, PixelSize screen)
        => ToEngine(view.ToScreenPixels(Raylib.GetTouchPosition(index), screen));
}
