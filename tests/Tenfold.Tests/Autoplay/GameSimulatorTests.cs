/*
 * Checks the rules simulator by running it in lockstep with the headless game. WatchingBrain is
 * installed in the static PlacementChooser, so each time the bot asks for a move it first compares
 * the saved board with its own simulator, then lets one greedy brain choose for each side and
 * plays the simulator's choice there. The game makes the same move through the pointer, and the
 * next request compares the outcome. A second test checks the fall of blocks on its own, against a
 * slow replay that counts the waits.
 */
using System.Text;

namespace Tenfold.Tests.Autoplay;

/// <summary>
/// The rules simulator against the game: the same seed played by the bot through the pointer headless and by the
/// simulator, with the same brain, must give the same game after every move.
/// </summary>
[Collection(AutoplayRuns.Name)]
public sealed class GameSimulatorTests
{
    /// <summary>
    /// With 600 frames for the opening and 240 for each move, the run may take at most 600 + 320 *
    /// 240 = 77,400 frames.
    /// </summary>
    private const int Moves = 320;
    private const int FramesToFirstMove = 600;
    private const int FramesPerMove = 240;

    [Theory]
    [InlineData(GameMode.Classic, 5)]
    [InlineData(GameMode.Timed, 6)]
    [InlineData(GameMode.Bomb, 7)]
    public void The_simulator_plays_the_game_the_bot_plays_move_for_move(GameMode mode, int seed)
    {
        var watcher = new WatchingBrain(mode, seed);
        // The brain must be in place before the session runs, because the bot reaches it only
        // through the static chooser.
        PlacementChooser.Use(watcher);
        try
        {
            using var session = new AutoplaySession(new AutoplayOptions { modes = [mode], moves = Moves, boosters = false }, seed);
            session.RunToEnd(FramesToFirstMove + Moves * FramesPerMove);

            Assert.Empty(session.Errors());
            Assert.Equal(Moves, session.tally.moves);
            // Equal counts show that every tallied move went through the comparison; a bot that
            // bypassed the watcher would leave this at 0.
            Assert.Equal(Moves, watcher.compared);
        }
        finally
        {
            // The chooser is static and outlives the test, so a watcher left behind would compare
            // later games with this simulator.
            PlacementChooser.Use((PlacementBrain?)null);
        }
    }

    [Fact]
    public void The_fall_moves_columns_down_together_bombs_with_their_counters_and_counts_its_waits()
    {
        var board = BoardDrawing.Parse(
            "#.........",
            "..........",
            "..........",
            ".#........",
            ".#........",
            "..........",
            "..........",
            "..........",
            "..........",
            "..........");
        // The drawing holds a plain block at (0, 0); it becomes the bomb here, so its counter can
        // be followed down to (9, 0).
        board.SetBomb(0, 0, 4);

        var waits = board.Fall();

        Assert.Equal(BlockState.BlockBomb, board[9, 0]);
        Assert.Equal(4, board.BombCounter(9, 0));
        Assert.Equal((BlockState.BlockOn, BlockState.BlockOn), (board[8, 1], board[9, 1]));
        Assert.Equal(97, board.emptySquares.count);
        Assert.Equal(ExpectedWaits(board), waits);
    }

    // Replays the fall square by square, as the game's routine does, counting its waits.
    private static int ExpectedWaits(AutoplayBoard fallen)
    {
        // The same three squares as in the test's drawing; a change there has to be repeated here.
        var grid = new bool[10, 10];
        grid[0, 0] = grid[3, 1] = grid[4, 1] = true;
        var waits = 0;
        bool changed;
        do
        {
            changed = false;
            // Going from the bottom up moves a block at most one square per pass, and lets (3, 1)
            // follow into (4, 1) in the pass that empties it.
            for (var row = 8; row >= 0; row--)
            {
                for (var column = 0; column < 10; column++)
                {
                    if (!grid[row, column] || grid[row + 1, column]) continue;
                    (grid[row, column], grid[row + 1, column]) = (false, true);
                    changed = true;
                }
                // The flag is reset per pass, not per row, so the first row that moves and all
                // rows above it count a wait. The first pass starts moving at row 4 and adds 5,
                // the next ones 6, 7, 8 and 9; the bomb then falls alone for 6, 7, 8 and 9 more,
                // 65 in all.
                if (changed) waits++;
            }
        }
        while (changed);
        for (var row = 0; row < 10; row++)
            for (var column = 0; column < 10; column++)
                Assert.Equal(grid[row, column], fallen[row, column] != BlockState.BlockEmpty);
        return waits;
    }

    /// <summary>
    /// The greedy brain the bot asks, which before each choice sets the game beside the simulator's: the generator,
    /// the board, the score, the offer, the meter and the move count must agree, and so must the choices.
    /// </summary>
    private sealed class WatchingBrain(GameMode mode, int seed) : PlacementBrain
    {
        private readonly GreedyBrain gameBrain = new();
        private readonly GreedyBrain simulatorBrain = new();
        /// <summary>
        /// Takes the seed the session gives the global generator, so both sides start from the same
        /// random state.
        /// </summary>
        private readonly GameSimulator simulator = new(mode, new RandomGenerator(seed), clockRuns: false);

        public int compared { get; private set; }
        public int games { get; private set; } = 1;

        public override Placement? Choose(AutoplayBoard board, ReadOnlySpan<Footprint?> offer, bool bombsCountDown, RandomGenerator ties,
            Func<Placement, bool>? excluded = null)
        {
            // The game has already begun its next round when it asks again, so the simulator
            // catches up before anything is compared.
            if (simulator.isOver)
            {
                simulator.Restart();
                games++;
            }
            var record = SaveData.player.activeBoard;
            var where = $"before move {compared + 1} (game {games}, move {record.moveCounter + 1} of it)";
            // Checked before either brain chooses, since choosing may draw from the generators to
            // break ties.
            Assert.True(GlobalRandom.state.Equals(simulator.random.state), $"The generators part {where}.");
            Assert.Equal(Describe(record), Describe(simulator), StringComparer.Ordinal);

            var chosen = gameBrain.Choose(board, offer, bombsCountDown, ties, excluded);
            var simulated = simulatorBrain.Choose(simulator.board, simulator.offer, simulator.bombsCountDown, simulator.random);
            Assert.Equal(chosen, simulated);
            // Leaves the simulator one move ahead until the game has carried out the same move;
            // the result of the last move is therefore not compared.
            simulator.Play(simulated!.Value);
            compared++;
            return chosen;
        }

        private static string Describe(SaveData.Board record)
        {
            // Greyed and placed blocks both become '#', so this text does not tell them apart. The
            // meter is written in round-trip format to expose the smallest drift.
            var text = new StringBuilder();
            foreach (var cell in record.cells)
                text.Append(cell.blockState switch { BlockState.BlockEmpty => ".", BlockState.BlockBomb => cell.bombCounter.ToString(), _ => "#" });
            return text.Append($" score {record.currentScore} moves {record.moveCounter} meter {record.shakeFillerValue:R} offer {string.Join(',', record.shapeIndices)}").ToString();
        }

        private static string Describe(GameSimulator simulator)
        {
            var text = new StringBuilder();
            for (var row = 0; row < 10; row++)
                for (var column = 0; column < 10; column++)
                    text.Append(simulator.board[row, column] switch
                    {
                        BlockState.BlockEmpty => ".",
                        BlockState.BlockBomb => simulator.board.BombCounter(row, column).ToString(),
                        _ => "#",
                    });
            // Negative entries are dropped so that the list lines up with the record's
            // shapeIndices.
            var offer = simulator.offerTemplates.ToArray().Where(index => index >= 0);
            return text.Append($" score {simulator.score} moves {simulator.moveCounter} meter {simulator.shakeMeter:R} offer {string.Join(',', offer)}").ToString();
        }
    }
}
