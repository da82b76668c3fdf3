/*
 * Checks that a Texture keeps two states apart: the working pixels that SetPixel, SetPixels and
 * GetPixel use, and the applied picture of four bytes per pixel that GetAppliedPixels returns.
 * Edits stay in the working state until Apply rounds them to bytes, publishes them with the
 * current size and raises appliedVersion. Copies must share neither state with their source once
 * one of them is written. The last test covers Sprite, which places a rect and a pivot on a
 * texture.
 */
namespace Engine.Tests.Rendering;

public class TextureTests
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    [Fact]
    public void PixelsCountFromTheBottomRowUp()
    {
        var texture = new Texture(3, 2);
        texture.SetPixel(2, 0, Red);

        var all = texture.GetPixels();

        // Pixels are stored row by row, so the index is y * width + x: (2, 0) in a width of 3 is 0
        // * 3 + 2 = 2. Counting rows from the top would put it at 5.
        Assert.Equal(Red, all[2]);
        Assert.Equal(Red, texture.GetPixel(2, 0));
        Assert.Equal(Color.clear, texture.GetPixel(2, 1));
    }

    /// <summary>
    /// Valid x is 0 to 2 and valid y is 0 to 1, so these cases lie one step past the right, left,
    /// top and bottom edges.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(3, 0)]
    [InlineData(0, 2)]
    [InlineData(0, -1)]
    public void WritesOutsideAreIgnored(int x, int y)
    {
        var texture = new Texture(3, 2);

        texture.SetPixel(x, y, Red);

        // All pixels are checked because (3, 0) would give index 3, which is the pixel (0, 1), if
        // x were not tested on its own.
        Assert.All(texture.GetPixels(), pixel => Assert.Equal(Color.clear, pixel));
    }

    [Fact]
    public void BlockWriteKeepsItsInsidePartAndReadsBack()
    {
        var texture = new Texture(3, 3);
        var block = new[] { Red, Color.green, Color.blue, Color.white };

        // The block covers x 2 to 3 and y 1 to 2, but x ends at 2. Red and blue form its left
        // column and are kept; green and white fall at x = 3 and are dropped.
        texture.SetPixels(2, 1, 2, 2, block);

        Assert.Equal(Red, texture.GetPixel(2, 1));
        Assert.Equal(Color.blue, texture.GetPixel(2, 2));
        // The read covers x 1 to 2 from row 1 upwards, so the order is (1,1), (2,1), (1,2), (2,2).
        Assert.Equal(new[] { Color.clear, Red, Color.clear, Color.blue }, texture.GetPixels(1, 1, 2, 2));
        // A count of two shows that the dropped colours did not wrap round into the next row.
        Assert.Equal(2, texture.GetPixels().Count(pixel => pixel != Color.clear));
    }

    [Fact]
    public void SettingAllPixelsNeedsExactlyOnePerPixel()
    {
        var texture = new Texture(2, 2);

        Assert.Throws<ArgumentException>(() => texture.SetPixels(new Color[3]));
        // The second pair fills the upper row, so (1, 1), at index 1 * 2 + 1 = 3, is blue.
        texture.SetPixels([Red, Red, Color.blue, Color.blue]);
        Assert.Equal(Color.blue, texture.GetPixel(1, 1));
    }

    [Fact]
    public void ResizeLosesTheContent()
    {
        var texture = new Texture(2, 2);
        texture.SetPixels([Red, Red, Red, Red]);

        texture.Resize(3, 1);

        Assert.Equal((3, 1), (texture.width, texture.height));
        Assert.Equal(3, texture.GetPixels().Length);
        Assert.All(texture.GetPixels(), pixel => Assert.Equal(Color.clear, pixel));
    }

    [Fact]
    public void TheHostSeesOnlyAppliedPixels()
    {
        var texture = new Texture(2, 1);
        // Before the first Apply there is no applied picture: its version is 0 and its data is
        // empty, not a block of clear pixels.
        Assert.Equal(0, texture.appliedVersion);
        Assert.True(texture.GetAppliedPixels().IsEmpty);

        texture.SetPixel(1, 0, new Color(1f, 0.5f, 0f, 1f));
        texture.Apply();
        // This edit comes after Apply, so the first four bytes expected below are still zero.
        texture.SetPixel(0, 0, Red);

        Assert.Equal(1, texture.appliedVersion);
        // Bytes run red, green, blue, alpha from the first pixel on. Green 0.5 becomes 0.5 * 255 =
        // 127.5, rounded to 128.
        Assert.Equal(new byte[] { 0, 0, 0, 0, 255, 128, 0, 255 }, texture.GetAppliedPixels().ToArray());

        // Resize changes the working size at once, but the applied size stays 2 by 1 so that it
        // still fits the published bytes until the next Apply.
        texture.Resize(1, 1);
        Assert.Equal((2, 1), (texture.appliedWidth, texture.appliedHeight));
        texture.Apply();
        Assert.Equal(2, texture.appliedVersion);
        Assert.Equal((1, 1), (texture.appliedWidth, texture.appliedHeight));
    }

    [Fact]
    public void EditsKeepTheirPrecisionUntilApplied()
    {
        var texture = new Texture(2, 1);
        var soft = new Color(0.2f, 0.5f, 0.6f, 0.9f);
        texture.SetPixel(0, 0, soft);

        Assert.Equal(soft, texture.GetPixel(0, 0));

        texture.Apply();

        // Apply also replaces the working values with the rounded ones: 0.2 gives 51, 0.5 gives
        // 128, 0.6 gives 153 and 0.9 gives 230, each read back divided by 255.
        Assert.Equal(new Color(51 / 255f, 128 / 255f, 153 / 255f, 230 / 255f), texture.GetPixel(0, 0));
        Assert.Equal(texture.GetPixel(0, 0), texture.GetPixels()[0]);
    }

    [Fact]
    public void AnEditAfterApplyKeepsTheOtherPixelsAndTheAppliedPictureUntilTheNextApply()
    {
        var texture = new Texture(256, 1);
        // 7 and 13 are odd, so each channel runs through all 256 byte values, and a pixel that is
        // shifted or lost shows up in the comparison.
        for (var x = 0; x < 256; x++)
            texture.SetPixel(x, 0, new Color(x / 255f, (255 - x) / 255f, (x * 7 % 256) / 255f, (x * 13 % 256) / 255f));
        texture.Apply();
        var first = texture.GetAppliedPixels().ToArray();

        texture.SetPixel(3, 0, Red);

        Assert.Equal(first, texture.GetAppliedPixels().ToArray());
        texture.Apply();
        var second = texture.GetAppliedPixels().ToArray();
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, second[12..16]);
        // Pixel 3 occupies bytes 3 * 4 = 12 to 15. Patching them into the first picture lets the
        // next check prove that the other 255 pixels are unchanged.
        second[12..16].AsSpan().CopyTo(first.AsSpan(12));
        Assert.Equal(first, second);
    }

    [Fact]
    public void EveryEightBitValueReadsAndWritesBackUnchanged()
    {
        var texture = new Texture(256, 1);
        var colors = Enumerable.Range(0, 256).Select(v => new Color(v / 255f, (255 - v) / 255f, v / 255f, (255 - v) / 255f)).ToArray();
        texture.Apply(colors);
        var applied = texture.GetAppliedPixels().ToArray();

        // Writing the read colours back must be lossless: byte v reads as exactly v / 255f and
        // must round to v again.
        texture.SetPixels(texture.GetPixels());
        texture.Apply();

        Assert.Equal(applied, texture.GetAppliedPixels().ToArray());
        Assert.Equal(colors, texture.GetPixels());
    }

    [Fact]
    public void ApplyingColoursAtOnceMatchesSettingThemThenApplying()
    {
        // The fixed seed repeats the same colours on each run; 12 of them fill the 4 by 3 texture.
        var random = new Random(7);
        var colors = Enumerable.Range(0, 12).Select(_ => new Color(random.NextSingle(), random.NextSingle(), random.NextSingle(), random.NextSingle())).ToArray();
        var stepwise = new Texture(4, 3);
        stepwise.SetPixels(colors);
        stepwise.Apply();
        var atOnce = new Texture(4, 3);

        atOnce.Apply(colors);

        Assert.Equal(stepwise.GetAppliedPixels().ToArray(), atOnce.GetAppliedPixels().ToArray());
        Assert.Equal(stepwise.GetPixels(), atOnce.GetPixels());
        // Setting and applying in one call counts as a single version.
        Assert.Equal((1, 4, 3), (atOnce.appliedVersion, atOnce.appliedWidth, atOnce.appliedHeight));
        Assert.Throws<ArgumentException>(() => atOnce.Apply(new Color[11]));
    }

    [Fact]
    public void ACopyIsIndependent()
    {
        var texture = new Texture(2, 1) { name = "tile" };
        texture.SetPixel(0, 0, Red);
        texture.Apply();

        var copy = texture.Copy();
        copy.SetPixel(0, 0, Color.blue);

        Assert.Equal("tile", copy.name);
        Assert.Equal(Red, texture.GetPixel(0, 0));
        // The copy takes over the applied bytes, and its blue edit is still pending, so both
        // pictures match.
        Assert.Equal(texture.GetAppliedPixels().ToArray(), copy.GetAppliedPixels().ToArray());
    }

    /// <summary>
    /// The copy is taken once with the original fully applied and once with a green pixel waiting,
    /// since the pending edits must be separated as well as the applied bytes.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACopyEditedAndAppliedLeavesTheOriginalAlone(bool originalHasPendingEdits)
    {
        var texture = new Texture(2, 1);
        texture.SetPixel(0, 0, Red);
        texture.Apply();
        if (originalHasPendingEdits)
            texture.SetPixel(1, 0, Color.green);

        var copy = texture.Copy();
        copy.SetPixel(0, 0, Color.blue);
        copy.SetPixel(1, 0, Color.blue);
        copy.Apply();
        // The original is applied after the copy was written and applied, so storage still shared
        // between them would bring blue into its bytes.
        texture.Apply();

        Assert.Equal(new byte[] { 0, 0, 255, 255, 0, 0, 255, 255 }, copy.GetAppliedPixels().ToArray());
        Assert.Equal(new byte[] { 255, 0, 0, 255, 0, originalHasPendingEdits ? (byte)255 : (byte)0, 0, originalHasPendingEdits ? (byte)255 : (byte)0 }, texture.GetAppliedPixels().ToArray());
    }

    [Fact]
    public void EightBitWritesAndFinerOnesMixWithoutLosingEither()
    {
        var texture = new Texture(3, 1);
        // These values are not whole multiples of 1/255, so they cannot be held in bytes without
        // loss, unlike Red, blue and green.
        var fine = new Color(0.3f, 0.1234f, 0.9f, 0.5f);
        texture.SetPixel(0, 0, Red);
        texture.Apply();
        texture.SetPixel(1, 0, Color.blue);

        texture.SetPixel(2, 0, fine);

        Assert.Equal(new[] { Red, Color.blue, fine }, texture.GetPixels());
        texture.SetPixel(1, 0, Color.green);
        Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 0, 0, 0, 0, 0, 0, 0 }, texture.GetAppliedPixels().ToArray());
        texture.Apply();
        // The products 76.5, 229.5 and 127.5 become 76, 230 and 128, the even neighbour in each
        // case; 0.1234 * 255 = 31.47 becomes 31.
        Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 255, 0, 255, 76, 31, 230, 128 }, texture.GetAppliedPixels().ToArray());
    }

    /// <summary>
    /// Green 0 fits a byte exactly and 0.3 does not, so the copy is written once with an eight-bit
    /// colour and once with a finer one.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.3f, 76)]
    public void ACopyWrittenBeforeAnyApplyLeavesTheOriginalAlone(float green, byte appliedGreen)
    {
        var texture = new Texture(1, 1);
        texture.SetPixel(0, 0, Red);
        var copy = texture.Copy();

        copy.SetPixel(0, 0, new Color(0f, green, 1f, 1f));
        copy.Apply();

        Assert.Equal(Red, texture.GetPixel(0, 0));
        texture.Apply();
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, texture.GetAppliedPixels().ToArray());
        Assert.Equal(new byte[] { 0, appliedGreen, 255, 255 }, copy.GetAppliedPixels().ToArray());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RowsSetRoundedReadBackInEightBitsAndApplyAsTheirColoursWould(bool finerWritePending)
    {
        var fine = new Color(0.2f, 0.5f, 0.6f, 0.9f);
        var texture = new Texture(2, 3);
        // The pending write in row 0 is either finer than eight bits or exact; the rounded rows
        // must leave it alone in both cases.
        texture.SetPixel(0, 0, finerWritePending ? new Color(0.3f, 0f, 0f, 1f) : Red);

        // Four colours at a width of 2 fill rows 1 and 2.
        texture.SetRowsRounded(1, [fine, fine, Color.blue, fine]);

        var rounded = new Color(51 / 255f, 128 / 255f, 153 / 255f, 230 / 255f);
        // The rounding shows before any Apply, whereas SetPixel keeps the full value until then.
        Assert.Equal(new[] { rounded, rounded, Color.blue, rounded }, texture.GetPixels(0, 1, 2, 2));
        texture.Apply();
        var expected = new Texture(2, 3);
        expected.SetPixels([finerWritePending ? new Color(0.3f, 0f, 0f, 1f) : Red, Color.clear, fine, fine, Color.blue, fine]);
        expected.Apply();
        Assert.Equal(expected.GetAppliedPixels().ToArray(), texture.GetAppliedPixels().ToArray());
    }

    /// <summary>
    /// For a 2 by 3 texture, 3 colours are one and a half rows, row -1 lies below the first, and 4
    /// colours from row 2 would need a row 3.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-1, 2)]
    [InlineData(2, 4)]
    public void RowsSetRoundedMustBeWholeRowsInside(int firstRow, int count)
        => Assert.Throws<ArgumentException>(() => new Texture(2, 3).SetRowsRounded(firstRow, new Color[count]));

    [Fact]
    public void SpritePivotIsStoredInPixels()
    {
        var texture = new Texture(8, 4);

        var sprite = Sprite.Create(texture, new Rect(2f, 0f, 4f, 4f), new Vector2(0.5f, 0.25f), 2f);

        Assert.Same(texture, sprite.texture);
        // The pivot goes in as a fraction of the rect and is measured from the rect's corner: 0.5
        // * 4 = 2 and 0.25 * 4 = 1. The world size is 4 pixels / 2 per unit = 2.
        Assert.Equal(new Vector2(2f, 1f), sprite.pivot);
        Assert.Equal(new Vector2(2f, 2f), sprite.worldSize);
        // The rect would reach x = 6 + 4 = 10 in a texture 8 wide.
        Assert.Throws<ArgumentException>(() => Sprite.Create(texture, new Rect(6f, 0f, 4f, 4f), Vector2.zero));
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(texture, Vector2.zero, 0f));
    }
}
