using Engine;

namespace RaylibHost.Tests;

/// <summary>
/// Puts the pointer on a button in the middle of the window, then has xdotool click it with the left and
/// right buttons and tap Escape while the frame waits, so each press and release arrive between two frames;
/// later it presses and releases the left button frames apart (a slow click, which must count once). Logs
/// every button and back-key change and the button's clicks it sees, and quits at <see cref="QuitFrame"/>.
/// </summary>
public sealed class QuickTapProbe : Component
{
    public const string ClickedLine = "Button clicked";
    public const string BackKeyLine = "Back key down";
    public const int QuitFrame = 30;
    private const int TapFrame = 5;
    private const int SlowPressFrame = 12;
    private const int SlowReleaseFrame = 18;

    public static void Build(Scene scene)
    {
        new SceneObject("Main Camera") { tag = Camera.MainCameraTag }.Add<Camera>();
        var canvas = new SceneObject("Overlay");
        canvas.Add<Canvas>();
        canvas.Add<PointerReceiver>();
        var target = new SceneObject("Target", canvas.node);
        target.Add<Image>().rectNode.sizeDelta = new Vector2(400f, 400f);
        target.Add<Button>().onClick.Add(() => Log.Info(ClickedLine));
        new SceneObject("Probe").Add<QuickTapProbe>();
    }

    protected override void OnFrame()
    {
        for (var button = 0; button < InputState.ButtonCount; button++)
        {
            if (Input.GetButtonDown(button))
                Log.Info($"Button {button} down at {Input.pointerPosition.x:0}, {Input.pointerPosition.y:0}");
            if (Input.GetButtonUp(button))
                Log.Info($"Button {button} up");
        }
        if (Input.backKeyDown)
            Log.Info(BackKeyLine);
        if (Time.frameCount == TapFrame - 2)
            Raylib_cs.Raylib.SetMousePosition(Raylib_cs.Raylib.GetScreenWidth() / 2, Raylib_cs.Raylib.GetScreenHeight() / 2);
        else if (Time.frameCount == TapFrame)
            XdotoolInput.Run("click", "1", "click", "3", "key", "Escape");
        else if (Time.frameCount == SlowPressFrame)
            XdotoolInput.Run("mousedown", "1");
        else if (Time.frameCount == SlowReleaseFrame)
            XdotoolInput.Run("mouseup", "1");
        else if (Time.frameCount == QuitFrame)
            Application.Quit();
    }
}
