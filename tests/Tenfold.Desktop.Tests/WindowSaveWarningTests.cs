using Engine.Testing;
using RaylibHost;

namespace Tenfold.Desktop.Tests;

/// <summary>
/// The game in its window over saves on a disk with room to open them but not for the next save: the bot plays on,
/// the note that the disk is full is drawn along the top of the screen, and the run ends with code 1.
/// </summary>
public class WindowSaveWarningTests
{
    private const long DiskSize = 16 << 20;

    /// <summary>Room for the store's shared-memory file and a little more, but not for the player's record.</summary>
    private const long RoomLeft = 64 << 10;

    [SkippableFact]
    public void On_a_full_disk_the_window_shows_the_note_along_its_top()
    {
        DesktopProcess.SkipWithoutDisplay();
        using var disk = SmallDisk.TryMount(DiskSize, out var whyNot);
        Skip.If(disk is null, whyNot);
        using var host = new DesktopProcess(GameProgram.Assembly);
        var data = Path.Combine(disk.folder, "data");
        var shot = Path.Combine(host.Home, "full.png");
        Assert.Equal(0, host.Run("--headless", "--data-dir", data, "--mode", "classic", "--moves", "40", "--seed", "2").ExitCode);
        disk.Fill(leaveFree: RoomLeft);

        var run = host.RunInWindowAsPlayer("--data-dir", data, "--autoplay", "--mode", "classic", "--seed", "2", "--frames", "600", "--screenshot", shot);

        Assert.True(run.ExitCode == DesktopHost.NotSavedExitCode, run.ToString());
        Assert.Contains("The disk is full: the last moments of play were not saved", run.Error);
        var image = PngImage.Load(shot);
        // The bar's left end, clear of its text: 12 pixels below the top of the 540 x 960 window, in the note's red.
        var (r, g, b, _) = image[40, 12];
        Assert.True(r > 150 && g < 100 && b < 110, $"The top of the window is ({r}, {g}, {b}), not the note's red.");
    }
}
