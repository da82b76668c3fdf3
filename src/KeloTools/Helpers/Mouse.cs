namespace KeloTools;

/// <summary>
/// The toolkit's one access to the pointer. The button, position and scroll properties read the engine's input when
/// read; the movement deltas and double clicks are worked out once per frame by the component.
/// </summary>
public sealed class Mouse : Singleton<Mouse>
{
    /// <summary>Presses of one button closer than this, in real seconds, make a double click.</summary>
    private const float DoubleClickTime = 0.3f;

    private Vector3 m_DeltaWorldPosition;
    private Vector3 m_DeltaScreenPosition;
    private bool m_IsDoubleClick0;
    private bool m_IsDoubleClick1;

    private Mouse()
    {
    }

    /// <summary>True while the left button is held.</summary>
    public static bool button0 => Input.GetButton(0);
    /// <summary>True while the right button is held.</summary>
    public static bool button1 => Input.GetButton(1);
    /// <summary>True while the middle button is held.</summary>
    public static bool button2 => Input.GetButton(2);

    /// <summary>True in the frame the left button went down.</summary>
    public static bool button0Down => Input.GetButtonDown(0);
    /// <summary>True in the frame the right button went down.</summary>
    public static bool button1Down => Input.GetButtonDown(1);
    /// <summary>True in the frame the middle button went down.</summary>
    public static bool button2Down => Input.GetButtonDown(2);

    /// <summary>True in the frame the left button went up.</summary>
    public static bool button0Up => Input.GetButtonUp(0);
    /// <summary>True in the frame the right button went up.</summary>
    public static bool button1Up => Input.GetButtonUp(1);
    /// <summary>True in the frame the middle button went up.</summary>
    public static bool button2Up => Input.GetButtonUp(2);

    /// <summary>Screen pixels, origin at the bottom-left; z is 0.</summary>
    public static Vector3 screenPosition => Input.pointerPosition;

    /// <summary>The pointer in pixels from the screen's centre.</summary>
    public static Vector3 screenPositionRelativeCenter
    {
        get
        {
            var position = screenPosition;
            return new Vector3(position.x - Screen.width * 0.5f, position.y - Screen.height * 0.5f, position.z);
        }
    }

    /// <summary>The pointer as seen by the main camera; defined only while the scene has one.</summary>
    public static Vector3 worldPosition => ToWorld(screenPosition);

    /// <summary>Where button 0 went down in this frame, as the main camera sees it; in a frame without that press, <see cref="worldPosition"/>.</summary>
    public static Vector3 button0DownWorldPosition => ToWorld(Input.GetButtonDownPosition(0));

    /// <summary>Wheel movement since the previous frame.</summary>
    public static float scroll => Input.scroll;

    /// <summary>How far the pointer moved in the world since the previous frame.</summary>
    public static Vector3 deltaWorldPosition => instance.m_DeltaWorldPosition;
    /// <summary>How far the pointer moved on the screen since the previous frame.</summary>
    public static Vector3 deltaScreenPosition => instance.m_DeltaScreenPosition;
    /// <summary>True in the frame of a second left click in quick succession.</summary>
    public static bool isDoubleClick0 => instance.m_IsDoubleClick0;
    /// <summary>True in the frame of a second right click in quick succession.</summary>
    public static bool isDoubleClick1 => instance.m_IsDoubleClick1;

    private static Vector3 ToWorld(Vector3 screen) =>
        (Camera.main ?? throw new InvalidOperationException("There is no main camera!")).ScreenToWorldPoint(screen);

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        // Each remembered value has its own call site, keyed by this instance, so a new Mouse starts afresh.
        // Without a main camera there is no world position; the rest of the step still runs.
        if (Camera.main is { } camera)
        {
            var world = camera.ScreenToWorldPoint(screenPosition);
            m_DeltaWorldPosition = world - this.LastValue(world, world);
        }
        else
        {
            m_DeltaWorldPosition = Vector3.zero;
        }

        var screen = screenPosition;
        m_DeltaScreenPosition = screen - this.LastValue(screen, screen);

        m_IsDoubleClick0 = false;
        m_IsDoubleClick1 = false;
        if (button0Down) m_IsDoubleClick0 = Time.realtimeSinceStartup - this.LastValue(Time.realtimeSinceStartup) < DoubleClickTime;
        if (button1Down) m_IsDoubleClick1 = Time.realtimeSinceStartup - this.LastValue(Time.realtimeSinceStartup) < DoubleClickTime;
    }
}
