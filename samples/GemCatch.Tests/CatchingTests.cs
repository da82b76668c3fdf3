/*
 * Drops gems and rocks into a running game and checks the score, the lives, their labels and the
 * feedback on basket and camera. Each test builds its own Field, steps the host until a condition
 * holds, and asserts on the settled state afterwards.
 */
namespace GemCatch.Tests;

public class CatchingTests
{
    [Theory]
    [InlineData(GemKind.Ruby, 1)]
    [InlineData(GemKind.Emerald, 2)]
    [InlineData(GemKind.Sapphire, 5)]
    public void A_caught_gem_scores_its_points_and_pops_the_basket(GemKind kind, int points)
    {
        using var field = new Field();
        var largest = 0f;
        // Dropped at the basket's own x, so the basket need not move to catch it.
        var gem = GemSpawner.instance.Drop(kind, field.basket.node.position.x);

        field.host.StepUntil(() =>
        {
            largest = MathF.Max(largest, field.basket.node.localScale.x);
            return !gem.sceneObject.activeSelf;
        }, 600, "the gem to land");
        // The largest scale carries over from the first wait, so a pop that peaked before the gem
        // went inactive still counts.
        field.host.StepUntil(() => (largest = MathF.Max(largest, field.basket.node.localScale.x)) > 1.2f, 60, "the basket to pop");
        field.host.StepUntil(() => MathF.Abs(field.basket.node.localScale.x - 1f) < 0.01f, 240, "the basket to settle");

        Assert.Equal(points, field.director.score);
        Assert.Equal("Score: " + points, field.TextOf("Score"));
        Assert.Equal(GameDirector.StartingLives, field.director.lives);
    }

    [Fact]
    public void A_caught_rock_costs_a_life_and_shakes_the_camera_back_into_place()
    {
        using var field = new Field();
        var camera = Camera.main!.node;
        var rest = camera.position;

        field.Catch(GemKind.Rock);
        // The movement has to be seen first: before the shake starts there may be no shake item,
        // and the next wait would pass at once.
        field.host.StepUntil(() => camera.position != rest, 30, "the camera to shake");
        field.host.StepUntil(() => TweenShake.GetShakeItem(camera) is null, 600, "the shake to end");

        Assert.Equal(rest, camera.position);
        Assert.Equal(0, field.director.score);
        Assert.Equal(GameDirector.StartingLives - 1, field.director.lives);
        // The literal 2 holds only while StartingLives is 3.
        Assert.Equal("Lives: 2", field.TextOf("Lives"));
    }

    [Fact]
    public void A_rock_let_by_costs_nothing_and_its_object_is_used_again()
    {
        using var field = new Field();

        for (var i = 0; i < 5; i++) field.Miss(GemKind.Rock);
        field.Catch(GemKind.Ruby);

        Assert.Equal(GameDirector.StartingLives, field.director.lives);
        Assert.Equal(1, field.director.score);
        // Every drop came from the pool: one object fell six times.
        Assert.Single(field.host.runtime.scenes.AllObjects(), o => o.Get<FallingGem>() is not null);
    }
}
