/*
 * Checks how RichText.Parse cuts markup into coloured runs, and how Strip removes the tags it
 * understands. Colours behave like a stack over the base colour: an opening tag sets one, a
 * closing tag returns to the one around it. Tags that cannot be read must survive as plain text.
 */
namespace Engine.Tests.UI;

public class RichTextTests
{
    static readonly Color Base = new(0.2f, 0.3f, 0.4f);
    /// <summary>
    /// The markup name "green" means half-bright green, unlike Color.green, which markup calls
    /// "lime".
    /// </summary>
    static readonly Color WebGreen = new(0f, 128 / 255f, 0f);

    static (string text, Color color)[] Runs(string markup)
        => RichText.Parse(markup, Base).Select(run => (run.text, run.color)).ToArray();

    [Fact]
    public void Colour_tag_splits_the_text_into_runs()
    {
        Assert.Equal(
            [("Immortal [", Base), ("On", WebGreen), ("]", Base)],
            Runs("Immortal [<color=green>On</color>]"));
    }

    [Fact]
    public void Nested_tags_restore_the_enclosing_colour()
    {
        Assert.Equal(
            [("a", Color.red), ("b", Color.blue), ("c", Color.red), ("d", Base)],
            Runs("<color=red>a<color=blue>b</color>c</color>d"));
    }

    /// <summary>
    /// Names ignore case and may be quoted. Hex takes six digits, with alpha 1, or eight, where 80
    /// gives 128 / 255.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF000080>x</color>", 1f, 0f, 0f, 0.5019608f)]
    [InlineData("<color=#00ff00>x</color>", 0f, 1f, 0f, 1f)]
    [InlineData("<color=\"Red\">x</color>", 1f, 0f, 0f, 1f)]
    [InlineData("<color=lime>x</color>", 0f, 1f, 0f, 1f)]
    public void Colour_values_are_read_from_names_and_hex(string markup, float r, float g, float b, float a)
    {
        var run = Assert.Single(RichText.Parse(markup, Base));
        Assert.Equal("x", run.text);
        Assert.Equal(new Color(r, g, b, a), run.color);
    }

    [Theory]
    [InlineData("<color=nonsense>x</color>")]
    [InlineData("a </color> b")]
    [InlineData("<color=red")]
    [InlineData("1 < 2 <b>")]
    public void Tags_that_cannot_be_read_stay_as_text(string markup)
    {
        var run = Assert.Single(RichText.Parse(markup, Base));
        Assert.Equal(Base, run.color);
        // The first three characters suffice to show the tag was not swallowed; each sample must
        // be at least that long.
        Assert.StartsWith(markup[..3], run.text);
    }

    [Fact]
    public void Unclosed_tag_colours_the_rest_and_empty_runs_are_dropped()
    {
        // The red pair encloses nothing, so it yields no run.
        Assert.Equal([("a", Base), ("b", Color.blue)], Runs("a<color=red></color><color=blue>b"));
    }

    [Fact]
    public void Tag_colours_take_the_base_alpha()
    {
        var run = Assert.Single(RichText.Parse("<color=#FF000080>x</color>", new Color(1f, 1f, 1f, 0.5f)));
        // The tag's own alpha is multiplied by the base alpha, not replaced by it.
        Assert.Equal(new Color(1f, 0f, 0f, 128 / 255f * 0.5f), run.color);
    }

    [Fact]
    public void Strip_leaves_the_drawn_text()
    {
        // Only the closing tag with a matching opening one is removed.
        Assert.Equal("[Off] x </color>", RichText.Strip("[<color=red>Off</color>] x </color>"));
    }
}
