namespace Engine;

/// <summary>Static view of the current runtime's screen size in pixels (1080 × 1920 unless the host says otherwise).</summary>
public static class Screen
{
    /// <summary>Width of the current runtime's screen in pixels.</summary>
    public static int width => Runtime.current.screen.width;
    /// <summary>Height of the current runtime's screen in pixels.</summary>
    public static int height => Runtime.current.screen.height;
}
