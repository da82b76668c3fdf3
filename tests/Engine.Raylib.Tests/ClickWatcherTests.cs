/*
 * Asks for an X display that should not exist and expects no watcher and exactly one information
 * entry naming the reason, which differs between X11 systems and other desktops.
 */
using Engine;
using Engine.Testing;

namespace RaylibHost.Tests;

[Collection(RuntimeCollection.Name)]
public class ClickWatcherTests
{
    [Fact]
    public void Without_an_X_display_the_click_watcher_logs_why_and_stays_off()
    {
        using var host = new HeadlessHost();

        Assert.Null(X11ClickWatcher.TryOpen(":4093"));

        var reason = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? "no X display could be opened" : "this is not an X11 desktop";
        var entry = Assert.Single(host.log.entries);
        Assert.Equal((LogLevel.Info, $"Clicks quicker than a frame may be lost: {reason}."), (entry.level, entry.text));
    }
}
