using System.Globalization;
using Raylib_cs;

// The floor of the window benchmark: a window opened exactly as the desktop host's GameWindow opens it
// (size, flags, minimum size, target FPS), presenting a cleared frame and nothing else.
const int DefaultFrames = 600;
const int Width = 540;
const int Height = 960;
const int Fps = 60;

int frames;
switch (args)
{
    case []:
        frames = DefaultFrames;
        break;
    case ["--frames", var text] when int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > 0:
        frames = count;
        break;
    default:
        Console.Error.WriteLine($"usage: EmptyWindow [--frames N]   (default {DefaultFrames})");
        return 2;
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
for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.EndDrawing();
}
Raylib.CloseWindow();
return 0;
