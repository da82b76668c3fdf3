/*
 * Steps the idle sparkle through 180 frames and checks that its size and opacity stay in range
 * while the size keeps changing.
 */
namespace GemCatch.Tests;

public class IdleTests
{
    [Fact]
    public void The_sparkle_breathes_and_twinkles_by_itself_within_its_ranges()
    {
        using var field = new Field();
        var sparkle = field.host.Find("Sparkle");
        var look = sparkle.Get<SpriteRenderer>()!;
        var sizes = new HashSet<float>();

        for (var frame = 0; frame < 180; frame++)
        {
            field.host.Step();
            sizes.Add(MathF.Round(sparkle.node.localScale.x, 2));
            // Idle's ranges are 0.7 to 1.3 for size and 0.5 to 1 for alpha; each bound allows 0.01
            // more.
            Assert.InRange(sparkle.node.localScale.x, 0.69f, 1.31f);
            Assert.InRange(look.color.a, 0.49f, 1.01f);
        }

        // Three seconds of idling reach many sizes, not one.
        Assert.True(sizes.Count > 10, $"only {sizes.Count} sizes");
    }
}
