/*
 * Plays short games in a headless session and watches what a move or an explosion shows in the
 * frames after it. Every test lays out its board in the callback given to GameSession.Start, acts,
 * and then samples live scene objects between calls of Step or AdvanceGameTime. The first look
 * comes straight after the action, since the effects move, fade and remove themselves as game time
 * passes. Tests that drop a shape let the panel settle first, so that it is picked up from rest.
 */
using Engine.Testing;

namespace Tenfold.Tests.Play;

/// <summary>Combo texts stay over the board, whatever the line cleared, and a new one replaces the one still flying.</summary>
[Collection(GameRuns.Name)]
public sealed class ComboPlacementTests : IDisposable
{
    private readonly TemporaryStore store = new();

    public void Dispose() => store.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 9)]
    [InlineData(9, 0)]
    [InlineData(5, 9)]
    public void The_text_of_a_clearing_never_leaves_the_board_s_area(int row, int column)
    {
        using var session = GameSession.Start(store, () =>
        {
            // The single open square is the one the drop covers, so the text starts near it. The
            // cases put that square in two top corners, a bottom corner and on the right edge,
            // where a text is likeliest to stick out.
            GameSession.FillCells(GameSession.Row(row, except: column));
            GameSession.record.shapeIndices.AddRange([ShapeIndex.Single, ShapeIndex.Single, ShapeIndex.Single]);
        });
        session.SettlePanel();
        session.Drop(0, row, column);
        var text = Assert.Single(session.game.mainCanvas.sceneObject.GetAllInChildren<ComboFXText>());
        var top = BoardLayout.boardCentre.y + BoardLayout.boardHalfSize;
        var (left, right) = (BoardLayout.boardCentre.x - BoardLayout.boardHalfSize, BoardLayout.boardCentre.x + BoardLayout.boardHalfSize);
        var rect = (RectNode)text.node;
        // The text turns false once its object is destroyed, which ends the loop before its
        // CanvasGroup is read. Below half opacity its position no longer matters here.
        while (text && text.sceneObject.Get<CanvasGroup>()!.alpha > 0.5f)
        {
            // Two opposite corners, taken to world space, give the extent of an unrotated
            // rectangle. The bottom edge is left unchecked, because the text falls at the end of
            // its flight.
            var corners = new[] { rect.rect.min, rect.rect.max }.Select(corner => rect.TransformPoint((Vector3)corner)).ToArray();
            Assert.True(corners.Max(c => c.y) <= top, $"The text reaches {corners.Max(c => c.y)} above the board's top {top}.");
            Assert.InRange(corners.Min(c => c.x), left, right);
            Assert.InRange(corners.Max(c => c.x), left, right);
            session.host.Step();
        }
    }

    [Fact]
    public void A_second_clearing_replaces_the_text_still_flying()
    {
        using var session = GameSession.Start(store, () =>
        {
            // Both rows lack only column 0. The drop at (9, 0) completes row 9 alone, which leaves
            // row 8 for the second drop.
            GameSession.FillCells([.. GameSession.Row(8, 0), .. GameSession.Row(9, 0)]);
            GameSession.record.shapeIndices.AddRange([ShapeIndex.Single, ShapeIndex.Single, ShapeIndex.Single]);
        });
        session.SettlePanel();
        session.Drop(0, 9, 0);
        var first = Assert.Single(session.game.mainCanvas.sceneObject.GetAllInChildren<ComboFXText>());
        // Slot 0 must hold a shape at rest again, or the second Drop would throw.
        session.SettlePanel();
        session.Drop(0, 8, 0);
        Assert.Equal(2, GameSession.record.moveCounter);
        var second = Assert.Single(session.game.mainCanvas.sceneObject.GetAllInChildren<ComboFXText>());
        Assert.NotSame(first, second);
    }

    [Fact]
    public void The_score_counts_up_to_its_new_value_over_a_third_of_a_second()
    {
        using var session = GameSession.Start(store, () =>
        {
            GameSession.FillCells(GameSession.Row(9, except: 0));
            GameSession.record.shapeIndices.AddRange([ShapeIndex.Single, ShapeIndex.Single, ShapeIndex.Single]);
        });
        session.SettlePanel();
        var shown = session.game.topPanel.currentScoreText;
        Assert.Equal("0", shown.text);
        session.Drop(0, 9, 0);
        // One point for the placed block and 27 for the row.
        Assert.Equal(28, GameSession.record.currentScore);

        var seen = new List<int>();
        for (var i = 0; i < 30; i++)
        {
            seen.Add(int.Parse(shown.text, System.Globalization.CultureInfo.InvariantCulture));
            session.host.Step();
        }
        Assert.True(seen[0] < 28, "The new score showed at once.");
        Assert.Equal(seen.Order(), seen);
        // A jump from 0 to 28 would give two distinct values and still pass the order check above.
        Assert.True(seen.Distinct().Count() > 5, "The score jumped instead of counting.");
        Assert.Equal(28, seen[^1]);
    }

    [Fact]
    public void A_cleared_block_breaks_into_shards_of_its_colour_that_spin_fade_and_go()
    {
        using var session = GameSession.Start(store, () =>
        {
            GameSession.FillCells(GameSession.Row(9, except: 0));
            foreach (var cell in GameSession.record.cells) cell.colorIndex = 4;
            GameSession.record.shapeIndices.AddRange([ShapeIndex.Single, ShapeIndex.Single, ShapeIndex.Single]);
        });
        session.SettlePanel();
        session.Drop(0, 9, 0);

        // Nine of the ten cleared blocks were laid out in colour 4, while the dropped one keeps
        // its shape's colour. The colour check below needs a shard from one of the nine.
        var shards = session.host.runtime.scenes.FindComponents<Shard>();
        Assert.True(shards.Count >= 9 * 5, $"Only {shards.Count} shards flew.");
        var shard = shards[1];
        Assert.Equal(Palette.blocks[4] with { a = 1f }, shard.picture.color with { a = 1f });
        var (turn, alpha) = (shard.node.localEulerAngles.z, shard.picture.color.a);
        session.host.Step(5);
        Assert.NotEqual(turn, shard.node.localEulerAngles.z);
        Assert.True(shard.picture.color.a < alpha);
        session.host.AdvanceGameTime(Shard.Lifetime);
        Assert.Empty(session.host.runtime.scenes.FindComponents<Shard>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_exploding_bomb_flashes_and_jolts_its_neighbours_unless_motion_is_reduced(bool reduced)
    {
        using var session = GameSession.Start(store, () =>
        {
            SaveData.settings.gameMode = GameMode.Bomb;
            SaveExtras.options.reducedMotion = reduced;
            var cell = GameSession.record.cellsGrid[4, 4];
            (cell.blockState, cell.bombCounter) = (BlockState.BlockBomb, 0);
        });
        session.host.StepUntil(() => session.game.isGameOver, 60, "the bomb going off");

        // The flash is expected in both cases; reduced motion takes away only the jolt.
        Assert.Single(session.host.runtime.scenes.FindComponents<BombFlash>());
        var neighbour = session.Square(3, 3).node;
        // The resting place comes from the layout and not from the node, which the jolt may
        // already have moved.
        var rest = BoardLayout.SquarePosition(3, 3);
        Assert.Equal(!reduced, neighbour.sceneObject.TryGet<Jolt>(out _));
        Assert.Equal(!reduced, session.Square(5, 4).sceneObject.TryGet<Jolt>(out _));
        Assert.False(session.Square(7, 7).sceneObject.TryGet<Jolt>(out _));
        session.host.Step(3);
        Assert.Equal(!reduced, neighbour.localPosition != rest);
        session.host.AdvanceGameTime(MathF.Max(BombFlash.Lifetime, Jolt.Duration));
        Assert.Empty(session.host.runtime.scenes.FindComponents<BombFlash>());
        Assert.Equal(rest, neighbour.localPosition);
    }
}
