using Engine;

namespace RaylibHost.Tests;

/// <summary>
/// Entry of this assembly when run as a program: runs the desktop host with a test scene instead of the
/// game. Usage: <c>dotnet Engine.Raylib.Tests.dll SCENE [host options]</c>, SCENE one of
/// <see cref="LayoutTestScene.Name"/>, <see cref="LayerTestScene.Name"/>, <see cref="Audio"/>, <see cref="Probe"/>, <see cref="QuickTap"/>, <see cref="Flick"/> or <see cref="Fonts"/>.
/// </summary>
public static class TestScenes
{
    public const string ApplicationName = "Host test scenes";
    public const string Audio = "AudioTest";
    public const string Probe = "HostProbe";
    public const string QuickTap = "QuickTap";
    public const string Flick = "Flick";
    public const string Fonts = "FontProbe";

    public static int Main(string[] args)
    {
        if (args.Length == 0 || SceneFor(args[0]) is not { } build)
        {
            Console.Error.WriteLine($"Name a test scene first: {LayoutTestScene.Name}, {LayerTestScene.Name}, {Audio}, {Probe}, {QuickTap}, {Flick} or {Fonts}.");
            return HostCommandLine.UsageErrorExitCode;
        }
        var options = new HostCommandLine(ApplicationName, "Runs the host with a test scene.").Parse(args[1..], Console.Out, Console.Error, out var exitCode);
        if (options is null)
            return exitCode;
        return new DesktopHost(options, runtime => runtime.scenes.Register(args[0], build)).Run();
    }

    private static Action<Scene>? SceneFor(string name) => name switch
    {
        LayoutTestScene.Name => LayoutTestScene.Build,
        LayerTestScene.Name => LayerTestScene.Build,
        Audio => scene => new SceneObject("Audio").Add<AudioExercise>(),
        Probe => scene => new SceneObject("Probe").Add<HostProbe>(),
        QuickTap => QuickTapProbe.Build,
        Flick => scene =>
        {
            new SceneObject("Main Camera") { tag = Camera.MainCameraTag }.Add<Camera>();
            new SceneObject("Probe").Add<FlickProbe>();
        },
        Fonts => scene => new SceneObject("Fonts").Add<FontProbe>(),
        _ => null,
    };
}
