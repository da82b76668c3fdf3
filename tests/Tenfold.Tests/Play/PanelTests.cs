/*
 * Checks what the offer panel holds before and after drops: which shapes sit in which slots, which
 * template indices the record and the store keep, and when a shape's collider allows a pick-up. A
 * test starts a GameSession on its store, often with a callback that sets the mode, squares and
 * offer first, and settles the panel before it drops or presses. Drop takes slot, row and column.
 * Because the remaining shapes move up after a drop, tests that play several shapes keep using
 * slot 0.
 */
using Engine.Testing;
using Tenfold.Tests.Fixtures;

namespace Tenfold.Tests.Play;

[Collection(GameRuns.Name)]
public sealed class PanelTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so saved games do not leak from one case
    /// into the next.
    /// </summary>
    private readonly TemporaryStore store = new();

    public void Dispose() => store.Dispose();

    [Fact]
    public void A_fresh_game_offers_three_random_shapes_and_stores_them()
    {
        using var session = GameSession.Start(store);

        var names = Enumerable.Range(0, 3).Select(slot => session.ShapeIn(slot)!.name).ToList();
        Assert.All(names, name => Assert.Matches(@"^Shape_\d+$", name));
        // Compared in order, so the record must list the templates slot by slot.
        Assert.Equal(names.Select(IndexOf), GameSession.record.shapeIndices);
        Assert.Equal(GameSession.record.shapeIndices, GameSession.StoredPlayer().activeBoard.shapeIndices);
    }

    [Fact]
    public void In_classic_the_panel_compacts_and_refills_only_when_every_shape_is_used()
    {
        using var session = OfferingThreeLines(GameMode.Classic);
        var second = session.ShapeIn(1);
        var third = session.ShapeIn(2);

        session.Drop(0, 0, 0);

        // Compares instances: the remaining shapes move up a slot and are not rebuilt.
        Assert.Same(second, session.ShapeIn(0));
        Assert.Same(third, session.ShapeIn(1));
        Assert.Null(session.ShapeIn(2));
        Assert.Equal([ShapeIndex.LineAcross2, ShapeIndex.LineAcross3], GameSession.record.shapeIndices);

        // A shape that is not at rest in its slot has its collider off, so the panel must settle
        // before the next drop.
        session.SettlePanel();
        session.Drop(0, 2, 0);
        Assert.Equal([ShapeIndex.LineAcross3], GameSession.record.shapeIndices);
        Assert.Single(session.panel.GetActiveShapes());

        session.SettlePanel();
        session.Drop(0, 4, 0);
        var offered = session.panel.GetActiveShapes();
        Assert.Equal(3, offered.Count);
        // Compares shapes, not names, because a random refill may draw the same template again.
        Assert.DoesNotContain(offered, shape => shape == second || shape == third);
        Assert.Equal(offered.Select(shape => IndexOf(shape.name)), GameSession.record.shapeIndices);
    }

    [Theory]
    [InlineData(GameMode.Timed)]
    [InlineData(GameMode.Bomb)]
    public void In_the_other_modes_a_used_slot_is_refilled_at_once_at_the_end(GameMode mode)
    {
        using var session = OfferingThreeLines(mode);
        var second = session.ShapeIn(1);
        var third = session.ShapeIn(2);

        session.Drop(0, 0, 0);

        Assert.Same(second, session.ShapeIn(0));
        Assert.Same(third, session.ShapeIn(1));
        // The two remaining shapes moved up, so the newcomer stands in the last slot and its index
        // comes last in the record.
        var fresh = session.ShapeIn(2)!;
        Assert.NotNull(fresh);
        Assert.Equal([ShapeIndex.LineAcross2, ShapeIndex.LineAcross3, IndexOf(fresh.name)], GameSession.record.shapeIndices);
        Assert.Equal(GameSession.record.shapeIndices, GameSession.StoredPlayer().activeBoard.shapeIndices);
    }

    [Fact]
    public void A_new_shape_cannot_be_picked_up_while_it_glides_into_its_slot()
    {
        using var session = GameSession.Start(store, () =>
        {
            // Timed mode refills after a single drop, which gives the test a new shape to watch.
            SaveData.settings.gameMode = GameMode.Timed;
            GameSession.record.shapeIndices.AddRange([ShapeIndex.Single, ShapeIndex.Single, ShapeIndex.Single]);
        });
        session.SettlePanel();
        session.Drop(0, 0, 0);
        var fresh = session.ShapeIn(2)!;
        session.host.Step();
        Assert.False(fresh.shapeCollider.enabled);

        session.host.PointerDown(At.World(ShapeDrag.GrabPoint(fresh)));
        Assert.Null(session.touch.activeShape);
        // Lets go again, so that no press is held while the shape settles.
        session.host.PointerUp(At.World(ShapeDrag.GrabPoint(fresh)));

        var frames = session.host.StepUntil(() => fresh.shapeCollider.enabled, 600, "the new shape settling");
        // More than five frames shows that the shape travels to its slot and does not jump there.
        Assert.True(frames > 5);
        // The length is squared: 0.01 means at most 0.1 from the slot's centre. With the next
        // check, the scale must lie between 0.6 and 0.8.
        Assert.True(fresh.node.localPosition.sqrMagnitude <= 0.01f);
        Assert.True(MathF.Abs(fresh.node.localScale.x - 0.7f) <= 0.1f);
    }

    [Fact]
    public void A_shape_back_in_its_slot_cannot_be_picked_up_while_it_is_larger_than_at_rest()
    {
        using var session = GameSession.Start(store);
        session.SettlePanel();
        var shape = session.ShapeIn(0)!;
        // Held right over its own slot, the shape only grows to full size.
        var pointer = session.panel.shapeSlots[0].position - ShapeDrag.lift;
        session.DragTo(shape, pointer);
        Assert.Same(session.panel.shapeSlots[0], shape.node.parent);

        session.host.Step();

        // The position is already within tolerance while the scale is beyond 0.7 + 0.1, so the
        // disabled collider shows that size counts as well as place.
        Assert.True(shape.node.localPosition.sqrMagnitude < 0.01f);
        Assert.True(shape.node.localScale.x > 0.8f);
        Assert.False(shape.shapeCollider.enabled);
        session.SettlePanel();
        Assert.True(shape.shapeCollider.enabled);
    }

    [Fact]
    public void A_shape_that_fits_nowhere_is_grey_and_cannot_be_picked_until_lines_make_room()
    {
        // Row 0 and column 0 are the only free squares: no 3 × 3 fits.
        using var session = GameSession.Start(store, () =>
        {
            for (var row = 1; row < 10; row++) GameSession.FillCells(GameSession.Row(row, 0));
            GameSession.record.shapeIndices.AddRange([ShapeIndex.Square3, ShapeIndex.LineDown3, ShapeIndex.Single]);
        });
        session.SettlePanel();
        session.host.Step(2);
        var square = session.ShapeIn(0)!;
        Assert.False(square.shapeCollider.enabled);
        Assert.All(Renderers(square), renderer => Assert.Same(square.blockOffSprite, renderer.sprite));
        Assert.True(session.ShapeIn(1)!.shapeCollider.enabled);
        var eventsBefore = session.audio.events.Count;

        session.host.PointerDown(At.World(ShapeDrag.GrabPoint(square)));
        session.host.PointerUp(At.World(ShapeDrag.GrabPoint(square)));
        Assert.Null(session.touch.activeShape);
        Assert.Same(session.panel.shapeSlots[0], square.node.parent);
        Assert.Empty(session.ClipsPlayedSince(eventsBefore));

        // The three-long line fills column 0 in rows 7 to 9 and completes those rows: 3 points for
        // the blocks, 100 for three lines. The emptied rows then have room for the 3 × 3 square.
        session.Drop(1, 7, 0);
        Assert.Equal(3 + 100, GameSession.record.currentScore);
        session.host.Step();

        Assert.True(square.shapeCollider.enabled);
        Assert.All(Renderers(square), renderer => Assert.Contains(renderer.sprite, square.blockOnSprite));
        session.host.PointerDown(At.World(ShapeDrag.GrabPoint(square)));
        Assert.Same(square, session.touch.activeShape);
    }

    private static List<SpriteRenderer> Renderers(Shape shape) => shape.sceneObject.GetAllInChildren<SpriteRenderer>();

    /// <summary>
    /// Reads the digits after the underscore: "Shape_12" gives 12. A name without a number there
    /// makes int.Parse throw.
    /// </summary>
    private static int IndexOf(string name) => int.Parse(name[(name.IndexOf('_') + 1)..]);

    /// <summary>A game of the mode offering a single, a two-long and a three-long line, settled in their slots.</summary>
    private GameSession OfferingThreeLines(GameMode mode)
    {
        // The indices are in the record before the game starts, so the panel offers these
        // templates in this order. The caller must dispose the session.
        var session = GameSession.Start(store, () =>
        {
            SaveData.settings.gameMode = mode;
            GameSession.record.shapeIndices.AddRange([ShapeIndex.Single, ShapeIndex.LineAcross2, ShapeIndex.LineAcross3]);
        });
        session.SettlePanel();
        return session;
    }
}
