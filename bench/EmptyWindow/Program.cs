using System.Globalization;
using System.Numerics;
using Raylib_cs;

// The floor of the window benchmark: a window opened exactly as the desktop host's GameWindow opens it
// (size, flags, minimum size, target FPS), presenting a cleared frame and nothing else. With --fill each frame
// also draws one picture over the whole window (a stretched gradient, as a game's backdrop), the least a game
// with a background costs a software renderer.
const int DefaultFrames = 600;
const int Width = 540;
const int Height = 960;
const int Fps = 60;

var frames = DefaultFrames;
var fill = false;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--fill")
        fill = true;
    else if (args[i] == "--frames" && i + 1 < args.Length
             && int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > 0)
        frames = count;
    else
    {
        Console.Error.WriteLine($"usage: EmptyWindow [--frames N] [--fill]   (default {DefaultFrames} frames)");
        return 2;
    }
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
Raylib.InitWindow(Width, Height, "Empty window");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("Could not open the window: is a display available?");
    return 1;
}
Raylib.SetWindowMinSize(90, 160);
Raylib.SetExitKey(KeyboardKey.Null);
Raylib.SetTargetFPS(Fps);
Texture2D? backdrop = fill ? Backdrop() : null;
for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    if (backdrop is { } picture)
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, picture.Height),
            new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0f, Color.White);
    Raylib.EndDrawing();
}
if (backdrop is { } texture)
    Raylib.UnloadTexture(texture);
Raylib.CloseWindow();
return 0;

static Texture2D Backdrop()
{
    var image = Raylib.GenImageGradientLinear(16, 512, 0, new Color(40, 44, 70, 255), new Color(18, 20, 34, 255));
    var texture = Raylib.LoadTextureFromImage(image);
    Raylib.UnloadImage(image);
    Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
    Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    return texture;
}
