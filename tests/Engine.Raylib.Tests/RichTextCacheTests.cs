/*
 * Checks that RichTextCache keeps parsed runs free of the text's colour: runs are looked up by
 * text, and ColorOf adds the current colour on drawing. One parsed result can therefore serve a
 * text whose colour changes.
 */
using Engine;

namespace RaylibHost.Tests;

public class RichTextCacheTests
{
    [Fact]
    public void Untagged_runs_follow_the_texts_current_colour_and_tagged_runs_keep_theirs()
    {
        var runs = new RichTextCache().Runs("[<color=#00FF0080>On</color>]");

        Assert.Equal(["[", "On", "]"], runs.Select(r => r.text));
        var first = new Color(1f, 0f, 0f, 0.5f);
        var later = new Color(0f, 0f, 1f, 0.25f);
        Assert.Equal(first, RichTextCache.ColorOf(runs[0], first));
        Assert.Equal(later, RichTextCache.ColorOf(runs[2], later));
        // The tag replaces red, green and blue, but its alpha is multiplied by the text's: 0x80 is
        // 128, so 128 / 255 × 0.25 ≈ 0.125.
        Assert.Equal(new Color(0f, 1f, 0f, 128 / 255f * 0.25f), RichTextCache.ColorOf(runs[1], later));
        Assert.Equal(RichText.Parse("[<color=#00FF0080>On</color>]", later)[1].color, RichTextCache.ColorOf(runs[1], later));
    }

    [Fact]
    public void A_text_is_parsed_once_until_the_cache_starts_over()
    {
        var cache = new RichTextCache();
        var runs = cache.Runs("score <color=red>12</color>");

        Assert.Same(runs, cache.Runs("score <color=red>12</color>"));
        // Capacity further texts, all different, overfill the cache, so the first text has to be
        // parsed anew.
        for (var i = 0; i < RichTextCache.Capacity; i++)
            cache.Runs(i.ToString());
        Assert.NotSame(runs, cache.Runs("score <color=red>12</color>"));
    }

    [Fact]
    public void Without_markup_the_tags_are_text_and_the_run_follows_the_texts_colour()
    {
        var cache = new RichTextCache();
        var tint = new Color(0.2f, 0.4f, 0.6f, 0.8f);

        var plain = cache.Runs("<color=red>x</color>", markup: false);

        var run = Assert.Single(plain);
        Assert.Equal("<color=red>x</color>", run.text);
        Assert.Equal(tint, RichTextCache.ColorOf(run, tint));
        // Same text, same cache, other markup flag: the plain result from above must not be handed
        // back.
        Assert.Equal("x", Assert.Single(cache.Runs("<color=red>x</color>", markup: true)).text);
    }
}
