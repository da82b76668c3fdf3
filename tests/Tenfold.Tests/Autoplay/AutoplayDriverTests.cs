namespace Tenfold.Tests.Autoplay;

/// <summary>The bot playing the whole program headless, from the splash on, through the pointer only.</summary>
[Collection(AutoplayRuns.Name)]
public sealed class AutoplayDriverTests
{
    private const int FramesToFirstMove = 600;
    private const int FramesPerMove = 120;

    [Theory]
    [InlineData(GameMode.Classic)]
    [InlineData(GameMode.Timed)]
    [InlineData(GameMode.Bomb)]
    public void The_bot_picks_the_mode_in_the_menu_and_makes_every_move_through_the_drag_driver(GameMode mode)
    {
        const int moves = 12;
        using var session = new AutoplaySession(new AutoplayOptions { modes = [mode], moves = moves }, seed: 2);

        session.RunToEnd(FramesToFirstMove + moves * FramesPerMove);

        Assert.Equal(mode, SaveData.settings.gameMode);
        Assert.Equal(moves, session.tally.moves);
        Assert.Equal(moves, session.tally.MovesOf(mode));
        Assert.Equal(moves, SaveData.player.activeBoard.moveCounter);
        Assert.Equal(moves, session.Plays("BlockDragStart"));
        Assert.Equal(moves, session.Plays("BlockDropOk"));
        Assert.Equal(0, session.Plays("BlockDropFail"));
        Assert.True(Application.quitRequested);
        Assert.Empty(session.Errors());
    }

    [Theory]
    [InlineData(GameMode.Classic, 60)]
    [InlineData(GameMode.Bomb, 60)]
    [InlineData(GameMode.Classic, Tenfold.Desktop.GameCommandLine.HeadlessFps)]
    public void The_bot_lets_go_in_the_first_frame_after_its_drag_in_which_the_shape_hangs_over_the_squares_it_fills(GameMode mode, int fps)
    {
        const int moves = 10;
        using var session = new AutoplaySession(new AutoplayOptions { modes = [mode], moves = moves }, seed: 3, frameTime: 1f / fps);
        var dragFrames = AutoplayDriver.DragFramesAt(1f / fps);
        Shape? held = null;
        // Per frame of the hold after the pick-up: the squares a drop would fill then, or null when it would fail.
        var squaresByFrame = new List<string?>();
        var drops = 0;

        session.host.StepUntil(() =>
        {
            var shape = session.game?.touchManager.activeShape;
            if (held is not null && !ReferenceEquals(shape, held))
            {
                // A placed shape is destroyed in the frame of its drop.
                Assert.True(held == null, "A shape went back to its slot.");
                var dropped = squaresByFrame[^1];
                Assert.NotNull(dropped);
                Assert.Equal(squaresByFrame.Count - 1, squaresByFrame.FindIndex(dragFrames, squares => squares == dropped));
                drops++;
                held = null;
            }
            if (shape is not null)
            {
                if (!ReferenceEquals(shape, held)) squaresByFrame.Clear();
                held = shape;
                squaresByFrame.Add(SquaresUnder(shape));
            }
            return session.driver.isFinished;
        }, FramesToFirstMove + moves * FramesPerMove, "the bot's moves");

        Assert.Equal(moves, drops);
        Assert.Equal(0, session.Plays("BlockDropFail"));
        Assert.Empty(session.Errors());
    }

    [Fact]
    public void After_a_game_the_bot_goes_home_for_the_next_mode_and_counts_each_final_score()
    {
        using var session = new AutoplaySession(new AutoplayOptions { modes = [GameMode.Classic, GameMode.Bomb], games = 2 },
            stored: (_, player) =>
            {
                Stuck(player.classicBoard, score: 120);
                Stuck(player.bombBoard, score: 45);
            });

        session.RunToEnd(4 * FramesToFirstMove);

        Assert.Equal((1, 120), (session.tally.GamesOf(GameMode.Classic), session.tally.BestScoreOf(GameMode.Classic)));
        Assert.Equal((1, 45), (session.tally.GamesOf(GameMode.Bomb), session.tally.BestScoreOf(GameMode.Bomb)));
        Assert.Equal(2, session.tally.games);
        Assert.Empty(session.Errors());
    }

    [Fact]
    public void The_bots_speed_is_taken_from_its_first_chance_to_move_so_the_start_up_is_left_out()
    {
        const int moves = 3;
        using var session = new AutoplaySession(new AutoplayOptions { modes = [GameMode.Classic], moves = moves }, seed: 2);

        var framesRun = session.host.StepUntil(() => session.driver.isFinished, FramesToFirstMove + moves * FramesPerMove, "three moves");

        // The splash and the menu take well over a second of frames before the first move; the moves take some each.
        Assert.InRange(framesRun - session.tally.frames, 60, FramesToFirstMove);
        Assert.InRange(session.tally.frames, moves, moves * FramesPerMove);
        Assert.True(session.tally.elapsed > TimeSpan.Zero);
    }

    [Fact]
    public void After_a_game_of_the_one_mode_the_bot_restarts_it()
    {
        using var session = new AutoplaySession(new AutoplayOptions { modes = [GameMode.Classic], games = 3, moves = 2 },
            stored: (_, player) => Stuck(player.classicBoard, score: 7));

        session.RunToEnd(3 * FramesToFirstMove);

        Assert.Equal((1, 2), (session.tally.GamesOf(GameMode.Classic), session.tally.moves));
        Assert.Equal(2, SaveData.player.classicBoard.moveCounter);
        // The restarted game is unfinished: its score joins the finished game's 7 in the mean and the best.
        var unfinished = SaveData.player.classicBoard.currentScore;
        Assert.Equal(unfinished, session.tally.UnfinishedScoreOf(GameMode.Classic));
        Assert.Equal(Math.Max(7, unfinished), session.tally.BestScoreOf(GameMode.Classic));
        Assert.Equal((7 + unfinished) / 2.0, session.tally.MeanScoreOf(GameMode.Classic));
        Assert.Empty(session.Errors());
    }

    [Fact]
    public void A_move_that_leaves_nothing_to_play_is_undone_and_not_made_again_and_then_the_shovel_makes_room()
    {
        // Two lone holes and the single block: filling either leaves the 2-block lines nowhere to go. The hole at (5, 5)
        // is filled first (it leaves the shorter outline); after the undo the bot takes the other one, and with no undo
        // left the shovel opens (5, 4) beside the remaining hole for a 2-block line.
        using var session = new AutoplaySession(new AutoplayOptions { modes = [GameMode.Classic], games = 1 }, seed: 4,
            stored: (_, player) =>
            {
                var board = player.classicBoard;
                foreach (var cell in board.cells) cell.blockState = BlockState.BlockOff;
                board.cellsGrid[0, 0].blockState = BlockState.BlockEmpty;
                board.cellsGrid[5, 5].blockState = BlockState.BlockEmpty;
                board.cellsGrid[0, 1].blockState = BlockState.BlockOn;
                board.cellsGrid[5, 4].blockState = BlockState.BlockOn;
                board.shapeIndices.AddRange([0, 1, 1]);
                board.undoBooster.amount = 1;
                board.shovelBooster.amount = 1;
            });
        var placed = new List<string>();
        var lastMoveCounter = 0;

        session.host.StepUntil(() =>
        {
            if (session.game is { isGameOver: false } && SaveData.player.activeBoard.moveCounter != lastMoveCounter)
            {
                lastMoveCounter = SaveData.player.activeBoard.moveCounter;
                placed.Add(Taken(SaveData.player.activeBoard, (0, 0), (5, 5), (5, 4)));
            }
            return session.driver.isFinished;
        }, 10 * FramesToFirstMove, "the game ending");

        // Taken squares among (0, 0), (5, 5), (5, 4), after each move (an undo sets the counter back too).
        Assert.Equal(["(5, 5) (5, 4)", "(5, 4)", "(0, 0) (5, 4)", "(0, 0) (5, 5) (5, 4)"], placed);
        Assert.Equal(3, session.tally.moves);
        Assert.Equal(3, session.tally.BestScoreOf(GameMode.Classic));
        Assert.Equal(1, session.Plays("BlockDestroy"));
        Assert.Empty(session.Errors());
    }

    [Fact]
    public void A_bomb_that_no_move_can_clear_is_shovelled_away_before_it_explodes()
    {
        // The bomb's row and column hold greyed blocks, so no move clears it, and any move counts it down to 0.
        using var session = new AutoplaySession(new AutoplayOptions { modes = [GameMode.Bomb], moves = 1 },
            stored: (_, player) =>
            {
                var board = player.bombBoard;
                for (var i = 1; i < 10; i++)
                {
                    board.cellsGrid[0, i].blockState = BlockState.BlockOff;
                    board.cellsGrid[i, 0].blockState = BlockState.BlockOff;
                }
                board.cellsGrid[0, 0].blockState = BlockState.BlockBomb;
                board.cellsGrid[0, 0].bombCounter = 1;
                board.shapeIndices.AddRange([0, 0, 0]);
                board.shovelBooster.amount = 1;
                board.undoBooster.amount = 0;
            });

        session.RunToEnd(FramesToFirstMove + 2 * FramesPerMove);

        var record = SaveData.player.activeBoard;
        Assert.False(session.game!.isGameOver);
        Assert.DoesNotContain(record.cells, cell => cell.blockState == BlockState.BlockBomb);
        Assert.Equal(0, record.shovelBooster.amount);
        Assert.Equal(1, session.tally.moves);
        Assert.Empty(session.Errors());
    }

    [Fact]
    public void The_bot_closes_the_pause_window_of_a_timed_game_and_plays_on()
    {
        using var session = new AutoplaySession(new AutoplayOptions { modes = [GameMode.Timed], moves = 4 });
        session.host.StepUntil(() => session.tally.moves == 2, FramesToFirstMove + 2 * FramesPerMove, "two moves");

        session.host.LoseFocus();
        Assert.True(session.game!.pauseWindow.sceneObject.activeSelf);
        session.RunToEnd(4 * FramesPerMove);

        Assert.False(session.game!.pauseWindow.sceneObject.activeSelf);
        Assert.Equal(4, session.tally.moves);
        Assert.Empty(session.Errors());
    }

    [Fact]
    public void A_game_of_another_mode_is_left_through_the_pause_window_for_the_menu()
    {
        using var session = new AutoplaySession(new AutoplayOptions { modes = [GameMode.Timed], moves = 2 });
        // Straight from the splash into a classic game, as if someone else had chosen it.
        SaveData.settings.gameMode = GameMode.Classic;
        session.host.runtime.scenes.Load(SceneNames.Game);

        session.RunToEnd(2 * FramesToFirstMove + 2 * FramesPerMove);

        Assert.Equal(GameMode.Timed, SaveData.settings.gameMode);
        Assert.Equal((0, 2), (session.tally.MovesOf(GameMode.Classic), session.tally.MovesOf(GameMode.Timed)));
        Assert.Equal(0, SaveData.player.classicBoard.moveCounter);
        Assert.Empty(session.Errors());
    }

    [Fact]
    public void A_shape_in_hand_when_the_time_runs_out_goes_back_and_is_not_counted_nor_dropped_into_the_next_game()
    {
        // The time bar runs empty while the bot holds its first shape: the game ends in the next frame, in the middle
        // of the drag. The game-over window's input lock is found under every block, so the drop fails.
        using var session = new AutoplaySession(new AutoplayOptions { modes = [GameMode.Timed], games = 1 });
        session.host.StepUntil(() => session.game?.touchManager.activeShape != null, FramesToFirstMove, "the first shape lifted");
        SaveData.player.timedBoard.timeFillerValue = 0f;
        var heldAtTheEnd = false;
        var movesAtTheEnd = -1;

        session.host.StepUntil(() =>
        {
            if (movesAtTheEnd < 0 && session.game is { isGameOver: true } game)
            {
                heldAtTheEnd = game.touchManager.activeShape != null;
                movesAtTheEnd = session.tally.moves;
            }
            return session.driver.isFinished;
        }, FramesToFirstMove + 10 * FramesPerMove, "the time running out");
        session.host.StepUntil(() => session.game!.touchManager.activeShape == null, FramesPerMove, "the shape let go");
        session.host.Step(FramesPerMove);

        Assert.True(heldAtTheEnd, "The game did not end during a drag: the case is not made.");
        Assert.Equal(movesAtTheEnd, session.tally.moves);
        Assert.Equal(1, session.Plays("BlockDropFail"));
        Assert.Equal(0, SaveData.player.timedBoard.moveCounter);
        Assert.All(SaveData.player.timedBoard.cells, cell => Assert.Equal(BlockState.BlockEmpty, cell.blockState));
        Assert.Empty(session.Errors());
    }

    // The squares under the blocks in id order when every block is over an empty square, as the drop takes them.
    private static string? SquaresUnder(Shape shape)
    {
        var squares = shape.GetEmptyBlocksUnderShape();
        return squares.Count == shape.node.childCount ? string.Join(" ", squares.Select(square => square.id).Order()) : null;
    }

    // A board on which nothing fits and no booster is left: the game ends at the controller's first look.
    private static void Stuck(SaveData.Board board, int score)
    {
        foreach (var cell in board.cells) cell.blockState = BlockState.BlockOff;
        board.shapeIndices.AddRange([0, 0, 0]);
        board.shovelBooster.amount = 0;
        board.undoBooster.amount = 0;
        board.currentScore = score;
        board.highestScore = score;
    }

    private static string Taken(SaveData.Board board, params (int row, int column)[] squares) =>
        string.Join(" ", squares.Where(s => board.cellsGrid[s.row, s.column].blockState != BlockState.BlockEmpty).Select(s => $"({s.row}, {s.column})"));
}
