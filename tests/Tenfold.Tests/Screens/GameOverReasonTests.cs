/*
 * Starts a game from a stored board that is about to end, one theory row per ending, and checks
 * the reason and the new-best mark once the window has faded in.
 */
namespace Tenfold.Tests.Screens;

/// <summary>The game-over window says why the game ended, and celebrates a new best score.</summary>
[Collection(ScreensCollection.Name)]
public sealed class GameOverReasonTests
{
    /// <summary>
    /// Each row gives mode, stored score, stored best, expected reason and whether a new best is
    /// celebrated. A score level with the best counts as new: 90 against 90 expects true, 40
    /// against 90 false.
    /// </summary>
    public static TheoryData<GameMode, int, int, string, bool> endings => new()
    {
        // No shape fits: the board is full but for one square and a 2 × 2 square is offered.
        { GameMode.Classic, 40, 90, "No shape fits on the board", false },
        { GameMode.Classic, 90, 90, "No shape fits on the board", true },
        { GameMode.Timed, 12, 50, "Time is up", false },
        { GameMode.Bomb, 70, 20, "A bomb went off", true },
    };

    [Theory]
    [MemberData(nameof(endings))]
    public void The_window_tells_why_the_game_ended_and_whether_it_is_a_new_best(GameMode mode, int score, int best, string reason, bool newBest)
    {
        using var session = new ProgramSession(mode, player =>
        {
            var board = player.BoardOf(mode);
            board.currentScore = score;
            board.highestScore = best;
            board.shapeIndices.AddRange([9, 9, 9]);
            switch (mode)
            {
                case GameMode.Timed:
                    // Almost no time is left, so the clock runs out soon after the game starts.
                    board.timeFillerValue = 0.001f;
                    break;
                case GameMode.Bomb:
                    // Cell 44 is row 4, column 4, as cells are numbered row by row in tens.
                    board.cells[44].blockState = BlockState.BlockBomb;
                    board.cells[44].bombCounter = 0;
                    break;
                default:
                    ProgramSession.FillAllBut(board, (0, 0));
                    break;
            }
        });
        session.EnterGame(mode);
        var window = session.game.gameOverWindow;
        session.host.StepUntil(() => session.game.isGameOver && window.canvasGroup.alpha == 1f, 400, "the game-over window fading in");

        Assert.Equal(reason, window.reasonText.sceneObject.Get<Text>()!.text);
        Assert.Equal(newBest, window.newBest.activeInHierarchy);
        // The mark must have grown past half its size; being active at scale zero would not be
        // visible.
        if (newBest) Assert.True(window.newBest.node.localScale.x > 0.5f);
    }
}
