/*
 * Pins the text form of a window size: two whole numbers joined by x in either case, written back
 * with a small x.
 */
namespace RaylibHost.Tests;

public class PixelSizeTests
{
    [Theory]
    [InlineData("540x960", 540, 960)]
    [InlineData("1080X1920", 1080, 1920)]
    [InlineData("1x16384", 1, 16384)]
    public void Parses_width_by_height(string text, int width, int height)
    {
        Assert.True(PixelSize.TryParse(text, out var size));
        Assert.Equal(new PixelSize(width, height), size);
        Assert.Equal($"{width}x{height}", size.ToString());
    }

    /// <summary>
    /// Covers missing or extra parts, signs, blanks and fractions; 0 and 16385 lie just outside the
    /// accepted sides, 1 to 16384.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("540")]
    [InlineData("540x")]
    [InlineData("x960")]
    [InlineData("540x960x2")]
    [InlineData("0x960")]
    [InlineData("540x16385")]
    [InlineData("-540x960")]
    [InlineData("+540x960")]
    [InlineData(" 540x960")]
    [InlineData("54.0x960")]
    public void Refuses_anything_else(string text) => Assert.False(PixelSize.TryParse(text, out _));
}
