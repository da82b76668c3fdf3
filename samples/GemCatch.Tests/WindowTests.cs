namespace GemCatch.Tests;

public class WindowTests
{
    [SkippableFact]
    public void The_game_opens_its_window_and_draws_the_field_basket_and_texts()
    {
        using var window = new WindowRun();
        var shot = Path.Combine(window.home, "field.png");

        var (exitCode, output) = window.Run("GemCatch.dll", "--frames", "90", "--screenshot", shot, "--seed", "3");

        Assert.True(exitCode == 0, output);
        var image = PngImage.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        // The background, the texts' light colour, the basket's wood and the gems' colours.
        Assert.True(image.DistinctColorCount() > 20, "The screenshot holds too few colours to be the field.");
        Assert.Contains(BasketRow(image), pixel => pixel.R > 120 && pixel.G is > 60 and < 110 && pixel.B < 60);
    }

    [SkippableFact]
    public void A_fresh_program_of_eighteen_lines_shows_its_sprite()
    {
        using var window = new WindowRun();
        var shot = Path.Combine(window.home, "hello.png");

        var (exitCode, output) = window.Run("HelloWindow.dll", "--frames", "5", "--screenshot", shot);

        Assert.True(exitCode == 0, output);
        var image = PngImage.Load(shot);
        // The orange block fills the middle of the view; the corner is the camera's background.
        var middle = image[image.Width / 2, image.Height / 2];
        Assert.True(middle is { R: > 200, G: > 120 and < 180, B: < 80 }, $"middle pixel {middle}");
        Assert.True(image[5, 5] is { R: < 40, G: < 40, B: < 70 }, $"corner pixel {image[5, 5]}");
        Assert.True(File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "HelloWindow.cs.txt")).Length < 20);
    }

    // The pixels across the view at the basket's height (world y = -4 of a field 10 units high).
    private static IEnumerable<(byte R, byte G, byte B, byte A)> BasketRow(PngImage image)
    {
        var y = (int)(image.Height * (1f - (Basket.Height + GemCatchGame.HalfHeight) / (2f * GemCatchGame.HalfHeight)));
        return Enumerable.Range(0, image.Width).Select(x => image[x, y]);
    }
}
