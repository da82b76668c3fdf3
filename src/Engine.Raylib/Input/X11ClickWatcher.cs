using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine;

namespace RaylibHost;

/// <summary>
/// Catches mouse clicks that Raylib misses: its button state keeps only the latest event, so a press and
/// release between two frames (a laptop's tap-to-click, a synthetic click) never shows as down. A second
/// X connection listens to the raw button events of the whole display; a press followed by its release
/// that Raylib never reported as held, made while the window had focus and the pointer, is a missed click.
/// Where X11 or its input extension is not there, <see cref="TryOpen"/> logs why and returns null.
/// </summary>
internal sealed unsafe partial class X11ClickWatcher : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;

    private static bool selectFailed;

    private readonly nint display;
    private readonly int inputOpcode;
    private readonly bool[] pressPending = new bool[InputState.ButtonCount];
    private readonly bool[] releasedSincePress = new bool[InputState.ButtonCount];

    private X11ClickWatcher(nint display, int inputOpcode)
    {
        this.display = display;
        this.inputOpcode = inputOpcode;
    }

    /// <param name="displayName">The X display to watch; null for the one in DISPLAY, which is the window's.</param>
    public static X11ClickWatcher? TryOpen(string? displayName = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return Unavailable("this is not an X11 desktop");
        nint display;
        try
        {
            display = Xlib.XOpenDisplay(displayName);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return Unavailable("libX11 is not installed");
        }
        if (display == 0)
            return Unavailable("no X display could be opened");
        try
        {
            if (SelectRawButtons(display) is { } opcode)
                return new X11ClickWatcher(display, opcode);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            Xlib.XCloseDisplay(display);
            return Unavailable("libXi is not installed");
        }
        Xlib.XCloseDisplay(display);
        return Unavailable("the X server lacks XInput 2.2");
    }

    /// <summary>Takes the raw button events that came since the last call; they count only while <paramref name="watching"/>.</summary>
    public void Drain(bool watching)
    {
        XEvent xEvent;
        var cookie = (XGenericEventCookie*)&xEvent;
        while (Xlib.XPending(display) > 0)
        {
            Xlib.XNextEvent(display, &xEvent);
            if (cookie->type != GenericEvent || cookie->extension != inputOpcode || Xlib.XGetEventData(display, cookie) == 0)
                continue;
            var raw = (XIRawEvent*)cookie->data;
            if (watching && EngineButton(raw->detail) is var button and >= 0)
                Note(button, raw->evtype == RawButtonPress);
            Xlib.XFreeEventData(display, cookie);
        }
    }

    /// <summary>
    /// Whether the button was clicked without Raylib ever reporting it held; answers each click once.
    /// Call every frame with Raylib's current state.
    /// </summary>
    public bool TakeMissedClick(int button, bool heldByRaylib)
    {
        if (heldByRaylib)
            pressPending[button] = false;
        if (!pressPending[button] || !releasedSincePress[button])
            return false;
        pressPending[button] = false;
        return true;
    }

    public void Dispose() => Xlib.XCloseDisplay(display);

    private void Note(int button, bool pressed)
    {
        if (pressed)
        {
            pressPending[button] = true;
            releasedSincePress[button] = false;
        }
        else
            releasedSincePress[button] |= pressPending[button];
    }

    /// <summary>X numbers the buttons left 1, middle 2, right 3 (then the wheel); the engine left 0, right 1, middle 2.</summary>
    private static int EngineButton(int xButton) => xButton switch
    {
        1 => 0,
        3 => 1,
        2 => 2,
        _ => -1,
    };

    /// <summary>Asks for raw button events of the master pointers on the root window; the input extension's opcode, or null.</summary>
    private static int? SelectRawButtons(nint display)
    {
        if (Xlib.XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0)
            return null;
        // Raw events of master devices need 2.1 or later; 2.2 also delivers them during grabs.
        int major = 2, minor = 2;
        if (Xlib.XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || major == 2 && minor < 2)
            return null;
        var mask = stackalloc byte[3];
        mask[0] = 0;
        mask[1] = 1 << (RawButtonPress - 8);
        mask[2] = 1 << (RawButtonRelease - 16);
        var eventMask = new XIEventMask { deviceid = AllMasterDevices, mask_len = 3, mask = mask };
        // Xlib's default error handler ends the process; a refusal here must only turn the watcher off.
        selectFailed = false;
        var previous = Xlib.XSetErrorHandler(&OnSelectError);
        Xlib.XISelectEvents(display, Xlib.XDefaultRootWindow(display), &eventMask, 1);
        Xlib.XSync(display, 0);
        Xlib.XSetErrorHandler(previous);
        return selectFailed ? null : opcode;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnSelectError(nint display, nint error)
    {
        selectFailed = true;
        return 0;
    }

    private static X11ClickWatcher? Unavailable(string reason)
    {
        Log.Info($"Clicks quicker than a frame may be lost: {reason}.");
        return null;
    }

    // Layouts of Xlib's and XInput 2's structures as C lays them out (long and pointers are pointer-sized).
    [StructLayout(LayoutKind.Sequential, Size = 24 * 8)]
    private struct XEvent
    {
        public int type;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int type;
        public nuint serial;
        public int send_event;
        public nint display;
        public int extension;
        public int evtype;
        public uint cookie;
        public void* data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int type;
        public nuint serial;
        public int send_event;
        public nint display;
        public int extension;
        public int evtype;
        public nuint time;
        public int deviceid;
        public int sourceid;
        public int detail;
        public int flags;
        public int valuators_mask_len;
        public byte* valuators_mask;
        public double* valuators_values;
        public double* raw_values;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public byte* mask;
    }

    private static partial class Xlib
    {
        private const string X11 = "libX11.so.6";
        private const string Xi = "libXi.so.6";

        [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
        public static partial nint XOpenDisplay(string? name);

        [LibraryImport(X11)]
        public static partial int XCloseDisplay(nint display);

        [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
        public static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

        [LibraryImport(X11)]
        public static partial nuint XDefaultRootWindow(nint display);

        [LibraryImport(X11)]
        public static partial int XPending(nint display);

        [LibraryImport(X11)]
        public static partial int XNextEvent(nint display, XEvent* xEvent);

        [LibraryImport(X11)]
        public static partial int XGetEventData(nint display, XGenericEventCookie* cookie);

        [LibraryImport(X11)]
        public static partial void XFreeEventData(nint display, XGenericEventCookie* cookie);

        [LibraryImport(X11)]
        public static partial int XSync(nint display, int discard);

        [LibraryImport(X11)]
        public static partial delegate* unmanaged[Cdecl]<nint, nint, int> XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, nint, int> handler);

        [LibraryImport(Xi)]
        public static partial int XIQueryVersion(nint display, ref int major, ref int minor);

        [LibraryImport(Xi)]
        public static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
    }
}
