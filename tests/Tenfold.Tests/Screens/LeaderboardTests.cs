/*
 * Checks when a score reaches the leaderboard by reading the lines its bridge logs. Stored bests
 * of 10, 20 and 30 give a known sum, and dropping a single block adds one point to the classic
 * score.
 */
using Tenfold.Tests.Play;

namespace Tenfold.Tests.Screens;

[Collection(ScreensCollection.Name)]
public sealed class LeaderboardTests
{
    /// <summary>
    /// The argument sets how close the classic game is to its best of 10: from 10 the next point
    /// beats it, from 3 it does not.
    /// </summary>
    private static ProgramSession SessionWithBests(int classicCurrent) => new(GameMode.Classic, player =>
    {
        player.classicBoard.currentScore = classicCurrent;
        player.classicBoard.highestScore = 10;
        player.timedBoard.highestScore = 20;
        player.bombBoard.highestScore = 30;
        player.classicBoard.shapeIndices.AddRange([ShapeIndex.Single, ShapeIndex.Single, ShapeIndex.Single]);
    });

    [Fact]
    public void A_new_best_logs_one_leaderboard_line_with_the_sum_of_the_three_bests_in_the_next_frame()
    {
        using var session = SessionWithBests(10);
        session.EnterGame(GameMode.Classic);
        // A score level with the best must stay silent; only passing it submits.
        session.host.Step(60);
        Assert.Empty(session.LeaderboardLines());

        session.Drop(0, 9, 0);
        Assert.Equal(11, ProgramSession.record.highestScore);
        session.host.Step();

        // The classic best rises to 11, so the sum is 11 + 20 + 30 = 61.
        Assert.Equal(["[PylonLeaderBoard-Editor] SubmitScore 61"], session.LeaderboardLines());
        // Another 60 frames show that the same best is not sent twice.
        session.host.Step(60);
        Assert.Single(session.LeaderboardLines());
    }

    [Fact]
    public void Entering_the_game_and_scoring_below_the_best_log_nothing()
    {
        using var session = SessionWithBests(3);
        session.EnterGame(GameMode.Classic);

        session.Drop(0, 9, 0);
        session.host.Step(60);

        Assert.Equal(4, ProgramSession.record.currentScore);
        Assert.Empty(session.LeaderboardLines());
    }

    [Fact]
    public void The_bridge_writes_its_line_in_decimal()
    {
        using var session = new ProgramSession();

        // Seven digits would reveal group separators or an exponent in the line.
        Corvane.PylonLeaderBoard.SubmitScore(1234567);

        Assert.Contains("[PylonLeaderBoard-Editor] SubmitScore 1234567", session.host.LogLines(LogLevel.Info));
    }
}
