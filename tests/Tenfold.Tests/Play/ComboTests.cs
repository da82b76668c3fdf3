/*
 * Checks the results of a drop in the frame where it ends: combo text, shake meter, sounds,
 * particle bursts, square colours and the saved record. Each test starts a session on a prepared
 * board, lets the panel settle and drops the shape of slot 0. FillAllBut prepares the boards that
 * are to be cleared, leaving open just the squares that the shape will cover, so the drop itself
 * completes the named lines. The rest compares the record, the scene objects and the store with
 * each other.
 */
using Engine.Testing;

namespace Tenfold.Tests.Play;

/// <summary>What a line clearing shows and feeds, after a drop through the real pointer path.</summary>
[Collection(GameRuns.Name)]
public sealed class ComboTests : IDisposable
{

    private readonly TemporaryStore store = new();

    public void Dispose() => store.Dispose();

    /// <summary>
    /// The points leave out those for the placed blocks, because the text shows the line points
    /// alone. A row and a column crossing count as two lines, so they earn the same 62 points, word
    /// and 0.3 of the meter as two rows.
    /// </summary>
    public static TheoryData<string, int, int, int, int, ComboFXTextType, float> Clearings => new()
    {
        // lines, shape dropped, anchor row, anchor column, points for the lines, text, shake meter gain
        { "one row", ShapeIndex.Single, 0, 9, 27, ComboFXTextType.Good, 0.15f },
        { "two rows", ShapeIndex.LineDown2, 0, 9, 62, ComboFXTextType.Great, 0.3f },
        { "three rows", ShapeIndex.LineDown3, 0, 9, 100, ComboFXTextType.Excellent, 0.6f },
        { "a row and a column", ShapeIndex.Single, 0, 0, 62, ComboFXTextType.Great, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Clearings))]
    public void A_clearing_launches_its_text_from_the_drop_and_feeds_the_shake_meter(
        string lines, int shape, int row, int column, int linePoints, ComboFXTextType text, float shake)
    {
        using var session = GameSession.Start(store, () => FillAllBut(GameSession.record, lines, shape, row, column));
        session.SettlePanel();

        session.Drop(0, row, column);

        var record = GameSession.record;
        // The meter of a fresh record stands at 0, so its value after one clearing is the gain
        // itself.
        Assert.Equal(shake, record.shakeFillerValue, 5);
        var combo = Assert.Single(session.game.mainCanvas.sceneObject.GetAllInChildren<ComboFXText>());
        Assert.Same(session.game.mainCanvas.node, combo.node.parent);
        Assert.Equal("+" + linePoints.ToString(System.Globalization.CultureInfo.InvariantCulture), combo.scoreText.text);
        Assert.Equal(text switch { ComboFXTextType.Excellent => Palette.orchid, ComboFXTextType.Great => Palette.mint, _ => Palette.sunflower }, combo.titleText.color);
        // Launched from the drop, moved in so that its whole flight stays over the board; gravity acts from the next frame on.
        var drop = session.touch.lastInjectPosition;
        // A pointer let go at (2, 3) would launch the text at (1.3, 1.8), and one at (0, -1) right
        // where it is: there is no lower limit on y.
        Assert.Equal(new Vector2(Math.Clamp(drop.x, -1.3f, 1.3f), MathF.Min(drop.y, 1.8f)), (Vector2)combo.node.position);
        Assert.Equal(0f, combo.GetComponent<RigidBody2D>()!.velocity.x);
        Assert.True(combo.GetComponent<RigidBody2D>()!.velocity.y > 0f);
        // The clip is named after the text type, such as ComboGreat for two lines.
        Assert.Contains("Combo" + text, session.ClipsPlayedSince(0));
        Assert.Contains("WoodCrash", session.ClipsPlayedSince(0));
        // The history entry and the stored text must both include the clearing, so the move has to
        // record and save after its last change.
        Assert.Equal(JsonRecords.ToJson(record), JsonRecords.ToJson(SaveData.player.oldActiveBoardStates[^1]));
        Assert.Equal(JsonRecords.ToJson(SaveData.player), GameSession.StoredText("SaveData.player"));
    }

    [Theory]
    [InlineData(DeviceLanguage.English, "Great")]
    [InlineData(DeviceLanguage.German, "Super")]
    public void The_word_is_shown_in_the_loaded_language(DeviceLanguage language, string word)
    {
        using var session = GameSession.Start(store, () => FillAllBut(GameSession.record, "two rows", ShapeIndex.LineDown2, 0, 9));
        // The language changes after start-up but before the drop, so the text has to look its
        // word up when it is launched.
        Localization.LoadLanguage(language);
        try
        {
            session.SettlePanel();

            session.Drop(0, 0, 9);

            Assert.Equal(word, session.game.mainCanvas.sceneObject.GetInChildren<ComboFXText>()!.titleText.text);
        }
        finally
        {
            // The loaded language is process-wide: leave the fallback language for whatever runs next.
            Localization.LoadLanguage(Localization.defaultLanguage);
        }
    }

    [Fact]
    public void The_square_where_a_full_row_and_column_cross_bursts_twice()
    {
        using var session = GameSession.Start(store, () => FillAllBut(GameSession.record, "a row and a column", ShapeIndex.Single, 0, 0));
        session.SettlePanel();

        session.Drop(0, 0, 0);

        // Square (0, 0) belongs to both cleared lines and bursts once for each. Squares (0, 5) and
        // (5, 0) lie on one line, and (5, 5) on neither.
        Assert.Equal(2, Burst(session, 0, 0).playCount);
        Assert.Equal(1, Burst(session, 0, 5).playCount);
        Assert.Equal(1, Burst(session, 5, 0).playCount);
        Assert.Equal(0, Burst(session, 5, 5).playCount);
    }

    [Fact]
    public void A_drop_that_completes_no_line_launches_nothing_and_leaves_the_meter()
    {
        using var session = GameSession.Start(store, () => GameSession.record.shapeIndices.AddRange([ShapeIndex.LineAcross5, 0, 0]));
        session.SettlePanel();

        session.Drop(0, 5, 2);

        Assert.Equal(0f, GameSession.record.shakeFillerValue);
        Assert.Empty(session.game.mainCanvas.sceneObject.GetAllInChildren<ComboFXText>());
        Assert.DoesNotContain("WoodCrash", session.ClipsPlayedSince(0));
    }

    [Fact]
    public void A_placed_shape_keeps_the_colour_it_was_offered_in()
    {
        using var session = GameSession.Start(store, () => GameSession.record.shapeIndices.AddRange([ShapeIndex.Square2, 0, 0]));
        session.SettlePanel();
        var shape = session.ShapeIn(0)!;
        // The offered shape shows its colour only through its sprite, so the index is found by
        // looking that sprite up in the shape's own list. The same index must then pick the
        // square's sprite.
        var colour = Array.IndexOf(shape.blockOnSprite, shape.sceneObject.GetInChildren<SpriteRenderer>()!.sprite);

        session.Drop(0, 7, 7);

        foreach (var (r, c) in new[] { (7, 7), (7, 8), (8, 7), (8, 8) })
        {
            var square = session.board.emptyBlocksGrid[r, c];
            Assert.Equal(colour, GameSession.record.cellsGrid[r, c].colorIndex);
            Assert.True(square.blockOn.activeSelf);
            Assert.Same(square.colors[colour], square.blockOn.Get<SpriteRenderer>()!.sprite);
        }
    }

    /// <summary>Fills every square of the named lines but those the dropped shape will cover from (row, column).</summary>
    private static void FillAllBut(SaveData.Board board, string lines, int shape, int row, int column)
    {
        // The first arm spells out its array types because they give the whole switch its type;
        // the bracketed lists in the other arms have none of their own.
        var (rows, columns) = lines switch
        {
            "one row" => (new[] { 0 }, Array.Empty<int>()),
            "two rows" => ([0, 1], []),
            "three rows" => ([0, 1, 2], []),
            "a row and a column" => ([0], [0]),
            _ => throw new ArgumentOutOfRangeException(nameof(lines)),
        };
        // Whole lines are filled first and the shape's squares opened afterwards; the other way
        // round, the filling would close them again. For "two rows" with LineDown2 at (0, 9), rows
        // 0 and 1 are filled, then (0, 9) and (1, 9) are emptied. The filling goes to
        // GameSession.record, so the board passed in must be that same record.
        foreach (var r in rows) GameSession.FillCells(GameSession.Row(r));
        foreach (var c in columns) GameSession.FillCells(GameSession.Column(c));
        foreach (var offset in ShapeBuilder.patterns[shape])
            board.cellsGrid[row + offset.y, column + offset.x].blockState = BlockState.BlockEmpty;
        board.shapeIndices.AddRange([shape, ShapeIndex.Single, ShapeIndex.Single]);
    }

    private static ParticleEmitter Burst(GameSession session, int row, int column) =>
        session.board.emptyBlocksGrid[row, column].destroyFX.sceneObject.Get<ParticleEmitter>()!;
}
