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
        Assert.Equal(Path.GetFullPath("some/dir"), DataFolder.Resolve("Tenfold", "some/dir"));
    }

    [Fact]
    public void XdgDataHome_IsUsedWhenAbsolute()
    {
        environment.Set("XDG_DATA_HOME", "/xdg/data");
        Assert.Equal(Path.Combine("/xdg/data", "Tenfold"), DataFolder.Resolve("Tenfold"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/path")]
    public void WithoutUsableXdgDataHome_TheUsualFolderIsUsed(string? xdgDataHome)
    {
        environment.Set("XDG_DATA_HOME", xdgDataHome);
        var expected = OperatingSystem.IsLinux()
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "Tenfold")
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Tenfold");
        Assert.Equal(expected, DataFolder.Resolve("Tenfold"));
    }
}
