using Tenfold.Tests.Play;

namespace Tenfold.Tests.Art;

[Collection(GameRuns.Name)]
public class AppIconTests
{
    [Theory]
    [InlineData(0.25f, 0.75f, 0)]
    [InlineData(0.75f, 0.75f, 1)]
    [InlineData(0.25f, 0.25f, 2)]
    [InlineData(0.75f, 0.25f, 3)]
    public void Four_blocks_in_the_palettes_colours_sit_on_a_rounded_tile(float x, float y, int block)
    {
        var icon = AppIcon.Draw();
        var colours = new[] { Palette.coral, Palette.sunflower, Palette.sky, Palette.leaf };

        Assert.Equal((AppIcon.size, AppIcon.size), (icon.width, icon.height));
        // The rounded corners let the desktop show through; the tile between the blocks is the board's colour.
        Assert.Equal(0f, icon[0, 0].a);
        Assert.Equal(0f, icon[AppIcon.size - 1, AppIcon.size - 1].a);
        Assert.Equal(Palette.board, icon[AppIcon.size / 2, 12]);
        var centre = icon[(int)(x * AppIcon.size), (int)(y * AppIcon.size)];
        var nearest = colours.MinBy(colour => MathF.Abs(colour.r - centre.r) + MathF.Abs(colour.g - centre.g) + MathF.Abs(colour.b - centre.b));
        Assert.Equal(colours[block], nearest);
    }

    [Fact]
    public void The_pixels_go_to_the_window_top_row_first()
    {
        var icon = AppIcon.Draw();
        var rgba = PngWriter.Rgba(icon);

        Assert.Equal(AppIcon.size * AppIcon.size * 4, rgba.Length);
        // The coral block is at the top left: early in the bytes, though at the top of the bottom-up picture.
        var topLeft = ((AppIcon.size / 4) * AppIcon.size + AppIcon.size / 4) * 4;
        var coral = icon[AppIcon.size / 4, AppIcon.size - 1 - AppIcon.size / 4];
        Assert.Equal((byte)Math.Round(coral.r * 255f), rgba[topLeft]);
        Assert.Equal((byte)Math.Round(coral.b * 255f), rgba[topLeft + 2]);
    }
}
