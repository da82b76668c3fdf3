/*
 * Runs the bot headless with a bound of three games and passes when no error was logged; the
 * tally, errors and active scene are printed even if the run throws.
 */
using Xunit.Abstractions;

namespace Tenfold.Tests.Autoplay;

[Collection(AutoplayRuns.Name)]
public sealed class AutoplayPlayTests(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        using var session = new AutoplaySession(new AutoplayOptions { games = 3 }, seed: 3);
        try
        {
            session.RunToEnd(400_000);
        }
        finally
        {
            output.WriteLine(session.tally.Summary());
            output.WriteLine(string.Join("\n", session.Errors()));
            output.WriteLine(Scenes.activeName);
        }
        Assert.Empty(session.Errors());
    }
}
