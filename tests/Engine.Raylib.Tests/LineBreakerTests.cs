
/*
 * Checks how LineBreaker splits placed glyphs into lines. The helper turns text into glyphs of
 * fixed width, runs the breaker and maps each line's start and end back to a substring, so cases
 * read as plain strings.
 */
namespace RaylibHost.Tests;

public class LineBreakerTests
{
    // Every glyph is 10 wide, so widths read as character counts × 10.
    private static List<string> Break(string text, float maxWidth, out List<float> widths)
    {
        // A line feed gets no width, so it cannot push a line over the limit.
        var glyphs = text.Select(c => new PlacedGlyph(c, Engine.Color.white, c == '\n' ? 0f : 10f)).ToList();
        var lines = new List<TextLine>();
        LineBreaker.Break(glyphs, maxWidth, lines);
        widths = lines.Select(l => l.Width).ToList();
        return lines.Select(l => text[l.Start..l.End]).ToList();
    }

    /// <summary>
    /// The limit is inclusive: "one two" is 70 wide and fits in 70. At 95, "two three" (90) fits,
    /// so "two" moves down; at 75 it does not, so "two" stays.
    /// </summary>
    [Theory]
    [InlineData("one two three", 1000f, new[] { "one two three" })]
    [InlineData("one two three", 75f, new[] { "one two", "three" })]
    [InlineData("one two three", 70f, new[] { "one two", "three" })]
    [InlineData("one two three", 65f, new[] { "one", "two", "three" })]
    [InlineData("abcdefgh", 30f, new[] { "abc", "def", "gh" })]
    [InlineData("a\nb\n\nc", 1000f, new[] { "a", "b", "", "c" })]
    [InlineData("ab   ", 1000f, new[] { "ab" })]
    [InlineData("", 1000f, new[] { "" })]
    [InlineData("hi verylongword", 40f, new[] { "hi", "very", "long", "word" })]
    // A lone last word takes the word before it along when both fit on the line.
    [InlineData("do you want to quit the game?", 250f, new[] { "do you want to quit", "the game?" })]
    [InlineData("one two three", 95f, new[] { "one", "two three" })]
    [InlineData("one two\nthree", 1000f, new[] { "one two", "three" })]
    public void Breaks_at_line_feeds_and_spaces_to_fit(string text, float maxWidth, string[] expected) =>
        Assert.Equal(expected, Break(text, maxWidth, out _));

    [Fact]
    public void Line_widths_leave_out_trailing_spaces()
    {
        // With both spaces the first line would measure 90 and exceed 85; without them it is 70.
        Break("one two  three", 85f, out var widths);

        Assert.Equal([70f, 50f], widths);
    }
}
