using System.Text;

namespace Engine;

/// <summary>
/// The runtime's input. The host feeds it at any time through the Press/Release/Set/Add/Type
/// methods; the first step of every frame turns that into a snapshot, which every reader of the
/// frame sees alike. Reading never consumes anything.
/// </summary>
public sealed class InputState
{
    /// <summary>Pointer buttons reported: left, right and middle.</summary>
    public const int ButtonCount = 3;

    private readonly PressTracker<int> buttons = new();
    private readonly PressTracker<Key> keys = new();
    private readonly StringBuilder typedSince = new();
    private readonly Vector2[] pressedAtSince = new Vector2[ButtonCount];
    private readonly Vector3[] pressedAt = new Vector3[ButtonCount];
    private Vector2 pointerNow;
    private float scrollSince;
    private Touch[] touchesNow = Array.Empty<Touch>();
    private Touch[] touches = Array.Empty<Touch>();

    internal InputState()
    {
    }

    /// <summary>Pointer position in screen pixels, origin bottom-left, y upwards, z = 0; stays after a release.</summary>
    public Vector3 pointerPosition { get; private set; }

    /// <summary>Vertical scroll of this frame.</summary>
    public float scroll { get; private set; }

    /// <summary>The characters typed during this frame, in order; empty when none.</summary>
    public string typedText { get; private set; } = "";

    /// <summary>How many fingers touch the screen this frame.</summary>
    public int touchCount => touches.Length;

    /// <summary>The touch at <paramref name="index"/>.</summary>
    public Touch GetTouch(int index) => touches[index];

    /// <summary>True while the button is held.</summary>
    public bool GetButton(int button) => buttons.IsHeld(CheckButton(button));
    /// <summary>True in the frame the button went down.</summary>
    public bool GetButtonDown(int button) => buttons.WentDown(CheckButton(button));
    /// <summary>True in the frame the button went up.</summary>
    public bool GetButtonUp(int button) => buttons.WentUp(CheckButton(button));

    /// <summary>
    /// Where the button went down in this frame, in screen pixels like <see cref="pointerPosition"/>: a quick flick
    /// moves the pointer on within the frame, and what was pressed lies where the press was. In a frame without a
    /// press of the button, the pointer position.
    /// </summary>
    public Vector3 GetButtonDownPosition(int button) => GetButtonDown(button) ? pressedAt[button] : pointerPosition;

    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key key) => keys.IsHeld(key);
    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => keys.WentDown(key);
    /// <summary>True in the frame the key went up.</summary>
    public bool GetKeyUp(Key key) => keys.WentUp(key);
    /// <summary>True in the frame any key or button went down.</summary>
    public bool anyKeyDown => keys.anyWentDown || buttons.anyWentDown;

    /// <summary>The escape / back key went down this frame.</summary>
    public bool backKeyDown => keys.WentDown(Key.Escape);

    /// <summary>The host (or a test) reports the button pressed where the pointer is now; seen from the next frame on.</summary>
    public void PressButton(int button) => PressButton(button, pointerNow);

    /// <summary>The host reports the button pressed at that point (screen pixels), read from the press itself.</summary>
    public void PressButton(int button, Vector2 at)
    {
        if (buttons.Press(CheckButton(button))) pressedAtSince[button] = at;
    }

    /// <summary>The host (or a test) reports the button released.</summary>
    public void ReleaseButton(int button) => buttons.Release(CheckButton(button));
    /// <summary>The host (or a test) reports the key pressed.</summary>
    public void PressKey(Key key) => keys.Press(key);
    /// <summary>The host (or a test) reports the key released.</summary>
    public void ReleaseKey(Key key) => keys.Release(key);
    /// <summary>The host (or a test) reports the pointer at <paramref name="pixels"/> (origin at the bottom-left).</summary>
    public void SetPointerPosition(Vector2 pixels) => pointerNow = pixels;
    /// <summary>Adds wheel movement for the next frame.</summary>
    public void AddScroll(float delta) => scrollSince += delta;
    /// <summary>Adds typed text for the next frame.</summary>
    public void TypeText(string text) => typedSince.Append(text);
    /// <summary>The fingers on the screen now.</summary>
    public void SetTouches(IEnumerable<Touch> current) => touchesNow = current.ToArray();

    internal void BeginFrame()
    {
        buttons.BeginFrame();
        keys.BeginFrame();
        pointerPosition = new Vector3(pointerNow.x, pointerNow.y, 0f);
        for (var button = 0; button < ButtonCount; button++)
            pressedAt[button] = new Vector3(pressedAtSince[button].x, pressedAtSince[button].y, 0f);
        scroll = scrollSince;
        scrollSince = 0f;
        typedText = typedSince.Length == 0 ? "" : typedSince.ToString();
        typedSince.Clear();
        touches = touchesNow;
    }

    private static int CheckButton(int button)
    {
        if (button is < 0 or >= ButtonCount) throw new ArgumentOutOfRangeException(nameof(button), "Pointer buttons are 0, 1 and 2!");
        return button;
    }
}
