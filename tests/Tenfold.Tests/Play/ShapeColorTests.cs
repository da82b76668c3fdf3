/*
 * Records the colours of the offer before and after one drop, restarts, and then undoes the drop.
 * The restart must bring back the second set and the undo the first, so the history used by the
 * undo has to survive the restart too. Both the stored index and the sprite on show are checked.
 */
using Engine.Testing;
using Tenfold.Tests.Modes;

namespace Tenfold.Tests.Play;

/// <summary>An offered shape keeps its colour over an undo and over a restart of the program.</summary>
[Collection(GameRuns.Name)]
public sealed class ShapeColorTests : IDisposable
{
    private readonly TemporaryStore store = new();

    public void Dispose() => store.Dispose();

    private static int[] Colors(GameSession session) => session.panel.GetActiveShapes().Select(shape => shape.colorIndex).ToArray();

    /// <summary>
    /// Finds the shown sprite's place among the coloured ones; a sprite outside that array, such as
    /// the grey one, gives -1.
    /// </summary>
    private static int[] ShownColors(GameSession session) => session.panel.GetActiveShapes()
        .Select(shape => Array.IndexOf(shape.blockOnSprite, shape.sceneObject.GetInChildren<SpriteRenderer>()!.sprite)).ToArray();

    [Theory]
    [InlineData(GameMode.Classic)]
    [InlineData(GameMode.Timed)]
    public void Undo_and_a_restart_bring_the_shapes_back_in_their_colours(GameMode mode)
    {
        using var session = GameSession.Start(store, () => SaveData.settings.gameMode = mode, seed: 11);
        session.SettlePanel();
        var first = Colors(session);
        session.Drop(0, 0, 0);
        session.SettlePanel();
        var second = Colors(session);

        session.Restart();
        session.SettlePanel();
        Assert.Equal(second, Colors(session));
        Assert.Equal(second, ShownColors(session));

        session.Click(session.game.undoBooster);
        session.SettlePanel();
        Assert.Equal(first, Colors(session));
        Assert.Equal(first, ShownColors(session));
    }
}
