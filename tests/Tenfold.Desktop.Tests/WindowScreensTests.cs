namespace Tenfold.Desktop.Tests;

/// <summary>
/// The new screens in the real window, reached with the keyboard alone, in two languages: the settings, the
/// statistics and the game-over window. Each screenshot must show the window over the menu or the board.
/// </summary>
public sealed class WindowScreensTests(WindowScreensTests.Runs runs) : IClassFixture<WindowScreensTests.Runs>
{
    private const int Frames = 600;

    /// <summary>From the first mode button: the first Down only shows where the focus is.</summary>
    public static TheoryData<string, string, string[]> screens => new()
    {
        { "settings", "English", [.. Down(7), "Return"] },
        { "settings", "German", [.. Down(7), "Return"] },
        { "statistics", "English", [.. Down(6), "Return"] },
        { "statistics", "German", [.. Down(6), "Return"] },
        { "game-over", "English", ["Down", "Return"] },
        { "game-over", "German", ["Down", "Return"] },
    };

    private static string[] Down(int times) => Enumerable.Repeat("Down", times).ToArray();

    [SkippableTheory]
    [MemberData(nameof(screens))]
    public void The_screen_opens_with_the_keys_and_shows_in_the_window(string screen, string language, string[] keys)
    {
        DesktopProcess.SkipWithoutDisplay();
        KeyedWindowRun.SkipWithoutTools();
        var menu = runs.Of("menu", language, []);
        Assert.Equal(0, menu.Run.ExitCode);

        var (_, run, shot) = runs.Of(screen, language, keys);
        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngImage.Load(shot);
        var before = PngImage.Load(menu.Shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        // A window dims the whole view and lays its panel over the middle: most pixels change.
        Assert.True(ChangedShare(image, before) > 0.5, $"Only {ChangedShare(image, before):P0} of the view changed.");
        var keep = Environment.GetEnvironmentVariable("TENFOLD_SCREENSHOTS");
        if (!string.IsNullOrEmpty(keep)) File.Copy(shot, Path.Combine(keep, Path.GetFileName(shot)), overwrite: true);
    }

    // A classic game whose board has room for nothing on offer: entering it ends it.
    private static void StoreALostGame(DesktopProcess host)
    {
        using var store = Engine.KeyValueStore.OpenInFolder(host.DataDirectory);
        var player = new SaveData.Player();
        var board = player.classicBoard;
        foreach (var cell in board.cells) cell.blockState = BlockState.BlockOn;
        board.cells[0].blockState = BlockState.BlockEmpty;
        board.shapeIndices.AddRange([9, 9, 9]);
        board.currentScore = 120;
        board.highestScore = 120;
        store.Set("SaveData.player", Engine.JsonRecords.ToJson(player));
        store.Commit();
    }

    /// <summary>
    /// The window runs of every row, each in a display of its own, played one after the other while the other
    /// window tests run: the menu as it first shows in each language, which each screen of that language is compared
    /// with, and every screen reached with its keys. More at once would slow the frames until two typed keys fall
    /// into one.
    /// </summary>
    public sealed class Runs : IDisposable
    {
        private readonly Dictionary<(string screen, string language, string keys), Task<WindowRun>> started = [];
        private readonly SemaphoreSlim playing = new(1);

        public Runs()
        {
            if (VirtualDisplay.Xvfb is null || DesktopProcess.Xdotool is null) return;
            foreach (var row in screens)
            {
                var (screen, language, keys) = ((string)row[0], (string)row[1], (string[])row[2]);
                started.TryAdd(("menu", language, ""), Start("menu", language, [], null));
                started[(screen, language, string.Join(' ', keys))] = Start(screen, language, keys, screen == "game-over" ? StoreALostGame : null);
            }
        }

        /// <summary>The run of the screen ("menu" for the menu alone) in the language with the keys, once it has ended.</summary>
        public WindowRun Of(string screen, string language, string[] keys) =>
            started[(screen, language, string.Join(' ', keys))].GetAwaiter().GetResult();

        public void Dispose()
        {
            foreach (var run in started.Values)
            {
                try
                {
                    run.Wait();
                }
                catch (AggregateException)
                {
                    // A run that failed has left nothing behind and has told its test why.
                    continue;
                }
                run.Result.Host.Dispose();
            }
            playing.Dispose();
        }

        private Task<WindowRun> Start(string screen, string language, string[] keys, Action<DesktopProcess>? prepare) =>
            Task.Factory.StartNew(() =>
            {
                var host = new DesktopProcess(GameProgram.Assembly);
                playing.Wait();
                try
                {
                    prepare?.Invoke(host);
                    var shot = Path.Combine(host.Home, $"{screen}-{language}.png");
                    return new WindowRun(host, KeyedWindowRun.Run(host, keys, Frames, shot, "--language", language), shot);
                }
                catch
                {
                    host.Dispose();
                    throw;
                }
                finally
                {
                    playing.Release();
                }
            }, TaskCreationOptions.LongRunning);
    }

    /// <summary>One window run: its folders (kept until the fixture ends), how it ended and its last frame.</summary>
    public sealed record WindowRun(DesktopProcess Host, HostRun Run, string Shot);

    private static double ChangedShare(PngImage a, PngImage b)
    {
        var changed = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 24) changed++;
            }
        return changed / (double)(a.Width * a.Height);
    }
}
