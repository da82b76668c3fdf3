namespace Engine;

/// <summary>The size of the screen (or window) in whole pixels, set by the host.</summary>
public sealed class ScreenState
{
    public const int DefaultWidth = 1080;
    public const int DefaultHeight = 1920;

    internal ScreenState()
    {
    }

    public int width { get; private set; } = DefaultWidth;
    public int height { get; private set; } = DefaultHeight;

    public void SetSize(int newWidth, int newHeight)
    {
        if (newWidth < 1 || newHeight < 1) throw new ArgumentOutOfRangeException(nameof(newWidth), "The screen must be at least one pixel wide and high!");
        width = newWidth;
        height = newHeight;
    }
}
