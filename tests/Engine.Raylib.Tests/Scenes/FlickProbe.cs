using Engine;

namespace RaylibHost.Tests;

/// <summary>
/// Puts the pointer in the middle of the window, then has xdotool press the left button and move the pointer on
/// while the frame waits, so the press and the move arrive between the same two frames, as in a quick flick; the
/// release comes frames later. Logs where each press of the left button went down and where the pointer was in
/// that frame, and quits at <see cref="QuitFrame"/>.
/// </summary>
public sealed class FlickProbe : Component
{
    public const int QuitFrame = 30;
    public const int FlickDistance = 100;
    private const int FlickFrame = 5;
    private const int ReleaseFrame = 12;

    protected override void OnFrame()
    {
        if (Input.GetButtonDown(0))
        {
            var down = Input.GetButtonDownPosition(0);
            Log.Info($"Button 0 down at {down.x:0}, {down.y:0}, pointer at {Input.pointerPosition.x:0}, {Input.pointerPosition.y:0}");
        }
        if (Time.frameCount == FlickFrame - 2)
            Raylib_cs.Raylib.SetMousePosition(Raylib_cs.Raylib.GetScreenWidth() / 2, Raylib_cs.Raylib.GetScreenHeight() / 2);
        else if (Time.frameCount == FlickFrame)
            XdotoolInput.Run("mousedown", "1", "mousemove_relative", "--", FlickDistance.ToString(), "0");
        else if (Time.frameCount == ReleaseFrame)
            XdotoolInput.Run("mouseup", "1");
        else if (Time.frameCount == QuitFrame)
            Application.Quit();
    }
}
