using System.Numerics;

namespace RaylibHost;

/// <summary>
/// The game's 9:16 view, as large as fits and centred in the window, with bars on the long side.
/// Coordinates are window coordinates: origin top-left, y downwards.
/// </summary>
internal readonly record struct Letterbox(float X, float Y, float Width, float Height)
{
    public const float AspectWidth = 9f;
    public const float AspectHeight = 16f;

    public static Letterbox Fit(float windowWidth, float windowHeight)
    {
        var unit = MathF.Max(0f, MathF.Min(windowWidth / AspectWidth, windowHeight / AspectHeight));
        // Whole pixels keep the view's edges and the game's pixel grid sharp.
        var width = MathF.Max(1f, MathF.Round(AspectWidth * unit));
        var height = MathF.Max(1f, MathF.Round(AspectHeight * unit));
        return new Letterbox(MathF.Floor((windowWidth - width) / 2f), MathF.Floor((windowHeight - height) / 2f), width, height);
    }

    public bool Contains(Vector2 windowPoint) =>
        windowPoint.X >= X && windowPoint.X < X + Width && windowPoint.Y >= Y && windowPoint.Y < Y + Height;

    /// <summary>
    /// Converts a window point into the game's screen pixels of a view <paramref name="viewPixels"/> large,
    /// origin bottom-left and y upwards. Points outside the view map outside the screen rectangle.
    /// </summary>
    public Vector2 ToScreenPixels(Vector2 windowPoint, PixelSize viewPixels) => new(
        (windowPoint.X - X) / Width * viewPixels.Width,
        (1f - (windowPoint.Y - Y) / Height) * viewPixels.Height);
}
