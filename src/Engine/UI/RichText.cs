using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// The colour markup of UI texts: <c>&lt;color=green&gt;…&lt;/color&gt;</c>, nestable, with a colour name
/// or <c>#RRGGBB</c> / <c>#RRGGBBAA</c>. A tag that cannot be read stays in the text as it is.
/// </summary>
public static class RichText
{
    const string CloseTag = "</color>";
    const string OpenPrefix = "<color=";

    static readonly Dictionary<string, Color> namedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.white,
        ["black"] = Color.black,
        ["red"] = Color.red,
        ["green"] = Color.green,
        ["blue"] = Color.blue,
        ["yellow"] = Color.yellow,
        ["cyan"] = Color.cyan,
        ["magenta"] = Color.magenta,
        ["gray"] = Color.gray,
        ["grey"] = Color.grey,
        ["clear"] = Color.clear,
    };

    /// <summary>
    /// Splits marked-up text into runs; text outside any tag takes <paramref name="baseColor"/>.
    /// Adjacent runs of one colour are merged and empty runs dropped; an unclosed tag colours the rest.
    /// </summary>
    public static IReadOnlyList<TextRun> Parse(string text, Color baseColor)
    {
        var runs = new List<TextRun>();
        var colors = new Stack<Color>();
        var current = new StringBuilder();
        var color = baseColor;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadOpenTag(text, i, out var tagColor, out var tagLength))
            {
                Flush(runs, current, color);
                colors.Push(color);
                color = tagColor;
                i += tagLength;
            }
            else if (colors.Count > 0 && string.CompareOrdinal(text, i, CloseTag, 0, CloseTag.Length) == 0)
            {
                Flush(runs, current, color);
                color = colors.Pop();
                i += CloseTag.Length;
            }
            else
            {
                current.Append(text[i]);
                i++;
            }
        }
        Flush(runs, current, color);
        return runs;
    }

    /// <summary>The text as drawn, without the colour tags that <see cref="Parse"/> understands.</summary>
    public static string Strip(string text)
    {
        var plain = new StringBuilder(text.Length);
        foreach (var run in Parse(text, Color.white)) plain.Append(run.text);
        return plain.ToString();
    }

    /// <summary>Reads a colour name or hexadecimal colour as used inside the markup.</summary>
    public static bool TryParseColor(string value, out Color color)
    {
        if (value.StartsWith('#')) return TryParseHex(value.AsSpan(1), out color);
        return namedColors.TryGetValue(value, out color);
    }

    static bool TryReadOpenTag(string text, int start, out Color color, out int length)
    {
        color = default;
        length = 0;
        if (string.Compare(text, start, OpenPrefix, 0, OpenPrefix.Length, StringComparison.Ordinal) != 0) return false;
        var valueStart = start + OpenPrefix.Length;
        var end = text.IndexOf('>', valueStart);
        if (end < 0) return false;
        var value = text[valueStart..end].Trim('"', '\'');
        if (!TryParseColor(value, out color)) return false;
        length = end + 1 - start;
        return true;
    }

    static bool TryParseHex(ReadOnlySpan<char> digits, out Color color)
    {
        color = default;
        if (digits.Length != 6 && digits.Length != 8) return false;
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value)) return false;
        if (digits.Length == 6) value = value << 8 | 0xFF;
        color = new Color((value >> 24 & 0xFF) / 255f, (value >> 16 & 0xFF) / 255f, (value >> 8 & 0xFF) / 255f, (value & 0xFF) / 255f);
        return true;
    }

    static void Flush(List<TextRun> runs, StringBuilder current, Color color)
    {
        if (current.Length == 0) return;
        if (runs.Count > 0 && runs[^1].color == color)
            runs[^1] = runs[^1] with { text = runs[^1].text + current };
        else
            runs.Add(new TextRun(current.ToString(), color));
        current.Clear();
    }
}
