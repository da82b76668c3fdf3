using Engine;

namespace RaylibHost;

/// <summary>
/// Keeps the colour runs of the texts drawn recently, so that a text is parsed once, not every frame.
/// Runs are parsed against an opaque marker colour; when drawn, a run in the marker colour takes the text's
/// current colour and a tagged run gets its alpha multiplied by the text's current alpha, as the markup
/// defines. So colour tweens animate a text without parsing it again.
/// </summary>
internal sealed class RichTextCache
{
    /// <summary>Texts kept before the cache starts over (changing texts such as scores would otherwise pile up).</summary>
    public const int Capacity = 512;

    private static readonly Color Marker = new(float.NaN, float.NaN, float.NaN, 1f);
    private readonly Dictionary<string, IReadOnlyList<TextRun>> runs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IReadOnlyList<TextRun>> plainRuns = new(StringComparer.Ordinal);

    /// <summary>The runs of <paramref name="text"/>; with <paramref name="markup"/> off the tags are text like the rest.</summary>
    public IReadOnlyList<TextRun> Runs(string text, bool markup = true)
    {
        var cache = markup ? runs : plainRuns;
        if (cache.TryGetValue(text, out var cached))
            return cached;
        if (cache.Count >= Capacity)
            cache.Clear();
        return cache[text] = RichText.Parse(text, Marker, markup);
    }

    /// <summary>The colour <paramref name="run"/> is drawn in for a text whose own colour is <paramref name="textColor"/>.</summary>
    public static Color ColorOf(in TextRun run, Color textColor) =>
        float.IsNaN(run.color.r) ? textColor : run.color with { a = run.color.a * textColor.a };
}
