/*
 * Pins down how RichTextReader turns text with colour and bold markup into glyphs. Read drains the
 * reader into a list and Visible joins that list back into the string a player would see. The
 * tests compare this string, then the colour, boldness or code point of the glyphs.
 */
using Engine;
using Tenfold.Desktop.Text;

namespace Tenfold.Desktop.Tests;

public class RichTextReaderTests
{
    /// <summary>
    /// The alpha is below 1, so a tag colour that ignored the base alpha would fail the
    /// comparisons.
    /// </summary>
    private static readonly Color Base = new(1f, 1f, 1f, 0.5f);

    private static List<RichGlyph> Read(string text)
    {
        var glyphs = new List<RichGlyph>();
        // The caller supplies the memory for nested colours; its length limits how deep they can
        // go.
        var reader = new RichTextReader(text, Base, stackalloc Color[RichTextReader.MaxColorDepth]);
        while (reader.Next(out var glyph))
            glyphs.Add(glyph);
        return glyphs;
    }

    private static string Visible(List<RichGlyph> glyphs) => string.Concat(glyphs.Select(g => char.ConvertFromUtf32(g.Codepoint)));

    [Fact]
    public void Colour_markup_colours_its_span_and_is_not_shown()
    {
        var glyphs = Read("[<color=green>On</color>]");

        Assert.Equal("[On]", Visible(glyphs));
        Assert.Equal(Base, glyphs[0].Color);
        Assert.Equal(new Color(0f, 128 / 255f, 0f, 0.5f), glyphs[1].Color);
        Assert.Equal(glyphs[1].Color, glyphs[2].Color);
        Assert.Equal(Base, glyphs[3].Color);
    }

    [Fact]
    public void Colours_nest_and_hex_colours_carry_their_alpha()
    {
        var glyphs = Read("a<color=#FF0000>b<color=#0000FF80>c</color>d</color>e");

        Assert.Equal("abcde", Visible(glyphs));
        // Hex 80 is 128 of 255, and times the base alpha of 0.5 that is about 0.25. The red has no
        // alpha digits and counts as opaque, so it ends at 0.5.
        Assert.Equal([Base, new Color(1, 0, 0, 0.5f), new Color(0, 0, 1, 128 / 255f * 0.5f), new Color(1, 0, 0, 0.5f), Base],
            glyphs.Select(g => g.Color));
    }

    [Fact]
    public void Bold_markup_marks_its_span()
    {
        // The italic tag is swallowed but changes nothing: z stays bold.
        var glyphs = Read("x<b>y<i>z</i></b>w");

        Assert.Equal("xyzw", Visible(glyphs));
        Assert.Equal([false, true, true, false], glyphs.Select(g => g.Bold));
    }

    [Theory]
    [InlineData("a < b", "a < b")]
    [InlineData("<color=nope>x</color>", "<color=nope>x</color>")]
    [InlineData("<color=#12345>x", "<color=#12345>x")]
    [InlineData("</b>x", "</b>x")]
    [InlineData("x</color>", "x</color>")]
    [InlineData("<u>x</u>", "<u>x</u>")]
    [InlineData("<color=red", "<color=red")]
    [InlineData("Ωмega €", "Ωмega €")]
    [InlineData("line\nbreak", "line\nbreak")]
    public void Anything_but_a_well_formed_known_tag_is_shown_as_written(string text, string shown) =>
        Assert.Equal(shown, Visible(Read(text)));

    [Fact]
    public void Characters_outside_the_basic_plane_come_whole()
    {
        // This character takes two chars in UTF-16 yet must come as one glyph.
        var glyphs = Read("a\U0001F600b");

        Assert.Equal([(int)'a', 0x1F600, (int)'b'], glyphs.Select(g => g.Codepoint));
    }

    [Fact]
    public void Colour_nesting_deeper_than_the_stack_keeps_the_outer_colour_and_unwinds_correctly()
    {
        // The reds fill the stack, so blue finds no room and x stays red. Its closing tag must
        // still be counted: if it closed a red instead, the last closing tag would match nothing
        // and be shown as text.
        var text = string.Concat(Enumerable.Repeat("<color=red>", RichTextReader.MaxColorDepth)) + "<color=blue>x</color>y"
                   + string.Concat(Enumerable.Repeat("</color>", RichTextReader.MaxColorDepth)) + "z";

        var glyphs = Read(text);

        Assert.Equal("xyz", Visible(glyphs));
        Assert.Equal(new Color(1, 0, 0, 0.5f), glyphs[0].Color);
        Assert.Equal(new Color(1, 0, 0, 0.5f), glyphs[1].Color);
        Assert.Equal(Base, glyphs[2].Color);
    }
}
