using System.Text;

namespace Engine;

/// <summary>
/// The runtime's input. The host feeds it at any time through the Press/Release/Set/Add/Type
/// methods; the first step of every frame turns that into a snapshot, which every reader of the
/// frame sees alike. Reading never consumes anything.
/// </summary>
public sealed class InputState
{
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

    public int touchCount => touches.Length;

    public Touch GetTouch(int index) => touches[index];

    public bool GetButton(int button) => buttons.IsHeld(CheckButton(button));
    public bool GetButtonDown(int button) => buttons.WentDown(CheckButton(button));
    public bool GetButtonUp(int button) => buttons.WentUp(CheckButton(button));

    /// <summary>
    /// Where the button went down in this frame, in screen pixels like <see cref="pointerPosition"/>: a quick flick
    /// moves the pointer on within the frame, and what was pressed lies where the press was. In a frame without a
    /// press of the button, the pointer position.
    /// </summary>
    public Vector3 GetButtonDownPosition(int button) => GetButtonDown(button) ? pressedAt[button] : pointerPosition;

    public bool GetKey(Key key) => keys.IsHeld(key);
    public bool GetKeyDown(Key key) => keys.WentDown(key);
    public bool GetKeyUp(Key key) => keys.WentUp(key);
    public bool anyKeyDown => keys.anyWentDown || buttons.anyWentDown;

    /// <summary>The escape / back key went down this frame.</summary>
    public bool backKeyDown => keys.WentDown(Key.Escape);

    /// <summary>The button goes down where the pointer is now.</summary>
    public void PressButton(int button) => PressButton(button, pointerNow);

    /// <summary>The button goes down at that point (screen pixels), which the host read from the press itself.</summary>
    public void PressButton(int button, Vector2 at)
    {
        if (buttons.Press(CheckButton(button))) pressedAtSince[button] = at;
    }

    public void ReleaseButton(int button) => buttons.Release(CheckButton(button));
    public void PressKey(Key key) => keys.Press(key);
    public void ReleaseKey(Key key) => keys.Release(key);
    public void SetPointerPosition(Vector2 pixels) => pointerNow = pixels;
    public void AddScroll(float delta) => scrollSince += delta;
    public void TypeText(string text) => typedSince.Append(text);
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
