/*
 * Checks that the board stays locked while any holder remains, using a timed game in which a
 * shake, the pause window and the cheats menu can overlap. Take starts a holder and LetGo ends it,
 * each stepping the host until the change shows. PressPicksUp then tests the lock as a player
 * would meet it, by pressing on a shape. The last test clicks undo during a fall and follows the
 * falling block to the bottom row, on the board and in the store.
 */
using Engine.Testing;
using Tenfold.Tests.Fixtures;
using Tenfold.Tests.Modes;
using Tenfold.Tests.Play;

namespace Tenfold.Tests.Screens;

/// <summary>
/// The board's input lock has several holders at once (a shake, the pause window, the cheats menu): one letting go
/// leaves the board locked while another still holds it.
/// </summary>
[Collection(GameRuns.Name)]
public sealed class InputLockTests : IDisposable
{
    /// <summary>
    /// Frames allowed for a slow change, such as a fall or a fade, before the wait gives up.
    /// </summary>
    private const int Budget = 600;

    private readonly TemporaryStore store = new();

    public void Dispose() => store.Dispose();

    /// <summary>
    /// Read afresh at each use, so no check holds on to a board object that the game might have
    /// replaced.
    /// </summary>
    private static SaveData.Board record => GameSession.record;

    /// <summary>A timed game with a block in the top row, which a shake drops through nine rows.</summary>
    private GameSession StartTimedGame() => GameSession.Start(store, () =>
    {
        SaveData.settings.gameMode = GameMode.Timed;
        GameSession.FillCells((0, 4));
        record.shapeIndices.AddRange([ShapeIndex.Single, ShapeIndex.Single, ShapeIndex.Single]);
    });

    public enum Holder
    {
        Shake,
        PauseWindow,
        CheatsMenu,
    }

    /// <summary>
    /// Returns only once the holder shows its effect, so that two calls in a row leave both holding
    /// the lock at the same time.
    /// </summary>
    private static void Take(GameSession session, Holder holder)
    {
        switch (holder)
        {
            case Holder.Shake:
                // The meter fills; its slider starts the shake in the next frame.
                record.shakeFillerValue = 1f;
                session.host.StepUntil(() => record.shakeBoardEnabled, 5, "the shake starting");
                break;
            case Holder.PauseWindow:
                // A timed game pauses when the player turns to another window.
                session.host.LoseFocus();
                Assert.True(session.game.pauseWindow.isShown);
                break;
            case Holder.CheatsMenu:
                foreach (var letter in "tobix") session.host.Type(letter.ToString());
                Assert.True(GameCheats.instance.canvas!.sceneObject.activeSelf);
                break;
        }
    }

    private static void LetGo(GameSession session, Holder holder)
    {
        switch (holder)
        {
            case Holder.Shake:
                // With the pause window or the cheats menu still up, the fall must nevertheless
                // run to its end, or this wait would use up its frames.
                session.host.StepUntil(() => !record.shakeBoardEnabled, Budget, "the fall ending");
                break;
            case Holder.PauseWindow:
                session.game.pauseWindow.Hide();
                // Hiding starts a fade, so the window counts as gone only when it is no longer
                // shown.
                session.host.StepUntil(() => !session.game.pauseWindow.isShown, Budget, "the pause window fading out");
                break;
            case Holder.CheatsMenu:
                // Looked up inside the cheats canvas, so a button named Close on another window
                // cannot be hit by mistake.
                var close = GameCheats.instance.canvas!.sceneObject.GetAllInChildren<Button>().Single(button => button.name == "Close");
                var pixel = ProgramSession.PixelOf(close.sceneObject);
                session.host.Click(At.Pixel(pixel.x, pixel.y));
                Assert.False(GameCheats.instance.canvas.sceneObject.activeSelf);
                // One more frame runs after the click before a caller looks at the lock.
                session.host.Step();
                break;
        }
    }

    /// <summary>Presses on the shape of the first slot: whether the press picked it up (it is let go again over the panel).</summary>
    private static bool PressPicksUp(GameSession session)
    {
        var shape = session.ShapeIn(0)!;
        session.host.PointerDown(At.World(ShapeDrag.GrabPoint(shape)));
        // Read before the release, which lets the shape go again.
        var picked = session.touch.activeShape == shape;
        session.host.PointerUp(At.World(ShapeDrag.GrabPoint(shape)));
        // The shape must be back at rest, or the next press could miss it and look like a lock.
        session.SettlePanel();
        return picked;
    }

    /// <summary>
    /// Holders let go in the order they were taken, so the second one is always the last. Several
    /// pairs appear in both orders, because a lock kept as a plain on/off flag could pass in one
    /// and fail in the other.
    /// </summary>
    [Theory]
    [InlineData(Holder.Shake, Holder.PauseWindow)]
    [InlineData(Holder.PauseWindow, Holder.Shake)]
    [InlineData(Holder.CheatsMenu, Holder.PauseWindow)]
    [InlineData(Holder.PauseWindow, Holder.CheatsMenu)]
    [InlineData(Holder.Shake, Holder.CheatsMenu)]
    public void The_board_stays_locked_until_the_last_holder_lets_go(Holder first, Holder second)
    {
        using var session = StartTimedGame();
        session.SettlePanel();
        // Shows first that a press works on a free board; without this, the failed press further
        // down would prove nothing.
        Assert.True(PressPicksUp(session));

        Take(session, first);
        Take(session, second);
        LetGo(session, first);

        Assert.True(session.game.lockCollider.enabled);
        Assert.False(PressPicksUp(session));

        LetGo(session, second);

        Assert.False(session.game.lockCollider.enabled);
        Assert.True(PressPicksUp(session));
    }

    [Fact]
    public void An_undo_in_the_middle_of_a_fall_does_nothing_and_the_fall_ends_on_the_board_the_game_uses()
    {
        using var session = StartTimedGame();
        session.SettlePanel();
        // The move gives undo something to take back, and column 0 keeps it out of the way of the
        // block falling in column 4.
        session.Drop(0, 5, 0);
        Assert.Equal(2, SaveData.player.oldActiveBoardStates.Count);
        Take(session, Holder.Shake);
        // Row 3 lies between the start in row 0 and the end in row 9, so the click comes in
        // mid-fall.
        session.host.StepUntil(() => record.cellsGrid[3, 4].blockState == BlockState.BlockOn, Budget, "the block reaching row 3");

        session.Click(session.game.undoBooster);

        // Neither the stock of undos nor the count of one move may change.
        Assert.Equal(3, record.undoBooster.amount);
        Assert.Equal(1, record.moveCounter);
        LetGo(session, Holder.Shake);
        Assert.Equal(BlockState.BlockOn, record.cellsGrid[9, 4].blockState);
        // Index 94 is row 9, column 4. The flat list and the grid must hold the same cell object,
        // or a change made through one would be missed by the other.
        Assert.Same(record.cells[94], record.cellsGrid[9, 4]);
        Assert.True(session.Square(9, 4).blockOn.activeSelf);
        Assert.Equal(BlockState.BlockOn, GameSession.StoredPlayer().activeBoard.cellsGrid[9, 4].blockState);
    }
}
