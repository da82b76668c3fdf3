using System.Numerics;

namespace RaylibHost.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1000, 960, 230, 0, 540, 960)]      // wide window: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]      // tall window: bars above and below
    [InlineData(800, 600, 231, 0, 338, 600)]       // landscape, rounded to whole pixels
    public void Fits_the_largest_centred_9_by_16_view(float windowWidth, float windowHeight, float x, float y, float width, float height) =>
        Assert.Equal(new Letterbox(x, y, width, height), Letterbox.Fit(windowWidth, windowHeight));

    [Theory]
    [InlineData(230, 0, 0, 1920)]        // top-left corner of the view is the top of the screen
    [InlineData(230, 960, 0, 0)]         // bottom-left corner is the origin
    [InlineData(500, 480, 540, 960)]     // centre of the view is the centre of the screen
    [InlineData(770, 960, 1080, 0)]
    [InlineData(0, 480, -460, 960)]      // on the bar: outside the screen
    public void Maps_window_points_to_bottom_left_screen_pixels(float windowX, float windowY, float screenX, float screenY)
    {
        var view = Letterbox.Fit(1000, 960);

        var point = view.ToScreenPixels(new Vector2(windowX, windowY), new PixelSize(1080, 1920));

        Assert.Equal(screenX, point.X, 3);
        Assert.Equal(screenY, point.Y, 3);
    }

    [Fact]
    public void Knows_which_window_points_lie_in_the_view()
    {
        var view = Letterbox.Fit(1000, 960);

        Assert.True(view.Contains(new Vector2(230, 0)));
        Assert.True(view.Contains(new Vector2(769.5f, 959.5f)));
        Assert.False(view.Contains(new Vector2(229.5f, 100)));
        Assert.False(view.Contains(new Vector2(770, 100)));
    }
}
