/*
 * Plays a nearly full classic board to its end and checks what follows: the record cleared at
 * once, the window after a delay, and the placed blocks greying one at a time. These tests share a
 * stored board on which only the single block fits, and dropping it on (0, 0) leaves no move.
 * Holding that block instead must keep the game alive. A separate theory checks which modes pause
 * when the program loses focus or is paused.
 */
using Engine.Testing;
using Tenfold.Tests.Play;
using Tenfold.Tests.Fixtures;

namespace Tenfold.Tests.Screens;

[Collection(ScreensCollection.Name)]
public sealed class GameOverTests
{
    /// <summary>
    /// Lies well below the best, so the last move, which makes 38, leaves the best at 500.
    /// </summary>
    private const int CurrentScore = 37;
    private const int HighestScore = 500;

    /// <summary>Twice a second at 60 frames a second, with a frame of slack for the float clock.</summary>
    private const int CheckFrames = 31;

    /// <summary>The squares left empty: two in every row and every column, never two side by side.</summary>
    private static readonly (int row, int column)[] scattered =
        [.. Enumerable.Range(0, 100).Select(i => (row: i / 10, column: i % 10)).Where(square => (square.row + square.column) % 5 == 0)];

    // Only the single block fits, and it completes no line; then neither square fits anywhere.
    private static ProgramSession SessionBeforeTheLastMove() => new(GameMode.Classic, player =>
    {
        var board = player.classicBoard;
        // Row 0 stays open at columns 0 and 5, row 1 at 4 and 9, and so on: 20 empty squares and
        // 80 filled. Filling (0, 0) still leaves column 5 open in row 0 and row 5 open in column
        // 0, so no line clears and no room appears for a square.
        ProgramSession.FillAllBut(board, scattered);
        board.shapeIndices.AddRange([ShapeIndex.Single, ShapeIndex.Square2, ShapeIndex.Square3]);
        board.currentScore = CurrentScore;
        board.highestScore = HighestScore;
        // An undo state is stored so that the later check for an empty history has something to be
        // cleared.
        player.oldClassicBoardStates.Add(board.Clone());
        // The timed board acts as a witness: its score and block must survive the end of a classic
        // game.
        player.timedBoard.currentScore = 12;
        player.timedBoard.cells[0].blockState = BlockState.BlockOn;
    });

    [Fact]
    public void When_no_offered_shape_fits_the_game_ends_within_half_a_second_and_the_record_is_cleared_at_once()
    {
        using var session = SessionBeforeTheLastMove();
        session.EnterGame(GameMode.Classic);
        var host = session.host;
        // A full second spans about two checks for a possible move, so the game is shown to go on
        // while the single block fits.
        host.AdvanceGameTime(1f);
        Assert.False(session.game.isGameOver);

        session.Drop(0, 0, 0);
        Assert.Equal(CurrentScore + 1, ProgramSession.record.currentScore);
        var frames = host.StepUntil(() => session.game.isGameOver, CheckFrames, "the game ending");

        Assert.InRange(frames, 0, CheckFrames);
        // Read without another step, so the record must be cleared in the very frame in which the
        // game ends.
        var board = ProgramSession.record;
        Assert.Equal(0, board.currentScore);
        Assert.Equal(HighestScore, board.highestScore);
        Assert.All(board.cells, cell => Assert.Equal(BlockState.BlockEmpty, cell.blockState));
        Assert.Empty(board.shapeIndices);
        Assert.Empty(SaveData.player.oldClassicBoardStates);
        // The stored text is checked as well, so quitting right after the end cannot bring the
        // finished game back.
        var stored = JsonRecords.FromJson<SaveData.Player>(session.StoredText("SaveData.player"))!;
        Assert.Equal(0, stored.classicBoard.currentScore);
        Assert.Equal(HighestScore, stored.classicBoard.highestScore);
        Assert.Equal(12, stored.timedBoard.currentScore);
        Assert.Equal(BlockState.BlockOn, stored.timedBoard.cells[0].blockState);
    }

    [Fact]
    public void The_window_fades_in_one_and_a_half_seconds_after_the_end_with_the_final_scores()
    {
        using var session = SessionBeforeTheLastMove();
        session.EnterGame(GameMode.Classic);
        var host = session.host;
        session.Drop(0, 0, 0);
        host.StepUntil(() => session.game.isGameOver, CheckFrames, "the game ending");
        var window = session.game.gameOverWindow;
        var final = (CurrentScore + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

        Assert.True(window.sceneObject.activeSelf);
        // The record is already zero at this point, so the window has to show the final score, 38,
        // from a value taken before the clearing.
        Assert.Equal(final, window.currentScoreText.text);
        Assert.Equal("500", window.highestScoreText.text);
        host.Step();
        Assert.False(host.Find("TopPanel").activeSelf);

        // The two advances bracket the delay: with the single step above, about 1.47 s have passed
        // here and about 1.57 s after the next one.
        host.AdvanceGameTime(1.45f);
        Assert.Equal(0f, window.canvasGroup.alpha);
        Assert.True(session.game.lockCollider.enabled);

        host.AdvanceGameTime(0.1f);
        Assert.True(window.canvasGroup.alpha > 0f);
        host.StepUntil(() => window.canvasGroup.alpha == 1f, 60, "the window fading in");
        Assert.Equal(final, window.currentScoreText.text);
        Assert.Equal(0, ProgramSession.record.currentScore);
    }

    [Fact]
    public void After_the_end_the_placed_blocks_turn_grey_one_by_one_in_random_order()
    {
        using var session = SessionBeforeTheLastMove();
        session.EnterGame(GameMode.Classic);
        var host = session.host;
        session.Drop(0, 0, 0);
        // Collected before the end, since blocks stop showing as placed once they turn grey. The
        // 80 stored blocks and the dropped one make 81.
        var placed = session.game.boardManager.emptyBlocks.Where(square => square.blockOn.activeSelf).Select(square => square.id).ToHashSet();
        Assert.Equal(81, placed.Count);
        host.StepUntil(() => session.game.isGameOver, CheckFrames, "the game ending");

        var order = new List<int>();
        var framesBetween = new List<int>();
        var frames = 0;
        // The guard ends the loop if greying stalls. At four frames a block, 81 blocks need about
        // 324 frames, well within 600.
        for (var guard = 0; order.Count < placed.Count && guard < 600; guard++)
        {
            var greyed = session.game.boardManager.emptyBlocks.Where(square => square.blockOff.activeSelf).Select(square => square.id).ToList();
            var fresh = greyed.Except(order).ToList();
            Assert.True(fresh.Count <= 1, "at most one block turns grey at a time");
            if (fresh.Count == 1)
            {
                // The first block has no predecessor, so its wait since the end of the game is not
                // counted as a gap.
                if (order.Count > 0) framesBetween.Add(frames);
                order.Add(fresh[0]);
                frames = 0;
                // The id gives the square: 44 is row 4, column 4. The coloured block must be gone
                // once the grey one shows.
                Assert.False(session.Square(fresh[0] / 10, fresh[0] % 10).blockOn.activeSelf);
            }

            host.Step();
            frames++;
        }

        // Sorted, both lists must hold the same ids, so every placed block turned grey. Unsorted,
        // the next check rules out plain ascending order.
        Assert.Equal(placed.Order(), order.Order());
        Assert.NotEqual(placed.Order(), order);
        // 0.05 s apart: three frames at 60 a second, or four when the float clock falls just short.
        Assert.All(framesBetween, between => Assert.InRange(between, 3, 4));
    }

    [Fact]
    public void While_the_held_shape_still_fits_the_game_goes_on()
    {
        using var session = SessionBeforeTheLastMove();
        session.EnterGame(GameMode.Classic);
        var host = session.host;
        // This is the one offered shape that still fits, so the search for a move has to count a
        // shape in the player's hand.
        var single = session.SettledShape(0);
        host.PointerDown(At.World(ShapeDrag.GrabPoint(single)));
        Assert.Same(single, session.game.touchManager.activeShape);

        // Two seconds cover about four checks, any of which would end the game if the held shape
        // were left out.
        host.AdvanceGameTime(2f);

        Assert.False(session.game.isGameOver);
        Assert.Same(single, session.game.touchManager.activeShape);
        Assert.Equal(CurrentScore, ProgramSession.record.currentScore);
        Assert.Equal(BlockState.BlockOn, ProgramSession.record.cells[1].blockState);
    }

    [Theory]
    [InlineData(GameMode.Classic, false)]
    [InlineData(GameMode.Timed, true)]
    [InlineData(GameMode.Bomb, false)]
    public void Only_a_timed_game_pauses_when_the_program_loses_focus_or_is_paused(GameMode mode, bool pauses)
    {
        using var session = new ProgramSession(mode);
        session.EnterGame(mode);
        var host = session.host;
        var pauseWindow = session.game.pauseWindow;

        host.LoseFocus();
        Assert.Equal(pauses, pauseWindow.sceneObject.activeSelf);
        // Getting the focus back must not close the window; the player resumes the game.
        host.GainFocus();
        host.Step(60);
        Assert.Equal(pauses, pauseWindow.sceneObject.activeSelf);

        // The window is hidden and given 60 frames to go, so that the pause below is tested from a
        // closed window and not from the one the focus loss opened.
        if (pauses) pauseWindow.Hide();
        host.Step(60);
        Assert.False(pauseWindow.sceneObject.activeSelf);
        host.Pause();
        Assert.Equal(pauses, pauseWindow.sceneObject.activeSelf);
        host.Resume();
        Assert.Equal(pauses, pauseWindow.sceneObject.activeSelf);
        Assert.False(session.game.isGameOver);
    }
}
