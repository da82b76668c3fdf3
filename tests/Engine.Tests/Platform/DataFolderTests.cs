/*
 * Pins the order in which DataFolder.Resolve picks a folder: an explicit override, then an
 * absolute XDG_DATA_HOME, then the platform's usual per-user folder. The tests change process-wide
 * variables, so they run in the serial environment collection.
 */
namespace Engine.Tests;

[Collection(EnvironmentCollection.Name)]
public sealed class DataFolderTests : IDisposable
{
    private readonly EnvironmentVariables environment = new();

    public void Dispose() => environment.Dispose();

    [Fact]
    public void Override_WinsOverEverything()
    {
        environment.Set("XDG_DATA_HOME", "/xdg");
        // A relative override is made absolute, and the application name is not appended to it.
        Assert.Equal(Path.GetFullPath("some/dir"), DataFolder.Resolve("Tenfold", "some/dir"));
    }

    [Fact]
    public void XdgDataHome_IsUsedWhenAbsolute()
    {
        environment.Set("XDG_DATA_HOME", "/xdg/data");
        Assert.Equal(Path.Combine("/xdg/data", "Tenfold"), DataFolder.Resolve("Tenfold"));
    }

    [SkippableFact]
    public void A_home_folder_that_does_not_exist_yet_still_gives_the_folder_in_it()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The home folder is read from HOME on Linux.");
        // Environment.GetFolderPath by default returns an empty string for a missing folder, so a
        // path built on it alone would lose the home part.
        environment.Set("XDG_DATA_HOME", null).Set("HOME", "/no/such/home");
        Assert.Equal("/no/such/home/.local/share/Tenfold", DataFolder.Resolve("Tenfold"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/path")]
    public void WithoutUsableXdgDataHome_TheUsualFolderIsUsed(string? xdgDataHome)
    {
        // Unset, empty and relative values are all treated as no value.
        environment.Set("XDG_DATA_HOME", xdgDataHome);
        var expected = OperatingSystem.IsLinux()
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "Tenfold")
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Tenfold");
        Assert.Equal(expected, DataFolder.Resolve("Tenfold"));
    }
}
