using Raylib_cs;

namespace RaylibHost;

/// <summary>The host's one Raylib window: opened on construction, closed on dispose.</summary>
internal sealed class GameWindow : IDisposable
{
    private static readonly PixelSize MinimumSize = new(90, 160);

    private bool fullScreen;

    private GameWindow()
    {
    }

    /// <summary>
    /// Opens the window hidden, or returns null when there is no display to open it on; <see cref="Show"/> shows it.
    /// The costly part (the graphics context) is done then, while a run that turns out to be refused never shows one.
    /// </summary>
    public static GameWindow? Open(HostOptions options)
    {
        // Raylib carries on after a failed platform start and crashes, so refuse before asking it.
        if (!HasDisplay())
            return null;
        RaylibLog.Attach();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(options.WindowSize.Width, options.WindowSize.Height, options.ApplicationName);
        if (!Raylib.IsWindowReady())
            return null;
        Raylib.SetWindowMinSize(MinimumSize.Width, MinimumSize.Height);
        if (options.WindowIcon is { } icon)
            SetIcon(icon);
        // Escape is the game's back key, not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.Fps);
        return new GameWindow();
    }

    /// <summary>Shows the window opened hidden, full screen when asked for.</summary>
    public void Show(bool fullScreen)
    {
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        SetFullScreen(fullScreen);
    }

    // GLFW copies the pixels, so they need to stay put only during the call.
    private static unsafe void SetIcon(WindowIcon icon)
    {
        fixed (byte* pixels = icon.Rgba)
        {
            Raylib.SetWindowIcon(new Image
            {
                Data = pixels,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Switches between the borderless full-screen window and the normal one; the same state again does nothing.</summary>
    public void SetFullScreen(bool on)
    {
        if (on == fullScreen)
            return;
        Raylib.ToggleBorderlessWindowed();
        fullScreen = on;
    }

    public bool CloseRequested => Raylib.WindowShouldClose();
    public bool IsFocused => Raylib.IsWindowFocused();
    public bool IsMinimized => Raylib.IsWindowMinimized();

    /// <summary>Seconds the previous frame took, as measured by Raylib.</summary>
    public float FrameTime => Raylib.GetFrameTime();

    /// <summary>The game view inside the window as it is now (follows resizes).</summary>
    public Letterbox View => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Size of the game view in device pixels, which is what the game sees as its screen.</summary>
    public PixelSize ViewPixels
    {
        get
        {
            var view = View;
            var scale = Raylib.GetWindowScaleDPI();
            return new PixelSize(Math.Max(1, (int)MathF.Round(view.Width * scale.X)), Math.Max(1, (int)MathF.Round(view.Height * scale.Y)));
        }
    }

    public void Dispose() => Raylib.CloseWindow();
}
