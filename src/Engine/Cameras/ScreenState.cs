namespace Engine;

/// <summary>The size of the screen (or window) in whole pixels, set by the host.</summary>
public sealed class ScreenState
{
    /// <summary>Screen width before a host reports its own (a phone's portrait screen).</summary>
    public const int DefaultWidth = 1080;
    /// <summary>Screen height before a host reports its own.</summary>
    public const int DefaultHeight = 1920;

    internal ScreenState()
    {
    }

    /// <summary>Width in pixels, as the host last reported it.</summary>
    public int width { get; private set; } = DefaultWidth;
    /// <summary>Height in pixels, as the host last reported it.</summary>
    public int height { get; private set; } = DefaultHeight;

    /// <summary>Sets the size; the host calls it when the window or view changes, and the layouts follow.</summary>
    public void SetSize(int newWidth, int newHeight)
    {
        if (newWidth < 1 || newHeight < 1) throw new ArgumentOutOfRangeException(nameof(newWidth), "The screen must be at least one pixel wide and high!");
        width = newWidth;
        height = newHeight;
    }
}
