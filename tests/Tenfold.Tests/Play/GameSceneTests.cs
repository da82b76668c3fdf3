/*
 * Starts the game scene headless and checks the state that input depends on: the active scene, the
 * lock collider being off and the three panel slots. It then switches the lock on and queries
 * points on the board and on the offered shapes, where the lock must be the collider found.
 */
using Engine.Testing;
using Tenfold.Tests.Fixtures;

namespace Tenfold.Tests.Play;

[Collection(GameRuns.Name)]
public sealed class GameSceneTests : IDisposable
{
    private readonly TemporaryStore store = new();

    public void Dispose() => store.Dispose();

    [Fact]
    public void The_game_scene_starts_with_the_input_unlocked()
    {
        using var session = GameSession.Start(store);

        Assert.Equal("GameScene", Scenes.activeName);
        Assert.Equal(2, Scenes.activeBuildIndex);
        Assert.False(session.game.lockCollider.enabled);
        Assert.Equal(CanvasRenderMode.ScreenCamera, session.game.mainCanvas.renderMode);
        Assert.Equal(3, session.panel.shapeSlots.Length);
    }

    [Fact]
    public void The_enabled_lock_is_found_first_over_the_whole_board_and_panel()
    {
        using var session = GameSession.Start(store);
        session.SettlePanel();
        session.game.lockCollider.enabled = true;

        // Two opposite corners and a middle square stand for the board. The grab points are read
        // after settling.
        var points = new[] { session.SquarePosition(0, 0), session.SquarePosition(9, 9), session.SquarePosition(4, 5) }
            .Concat(session.panel.GetActiveShapes().Select(ShapeDrag.GrabPoint));

        Assert.All(points, point => Assert.Same(session.game.lockCollider, Physics2D.OverlapPoint(point)));
    }
}
