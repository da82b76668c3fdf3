using Engine.Testing;

namespace Tenfold.Tests.Play;

/// <summary>A combo text's flight after the launch: it rises, falls, fades out and removes itself.</summary>
[Collection(GameRuns.Name)]
public sealed class ComboLifetimeTests : IDisposable
{
    private readonly TemporaryStore store = new();

    public void Dispose() => store.Dispose();

    [Fact]
    public void A_combo_text_rises_falls_fades_and_is_gone_after_its_lifetime()
    {
        using var session = StartBeforeAClear();
        var canvasChildren = session.game.mainCanvas.node.childCount;

        session.Drop(0, 5, 9);

        var text = Assert.Single(session.game.mainCanvas.sceneObject.GetAllInChildren<ComboFXText>());
        var group = text.sceneObject.Get<CanvasGroup>()!;
        var start = text.node.position.y;
        var highest = start;
        var lowest = start;
        var fullWhileRising = true;
        var alphas = new List<float>();
        var launched = session.host.runtime.time.time;
        while (text)
        {
            var age = session.host.runtime.time.time - launched;
            highest = MathF.Max(highest, text.node.position.y);
            lowest = MathF.Min(lowest, text.node.position.y);
            if (age < ComboTextBuilder.FadeDelay) fullWhileRising &= group.alpha == 1f;
            else alphas.Add(group.alpha);
            Assert.True(age <= ComboTextBuilder.Lifetime + 0.05f, $"The combo text is still there {age} s after its launch.");
            session.host.Step();
        }

        Assert.True(highest > start + 3f, $"The text rose only to {highest - start} above its start.");
        Assert.True(lowest < start, "The text did not fall back below its start.");
        Assert.True(fullWhileRising, "The text faded before the top of its flight.");
        Assert.True(alphas.Count > 10, "The fade was not seen.");
        Assert.Equal(alphas.OrderByDescending(alpha => alpha), alphas);
        Assert.True(alphas[^1] < 0.1f, $"The text was removed at alpha {alphas[^1]}.");
        Assert.Equal(canvasChildren, session.game.mainCanvas.node.childCount);
    }

    [Fact]
    public void A_combo_text_that_is_gone_is_not_kept_reachable()
    {
        using var session = StartBeforeAClear();

        var text = Launch(session);
        session.host.AdvanceGameTime(ComboTextBuilder.Lifetime + 0.1f);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(text.TryGetTarget(out _), "The combo text is still reachable after its flight.");
    }

    // Apart, so that no local of the test keeps the text alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<ComboFXText> Launch(GameSession session)
    {
        session.Drop(0, 5, 9);
        return new WeakReference<ComboFXText>(Assert.Single(session.game.mainCanvas.sceneObject.GetAllInChildren<ComboFXText>()));
    }

    [Fact]
    public void Combo_texts_do_not_pile_up_over_many_clears()
    {
        const int clears = 12;
        using var session = GameSession.Start(store);
        var canvas = session.game.mainCanvas;
        var canvasChildren = canvas.node.childCount;
        var mostAlive = 0;

        for (var i = 0; i < clears; i++)
        {
            var score = GameSession.record.currentScore;
            ClearingMove(session);
            Assert.True(GameSession.record.currentScore > score + 20, $"Move {i} cleared no line.");
            mostAlive = Math.Max(mostAlive, canvas.sceneObject.GetAllInChildren<ComboFXText>().Count);
        }
        session.host.AdvanceGameTime(ComboTextBuilder.Lifetime + 0.1f);

        // A move takes longer than half a lifetime: at most the last two texts are still flying at a drop.
        Assert.InRange(mostAlive, 1, 2);
        Assert.Empty(canvas.sceneObject.GetAllInChildren<ComboFXText>());
        Assert.Equal(canvasChildren, canvas.node.childCount);
    }

    /// <summary>A game whose row 5 is full but for its last square, with single squares offered: the drop at 5, 9 clears it.</summary>
    private GameSession StartBeforeAClear()
    {
        var session = GameSession.Start(store, () =>
        {
            GameSession.FillCells(GameSession.Row(5, except: 9));
            GameSession.record.shapeIndices.AddRange([ShapeIndex.Single, ShapeIndex.Single, ShapeIndex.Single]);
        });
        session.SettlePanel();
        return session;
    }

    /// <summary>
    /// Lays out an otherwise empty board whose bottom row is full but for the squares that the smallest offered shape
    /// covers when dropped at its lower left, and drops it there.
    /// </summary>
    private static void ClearingMove(GameSession session)
    {
        session.SettlePanel();
        var slot = Enumerable.Range(0, session.panel.shapeSlots.Length).Where(i => session.ShapeIn(i) is not null)
            .MinBy(i => session.ShapeIn(i)!.gridPositions.Count);
        var pattern = session.ShapeIn(slot)!.gridPositions;
        var row = SaveData.Board.RowCount - 1 - pattern.Max(offset => offset.y);
        var record = GameSession.record;
        foreach (var cell in record.cells) cell.blockState = BlockState.BlockEmpty;
        // The board would shake at a full meter and lock the input.
        record.shakeFillerValue = 0f;
        var covered = pattern.Select(offset => (row: row + offset.y, column: offset.x)).ToList();
        var bottom = SaveData.Board.RowCount - 1;
        GameSession.FillCells(GameSession.Row(bottom, covered.Where(square => square.row == bottom).Select(square => square.column).ToArray()));
        session.board.UpdateBoardGraphics();
        session.Drop(slot, row, 0);
    }
}
