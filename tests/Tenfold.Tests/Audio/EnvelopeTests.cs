/*
 * Checks the loudness curve of a sound at chosen times and in small steps along its fall. With the
 * values used here the fall starts at 0.1 + 0.2 = 0.3 and lasts 5 × 0.05 = 0.25, so the curve ends
 * at 0.55.
 */
using Tenfold.Tests.Play;

[Collection(GameRuns.Name)]
public sealed class EnvelopeTests
{
    private static readonly Envelope envelope = new(attack: 0.1f, hold: 0.2f, release: 0.05f);

    [Theory]
    [InlineData(-0.01f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.25f, 1f)]
    [InlineData(0.3f, 1f)]
    [InlineData(0.55f, 0f)]
    [InlineData(1f, 0f)]
    public void The_level_rises_holds_and_falls_to_exactly_zero(float time, float level)
        => Assert.Equal(level, envelope.LevelAt(time), 0.001f);

    [Fact]
    public void The_fall_never_rises_again_and_lasts_five_release_times()
    {
        Assert.Equal(0.55f, envelope.length, 0.0001f);
        // The fall starts from the full level; equal neighbours are allowed, a rise is not.
        var previous = 1f;
        for (var t = 0.3f; t < envelope.length; t += 0.001f)
        {
            var level = envelope.LevelAt(t);
            Assert.True(level <= previous);
            previous = level;
        }
        // One release time into the fall: e⁻¹ of the level, pulled down by a fifth of the tail.
        Assert.Equal(MathF.Exp(-1f) * 0.8f, envelope.LevelAt(0.35f), 0.001f);
    }
}
