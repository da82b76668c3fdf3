using Engine;

namespace RaylibHost.Tests;

/// <summary>
/// Reports, as log lines, what the host gave the engine: the language, the seeded random generator and
/// the screen size; writes a store key without committing it; moves the mouse to <see cref="MouseWindowPoint"/>
/// (window pixels) and reports the pointer position the host fed back; then asks to quit.
/// </summary>
public sealed class HostProbe : Component
{
    public const string StoreKey = "HostProbe.key";
    public const string StoreValue = "written, never committed by the game";
    public const int QuitFrame = 4;
    public static readonly System.Numerics.Vector2 MouseWindowPoint = new(284f, 96f);

    protected override void OnFrame()
    {
        switch (Time.frameCount)
        {
            case 1:
                KeyValueStore.current.Set(StoreKey, StoreValue);
                Log.Info($"Language: {Application.systemLanguage}");
                Log.Info($"Random: {GlobalRandom.Range(0, 1_000_000)}");
                Log.Info($"Screen: {Screen.width}x{Screen.height}");
                break;
            case 2:
                Raylib_cs.Raylib.SetMousePosition((int)MouseWindowPoint.X, (int)MouseWindowPoint.Y);
                break;
            case 3:
                Log.Info($"Pointer: {Input.pointerPosition.x:0.#}, {Input.pointerPosition.y:0.#}");
                break;
            case QuitFrame:
                Application.Quit();
                break;
            default:
                Log.Info($"Frame {Time.frameCount} after the quit request");
                break;
        }
    }
}
