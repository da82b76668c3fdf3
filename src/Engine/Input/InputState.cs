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

    public bool GetKey(Key key) => keys.IsHeld(key);
    public bool GetKeyDown(Key key) => keys.WentDown(key);
    public bool GetKeyUp(Key key) => keys.WentUp(key);
    public bool anyKeyDown => keys.anyWentDown || buttons.anyWentDown;

    /// <summary>The escape / back key went down this frame.</summary>
    public bool backKeyDown => keys.WentDown(Key.Escape);

    public void PressButton(int button) => buttons.Press(CheckButton(button));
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
