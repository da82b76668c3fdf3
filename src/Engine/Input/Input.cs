namespace Engine;

/// <summary>Static view of the current runtime's input snapshot for this frame.</summary>
public static class Input
{
    private static InputState state => Runtime.current.input;

    /// <summary>The pointer in screen pixels, origin at the bottom-left; z is 0.</summary>
    public static Vector3 pointerPosition => state.pointerPosition;
    /// <summary>Wheel movement since the previous frame; positive scrolls up.</summary>
    public static float scroll => state.scroll;
    /// <summary>Text typed since the previous frame.</summary>
    public static string typedText => state.typedText;
    /// <summary>How many fingers touch the screen.</summary>
    public static int touchCount => state.touchCount;
    /// <summary>True in the frame the back key (Escape) went down.</summary>
    public static bool backKeyDown => state.backKeyDown;
    /// <summary>True in the frame any key or button went down.</summary>
    public static bool anyKeyDown => state.anyKeyDown;

    /// <summary>The touch at <paramref name="index"/> (0 to <see cref="touchCount"/> - 1).</summary>
    public static Touch GetTouch(int index) => state.GetTouch(index);
    /// <summary>True while the pointer button is held (0 left, 1 right, 2 middle).</summary>
    public static bool GetButton(int button) => state.GetButton(button);
    /// <summary>True in the frame the button went down.</summary>
    public static bool GetButtonDown(int button) => state.GetButtonDown(button);
    /// <summary>True in the frame the button went up.</summary>
    public static bool GetButtonUp(int button) => state.GetButtonUp(button);
    /// <summary>Where the button went down in this frame; the pointer position in a frame without that press.</summary>
    public static Vector3 GetButtonDownPosition(int button) => state.GetButtonDownPosition(button);
    /// <summary>True while the key is held.</summary>
    public static bool GetKey(Key key) => state.GetKey(key);
    /// <summary>True in the frame the key went down.</summary>
    public static bool GetKeyDown(Key key) => state.GetKeyDown(key);
    /// <summary>True in the frame the key went up.</summary>
    public static bool GetKeyUp(Key key) => state.GetKeyUp(key);
}
