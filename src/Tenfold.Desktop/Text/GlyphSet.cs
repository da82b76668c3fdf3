namespace Tenfold.Desktop;

/// <summary>The code points baked into the font atlases: what the game's texts in Latin, Greek and Cyrillic scripts use.</summary>
public static class GlyphSet
{
    private static readonly (int First, int Last)[] Ranges =
    [
        (0x0020, 0x007E), // Basic Latin
        (0x00A0, 0x00FF), // Latin-1 Supplement
        (0x0100, 0x017F), // Latin Extended-A
        (0x0180, 0x024F), // Latin Extended-B
        (0x0370, 0x03FF), // Greek and Coptic
        (0x0400, 0x0482), // Cyrillic, without the combining marks a glyph-by-glyph renderer cannot place
        (0x048A, 0x04FF),
        (0x2010, 0x204F), // General Punctuation: dashes, quotes, ellipsis
        (0x20A0, 0x20BF), // Currency symbols
        (0x2122, 0x2122), // Trade mark
        (0x2190, 0x2193), // Arrows
        (0xFFFD, 0xFFFD), // Replacement character
    ];

    public static readonly int[] Codepoints = Ranges.SelectMany(r => Enumerable.Range(r.First, r.Last - r.First + 1)).ToArray();

    /// <summary>Drawn in place of any character outside the set.</summary>
    public const int Replacement = 0xFFFD;
}
