using Engine.Testing;

namespace Tenfold.Tests.Autoplay;

/// <summary>
/// The whole program started from its splash over a real store in a temporary folder, run headless frame by frame
/// with the bot at the pointer.
/// </summary>
public sealed class AutoplaySession : IDisposable
{
    private readonly TemporaryStore store;
    private readonly bool ownsStore;

    public AutoplaySession(AutoplayOptions options, int seed = 1, TemporaryStore? store = null)
    {
        ownsStore = store is null;
        this.store = store ?? new TemporaryStore();
        SaveData.settings = new SaveData.Settings();
        SaveData.player = new SaveData.Player();
        host = new HeadlessHost();
        AutoplayDriver? attached = null;
        host.Start(() =>
        {
            Application.languageOverride = "English";
            TenfoldGame.Register(host.runtime);
            GlobalRandom.Seed(seed);
            attached = AutoplayDriver.Attach(host.runtime, options);
        });
        driver = attached!;
        host.runtime.Step(RealTimeLine.firstFrame);
    }

    public HeadlessHost host { get; }
    public AutoplayDriver driver { get; }
    public AutoplayTally tally => driver.tally;

    /// <summary>Steps until the bot has reached its bounds.</summary>
    public void RunToEnd(int maxFrames) => host.StepUntil(() => driver.isFinished, maxFrames, "the bot reaching its bounds");

    /// <summary>Errors logged so far (exceptions included).</summary>
    public List<string> Errors() => host.LogLines(LogLevel.Error);

    public void Dispose()
    {
        RealTimeLine.Reach(host.runtime);
        host.Dispose();
        if (ownsStore) store.Dispose();
        Application.ClearQuitRequest();
        Application.languageOverride = null;
        SaveData.settings = new SaveData.Settings();
        SaveData.player = new SaveData.Player();
    }
}
