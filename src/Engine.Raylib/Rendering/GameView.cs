using System.Numerics;
using Raylib_cs;

namespace RaylibHost;

/// <summary>
/// Frames the drawing of one frame: clears the window (the bars), then maps the game's screen pixels
/// (origin top-left here, as Raylib draws) onto the letterboxed view and clips to it.
/// </summary>
internal static class GameView
{
    private static readonly Color BarColor = Color.Black;

    /// <summary>Begins the frame; without <paramref name="clearBars"/> the window holds its bars already (a copied picture with them).</summary>
    public static void Begin(Letterbox view, PixelSize viewPixels, bool clearBars = true)
    {
        Raylib.BeginDrawing();
        Enter(view, viewPixels, clearBars);
    }

    /// <summary>
    /// The frame's state on whatever is drawn into, the window or a render texture of its size: the bars cleared,
    /// the view clipped and the game's pixels mapped onto it, so both get the very same pixels.
    /// </summary>
    public static void Enter(Letterbox view, PixelSize viewPixels, bool clearBars = true)
    {
        if (clearBars)
            Raylib.ClearBackground(BarColor);
        // Mirrored sprites (negative scale) turn their quads around; they must still be drawn.
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginScissorMode((int)view.X, (int)view.Y, (int)view.Width, (int)view.Height);
        Raylib.BeginMode2D(new Camera2D(new Vector2(view.X, view.Y), Vector2.Zero, 0f, view.Width / viewPixels.Width));
    }

    public static void Leave()
    {
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
    }

    /// <summary>Ends the frame and presents it; saves it first as a PNG when <paramref name="screenshotPath"/> is given.</summary>
    public static void End(string? screenshotPath)
    {
        Leave();
        if (screenshotPath is not null)
            Screenshot.Save(screenshotPath);
        Raylib.EndDrawing();
    }
}
