/*
 * Feeds known results into the live statistics, opens the statistics window from the main menu and
 * compares its figures and chart bars with values worked out by hand. The window opens on the
 * session's mode, and the arrow keys then move it to the next one. The figures have to be in place
 * before the window is opened.
 */
using Tenfold.Tests.Keys;

namespace Tenfold.Tests.Screens;

/// <summary>The statistics window of the main menu: a mode's figures and its chart of the last scores.</summary>
[Collection(ScreensCollection.Name)]
public sealed class StatisticsWindowTests
{
    [Fact]
    public void The_window_shows_the_figures_of_the_chosen_mode_and_a_bar_per_finished_game_the_hinted_ones_marked()
    {
        using var session = new ProgramSession(GameMode.Timed);
        session.ReachMainMenu();
        var timed = SaveExtras.stats.timed;
        timed.EndGame(finished: true, score: 100, moves: 5);
        // The mark belongs to the game in progress, so it is set before the EndGame call that
        // closes that game.
        timed.game.hinted = true;
        timed.EndGame(finished: true, score: 50, moves: 5);
        // 3725 seconds are 1 hour, 2 minutes and 5 seconds; the window drops the seconds and pads
        // the minutes, giving "1 h 02 min".
        timed.playSeconds = 3725;
        SaveExtras.stats.bomb.EndGame(finished: false, score: 9, moves: 2);

        session.Tap("StatisticsButton");
        var window = session.Active("StatisticsWindow").Get<StatisticsWindow>()!;
        session.host.Step(30);

        Assert.Equal(GameMode.Timed, window.mode);
        // Two games played, two finished, average (100 + 50) / 2 = 75, best 100.
        Assert.Equal(["2", "2", "75", "100"], window.values.Take(4).Select(value => value.text));
        Assert.Equal("1 h 02 min", window.values[^1].text);
        Assert.Equal("1", window.values[9].text);
        // Bars without a game stay in the list but are inactive, so only the active ones count.
        var bars = window.bars.Where(bar => bar.sceneObject.activeSelf).ToArray();
        Assert.Equal(2, bars.Length);
        // Bar heights are in proportion to the scores: 100 to 50 gives 2.
        Assert.Equal(2f, bars[0].rectNode.sizeDelta.y / bars[1].rectNode.sizeDelta.y, 1e-4f);
        Assert.Equal((Palette.mint, Palette.sunflower), (bars[0].color, bars[1].color));

        // Right goes on to the bomb mode, which has no finished game.
        session.host.Press(Key.DownArrow, Key.RightArrow);
        session.host.Step();
        Assert.Equal(GameMode.Bomb, window.mode);
        // The unfinished bomb game counts as played but not as finished, and so gets no bar.
        Assert.Equal(["1", "0"], window.values.Take(2).Select(value => value.text));
        Assert.DoesNotContain(window.bars, bar => bar.sceneObject.activeSelf);
        Assert.True(window.emptyChart.sceneObject.activeSelf);

        session.host.PressBack();
        session.host.StepUntil(() => !window.isShown, 120, "the statistics closing");
    }
}
