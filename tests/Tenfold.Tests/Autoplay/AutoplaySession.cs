using Engine.Testing;

namespace Tenfold.Tests.Autoplay;

/// <summary>
/// The whole program started from its splash over a real store in a temporary folder, run headless frame by frame
/// with the bot at the pointer.
/// </summary>
public sealed class AutoplaySession : IDisposable
{
    private readonly TemporaryStore temporary;
    private readonly bool ownsStore;

    /// <param name="stored">Lays out the records that earlier runs left in the store (a fresh store holds none).</param>
    /// <param name="frameTime">Seconds each frame counts; a --headless run counts 1 / <see cref="Tenfold.Desktop.GameCommandLine.HeadlessFps"/>.</param>
    public AutoplaySession(AutoplayOptions options, int seed = 1, TemporaryStore? store = null, Action<SaveData.Settings, SaveData.Player>? stored = null,
        float frameTime = Runtime.DefaultFrameTime)
    {
        ownsStore = store is null;
        temporary = store ?? new TemporaryStore();
        if (stored is not null) Store(stored);
        SaveData.settings = new SaveData.Settings();
        SaveData.player = new SaveData.Player();
        host = new HeadlessHost(frameTime);
        AutoplayDriver? attached = null;
        host.Start(() =>
        {
            // The program opens its store as it starts, so what the opening reports is logged by this run.
            temporary.Reopen();
            Application.languageOverride = "English";
            TenfoldGame.Register(host.runtime);
            GlobalRandom.Seed(seed);
            attached = AutoplayDriver.Attach(host.runtime, options);
        });
        driver = attached!;
        startupLogCount = host.log.entries.Count;
        host.runtime.Step(RealTimeLine.firstFrame);
    }

    public HeadlessHost host { get; }

    /// <summary>How many lines the start-up (store, hooks, first scene) logged before the first frame.</summary>
    public int startupLogCount { get; }

    public KeyValueStore store => temporary.store;
    public AutoplayDriver driver { get; }
    public AutoplayTally tally => driver.tally;

    /// <summary>Steps until the bot has reached its bounds.</summary>
    public void RunToEnd(int maxFrames) => host.StepUntil(() => driver.isFinished, maxFrames, "the bot reaching its bounds");

    /// <summary>Errors logged so far (exceptions included).</summary>
    public List<string> Errors() => host.LogLines(LogLevel.Error);

    /// <summary>How often the clip has been played so far.</summary>
    public int Plays(string clipName) =>
        AudioEventLog.Of(host.runtime).events.Count(e => e.kind == AudioEventKind.PlayOneShot && e.clipName == clipName);

    public GameManager? game => Scenes.activeName == SceneNames.Game ? Scenes.FindComponent<GameManager>() : null;

    private void Store(Action<SaveData.Settings, SaveData.Player> stored)
    {
        var settings = new SaveData.Settings();
        var player = new SaveData.Player();
        stored(settings, player);
        temporary.store.Set("SaveData.settings", JsonRecords.ToJson(settings));
        temporary.store.Set("SaveData.player", JsonRecords.ToJson(player));
        temporary.store.Commit();
    }

    public void Dispose()
    {
        RealTimeLine.Reach(host.runtime);
        host.Dispose();
        if (ownsStore) temporary.Dispose();
        Application.ClearQuitRequest();
        Application.languageOverride = null;
        SaveData.settings = new SaveData.Settings();
        SaveData.player = new SaveData.Player();
    }
}
