/// <summary>
/// Pins down how pictures are filled, blended, drawn onto one another and split into bands. A fill
/// takes a function of the position that is negative inside the figure and positive outside, so a
/// constant -1 covers the whole picture. Most tests use pictures of a few pixels whose results can
/// be worked out by hand. The band tests draw the same scene whole and in part and compare the
/// pixels.
/// </summary>
public sealed class PixelImageTests
{
    private static readonly Color coral = Palette.coral;

    [Fact]
    public void A_fill_covers_inside_pixels_fully_and_edge_pixels_by_their_coverage()
    {
        // Pixels are sampled at their centres: pixel 2 lies 3 inside the edge and is full, pixel 5
        // lies on it and gets half, pixel 8 lies 3 outside and stays empty.
        var image = new PixelImage(10, 1);
        // A figure whose edge runs through the middle of pixel 5.
        image.Fill(p => p.x - 5.5f, coral);
        Assert.Equal(coral, image[2, 0]);
        Assert.Equal(0.5f, image[5, 0].a, 0.001f);
        Assert.Equal(coral.r, image[5, 0].r, 0.001f);
        Assert.Equal(0f, image[8, 0].a);
    }

    [Fact]
    public void A_translucent_fill_over_an_opaque_pixel_mixes_the_colours_and_stays_opaque()
    {
        var image = new PixelImage(1, 1);
        image.Fill(_ => -1f, Color.black);
        // A quarter of white over black gives 0.25 × 1 + 0.75 × 0 in each channel.
        image.Fill(_ => -1f, ColorMix.WithAlpha(Color.white, 0.25f));
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f, 1f), image[0, 0]);
    }

    [Fact]
    public void Two_half_covering_fills_over_nothing_keep_their_colour_and_add_up_their_alpha()
    {
        var image = new PixelImage(1, 1);
        image.Fill(_ => -1f, ColorMix.WithAlpha(coral, 0.5f));
        image.Fill(_ => -1f, ColorMix.WithAlpha(coral, 0.5f));
        // The second fill covers half of what the first left open: 0.5 + 0.5 × 0.5 = 0.75. The
        // colour is not weighted by that alpha, or green would come out darker than coral's.
        Assert.Equal(0.75f, image[0, 0].a, 0.001f);
        Assert.Equal(coral.g, image[0, 0].g, 0.001f);
    }

    [Fact]
    public void Drawing_a_picture_places_it_from_the_bottom_left_and_clips_at_the_edges()
    {
        var dot = new PixelImage(2, 2);
        dot.Fill(_ => -1f, coral);
        var image = new PixelImage(3, 3);
        // The dot would cover columns 2 and 3 and rows -1 and 0, so only its top left pixel lands
        // inside, at (2, 0).
        image.Draw(dot, 2, -1);
        Assert.Equal(coral, image[2, 0]);
        Assert.Equal(0f, image[1, 0].a);
        Assert.Equal(0f, image[2, 1].a);
    }

    [Fact]
    public void A_soft_fill_fades_over_its_softness()
    {
        var image = new PixelImage(40, 1);
        image.Fill(p => p.x - 20f, Color.white, softness: 10f);
        Assert.Equal(1f, image[10, 0].a, 0.001f);
        Assert.InRange(image[17, 0].a, 0.6f, 0.95f);
        Assert.InRange(image[22, 0].a, 0.05f, 0.4f);
        Assert.Equal(0f, image[30, 0].a);
    }

    [Fact]
    public void Fading_scales_every_alpha()
    {
        var image = new PixelImage(1, 1);
        image.Fill(_ => -1f, coral);
        Assert.Equal(0.4f, image.Fade(0.4f)[0, 0].a, 0.001f);
    }

    /// <summary>
    /// The three bands of 7, 7 and 3 rows together make up the 17 rows of the picture.
    /// </summary>
    [Theory]
    [InlineData(0, 7)]
    [InlineData(7, 7)]
    [InlineData(14, 3)]
    public void A_band_holds_exactly_its_rows_of_the_whole_picture(int firstRow, int rows)
    {
        static PixelImage Draw(PixelImage image)
        {
            // The dot covers rows 6 to 9, so it crosses the border between the first two bands at
            // row 7.
            var dot = new PixelImage(4, 4);
            dot.Fill(_ => -1f, coral);
            InterfaceArt.Panel(image, Palette.board, Palette.boardRim, 5f);
            image.Draw(dot, 3, 6);
            return image.Fade(0.9f);
        }

        var whole = Draw(new PixelImage(20, 17));
        var band = Draw(PixelImage.Band(20, 17, firstRow, rows));

        Assert.Equal((20, 17, firstRow, rows), (band.width, band.height, band.firstRow, band.rows));
        // A band stores only its own rows, so its pixels equal a slice of the whole that starts at
        // firstRow × 20.
        Assert.Equal(whole.pixels.AsSpan(firstRow * 20, rows * 20).ToArray(), band.pixels);
        // The indexer of a band still takes the row number of the whole picture.
        Assert.Equal(whole[5, firstRow + rows - 1], band[5, firstRow + rows - 1]);
    }

    /// <summary>
    /// A start below the picture, a band without rows, and one that would end at row 18 of 17.
    /// </summary>
    [Theory]
    [InlineData(-1, 3)]
    [InlineData(0, 0)]
    [InlineData(15, 3)]
    public void A_band_lies_inside_its_picture(int firstRow, int rows)
        => Assert.Throws<ArgumentOutOfRangeException>(() => PixelImage.Band(20, 17, firstRow, rows));
}
