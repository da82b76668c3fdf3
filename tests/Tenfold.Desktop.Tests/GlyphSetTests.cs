/*
 * Checks that GlyphSet, the list of code points to bake, covers the texts of the languages
 * embedded in the game and holds no duplicates. ShippedLanguages reads the language files from the
 * game assembly's resources, and the coverage test compares their characters with the set. A new
 * language resource under the same prefix is therefore checked without a change here.
 */
using System.Globalization;
using System.Text;
using System.Xml.Linq;

namespace Tenfold.Desktop.Tests;

public class GlyphSetTests
{
    private const string LanguageFolder = "Localization/";

    /// <summary>Every language file the game embeds, by resource name, with the texts of its entries.</summary>
    private static Dictionary<string, string[]> ShippedLanguages()
    {
        var game = typeof(TenfoldGame).Assembly;
        return game.GetManifestResourceNames().Where(name => name.StartsWith(LanguageFolder, StringComparison.Ordinal)).ToDictionary(
            name => name,
            name =>
            {
                using var stream = game.GetManifestResourceStream(name)!;
                return XDocument.Load(stream).Descendants("string").Select(entry => entry.Value).ToArray();
            });
    }

    [Fact]
    public void Every_character_of_every_shipped_language_is_baked()
    {
        var languages = ShippedLanguages();
        // Guards against the files moving: an empty list would pass whatever the set holds.
        Assert.Contains(LanguageFolder + "English", languages.Keys);
        Assert.Contains(LanguageFolder + "Russian", languages.Keys);
        var baked = GlyphSet.Codepoints.ToHashSet();

        // Works on runes, not chars, so a character above U+FFFF counts as one code point and not
        // as two surrogates. Control characters such as line breaks are skipped. Languages with no
        // gaps drop out, so an empty list means success; otherwise a missing letter is reported
        // like "Ж U+0416" beside its file.
        var missing = languages
            .Select(language => (language.Key, Runes: language.Value.SelectMany(text => text.EnumerateRunes())
                .Where(rune => !Rune.IsControl(rune) && !baked.Contains(rune.Value)).Distinct().ToList()))
            .Where(language => language.Runes.Count > 0)
            .Select(language => $"{language.Key}: {string.Join(' ', language.Runes.Select(rune => $"{rune} U+{rune.Value.ToString("X4", CultureInfo.InvariantCulture)}"))}")
            .ToList();

        Assert.True(missing.Count == 0, "Characters outside GlyphSet:\n" + string.Join('\n', missing));
    }

    [Fact]
    public void The_set_holds_the_replacement_and_each_code_point_once()
    {
        Assert.Contains(GlyphSet.Replacement, GlyphSet.Codepoints);
        Assert.Contains('?', GlyphSet.Codepoints);
        // A repeated code point would make the distinct count smaller than the length.
        Assert.Equal(GlyphSet.Codepoints.Length, GlyphSet.Codepoints.Distinct().Count());
    }
}
