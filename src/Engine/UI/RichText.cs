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

    // The usual markup colour names (HTML values: "green" is the dark web green, "lime" the full one).
    static readonly Dictionary<string, uint> namedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = 0x00FFFFFF, ["black"] = 0x000000FF, ["blue"] = 0x0000FFFF, ["brown"] = 0xA52A2AFF,
        ["cyan"] = 0x00FFFFFF, ["darkblue"] = 0x0000A0FF, ["fuchsia"] = 0xFF00FFFF, ["green"] = 0x008000FF,
        ["grey"] = 0x808080FF, ["gray"] = 0x808080FF, ["lightblue"] = 0xADD8E6FF, ["lime"] = 0x00FF00FF,
        ["magenta"] = 0xFF00FFFF, ["maroon"] = 0x800000FF, ["navy"] = 0x000080FF, ["olive"] = 0x808000FF,
        ["orange"] = 0xFFA500FF, ["purple"] = 0x800080FF, ["red"] = 0xFF0000FF, ["silver"] = 0xC0C0C0FF,
        ["teal"] = 0x008080FF, ["white"] = 0xFFFFFFFF, ["yellow"] = 0xFFFF00FF,
    };

    /// <summary>
    /// Splits marked-up text into runs; text outside any tag takes <paramref name="baseColor"/>.
    /// A tag colour's alpha is multiplied by the base alpha, so fading the text fades its marked runs too.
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
                color.a *= baseColor.a;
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

    /// <summary>The runs of marked-up text, or the whole text as one run when markup is off.</summary>
    public static IReadOnlyList<TextRun> Parse(string text, Color baseColor, bool markup)
        => markup ? Parse(text, baseColor) : text.Length == 0 ? [] : [new TextRun(text, baseColor)];

    /// <summary>The text as drawn, without the colour tags that <see cref="Parse(string, Color)"/> understands.</summary>
    public static string Strip(string text)
    {
        var plain = new StringBuilder(text.Length);
        foreach (var run in Parse(text, Color.white)) plain.Append(run.text);
        return plain.ToString();
    }

    /// <summary>Reads a colour name or hexadecimal colour as used inside the markup.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        uint rgba;
        if (value.StartsWith("#"))
        {
            var digits = value[1..];
            if (digits.Length is not (6 or 8)) return false;
            if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out rgba)) return false;
            if (digits.Length == 6) rgba = rgba << 8 | 0xFF;
        }
        else if (!namedColors.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(value, out rgba))
        {
            return false;
        }
        color = new Color((rgba >> 24) / 255f, (rgba >> 16 & 0xFF) / 255f, (rgba >> 8 & 0xFF) / 255f, (rgba & 0xFF) / 255f);
        return true;
    }

    static bool TryReadOpenTag(string text, int start, out Color color, out int length)
    {
        color = default;
        length = 0;
        if (string.Compare(text, start, OpenPrefix, 0, OpenPrefix.Length, StringComparison.Ordinal) != 0) return false;
        var valueStart = start + OpenPrefix.Length;
        var end = text.IndexOf('>', valueStart);
        if (end < 0) return false;
        var value = text.AsSpan(valueStart, end - valueStart).Trim('"').Trim('\'');
        if (!TryParseColor(value, out color)) return false;
        length = end + 1 - start;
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
