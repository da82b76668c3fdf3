/*
 * Samples single pixels of the generated sprites to check what a player has to be able to tell
 * apart: block colours, lit edges, previews, bombs, icons, buttons. The tests share one static set
 * of art, whose factory returns each image unchanged, and only read from it. Coordinates start at
 * the bottom-left corner, so a large y is near the top. Most checks compare brightness or allow a
 * margin, and translucent sprites are first laid over a background with Over.
 */
using Tenfold.Tests.Play;

[Collection(GameRuns.Name)]
public sealed class GameArtTests
{
    private static readonly GameArt<PixelImage> art = new((_, image) => image);

    private static float Lightness(Color c) => c.grayscale;

    /// <summary>
    /// The spread between the strongest and weakest channel, not divided by the strongest: any pure
    /// grey gives 0, and (0.8, 0.5, 0.3) gives 0.5.
    /// </summary>
    private static float Saturation(Color c) => MathF.Max(c.r, MathF.Max(c.g, c.b)) - MathF.Min(c.r, MathF.Min(c.g, c.b));

    /// <summary>The colour a picture shows when laid over a background colour.</summary>
    private static Color Over(Color top, Color background) => Color.Lerp(background, ColorMix.WithAlpha(top, 1f), top.a);

    [Fact]
    public void The_palette_has_eight_clearly_different_block_colours_that_stand_out_from_the_board()
    {
        Assert.True(Palette.blocks.Count >= 8);
        Assert.Equal(Palette.blocks.Count, art.blocks.Count);
        foreach (var a in Palette.blocks)
        {
            // The board is the background of every block, so each colour needs this much extra
            // lightness to be seen on it.
            Assert.True(Lightness(a) > Lightness(Palette.board) + 0.25f);
            foreach (var b in Palette.blocks.Where(b => b != a))
            {
                // The three channel differences are added up, so colours of equal lightness still
                // pass if their hues differ enough.
                var distance = MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b);
                Assert.True(distance > 0.25f, $"{a} and {b} are too alike");
            }
        }
    }

    /// <summary>
    /// More than a twentieth of the pixels must be visibly covered: a 96 x 96 block has 9216, so at
    /// least 461 of them need an alpha above 0.2.
    /// </summary>
    [Fact]
    public void Every_picture_has_a_name_of_its_own_and_something_drawn()
    {
        Assert.Equal(art.all.Count, art.all.Values.Distinct().Count());
        foreach (var (name, image) in art.all)
            Assert.True(image.pixels.Count(p => p.a > 0.2f) > image.pixels.Length / 20, $"{name} is nearly empty");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(7)]
    public void A_block_is_a_rounded_square_with_smooth_edges_lit_from_the_top_left(int colour)
    {
        var block = art.blocks[colour];
        Assert.Equal((96, 96), (block.width, block.height));
        // Five pixels in from the left and from the top, this point would be covered if the corner
        // were square.
        Assert.Equal(0f, block[5, 90].a, 0.05f);
        Assert.Equal(1f, block[48, 48].a, 0.001f);
        // Along the middle row the edge passes through partly covered pixels: it is anti-aliased.
        Assert.Contains(Enumerable.Range(0, 8), x => block[x, 48].a is > 0.05f and < 0.95f);
        Assert.True(Lightness(block[8, 60]) > Lightness(block[48, 48]), "the top-left bevel is lit");
        Assert.True(Lightness(block[88, 36]) < Lightness(block[48, 48]), "the bottom-right edge is deeper");
        Assert.True(Lightness(block[48, 90]) > Lightness(block[48, 6]), "the top edge is brighter than the bottom edge");
        // The face is sampled away from the lit and shaded edges, where the shading moves the
        // colour off the palette.
        var face = block[48, 40];
        var palette = Palette.blocks[colour];
        Assert.True(MathF.Abs(face.r - palette.r) + MathF.Abs(face.g - palette.g) + MathF.Abs(face.b - palette.b) < 0.2f, "the face keeps the palette colour");
    }

    [Fact]
    public void The_grey_block_is_grey_and_the_empty_square_is_darker_than_the_board()
    {
        Assert.True(Saturation(art.greyBlock[48, 40]) < 0.15f);
        Assert.True(Saturation(art.blocks[0][48, 40]) > 0.4f);
        // What counts is the colour seen on the board, so the square's alpha is mixed in before
        // comparing.
        var empty = Over(art.emptySquare[48, 48], Palette.board);
        Assert.True(Lightness(empty) < Lightness(Palette.board));
    }

    [Fact]
    public void The_landing_preview_is_translucent_and_the_line_preview_brightens_what_it_covers()
    {
        Assert.InRange(art.landingPreview[48, 48].a, 0.2f, 0.7f);
        Assert.Equal(0f, art.landingPreview[1, 1].a);
        var block = art.blocks[5][48, 48];
        // Over moves each channel towards the top colour by its alpha: white at alpha 0.3 over 0.5
        // gives 0.65.
        var highlighted = Over(art.linePreview[48, 48], block);
        Assert.True(Lightness(highlighted) > Lightness(block) + 0.1f);
        // Layers are mixed from the inside out: the square on the board first, then the preview on
        // the result. A line preview has to show on empty squares as well as on blocks.
        var emptyHighlighted = Over(art.linePreview[48, 48], Over(art.emptySquare[48, 48], Palette.board));
        Assert.True(Lightness(emptyHighlighted) > Lightness(Palette.board) + 0.1f);
    }

    [Fact]
    public void The_bomb_is_round_with_a_dark_middle_for_its_counter_and_a_spark_on_its_fuse()
    {
        var bomb = art.bomb;
        Assert.Equal(1f, bomb[45, 43].a, 0.01f);
        // Only the top-left and bottom-right corners are tested, because the fuse and its spark
        // reach into the top-right one.
        Assert.True(bomb[4, 90].a < 0.05f && bomb[90, 4].a < 0.05f, "round, not square");
        Assert.True(Lightness(bomb[45, 43]) < 0.3f, "the counter's spot is dark so white digits read");
        Assert.True(Lightness(bomb[84, 86]) > 0.9f, "the spark glows at the fuse's end");
        Assert.True(art.bombAlarm[45, 43].r > art.bomb[45, 43].r + 0.15f, "the alarm bomb is red");
    }

    [Theory]
    [InlineData("MusicOn")]
    [InlineData("MusicOff")]
    [InlineData("SoundOn")]
    [InlineData("SoundOff")]
    [InlineData("Pause")]
    [InlineData("Home")]
    [InlineData("Restart")]
    [InlineData("Close")]
    [InlineData("Shovel")]
    [InlineData("Undo")]
    public void An_icon_is_a_white_glyph_on_a_clear_ground(string name)
    {
        var icon = art.all[name];
        Assert.Equal((128, 128), (icon.width, icon.height));
        Assert.Equal(0f, icon[0, 0].a);
        // Partly covered edge pixels must be pure white too, with only their alpha lowered; a
        // darker colour there would show as a fringe around the glyph.
        Assert.All(icon.pixels.Where(p => p.a > 0f), p => Assert.Equal(Color.white, ColorMix.WithAlpha(p, 1f)));
        Assert.Contains(icon.pixels, p => p.a is > 0.1f and < 0.9f);
    }

    [Theory]
    [InlineData("MusicOn", "MusicOff")]
    [InlineData("SoundOn", "SoundOff")]
    [InlineData("BoosterOn", "BoosterOff")]
    public void On_and_off_pictures_differ(string on, string off)
        => Assert.False(art.all[on].pixels.SequenceEqual(art.all[off].pixels));

    [Fact]
    public void A_bar_fill_blends_from_its_first_colour_on_the_left_to_its_second_on_the_right()
    {
        var fill = art.timeBarFill;
        // Both samples lie 24 pixels in from an end, clear of the rounded corners. The left one's
        // green must be nearer to mint than to sky, give or take 0.01, and blue must rise towards
        // the right.
        var left = fill[24, 14];
        var right = fill[fill.width - 24, 14];
        Assert.True(MathF.Abs(left.g - Palette.mint.g) < MathF.Abs(left.g - Palette.sky.g) + 0.01f);
        Assert.True(right.b > left.b);
        Assert.Equal(0f, fill[0, 0].a, 0.05f);
    }

    /// <summary>
    /// Nine-slice stretching keeps the corners and stretches what lies between them, so any detail
    /// past the border would be smeared on a wide button. Sampling every 7th row and 11th column
    /// keeps the test short, and the match must be exact.
    /// </summary>
    [Fact]
    public void Buttons_keep_their_corners_within_the_nine_slice_border()
    {
        var border = (int)GameArt<PixelImage>.sliceBorder;
        var button = art.classicButton;
        // Outside the border the picture is the same along each row: stretching there changes nothing.
        for (var y = 0; y < button.height; y += 7)
        {
            var reference = button[border, y];
            for (var x = border; x < button.width - border; x += 11)
                Assert.Equal(reference, button[x, y]);
        }
    }

    /// <summary>
    /// Going up from the centre at (32, 32), the alpha has to fall off gradually: nearly solid
    /// there, partial 14 pixels out and faint at 28.
    /// </summary>
    [Fact]
    public void The_particle_is_a_soft_white_dot()
    {
        var particle = art.particle;
        Assert.True(particle[32, 32].a > 0.9f);
        Assert.True(particle[32, 60].a < 0.2f);
        Assert.True(particle[32, 46].a is > 0.2f and < 0.9f);
    }
}
