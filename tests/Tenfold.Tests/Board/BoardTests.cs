/*
 * Checks the board's squares: their numbering and placing, the picture and tag each takes from its
 * saved cell, the one-frame highlights, and the two ways of destroying blocks. Each test opens a
 * GameSession over a temporary store. Where a callback is passed to Start it edits
 * SaveData.player, and the squares then show that record without a further frame step. Square
 * (row, column) belongs to cell row * 10 + column, so tests write a cell by number and read it
 * back by row and column.
 */
using Engine.Testing;
using Tenfold.Tests.Play;

namespace Tenfold.Tests.Board;

/// <summary>
/// The tests share process-wide state such as SaveData.player and Camera.main. xUnit runs the
/// classes of one collection one after another, which keeps sessions from overlapping.
/// </summary>
[Collection(GameRuns.Name)]
public sealed class BoardTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case has its own store, disposed
    /// when the case ends.
    /// </summary>
    private readonly TemporaryStore store = new();

    public void Dispose() => store.Dispose();

    [Fact]
    public void The_squares_lie_in_row_major_order_with_row_0_at_the_top()
    {
        using var session = GameSession.Start(store);
        var blocks = session.board.emptyBlocks;

        Assert.Equal(100, blocks.Length);
        for (var i = 0; i < 100; i++)
        {
            Assert.Equal(i, blocks[i].id);
            // Row is i / 10 and column i % 10: square 57 sits at [5, 7]. The array and the grid
            // must hold the same object, not equal copies.
            Assert.Same(blocks[i], session.board.emptyBlocksGrid[i / 10, i % 10]);
            Assert.Same(session.board.blockContainer, blocks[i].node.parent);
        }
        var topLeft = blocks[0].node.position;
        // World y grows upwards while rows grow downwards, so the top row minus the next one gives
        // +1.
        Assert.Equal(1f, topLeft.y - blocks[10].node.position.y, 4);
        Assert.Equal(1f, blocks[1].node.position.x - topLeft.x, 4);
        var square = blocks[57];
        Assert.Equal(5, square.row);
        Assert.Equal(7, square.column);
        // Here x holds the row and y the column, the reverse of a shape's gridPositions, where x
        // is the column.
        Assert.Equal(new Vector2Int(5, 7), square.gridPosition);
    }

    [Fact]
    public void The_whole_board_is_seen_by_the_camera_and_the_container_hangs_under_the_shaken_node()
    {
        using var session = GameSession.Start(store);
        var camera = Camera.main!;
        var container = session.board.blockContainer;

        // The squares hang under a node between them and the board, so moving that node moves the
        // squares while the board's own node stays put.
        Assert.NotSame(session.board.node, container.parent);
        Assert.Equal("BoardShake", container.parent!.name);
        // The corners are the outermost squares, so if their centres are in view the centres of
        // the other squares are too.
        foreach (var corner in new[] { session.Square(0, 0), session.Square(9, 9), session.Square(0, 9), session.Square(9, 0) })
        {
            var pixel = camera.WorldToScreenPoint(corner.node.position);
            Assert.InRange(pixel.x, 0f, Screen.width);
            Assert.InRange(pixel.y, 0f, Screen.height);
        }
    }

    [Theory]
    [InlineData(BlockState.BlockEmpty, false, false, false)]
    [InlineData(BlockState.BlockOn, true, false, false)]
    [InlineData(BlockState.BlockOff, false, true, false)]
    [InlineData(BlockState.BlockBomb, false, false, true)]
    public void A_square_shows_only_the_picture_of_its_record_cell(BlockState state, bool on, bool off, bool bomb)
    {
        using var session = GameSession.Start(store, () =>
        {
            var player = SaveData.player;
            // Cell 23 is row 2, column 3, the square read below.
            player.activeBoard.cells[23].blockState = state;
            player.activeBoard.cells[23].colorIndex = 3;
        });
        var square = session.Square(2, 3);

        Assert.Equal(on, square.blockOn.activeSelf);
        Assert.Equal(off, square.blockOff.activeSelf);
        Assert.Equal(bomb, square.blockBomb.activeSelf);
        if (on)
            Assert.Same(square.colors[3], square.blockOn.Get<SpriteRenderer>()!.sprite);
        // A greyed square keeps the tag BlockEmpty, so the tag alone doesn't tell it from a free
        // one; its blockState does.
        var expectedTag = state switch { BlockState.BlockOn => "BlockOn", BlockState.BlockBomb => "BlockBomb", _ => "BlockEmpty" };
        Assert.Equal(expectedTag, Physics2D.OverlapPoint(square.node.position)!.tag);
    }

    [Fact]
    public void The_colours_of_the_squares_are_the_shapes_colours_in_the_same_order()
    {
        using var session = GameSession.Start(store);
        var square = session.Square(0, 0);
        session.SettlePanel();
        var shape = session.panel.GetActiveShapes()[0];

        Assert.True(square.colors.Length >= 8);
        Assert.Equal(square.colors, shape.blockOnSprite);
        // One colorIndex picks from both arrays, so they need the same length.
        Assert.Equal(square.colors.Length, square.burstColors.Length);
    }

    [Fact]
    public void A_highlight_asked_for_once_shows_for_exactly_one_frame_step()
    {
        using var session = GameSession.Start(store);
        var square = session.Square(4, 4);

        // The frame step uses up the request: it shows the effect and clears the flag, and the
        // next step hides the effect. To keep a square lit, the flag must be set again before each
        // step.
        square.highlightAlpha = true;
        session.host.Step();
        Assert.True(square.alphaFX.activeSelf);
        Assert.False(square.comboFX.activeSelf);
        Assert.False(square.highlightAlpha);
        session.host.Step();
        Assert.False(square.alphaFX.activeSelf);

        square.highlightCombo = true;
        session.host.Step();
        Assert.True(square.comboFX.activeSelf);
        session.host.Step();
        Assert.False(square.comboFX.activeSelf);
    }

    [Fact]
    public void DestroyBlock_on_a_bomb_empties_its_square_and_hides_the_bomb_in_the_same_call()
    {
        using var session = GameSession.Start(store, () =>
        {
            var player = SaveData.player;
            player.activeBoard.cells[45].blockState = BlockState.BlockBomb;
            player.activeBoard.cells[45].bombCounter = 2;
            player.activeBoard.cells[45].colorIndex = 5;
        });
        var square = session.Square(4, 5);
        var hit = Physics2D.OverlapPoint(square.node.position)!;
        Assert.Equal("BlockBomb", hit.tag);
        // Counted before the call so that only the clip added by DestroyBlock is measured.
        var destroyClips = DestroyClipCount(session);

        session.board.DestroyBlock(hit.sceneObject);

        var cell = GameSession.record.cells[45];
        // Only blockState is reset. The counter 2 and colour 5 stay in the cell, so code must look
        // at the state before it trusts either of them.
        Assert.Equal(BlockState.BlockEmpty, cell.blockState);
        Assert.Equal(2, cell.bombCounter);
        Assert.Equal(5, cell.colorIndex);
        Assert.False(square.blockBomb.activeSelf);
        // The stored text already equals the record in memory, so the save happens inside the
        // call, without a frame step.
        Assert.Equal(JsonRecords.ToJson(SaveData.player), GameSession.StoredText("SaveData.player"));
        Assert.Equal(1, square.destroyFX.sceneObject.Get<ParticleEmitter>()!.playCount);
        Assert.Equal(destroyClips + 1, DestroyClipCount(session));
        Assert.Equal("BlockEmpty", Physics2D.OverlapPoint(square.node.position)!.tag);
    }

    [Fact]
    public void DestroyBlock_on_an_empty_square_still_saves_plays_and_bursts()
    {
        using var session = GameSession.Start(store);
        var square = session.Square(9, 9);
        // Set in memory only, after the session has started. Emptying an empty square changes
        // nothing in the record, so finding 77 in the stored text is what proves the save.
        GameSession.record.currentScore = 77;

        session.board.DestroyBlock(square.sceneObject);

        Assert.Contains("\"currentScore\":77", GameSession.StoredText("SaveData.player"));
        Assert.Equal(1, square.destroyFX.sceneObject.Get<ParticleEmitter>()!.playCount);
        Assert.Equal(1, DestroyClipCount(session));
    }

    [Fact]
    public void DestroyBlocks_empties_every_square_with_one_sound()
    {
        using var session = GameSession.Start(store, () =>
        {
            var player = SaveData.player;
            player.activeBoard.cells[0].blockState = BlockState.BlockOn;
            player.activeBoard.cells[1].blockState = BlockState.BlockBomb;
        });
        // The pictures are passed here, not the squares; they belong to cells 0 and 1.
        var blocks = new[] { session.Square(0, 0).blockOn, session.Square(0, 1).blockBomb };

        session.board.DestroyBlocks(blocks);

        Assert.Equal(BlockState.BlockEmpty, GameSession.record.cells[0].blockState);
        Assert.Equal(BlockState.BlockEmpty, GameSession.record.cells[1].blockState);
        Assert.False(blocks[0].activeSelf);
        Assert.False(blocks[1].activeSelf);
        // Two blocks give one clip, whereas DestroyBlock plays one per call.
        Assert.Equal(1, DestroyClipCount(session));
        Assert.Equal(JsonRecords.ToJson(SaveData.player), GameSession.StoredText("SaveData.player"));
    }

    [Fact]
    public void A_burst_takes_the_colour_of_the_block_it_breaks()
    {
        using var session = GameSession.Start(store, () =>
        {
            var player = SaveData.player;
            player.activeBoard.cells[5].blockState = BlockState.BlockOn;
            player.activeBoard.cells[5].colorIndex = 6;
        });
        var square = session.Square(0, 5);

        session.board.DestroyBlock(square.blockOn);

        var burst = square.destroyFX.sceneObject.Get<ParticleEmitter>()!;
        // Assert.All passes on an empty list, so without this check a burst with no particles
        // would go unnoticed.
        Assert.NotEmpty(burst.particles);
        Assert.All(burst.particles, particle => Assert.Equal(square.burstColors[6], particle.color));
    }

    /// <summary>
    /// Counts over the whole session by clip name, so a caller either compares with an earlier
    /// count or relies on none having played yet.
    /// </summary>
    private static int DestroyClipCount(GameSession session) =>
        AudioEventLog.Of(session.host.runtime).plays.Count(played => played.clipName == "BlockDestroy");
}
