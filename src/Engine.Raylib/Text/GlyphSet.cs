namespace RaylibHost;

/// <summary>
/// The code points baked into the font atlases: Basic Latin and Latin-1, the letters of the languages the game
/// ships (French ligatures, Polish, Russian and Ukrainian) and the punctuation and currency signs texts use.
/// Every glyph costs atlas memory at the large rasterising size, so scripts the game has no texts in stay out;
/// their characters draw the replacement glyph. A test checks that every shipped language file is covered.
/// </summary>
public static class GlyphSet
{
    private static readonly (int First, int Last)[] Ranges =
    [
        (0x0020, 0x007E), // Basic Latin
        (0x00A0, 0x00FF), // Latin-1 Supplement
        (0x0104, 0x0107), // Polish: Ą ą Ć ć
        (0x0118, 0x0119), // Polish: Ę ę
        (0x0141, 0x0144), // Polish: Ł ł Ń ń
        (0x0152, 0x0153), // French: Œ œ
        (0x015A, 0x015B), // Polish: Ś ś
        (0x0178, 0x0178), // French: Ÿ
        (0x0179, 0x017C), // Polish: Ź ź Ż ż
        (0x0401, 0x0401), // Russian: Ё
        (0x0404, 0x0404), // Ukrainian: Є
        (0x0406, 0x0407), // Ukrainian: І Ї
        (0x0410, 0x044F), // Russian: А to я
        (0x0451, 0x0451), // Russian: ё
        (0x0454, 0x0454), // Ukrainian: є
        (0x0456, 0x0457), // Ukrainian: і ї
        (0x0490, 0x0491), // Ukrainian: Ґ ґ
        (0x2009, 0x2009), // Thin space
        (0x2010, 0x2014), // Hyphens and dashes
        (0x2018, 0x201E), // Quotation marks
        (0x2022, 0x2022), // Bullet
        (0x2026, 0x2026), // Ellipsis
        (0x202F, 0x202F), // Narrow no-break space (French, before ! ? : ;)
        (0x2039, 0x203A), // Single guillemets
        (0x20AC, 0x20AC), // Euro
        (0x20B4, 0x20B4), // Hryvnia
        (0x20BD, 0x20BD), // Ruble
        (0x2116, 0x2116), // Numero sign
        (0x2122, 0x2122), // Trade mark
        (0xFFFD, 0xFFFD), // Replacement character
    ];

    /// <summary>Every code point baked, in ascending order.</summary>
    public static readonly int[] Codepoints = Ranges.SelectMany(r => Enumerable.Range(r.First, r.Last - r.First + 1)).ToArray();

    /// <summary>Drawn in place of any character outside the set.</summary>
    public const int Replacement = 0xFFFD;
}
