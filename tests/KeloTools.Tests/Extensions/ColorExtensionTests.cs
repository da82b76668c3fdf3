/*
 * Checks the helpers that change alpha, test for white and fill a gradient. Each test compares
 * exact colour values, so the channels a helper should leave alone are covered too.
 */
namespace KeloTools.Tests;

public sealed class ColorExtensionTests
{
    /// <summary>
    /// Alpha is clamped to the range 0 to 1 and replaces the old 0.9.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void GetWithAlpha_limits_the_alpha_and_keeps_the_colour(float alpha, float expected) =>
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, expected), new Color(0.1f, 0.2f, 0.3f, 0.9f).GetWithAlpha(alpha));

    [Fact]
    public void Eight_bit_alpha_counts_in_two_hundred_fifty_fifths() =>
        Assert.Equal(128 / 255f, Color.red.GetWithAlpha32(128).a);

    [Fact]
    public void IsOne_looks_at_alpha_only_when_asked()
    {
        var transparentWhite = new Color(1f, 1f, 1f, 0f);
        // Without an argument alpha counts, so transparent white is not one.
        Assert.False(transparentWhite.IsOne());
        Assert.True(transparentWhite.IsOne(false));
    }

    [Fact]
    public void SetColors_spreads_the_keys_evenly_and_one_colour_changes_nothing()
    {
        var gradient = new Gradient();
        gradient.SetColors(Color.red);
        // A single colour leaves the new gradient at its default white.
        Assert.Equal(Color.white, gradient.Evaluate(0.3f));

        gradient.SetColors(Color.red, Color.green, new Color(0f, 0f, 1f, 0.5f));

        // Three colours get times 0, 1/2 and 2/2, and each colour's alpha goes into an alpha key.
        Assert.Equal([0f, 0.5f, 1f], gradient.colorKeys.Select(key => key.time));
        Assert.Equal([1f, 1f, 0.5f], gradient.alphaKeys.Select(key => key.alpha));
        Assert.Equal(Color.green, gradient.Evaluate(0.5f));
    }

    [Fact]
    public void SetAlpha_of_a_material_changes_only_its_alpha()
    {
        var material = new Material(Shader.defaultSprite) { color = new Color(0.5f, 0.6f, 0.7f, 1f) };

        material.SetAlpha32(51);

        // 51 / 255 is 0.2.
        Assert.Equal(new Color(0.5f, 0.6f, 0.7f, 0.2f), material.color);
    }
}
