/*
 * Holds the palettes to numeric limits, so that a changed colour fails here before a player has to
 * squint at it. Colours are first passed through a simulated kind of vision and then compared by
 * distance, while the interface is judged by contrast ratio. One threshold serves two opposite
 * tests: the accessible palette must stay above it with each kind of vision, and the usual palette
 * must fall below it with at least one. The marks on the blocks are compared pixel by pixel
 * instead, since they have to work without colour.
 */
using static Tenfold.Tests.Art.ColorVision;
using Tenfold.Tests.Play;

namespace Tenfold.Tests.Art;

/// <summary>The colours checked as eyes see them: the colour-blind palette under each missing cone, and the contrast of the interface.</summary>
[Collection(GameRuns.Name)]
public sealed class PaletteTests
{
    /// <summary>Far beyond a just noticeable difference (about 2.3): two blocks side by side never pass for one colour.</summary>
    private const float DistinctColours = 20f;

    [Theory]
    [InlineData(Kind.Normal)]
    [InlineData(Kind.Protanopia)]
    [InlineData(Kind.Deuteranopia)]
    [InlineData(Kind.Tritanopia)]
    public void Every_two_colours_of_the_colour_blind_palette_stay_far_apart_with_that_vision(Kind kind)
    {
        var seen = Palette.accessibleBlocks.Select(color => Seen(color, kind)).ToArray();
        // Starting j after i compares each pair once and never a colour with itself. The indices
        // are those of the palette, so the message names the pair to change.
        for (var i = 0; i < seen.Length; i++)
            for (var j = i + 1; j < seen.Length; j++)
                Assert.True(Distance(seen[i], seen[j]) >= DistinctColours,
                    $"colours {i} and {j} are only {Distance(seen[i], seen[j]):0.0} apart with {kind}");
    }

    [Fact]
    public void The_usual_palette_does_not_stay_apart_under_every_vision_which_is_why_the_other_one_exists()
    {
        // The smallest distance over all visions and pairs: a single close pair under a single
        // vision is enough to pass.
        var closest = Enum.GetValues<Kind>().Min(kind =>
        {
            var seen = Palette.blocks.Select(color => Seen(color, kind)).ToArray();
            // The last colour has nothing after it and adds no distances, so the inner minimum
            // needs a palette of at least two colours.
            return seen.SelectMany((p, i) => seen.Skip(i + 1).Select(q => Distance(p, q))).Min();
        });
        Assert.True(closest < DistinctColours);
    }

    [Fact]
    public void Each_colour_blind_block_carries_a_mark_of_its_own()
    {
        // All marks are drawn on the same sky blue, so a difference counted below comes from the
        // mark and not from the block's colour.
        var marks = Enumerable.Range(0, Palette.accessibleBlocks.Count).Select(index => BlockArt.MarkedBlock(Palette.sky, index)).ToArray();
        var plain = BlockArt.Block(Palette.sky);
        for (var i = 0; i < marks.Length; i++)
        {
            Assert.True(Differing(marks[i], plain) > 150, $"mark {i} is too small to see");
            for (var j = i + 1; j < marks.Length; j++)
                Assert.True(Differing(marks[i], marks[j]) > 60, $"marks {i} and {j} look alike");
        }
    }

    [Fact]
    public void The_colour_blind_blocks_stand_out_on_the_board()
    {
        Assert.All(Palette.accessibleBlocks, color => Assert.True(Contrast(color, Palette.board) >= 3f, $"{color} on the board"));
    }

    /// <summary>Non-text elements need 3:1 against what is around them, text 4.5:1.</summary>
    public static TheoryData<string, Color, Color, float> contrasts => new()
    {
        { "empty square's rim on the board", Palette.emptyRim, Palette.board, 3f },
        { "bar trough's rim on the backdrop", Palette.troughRim, Palette.backgroundTop, 3f },
        { "bar trough's rim on the lower backdrop", Palette.troughRim, Palette.backgroundBottom, 3f },
        { "bar caption on the backdrop", Palette.mutedText, Palette.backgroundTop, 4.5f },
        { "caption in a window", Palette.mutedText, Palette.window, 4.5f },
        { "text in a window", Palette.text, Palette.window, 4.5f },
        { "text on a grey button", Palette.text, Palette.slate, 4.5f },
    };

    [Theory]
    [MemberData(nameof(contrasts))]
    public void The_interface_has_enough_contrast(string what, Color foreground, Color background, float least)
    {
        Assert.True(Contrast(foreground, background) >= least, $"{what}: {Contrast(foreground, background):0.00}:1");
    }

    /// <summary>
    /// Counts the pixels whose red, green and blue differences add up to more than 0.3: 0.15 in
    /// each channel counts, 0.05 in each does not. Alpha is ignored, and b must be at least as
    /// large as a because the loops follow a's size.
    /// </summary>
    private static int Differing(PixelImage a, PixelImage b)
    {
        var count = 0;
        for (var y = 0; y < a.height; y++)
            for (var x = 0; x < a.width; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                if (MathF.Abs(p.r - q.r) + MathF.Abs(p.g - q.g) + MathF.Abs(p.b - q.b) > 0.3f) count++;
            }
        return count;
    }
}
