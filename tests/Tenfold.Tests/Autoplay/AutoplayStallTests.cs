using Engine.Testing;

namespace Tenfold.Tests.Autoplay;

/// <summary>
/// The bot's patience is a minute of the game's clock at any frame rate: a fast run waits through the game's own
/// pauses (the splash's two seconds are 4,000 frames at 2,000 frames a second), and a run in which nothing can
/// happen ends after that minute, marked as given up.
/// </summary>
[Collection(AutoplayRuns.Name)]
public sealed class AutoplayStallTests : IDisposable
{
    private const float StallSeconds = 60f;

    private HeadlessHost? host;

    public void Dispose()
    {
        if (host is not null)
        {
            RealTimeLine.Reach(host.runtime);
            host.Dispose();
        }
        Application.ClearQuitRequest();
        SaveData.settings = new SaveData.Settings();
        SaveData.player = new SaveData.Player();
    }

    public static TheoryData<int> FrameRates => [60, 2000];

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void At_any_frame_rate_the_bot_waits_through_the_splash_and_plays_its_moves(int fps)
    {
        using var store = new TemporaryStore();
        var bot = Start(fps, runtime => TenfoldGame.Register(runtime), moves: 3);

        host!.StepUntil(() => bot.isFinished, 400 * fps, "the bot's three moves");

        Assert.False(bot.gaveUp, string.Join("\n", host.LogLines(LogLevel.Error)));
        Assert.Equal(3, bot.tally.moves);
    }

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void With_nothing_to_do_the_bot_gives_up_after_a_minute_of_game_time(int fps)
    {
        var bot = Start(fps, runtime => runtime.scenes.Register("Nowhere", _ => { }), moves: 3);

        var frames = host!.StepUntil(() => bot.isFinished, (int)(2 * StallSeconds * fps), "the bot giving up");

        Assert.True(bot.gaveUp);
        Assert.InRange(frames / (float)fps, StallSeconds - 1f, StallSeconds + 1f);
        Assert.Contains(host.LogLines(LogLevel.Error), line => line.Contains("Nothing happened for 60 seconds in Nowhere"));
        Assert.True(Application.quitRequested);
    }

    private AutoplayDriver Start(int fps, Action<Runtime> register, int moves)
    {
        host = new HeadlessHost(frameTime: 1f / fps);
        AutoplayDriver? bot = null;
        host.Start(() =>
        {
            Application.languageOverride = "English";
            register(host.runtime);
            GlobalRandom.Seed(1);
            bot = AutoplayDriver.Attach(host.runtime, AutoplayOptions.From("classic", null, moves));
        });
        host.runtime.Step(RealTimeLine.firstFrame);
        return bot!;
    }
}
