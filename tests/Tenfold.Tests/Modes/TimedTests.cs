/*
 * Checks the time bar of timed games: it loses one TimeStep per second of play, stops during a
 * pause and ends the game when it runs out. TimeStep is negative, so it is added, and a range of
 * ticks has its larger count at the lower bound. StartTimed speeds up the clock after the start so
 * that long games take few frames, and NextTick steps to the next change of the stored time.
 */
using Engine.Testing;
using Tenfold.Tests.Play;

namespace Tenfold.Tests.Modes;

[Collection(GameRuns.Name)]
public sealed class TimedTests : IDisposable
{
    /// <summary>A quarter of a second of game time per frame, so a tick takes a few frames.</summary>
    private const float FastTime = 15f;

    private readonly TemporaryStore store = new();

    public void Dispose() => store.Dispose();

    /// <summary>
    /// Read from the record at each use, so it also shows the refilled bar once a game over has
    /// cleared the record.
    /// </summary>
    private static float timeLeft => GameSession.record.timeFillerValue;

    private GameSession StartTimed()
    {
        var session = GameSession.Start(store, () => SaveData.settings.gameMode = GameMode.Timed);
        session.host.timeScale = FastTime;
        return session;
    }

    /// <summary>Steps until the bar has lost one more step (or the game has ended); the frames taken.</summary>
    private static int NextTick(GameSession session)
    {
        var before = timeLeft;
        // The game's end is a second way out, and the limit of 100 frames makes a stopped clock
        // fail the test.
        return session.host.StepUntil(() => timeLeft != before || session.game.isGameOver, 100, "a tick of the time bar");
    }

    [Fact]
    public void A_full_bar_empties_on_the_301st_tick_and_ends_the_game()
    {
        using var session = StartTimed();
        var expected = 1f;

        for (var tick = 1; tick <= 300; tick++)
        {
            NextTick(session);
            // Adds the same step in the same order as the game, so rounding errors match and the
            // values can be compared exactly.
            expected += TimeSlider.TimeStep;
            Assert.Equal(expected, timeLeft);
        }

        // Single precision leaves a remainder below one millionth after 300 steps of one three-hundredth.
        Assert.InRange(timeLeft, float.Epsilon, 1e-6f);
        Assert.False(session.game.isGameOver);
        Assert.Equal(expected, GameSession.StoredPlayer().activeBoard.timeFillerValue);

        NextTick(session);

        Assert.True(session.game.isGameOver);
        // The game-over routine cleared the record at once, which filled the bar for the next game.
        Assert.Equal(1f, timeLeft);
        session.host.Step();
        Assert.False(session.game.timeSlider.sceneObject.activeSelf);
    }

    [Fact]
    public void The_bar_drains_once_a_second_of_play_and_stands_still_while_the_pause_window_is_shown()
    {
        using var session = StartTimed();
        session.host.AdvanceGameTime(10f);
        var played = timeLeft;
        // Ten seconds bring about ten ticks. One more or less is allowed because the span need not
        // begin or end on a tick.
        Assert.InRange(played, 1f + 11 * TimeSlider.TimeStep, 1f + 9 * TimeSlider.TimeStep);

        session.host.Click(At.World(session.host.Find("PauseButton").node.position));
        Assert.True(session.game.pauseWindow.sceneObject.activeSelf);
        // A whole minute would cost 60 ticks, so even a slow leak during the pause would show.
        session.host.AdvanceGameTime(60f);

        Assert.Equal(played, timeLeft);
        Assert.Equal(played, GameSession.StoredPlayer().activeBoard.timeFillerValue);

        session.game.pauseWindow.Hide();
        // Hiding takes some frames, and the bar has to stand still until the window is really
        // gone.
        session.host.StepUntil(() => !session.game.pauseWindow.sceneObject.activeSelf, 100, "the pause window closing");
        Assert.Equal(played, timeLeft);
        session.host.AdvanceGameTime(10f);

        Assert.InRange(timeLeft, played + 11 * TimeSlider.TimeStep, played + 9 * TimeSlider.TimeStep);
    }

    [Fact]
    public void The_filler_follows_the_time_left()
    {
        using var session = GameSession.Start(store, () =>
        {
            SaveData.settings.gameMode = GameMode.Timed;
            GameSession.record.timeFillerValue = 0.4f;
        });

        // Two and a half seconds end midway between the second and third tick, which makes the
        // count of two certain.
        session.host.AdvanceGameTime(2.5f);

        Assert.Equal(0.4f + 2 * TimeSlider.TimeStep, timeLeft);
        // The tolerance is less than a third of one tick, so a filler that lags one tick behind
        // fails.
        Assert.Equal(timeLeft, session.game.timeSlider.filler.fillAmount, 1e-3f);
        Assert.True(session.game.timeSlider.sceneObject.activeSelf);
    }

    [Theory]
    [InlineData(GameMode.Classic)]
    [InlineData(GameMode.Bomb)]
    public void Outside_timed_games_the_bar_is_absent_and_the_time_stays_full(GameMode mode)
    {
        using var session = GameSession.Start(store, () => SaveData.settings.gameMode = mode);
        session.host.timeScale = FastTime;

        // In a timed game this would take 30 steps, a tenth of the bar.
        session.host.AdvanceGameTime(30f);

        Assert.False(session.game.timeSlider.sceneObject.activeSelf);
        Assert.True(session.game.shakeSlider.sceneObject.activeSelf);
        Assert.Equal(1f, timeLeft);
    }
}
