namespace Engine;

/// <summary>Static view of the current runtime's input snapshot for this frame.</summary>
public static class Input
{
    private static InputState state => Runtime.current.input;

    public static Vector3 pointerPosition => state.pointerPosition;
    public static float scroll => state.scroll;
    public static string typedText => state.typedText;
    public static int touchCount => state.touchCount;
    public static bool backKeyDown => state.backKeyDown;
    public static bool anyKeyDown => state.anyKeyDown;

    public static Touch GetTouch(int index) => state.GetTouch(index);
    public static bool GetButton(int button) => state.GetButton(button);
    public static bool GetButtonDown(int button) => state.GetButtonDown(button);
    public static bool GetButtonUp(int button) => state.GetButtonUp(button);
    public static Vector3 GetButtonDownPosition(int button) => state.GetButtonDownPosition(button);
    public static bool GetKey(Key key) => state.GetKey(key);
    public static bool GetKeyDown(Key key) => state.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => state.GetKeyUp(key);
}
