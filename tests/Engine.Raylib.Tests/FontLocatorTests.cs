
namespace RaylibHost.Tests;

public class FontLocatorTests
{
    private const string DebianDejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    [SkippableTheory]
    [InlineData(false, "DejaVuSans.ttf")]
    [InlineData(true, "DejaVuSans-Bold.ttf")]
    public void Finds_the_regular_and_bold_DejaVu_Sans(bool bold, string fileName)
    {
        Skip.IfNot(File.Exists(DebianDejaVu), "DejaVu Sans is not installed here (package fonts-dejavu-core).");

        var path = FontLocator.Find(bold);

        Assert.NotNull(path);
        Assert.Equal(fileName, Path.GetFileName(path));
    }

    [Theory]
    [InlineData("font.ttf", true)]
    [InlineData("font.OTF", true)]
    [InlineData("font.pcf", false)]
    [InlineData("font.ttc", false)]
    public void Accepts_only_files_Raylib_can_load(string name, bool loadable)
    {
        var folder = Directory.CreateTempSubdirectory("tenfold-font-").FullName;
        try
        {
            var path = Path.Combine(folder, name);
            File.WriteAllText(path, "");
            Assert.Equal(loadable, FontLocator.IsLoadable(path));
            Assert.False(FontLocator.IsLoadable(Path.Combine(folder, "missing.ttf")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
