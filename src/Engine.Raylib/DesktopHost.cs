using Engine;

namespace RaylibHost;

/// <summary>
/// Owns the window, fonts, audio device, key-value store and the engine runtime, and runs the frame loop
/// until the window closes, the game asks to quit or the frame budget is spent: feed input, step the
/// engine, draw, play, present.
/// </summary>
/// <param name="options">What the command line decided: window, frames, store, fonts.</param>
/// <param name="setUp">Runs before the first scene loads, after the store is open: registers scenes and anything else the run needs.</param>
/// <param name="clock">Time since the process started, made as early as the program can; one is made when the run starts otherwise.</param>
public sealed class DesktopHost(HostOptions options, Action<Runtime>? setUp = null, ProcessClock? clock = null)
{
    /// <summary>Exit code of a run that could not open its window.</summary>
    public const int NoWindowExitCode = 1;

    /// <summary>Exit code of a run that could not open its saves (the store in the data folder).</summary>
    public const int NoSavesExitCode = 1;

    /// <summary>Exit code of a run whose last moments could not be saved (a full disk, say).</summary>
    public const int NotSavedExitCode = 1;

    /// <summary>
    /// The whole program of a game with no options of its own: parses the common command line (see
    /// <see cref="HostCommandLine"/>) and runs the window. Returns the process exit code.
    /// </summary>
    /// <param name="applicationName">The game's name: the window's title and the name of its data folder.</param>
    /// <param name="args">The program's arguments.</param>
    /// <param name="setUp">Registers the game's scenes (the first registered loads first) and anything else the run needs.</param>
    public static int RunCommandLine(string applicationName, IReadOnlyList<string> args, Action<Runtime> setUp)
    {
        var options = new HostCommandLine(applicationName, applicationName).Parse(args, Console.Out, Console.Error, out var exitCode);
        return options is null ? exitCode : new DesktopHost(options, setUp).Run();
    }

    /// <summary>
    /// Runs once on the main thread right after the first frame is drawn: start-up work that no earlier frame needs
    /// begins then, so that it does not take the cores from the window and the first scene.
    /// </summary>
    public Action? AfterFirstFrame { get; init; }

    /// <summary>Runs until the window closes, the game quits, --frames are spent or a signal asks it to close (<see cref="CloseSignals"/>); returns the process exit code (0, or <see cref="NoWindowExitCode"/> / <see cref="NoSavesExitCode"/>).</summary>
    public int Run()
    {
        var steps = clock ?? ProcessClock.Start();
        var firstFrames = new FirstFrameLog(steps);
        using var signals = new CloseSignals();
        HostStartup.ChooseLanguage(options);
        // A copy refused its saves (another copy has them, they cannot be written) ends without ever showing a window;
        // past that check, SQLite opens the store and the fonts are baked while the window opens.
        var storage = new HostStorage();
        if (!storage.BeginOpen(options))
            return NoSavesExitCode;
        steps.Mark("saves checked");
        var fontBake = FontLibrary.BakeInBackground(options.FontPath, Application.systemLanguage,
            Path.Combine(options.DataDirectory, GlyphAtlasCache.FolderName));
        // The runtime's start loads every project assembly; done here first, it finds them loaded.
        Task.Factory.StartNew(ProjectAssemblies.LoadAll, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        storage.opening!.ContinueWith(_ => steps.Finished("SQLite opened"), TaskContinuationOptions.ExecuteSynchronously);
        fontBake.ContinueWith(_ => steps.Finished("fonts baked"), TaskContinuationOptions.ExecuteSynchronously);
        // A window runs for long: the garbage of one scene is collected before the next is built.
        var runtime = new Runtime { scenes = { collectsBetweenScenes = true } };
        var saved = true;
        try
        {
            using var window = GameWindow.Open(options);
            steps.Mark("window");
            if (!storage.EndOpen())
                return NoSavesExitCode;
            steps.Mark("saves opened");
            if (window is null)
            {
                Console.Error.WriteLine("Could not open the game window: is a display available?");
                return NoWindowExitCode;
            }
            window.Show(options.Fullscreen);
            using var fonts = FontLibrary.Upload(fontBake.GetAwaiter().GetResult());
            steps.Mark("fonts");
            using var audioDevice = new AudioDevice();
            using var audio = new AudioPlayer(audioDevice);
            using var renderer = new SceneRenderer(new TextPainter(fonts));
            steps.Mark("audio");
            Application.fullScreen = options.Fullscreen;
            HostStartup.Begin(runtime, options, storage, setUp);
            if (runtime.scenes.buildCount == 0)
            {
                runtime.scenes.Register(HostTestScene.Name, HostTestScene.Build);
                runtime.scenes.Load(HostTestScene.Name);
            }
            steps.Mark("start-up hooks and first scene");
            RunFrames(window, runtime, renderer, audio, firstFrames, signals);
        }
        finally
        {
            FontLibrary.Discard(fontBake);
            // The objects go first, so whatever they write on their way out is in the store's last commit.
            try
            {
                runtime.Release();
            }
            finally
            {
                saved = storage.Close();
            }
        }
        return saved ? 0 : NotSavedExitCode;
    }

    private void RunFrames(GameWindow window, Runtime runtime, SceneRenderer renderer, AudioPlayer audio, FirstFrameLog firstFrames, CloseSignals signals)
    {
        using var input = new InputFeeder(X11ClickWatcher.TryOpen());
        var windowEvents = new WindowEvents(window.IsFocused, window.IsMinimized);
        for (var frame = 1; !window.CloseRequested && !Application.quitRequested && !signals.requested; frame++)
        {
            var view = window.View;
            var viewPixels = window.ViewPixels;
            if (runtime.screen.width != viewPixels.Width || runtime.screen.height != viewPixels.Height)
                runtime.screen.SetSize(viewPixels.Width, viewPixels.Height);
            windowEvents.Update(runtime, window.IsFocused, window.IsMinimized);
            // While the game drives the pointer itself (its bot, say), the real mouse would fight it.
            input.Poll(runtime.input, view, viewPixels, feedPointer: options.FeedPointer);
            // The engine caps the delta, so a stall does not turn into a jump.
            runtime.Step(window.FrameTime);
            audio.Update(runtime);
            window.SetFullScreen(Application.fullScreen);
            var isLast = frame == options.Frames;
            DrawFrame(runtime, renderer, view, viewPixels, isLast ? options.ScreenshotPath : null);
            firstFrames.Drawn(runtime.scenes.active.name);
            if (frame == 1)
                AfterFirstFrame?.Invoke();
            if (isLast)
                return;
        }
        // Closed: the presented frame is gone with the swap, so draw it once more for the screenshot.
        if (options.ScreenshotPath is { } path)
            DrawFrame(runtime, renderer, window.View, window.ViewPixels, path);
    }

    private static void DrawFrame(Runtime runtime, SceneRenderer renderer, Letterbox view, PixelSize viewPixels, string? screenshotPath) =>
        renderer.Draw(runtime, view, viewPixels, screenshotPath);
}
