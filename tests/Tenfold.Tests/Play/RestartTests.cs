/*
 * Plays some moves or sets an offer, takes down the visible and saved state, restarts the session
 * and compares. State is compared as JSON text and as the pictures on the squares, so both the
 * loaded data and the scene rebuilt from it must match. Each test reads its expected values before
 * Restart, since afterwards the session shows the reloaded game.
 */
using Engine.Testing;

namespace Tenfold.Tests.Play;

[Collection(GameRuns.Name)]
public sealed class RestartTests : IDisposable
{
    private readonly TemporaryStore store = new();

    public void Dispose() => store.Dispose();

    [Fact]
    public void A_restart_shows_the_same_board_scores_and_offered_shapes()
    {
        using var session = GameSession.Start(store, () =>
        {
            SaveData.settings.gameMode = GameMode.Timed;
            GameSession.FillCells(GameSession.Row(9, 0));
            GameSession.record.shapeIndices.AddRange([ShapeIndex.Single, ShapeIndex.Corner5, ShapeIndex.LineDown3]);
        }, seed: 7);
        session.SettlePanel();
        // The single fills the gap in row 9: 1 point for the block and 27 for the line, 28 in all.
        session.Drop(0, 9, 0);
        session.SettlePanel();
        // The corner has moved up into slot 0, so this drop leaves placed blocks whose colours
        // must survive the restart.
        session.Drop(0, 0, 0);
        var player = JsonRecords.ToJson(SaveData.player);
        var settings = JsonRecords.ToJson(SaveData.settings);
        var offered = session.panel.GetActiveShapes().Select(shape => shape.name).ToList();
        var pictures = Pictures(session);

        session.Restart();

        Assert.Equal(GameMode.Timed, SaveData.settings.gameMode);
        Assert.Equal(settings, JsonRecords.ToJson(SaveData.settings));
        Assert.Equal(player, JsonRecords.ToJson(SaveData.player));
        Assert.True(GameSession.record.currentScore > 27);
        Assert.Equal(offered, session.panel.GetActiveShapes().Select(shape => shape.name));
        Assert.Equal(pictures, Pictures(session));
        // The picture must follow from the colour index stored in the cell.
        Assert.Same(session.board.emptyBlocks[0].colors[GameSession.record.cells[0].colorIndex],
            session.board.emptyBlocks[0].blockOn.Get<SpriteRenderer>()!.sprite);
    }

    [Fact]
    public void A_template_is_stored_by_the_number_in_its_name_and_restored_as_the_same_template()
    {
        // The indices are neither sorted nor consecutive, so a restore by position or in sorted
        // order would fail.
        using var session = GameSession.Start(store, () => GameSession.record.shapeIndices.AddRange([12, 18, 3]));
        Assert.Equal(["Shape_12", "Shape_18", "Shape_3"], session.panel.GetActiveShapes().Select(shape => shape.name));
        Assert.Equal(ShapeBuilder.patterns[12], session.ShapeIn(0)!.gridPositions);
        session.panel.SaveIndices();

        session.Restart();

        Assert.Equal([12, 18, 3], GameSession.record.shapeIndices);
        Assert.Equal(["Shape_12", "Shape_18", "Shape_3"], session.panel.GetActiveShapes().Select(shape => shape.name));
        Assert.Equal(ShapeBuilder.patterns[12], session.ShapeIn(0)!.gridPositions);
    }

    // What each square shows: which of its pictures are on, and the placed block's image.
    private static List<string> Pictures(GameSession session) => session.board.emptyBlocks
        .Select(square => $"{square.blockOn.activeSelf}/{square.blockOff.activeSelf}/{square.blockBomb.activeSelf}/" +
            (square.blockOn.activeSelf ? square.blockOn.Get<SpriteRenderer>()!.sprite!.name : ""))
        .ToList();
}
