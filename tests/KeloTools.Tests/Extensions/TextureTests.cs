/*
 * Checks the texture extension methods by painting small textures and comparing which pixels
 * changed. The placement tests turn the picture into a set of coordinates with Marked and compare
 * it with a rectangle from Block, both of which walk the grid that Pixels yields. The gradient and
 * scaling tests read single pixels instead, because there the colour matters and not just the
 * place. Row 0 is the bottom row throughout.
 */
namespace KeloTools.Tests;

// SetScale changes the process-wide active render target for the length of a call.
[Collection(ProcessWide.Name)]
public sealed class TextureTests
{
    /// <summary>
    /// The channels are 51, 102 and 153 out of 255, so they survive 8-bit storage, and the full
    /// alpha keeps a painted pixel apart from Color.clear.
    /// </summary>
    private static readonly Color s_Mark = new(0.2f, 0.4f, 0.6f, 1f);

    [Fact]
    public void Expand_puts_the_old_picture_inside_transparent_margins_with_the_odd_pixel_at_the_right_and_top()
    {
        var texture = new Texture(2, 2);
        texture.SetColor(s_Mark);

        // The arguments are the total growth per axis: 2 + 3 = 5. Half of 3 rounds down to 1 for
        // the left and bottom margins, which leaves 2 for the right and top.
        texture.Expand(3, 3);

        Assert.Equal((5, 5), (texture.width, texture.height));
        Assert.Equal(Block(5, 5, 1, 1, 2, 2), Marked(texture));
    }

    [Theory]
    [InlineData(4, 4, 1, 0)]
    [InlineData(7, 7, 2, 1)]
    [InlineData(6, 5, 1, 1)]
    public void Border_is_a_frame_of_the_thickness_inside_the_padding(int width, int height, int thickness, int padding)
    {
        var texture = new Texture(width, height);

        texture.SetBorder(s_Mark, thickness, padding);

        // The expected frame is the padded rectangle minus the same rectangle shrunk by the
        // thickness. For 7 x 7 with thickness 2 and padding 1 that is a 5 x 5 block at (1, 1)
        // without the single pixel (3, 3), so 24 pixels.
        var outer = Block(width, height, padding, padding, width - 2 * padding, height - 2 * padding);
        var inner = Block(width, height, padding + thickness, padding + thickness,
            width - 2 * (padding + thickness), height - 2 * (padding + thickness));
        Assert.Equal(outer.Except(inner).ToHashSet(), Marked(texture));
    }

    [Fact]
    public void SetScale_resamples_through_a_temporary_target_and_restores_the_active_one()
    {
        var texture = new Texture(2, 2);
        texture.SetPixels([Color.white, Color.black, Color.black, Color.white]);
        // A distinct target is made active first, so that the last assertion can tell a restored
        // target from one that was merely cleared.
        var active = RenderTarget.GetTemporary(1, 1);
        RenderTarget.active = active;
        try
        {
            texture.SetScale(1, 1);

            // The four pixels blend into one grey, stored with 8-bit channels.
            Assert.Equal((1, 1), (texture.width, texture.height));
            // Two white and two black pixels average 0.5, which is 127.5 of 255 and is stored as
            // 128.
            Assert.Equal(new Color(128 / 255f, 128 / 255f, 128 / 255f, 1f), texture.GetPixel(0, 0));
            Assert.Same(active, RenderTarget.active);
        }
        finally
        {
            RenderTarget.ReleaseTemporary(active);
        }
    }

    /// <summary>
    /// The colour position is the column divided by the last column index, so three columns give 0,
    /// 0.5 and 1. The row with 5 shows that the sign of the direction counts and its length does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(1, 0, new[] { 0f, 0.5f, 1f })]
    [InlineData(5, 0, new[] { 0f, 0.5f, 1f })]
    [InlineData(-1, 0, new[] { 1f, 0.5f, 0f })]
    public void Horizontal_gradient_spreads_over_the_columns(int x, int y, float[] columns)
    {
        var texture = new Texture(3, 2);

        texture.SetGradient(new Vector2Int(x, y), [Color.black, Color.white]);

        for (var column = 0; column < 3; column++)
        {
            Assert.Equal(columns[column], texture.GetPixel(column, 0).r, 5);
            Assert.Equal(columns[column], texture.GetPixel(column, 1).r, 5);
        }
    }

    [Theory]
    [InlineData(0, 1, 0f)]
    [InlineData(0, -1, 1f)]
    public void Vertical_gradient_starts_at_the_bottom_row_upwards_and_at_the_top_row_downwards(int x, int y, float bottom)
    {
        var texture = new Texture(1, 2);

        texture.SetGradient(new Vector2Int(x, y), [Color.black, Color.white]);

        Assert.Equal(bottom, texture.GetPixel(0, 0).r, 5);
        Assert.Equal(1f - bottom, texture.GetPixel(0, 1).r, 5);
    }

    /// <summary>
    /// A direction must have exactly one non-zero component: the diagonal has two and the zero
    /// vector none. The check has to come before the first write, since the texture is expected to
    /// be still blank after the exception.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void Gradient_along_no_axis_fails_and_changes_no_pixel(int x, int y)
    {
        var texture = new Texture(2, 2);

        var error = Assert.Throws<Exception>(() => texture.SetGradient(new Vector2Int(x, y), [Color.black, Color.white]));

        Assert.Equal("[SetGradient] Invalid direction!", error.Message);
        Assert.Empty(Marked(texture, Color.clear));
    }

    [Fact]
    public void Gradient_over_a_single_column_shows_its_start()
    {
        // With one column the last column index is 0, so dividing by it would give no usable
        // position; the start colour is expected instead.
        var texture = new Texture(1, 1);

        texture.SetGradient(Vector2Int.right, [Color.red, Color.blue]);

        Assert.Equal(Color.red, texture.GetPixel(0, 0));
    }

    [Fact]
    public void SetColor_of_a_rectangle_and_of_a_start_and_end_cover_the_same_pixels()
    {
        var byRect = new Texture(4, 4);
        var byCorners = new Texture(4, 4);

        byRect.SetColor(s_Mark, new RectInt(1, 0, 2, 3));
        // The end corner is exclusive: (1, 0) to (3, 3) covers columns 1 and 2 and rows 0 to 2,
        // the same six pixels as the rectangle of size 2 x 3.
        byCorners.SetColor(s_Mark, new Vector2Int(1, 0), new Vector2Int(3, 3));

        Assert.Equal(Block(4, 4, 1, 0, 2, 3), Marked(byRect));
        Assert.Equal(Marked(byRect), Marked(byCorners));
    }

    [Fact]
    public void Sprite_of_a_texture_is_centred_over_the_whole_picture()
    {
        var texture = new Texture(4, 2);

        var sprite = texture.MakeSprite(2f);

        Assert.Equal(new Rect(0f, 0f, 4f, 2f), sprite.rect);
        // The pivot is in pixels, half of 4 by 2, and does not depend on the pixels per unit.
        Assert.Equal(new Vector2(2f, 1f), sprite.pivot);
        Assert.Equal(2f, sprite.pixelsPerUnit);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(2, 1, true)]
    [InlineData(3, 0, false)]
    [InlineData(0, 2, false)]
    [InlineData(-1, 0, false)]
    public void Valid_pixel_positions_lie_inside_the_texture(int x, int y, bool valid) =>
        Assert.Equal(valid, new Texture(3, 2).IsValidPixelPosition(x, y));

    /// <summary>
    /// Filters the grid, so a block reaching past the edge is cut off and one with a zero or
    /// negative size is empty.
    /// </summary>
    private static HashSet<(int, int)> Block(int width, int height, int x, int y, int blockWidth, int blockHeight) =>
        Pixels(width, height).Where(p => p.x >= x && p.x < x + blockWidth && p.y >= y && p.y < y + blockHeight)
            .Select(p => (p.x, p.y)).ToHashSet();

    // The pixels that are not transparent black, or that are not the given colour.
    private static HashSet<(int, int)> Marked(Texture texture, Color? unmarked = null) =>
        Pixels(texture.width, texture.height).Where(p => texture.GetPixel(p.x, p.y) != (unmarked ?? Color.clear))
            .Select(p => (p.x, p.y)).ToHashSet();

    private static IEnumerable<(int x, int y)> Pixels(int width, int height) =>
        Enumerable.Range(0, width).SelectMany(x => Enumerable.Range(0, height).Select(y => (x, y)));
}
