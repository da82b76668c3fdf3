/*
 * Runs the executable with --version and reads the language list out of the game's assembly.
 */
namespace Tenfold.Desktop.Tests;

/// <summary>The game's version on its command line, and the languages it ships.</summary>
public class VersionAndLanguagesTests
{
    [Fact]
    public void The_executable_prints_its_version_with_the_commit_and_exits_zero()
    {
        using var host = new DesktopProcess(GameProgram.Assembly);

        var run = host.Run("--version");

        Assert.True(run.ExitCode == 0, run.ToString());
        // The number is written out, so it has to change with the game's version; the seven-digit
        // commit is required here.
        Assert.Matches(@"^Tenfold 0\.2\.0 \([0-9a-f]{7}\)\r?\n$", run.Output);
        Assert.Empty(run.Error);
    }

    [Fact]
    public void The_game_ships_its_languages_as_embedded_files()
    {
        var languages = ShippedLanguages.In(typeof(TenfoldGame).Assembly);

        Assert.Contains("English", languages);
        Assert.Contains("Ukrainian", languages);
        // The list is compared with its own sorted copy, so it must already come in ordinal order.
        Assert.Equal(languages.Order(StringComparer.Ordinal), languages);
    }
}
