/*
 * Plays games in bomb mode and checks when a bomb is planted, how it counts down and what ends it.
 * Each test starts a GameSession whose callback sets the mode and, where needed, the cells,
 * counters and offer before play begins. Moves then go through QuietMove or Drop, and host.Step
 * runs frames so that pictures, texts and sounds can follow the record. Most checks therefore come
 * in pairs: the static record holds the rule, and the square's picture shows what the player sees
 * of it.
 */
using Engine.Testing;
using Tenfold.Tests.Play;

namespace Tenfold.Tests.Modes;

/// <summary>
/// xUnit runs the test classes of one collection one after another, which matters here because the
/// settings and the record are reached through static members.
/// </summary>
[Collection(GameRuns.Name)]
public sealed class BombTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so each seed gets its own store. The using
    /// declarations end the session before this is disposed.
    /// </summary>
    private readonly TemporaryStore store = new();

    public void Dispose() => store.Dispose();

    /// <summary>
    /// Follows one bomb through its life. Planted by move 7, it shows 16 - move after each later
    /// move: 8 after move 8, 1 after move 15, and on move 16 it runs out.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void A_bomb_planted_on_move_7_counts_down_and_explodes_after_move_16_unless_shovelled(bool shovelled, int seed)
    {
        using var session = GameSession.Start(store, () => SaveData.settings.gameMode = GameMode.Bomb, seed);
        // Quiet moves complete no line, so no clearing can remove a block or bomb and disturb the
        // count.
        for (var move = 1; move <= 6; move++) session.QuietMove();
        Assert.DoesNotContain(GameSession.record.cells, cell => cell.blockState == BlockState.BlockBomb);

        session.QuietMove();
        // BombIndex fails unless the record holds exactly one bomb, so this line also proves that
        // move 7 planted one.
        var bomb = ModeMoves.BombIndex();
        Assert.Equal(SaveData.Cell.NewBombCounter, GameSession.record.cells[bomb].bombCounter);
        var picture = session.board.emptyBlocks[bomb].blockBomb.Get<BlockBomb>()!;
        Assert.True(picture.sceneObject.activeSelf);

        for (var move = 8; move <= 15; move++)
        {
            if (shovelled && move == 11)
            {
                session.Click(session.game.shovelBooster);
                // Cell indices run row by row in tens, so index 37 would be row 3, column 7.
                session.ClickSquare(bomb / 10, bomb % 10);
                Assert.Equal(BlockState.BlockEmpty, GameSession.record.cells[bomb].blockState);
                Assert.False(picture.sceneObject.activeSelf);
            }

            session.QuietMove();
            // The moves go on after the shovel so that move 16 is still reached, but there is no
            // counter left to compare.
            if (shovelled && move >= 11) continue;
            var counter = 16 - move;
            session.host.Step();
            Assert.Equal(counter, GameSession.record.cells[bomb].bombCounter);
            Assert.Equal(counter.ToString(), picture.bombCounterText.text);
            // The alarm belongs to the counts 3, 2 and 1, which are shown after moves 13, 14 and
            // 15.
            Assert.Equal(counter < 4, picture.alarmFX.activeSelf);
        }
        Assert.False(session.game.isGameOver);

        // Marks the sounds played so far, so that only those of move 16 are searched below.
        var eventsBefore = session.audio.events.Count;
        session.QuietMove();
        session.host.Step();

        Assert.Equal(!shovelled, session.game.isGameOver);
        Assert.Equal(!shovelled, session.ClipsPlayedSince(eventsBefore).Contains("BlockDestroy"));
        if (shovelled)
        {
            // The bomb of move 14 is still counting.
            var second = ModeMoves.BombIndex();
            // Moves 15 and 16 have each taken one from it. That BombIndex finds a single bomb also
            // shows that the shovelled one did not come back.
            Assert.Equal(SaveData.Cell.NewBombCounter - 2, GameSession.record.cells[second].bombCounter);
        }
        else
        {
            Assert.False(picture.sceneObject.activeSelf);
        }
    }

    /// <summary>
    /// In both cases the drop at (9, 9) completes row 9. The bomb at (9, 4) stands in that row and
    /// goes with it, while the one at (5, 4) lies outside, reaches 0 and ends the game.
    /// </summary>
    [Theory]
    [InlineData(9, 4, false)]
    [InlineData(5, 4, true)]
    public void A_bomb_at_1_explodes_after_the_next_move_unless_the_move_clears_its_line(int bombRow, int bombColumn, bool ends)
    {
        var bomb = (row: bombRow, column: bombColumn);
        using var session = GameSession.Start(store, () =>
        {
            SaveData.settings.gameMode = GameMode.Bomb;
            GameSession.FillCells(GameSession.Row(9, 9));
            var cell = GameSession.record.cellsGrid[bomb.row, bomb.column];
            cell.blockState = BlockState.BlockBomb;
            cell.bombCounter = 1;
            // Makes the drop move 4, well short of move 7, so no second bomb is planted during the
            // test.
            GameSession.record.moveCounter = 3;
            GameSession.record.shapeIndices.AddRange([ShapeIndex.Single, ShapeIndex.Single, ShapeIndex.Single]);
        });
        session.SettlePanel();
        var picture = session.board.emptyBlocksGrid[bomb.row, bomb.column].blockBomb;
        Assert.True(picture.activeSelf);

        session.Drop(0, 9, 9);
        session.host.Step(2);

        var cellAfter = SaveData.player.activeBoard.cellsGrid[bomb.row, bomb.column];
        Assert.Equal(ends, session.game.isGameOver);
        Assert.False(picture.activeSelf);
        if (!ends)
        {
            // Counted down once more on its emptied cell, and hidden by the redraw before it could go off.
            Assert.Equal(BlockState.BlockEmpty, cellAfter.blockState);
            Assert.Equal(0, cellAfter.bombCounter);
            // One point for the placed square and 27 for the cleared line.
            Assert.Equal(1 + 27, GameSession.record.currentScore);
        }
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 5)]
    [InlineData(1, 1, 1)]
    public void Every_bomb_that_runs_out_in_one_move_explodes_and_the_game_ends_once(params int[] counters)
    {
        // Puts the bombs at (2, 3), (4, 4) and (6, 5), so they share no row or column, and the
        // drop at (9, 9) completes no line through them.
        var bombs = counters.Select((counter, i) => (row: 2 + i * 2, column: 3 + i, counter)).ToArray();
        using var session = GameSession.Start(store, () =>
        {
            SaveData.settings.gameMode = GameMode.Bomb;
            foreach (var (row, column, counter) in bombs)
            {
                var cell = GameSession.record.cellsGrid[row, column];
                cell.blockState = BlockState.BlockBomb;
                cell.bombCounter = counter;
            }
            GameSession.record.moveCounter = 3;
            GameSession.record.shapeIndices.AddRange([ShapeIndex.Single, ShapeIndex.Single, ShapeIndex.Single]);
        });
        session.SettlePanel();
        // The squares are picked before the drop because the game over clears the record;
        // afterwards only the pictures tell what each bomb did.
        var squares = bombs.Select(bomb => session.Square(bomb.row, bomb.column)).ToArray();
        var eventsBefore = session.audio.events.Count;

        session.Drop(0, 9, 9);
        session.host.Step(30);

        Assert.True(session.game.isGameOver);
        // Counted instead of merely found, since two bombs running out together must not start two
        // game overs.
        Assert.Equal(1, session.ClipsPlayedSince(eventsBefore).Count(clip => clip == "GameOver"));
        for (var i = 0; i < bombs.Length; i++)
        {
            var runsOut = bombs[i].counter == 1;
            var picture = squares[i].blockBomb.Get<BlockBomb>()!;
            Assert.Equal(runsOut ? 1 : 0, squares[i].destroyFX.sceneObject.Get<ParticleEmitter>()!.playCount);
            Assert.Equal(!runsOut, picture.sceneObject.activeSelf);
            // A bomb left standing keeps the count it ended with, not the cleared record's.
            if (!runsOut) Assert.Equal((bombs[i].counter - 1).ToString(), picture.bombCounterText.text);
        }
    }

    /// <summary>
    /// The drop is move 7 and completes row 9 as well. Indices 90 to 98 are the squares that held
    /// blocks before it, and 99 is the block just placed, which must not be chosen. The seeds
    /// repeat the check with different random choices.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_seventh_move_plants_its_bomb_on_a_square_it_cleared_but_never_on_the_block_it_placed(int seed)
    {
        using var session = GameSession.Start(store, () =>
        {
            SaveData.settings.gameMode = GameMode.Bomb;
            GameSession.FillCells(GameSession.Row(9, 9));
            GameSession.record.moveCounter = 6;
            GameSession.record.shapeIndices.AddRange([ShapeIndex.Single, ShapeIndex.Single, ShapeIndex.Single]);
        }, seed);
        session.SettlePanel();

        session.Drop(0, 9, 9);

        var bomb = ModeMoves.BombIndex();
        Assert.InRange(bomb, 90, 98);
        Assert.Equal(SaveData.Cell.NewBombCounter, GameSession.record.cells[bomb].bombCounter);
        // The rest of the row, index 99 included, must be empty: the line was cleared even though
        // a bomb now stands in it.
        Assert.All(Enumerable.Range(90, 10).Where(index => index != bomb),
            index => Assert.Equal(BlockState.BlockEmpty, GameSession.record.cells[index].blockState));
        Assert.True(session.board.emptyBlocks[bomb].blockBomb.activeSelf);
    }

    [Theory]
    [InlineData(GameMode.Bomb)]
    [InlineData(GameMode.Classic)]
    [InlineData(GameMode.Timed)]
    public void A_seventh_move_plants_no_bomb_without_a_placed_block_shown_before_it_nor_outside_bomb_mode(GameMode mode)
    {
        using var session = GameSession.Start(store, () =>
        {
            SaveData.settings.gameMode = mode;
            // Bomb mode keeps an empty board, so there is no earlier block to plant on. The other
            // modes get one at (0, 0), which leaves the mode as the only reason for the missing
            // bomb.
            if (mode != GameMode.Bomb) GameSession.FillCells((0, 0));
            GameSession.record.moveCounter = 6;
            GameSession.record.shapeIndices.AddRange([ShapeIndex.Single, ShapeIndex.Single, ShapeIndex.Single]);
        });
        session.SettlePanel();

        session.Drop(0, 5, 5);

        // Shows that the seventh move was really counted, so the missing bomb is not due to a
        // failed drop.
        Assert.Equal(7, GameSession.record.moveCounter);
        Assert.DoesNotContain(GameSession.record.cells, cell => cell.blockState == BlockState.BlockBomb);
        Assert.Equal(BlockState.BlockOn, GameSession.record.cellsGrid[5, 5].blockState);
    }

    [Fact]
    public void Bombs_and_their_counters_survive_a_restart()
    {
        using var session = GameSession.Start(store, () =>
        {
            SaveData.settings.gameMode = GameMode.Bomb;
            var cell = GameSession.record.cellsGrid[4, 6];
            cell.blockState = BlockState.BlockBomb;
            cell.bombCounter = 5;
            GameSession.record.shapeIndices.AddRange([ShapeIndex.Single, ShapeIndex.Single, ShapeIndex.Single]);
        });
        session.SettlePanel();
        // Takes the counter from 5 to 4 before the restart, so the later checks can tell the saved
        // count from the one laid out.
        session.Drop(0, 0, 0);
        Assert.Equal(4, GameSession.record.cellsGrid[4, 6].bombCounter);

        session.Restart();
        session.host.Step();

        var picture = session.board.emptyBlocksGrid[4, 6].blockBomb.Get<BlockBomb>()!;
        Assert.Equal(BlockState.BlockBomb, GameSession.record.cellsGrid[4, 6].blockState);
        Assert.Equal(4, picture.bombCounter);
        Assert.Equal("4", picture.bombCounterText.text);
        // A count of 4 is the last one without the alarm, which starts at 3.
        Assert.False(picture.alarmFX.activeSelf);
    }
}
