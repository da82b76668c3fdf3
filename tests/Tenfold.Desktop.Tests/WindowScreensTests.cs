namespace Tenfold.Desktop.Tests;

/// <summary>
/// The new screens in the real window, reached with the keyboard alone, in two languages: the settings, the
/// statistics and the game-over window. Each screenshot must show the window over the menu or the board.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowScreensTests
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
        using var menu = new DesktopProcess(GameProgram.Assembly);
        var menuShot = Path.Combine(menu.Home, "menu.png");
        Assert.Equal(0, KeyedWindowRun.Run(menu, [], Frames, menuShot, "--language", language).ExitCode);

        using var host = new DesktopProcess(GameProgram.Assembly);
        if (screen == "game-over") StoreALostGame(host);
        var shot = Path.Combine(host.Home, $"{screen}-{language}.png");
        var run = KeyedWindowRun.Run(host, keys, Frames, shot, "--language", language);

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngImage.Load(shot);
        var before = PngImage.Load(menuShot);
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
