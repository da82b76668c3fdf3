using System.Text;
using Engine;

namespace RaylibHost;

/// <summary>The letters a language's texts are written in: those of its language file, the font must have them all.</summary>
internal static class LanguageLetters
{
    private static readonly int[] BasicLatin = [.. Enumerable.Range('A', 26), .. Enumerable.Range('a', 26)];

    /// <summary>Every letter of the text resource "Localization/{language}" in order; A to Z without one.</summary>
    public static IReadOnlyCollection<int> Of(string language) =>
        Resources.LoadText(ShippedLanguages.Folder + language) is { } text
            ? text.EnumerateRunes().Where(Rune.IsLetter).Select(rune => rune.Value).Distinct().Order().ToArray()
            : BasicLatin;
}
