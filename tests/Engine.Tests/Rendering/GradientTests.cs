/*
 * Checks Gradient's blending, key order and defaults. Colour and alpha have separate key lists, so
 * a shared sample gradient gives them different key times to show that they blend independently.
 */
namespace Engine.Tests.Rendering;

public class GradientTests
{
    private static Gradient RedToBlueFading()
    {
        var gradient = new Gradient();
        // The colour keys are passed in reverse time order on purpose, since the gradient has to
        // sort them.
        gradient.SetKeys(
            [new GradientColorKey(Color.blue, 1f), new GradientColorKey(Color.red, 0.5f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]);
        return gradient;
    }

    /// <summary>
    /// At 0.75 the colour is halfway from red at 0.5 to blue at 1, and alpha is 1 - 0.75 = 0.25. At
    /// 0.25 the colour is still held at red while alpha already fades.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f, 0f, 1f)]
    [InlineData(0.25f, 1f, 0f, 0f, 0.75f)]
    [InlineData(0.5f, 1f, 0f, 0f, 0.5f)]
    [InlineData(0.75f, 0.5f, 0f, 0.5f, 0.25f)]
    [InlineData(1f, 0f, 0f, 1f, 0f)]
    [InlineData(2f, 0f, 0f, 1f, 0f)]
    public void BlendsLinearlyAndHoldsOutsideTheKeys(float time, float r, float g, float b, float a)
    {
        var color = RedToBlueFading().Evaluate(time);

        Assert.Equal(r, color.r, 5);
        Assert.Equal(g, color.g, 5);
        Assert.Equal(b, color.b, 5);
        Assert.Equal(a, color.a, 5);
    }

    [Fact]
    public void KeysReadBackInTimeOrderAndAsCopies()
    {
        var gradient = RedToBlueFading();

        var keys = gradient.colorKeys;
        // Edits the returned array only; the gradient's own first key must stay red.
        keys[0].color = Color.green;

        Assert.Equal([0.5f, 1f], gradient.colorKeys.Select(key => key.time));
        Assert.Equal(Color.red, gradient.colorKeys[0].color);
    }

    [Fact]
    public void ANewGradientIsOpaqueWhiteAndNoKeysMeanWhite()
    {
        var gradient = new Gradient();
        Assert.Equal(Color.white, gradient.Evaluate(0.3f));

        gradient.SetKeys([], []);
        Assert.Equal(Color.white, gradient.Evaluate(0.3f));
    }
}
