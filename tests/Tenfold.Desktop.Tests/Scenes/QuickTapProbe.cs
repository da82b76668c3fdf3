using System.Diagnostics;
using Engine;

namespace Tenfold.Desktop.Tests;

/// <summary>
/// Puts the pointer on a button in the middle of the window, then has xdotool click it and tap Escape while
/// the frame waits, so press and release both arrive between two frames; logs every button and back-key
/// change and the button's clicks it sees, and quits after <see cref="QuitFrame"/>.
/// </summary>
public sealed class QuickTapProbe : Component
{
    public const string ClickedLine = "Button clicked";
    public const string BackKeyLine = "Back key down";
    public const int QuitFrame = 30;
    private const int TapFrame = 5;

    public static void Build(Scene scene)
    {
        new SceneObject("Main Camera") { tag = Camera.MainCameraTag }.Add<Camera>();
        var canvas = new SceneObject("Overlay");
        canvas.Add<Canvas>();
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
                Log.Info($"Button {button} down");
            if (Input.GetButtonUp(button))
                Log.Info($"Button {button} up");
        }
        if (Input.backKeyDown)
            Log.Info(BackKeyLine);
        if (Time.frameCount == TapFrame - 2)
            Raylib_cs.Raylib.SetMousePosition(Raylib_cs.Raylib.GetScreenWidth() / 2, Raylib_cs.Raylib.GetScreenHeight() / 2);
        else if (Time.frameCount == TapFrame)
            Tap();
        else if (Time.frameCount == QuitFrame)
            Application.Quit();
    }

    private static void Tap()
    {
        using var xdotool = Process.Start("xdotool", ["click", "1", "key", "Escape"]);
        xdotool.WaitForExit();
        Log.Info($"Tapped (xdotool exit code {xdotool.ExitCode})");
    }
}
