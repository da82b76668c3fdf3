using Engine.Testing;
using Tenfold.Tests.Play;

namespace Tenfold.Tests.Board;

/// <summary>The colour-blind palette, switched on during a game: the board and the shapes change pictures at once.</summary>
[Collection(GameRuns.Name)]
public sealed class ColorBlindTests : IDisposable
{
    private readonly TemporaryStore store = new();

    public void Dispose() => store.Dispose();

    [Fact]
    public void Switching_the_palette_redraws_the_placed_blocks_and_the_offered_shapes_with_the_marked_pictures()
    {
        using var session = GameSession.Start(store, () =>
        {
            GameSession.FillCells((0, 0));
            GameSession.record.cellsGrid[0, 0].colorIndex = 2;
        });
        session.SettlePanel();
        var art = SpriteFactory.shared;
        Assert.Same(art.blocks[2], session.Square(0, 0).blockOn.Get<SpriteRenderer>()!.sprite);

        Options.SetColorBlind(true);
        session.host.Step();

        Assert.Same(art.markedBlocks[2], session.Square(0, 0).blockOn.Get<SpriteRenderer>()!.sprite);
        Assert.Equal(Palette.accessibleBlocks[2], session.Square(0, 0).burstColors[2]);
        foreach (var shape in session.panel.GetActiveShapes())
            Assert.All(shape.sceneObject.GetAllInChildren<SpriteRenderer>(), renderer => Assert.Contains(renderer.sprite, art.markedBlocks));

        // A placed shape keeps the marked picture of its colour.
        session.Drop(0, 5, 5);
        var placed = session.Square(5, 5).blockOn.Get<SpriteRenderer>()!.sprite;
        Assert.Contains(placed, art.markedBlocks);
        Assert.Equal(Array.IndexOf([.. art.markedBlocks], placed), GameSession.record.cellsGrid[5, 5].colorIndex);
    }

    [Fact]
    public void The_time_bar_s_caption_shows_the_minutes_and_seconds_left()
    {
        using var session = GameSession.Start(store, () => SaveData.settings.gameMode = GameMode.Timed);
        var caption = session.game.timeSlider.caption.sceneObject.Get<Text>()!;
        session.host.Step();
        Assert.Equal("Time  5:00", caption.text);
        session.host.AdvanceGameTime(61.5f);
        // A tick a second drains the bar: 60 or 61 of them by now, however the first one falls.
        Assert.Contains(caption.text, (string[])["Time  4:00", "Time  3:59"]);
        Assert.Equal(TimeSlider.SecondsLeft(GameSession.record.timeFillerValue), 60 * (caption.text[^4] - '0') + int.Parse(caption.text[^2..]));
    }
}
