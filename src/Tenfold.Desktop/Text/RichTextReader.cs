/*
 * Turns marked-up text into a stream of visible glyphs, each with its colour and weight. The
 * caller asks Next for one glyph at a time until it returns false. At each '<', Next lets TryTag
 * look for a closing '>' and Apply decide whether the content is a known tag; an accepted tag
 * changes only the colour and bold state and yields no glyph. That state lives in the reader, with
 * the open colours in a span the caller owns, so a text is read once, front to back.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using Engine;

namespace Tenfold.Desktop.Text;

/// <summary>
/// Walks a text with colour markup, character by character, without allocating:
/// <c>&lt;color=green&gt;…&lt;/color&gt;</c> (a colour name or #RRGGBB / #RRGGBBAA), <c>&lt;b&gt;…&lt;/b&gt;</c> and
/// <c>&lt;i&gt;…&lt;/i&gt;</c> (drawn upright). Tags nest; anything that is not a well-formed known tag is shown as written.
/// </summary>
public ref struct RichTextReader
{
    /// <summary>Deepest colour nesting honoured; deeper tags still parse but keep the outer colour.</summary>
    public const int MaxColorDepth = 8;

    private readonly ReadOnlySpan<char> text;
    private readonly Color baseColor;
    /// <summary>
    /// Entries below colorDepth are the open colours, innermost last; what lies above is leftover
    /// and is overwritten before it is read.
    /// </summary>
    private readonly Span<Color> colors;
    private int colorDepth;
    /// <summary>
    /// Open colour tags beyond the stack's depth. They are counted so that their closing tags do
    /// not pop a colour that is still open.
    /// </summary>
    private int ignoredColorDepth;
    private int boldDepth;
    private int position;

    /// <param name="colorStack">Scratch space of <see cref="MaxColorDepth"/> colours, typically stack-allocated.</param>
    public RichTextReader(ReadOnlySpan<char> text, Color baseColor, Span<Color> colorStack)
    {
        if (colorStack.Length < MaxColorDepth)
            throw new ArgumentException($"The colour stack needs {MaxColorDepth} entries.", nameof(colorStack));
        this.text = text;
        this.baseColor = baseColor;
        colors = colorStack;
    }

    public bool Next(out RichGlyph glyph)
    {
        while (position < text.Length)
        {
            // An accepted tag has already moved position, so the loop checks the end again; a
            // refused one leaves it, and the '<' is drawn like any character.
            if (text[position] == '<' && TryTag())
                continue;
            // An unpaired surrogate becomes U+FFFD, and position still moves by at least one, so
            // the loop ends on malformed text too.
            if (Rune.DecodeFromUtf16(text[position..], out var rune, out var used) != OperationStatus.Done)
                rune = Rune.ReplacementChar;
            position += Math.Max(1, used);
            glyph = new RichGlyph(rune.Value, colorDepth > 0 ? colors[colorDepth - 1] : baseColor, boldDepth > 0);
            return true;
        }
        glyph = default;
        return false;
    }

    private bool TryTag()
    {
        var close = text[position..].IndexOf('>');
        if (close < 0)
            return false;
        // The index close counts from the '<': in "<b>" it is 2, the tag is the 1 character
        // between, and position moves on by 3.
        var tag = text.Slice(position + 1, close - 1);
        if (!Apply(tag))
            return false;
        position += close + 1;
        return true;
    }

    private bool Apply(ReadOnlySpan<char> tag)
    {
        switch (tag)
        {
            case "b":
                boldDepth++;
                return true;
            case "/b":
                // A closing tag with nothing open is refused, which leaves it visible in the text.
                if (boldDepth == 0)
                    return false;
                boldDepth--;
                return true;
            case "i":
            case "/i":
                return true;
            case "/color":
                // The innermost tags close first, so the uncounted-for-colour ones are used up
                // before the stack shrinks.
                if (ignoredColorDepth > 0)
                    ignoredColorDepth--;
                else if (colorDepth > 0)
                    colorDepth--;
                else
                    return false;
                return true;
        }
        if (!tag.StartsWith("color=") || !TryParseColor(tag["color=".Length..].Trim('"'), out var color))
            return false;
        // Scaling by the base alpha makes coloured parts fade together with the rest of the text.
        color.a *= baseColor.a;
        if (colorDepth < MaxColorDepth)
            colors[colorDepth++] = color;
        else
            ignoredColorDepth++;
        return true;
    }

    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#')
            return TryParseHex(value[1..], out color);
        foreach (var (name, rgba) in Names)
        {
            if (value.Equals(name, StringComparison.OrdinalIgnoreCase))
            {
                color = FromRgba(rgba);
                return true;
            }
        }
        color = default;
        return false;
    }

    private static bool TryParseHex(ReadOnlySpan<char> digits, out Color color)
    {
        color = default;
        if (digits.Length is not (6 or 8) || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
            return false;
        // Six digits get an opaque alpha: FF8000 becomes 0xFF8000FF.
        color = FromRgba(digits.Length == 6 ? value << 8 | 0xFF : value);
        return true;
    }

    private static Color FromRgba(uint rgba) =>
        new((rgba >> 24) / 255f, (rgba >> 16 & 0xFF) / 255f, (rgba >> 8 & 0xFF) / 255f, (rgba & 0xFF) / 255f);

    private static readonly (string Name, uint Rgba)[] Names =
    [
        ("aqua", 0x00FFFFFF), ("black", 0x000000FF), ("blue", 0x0000FFFF), ("brown", 0xA52A2AFF),
        ("cyan", 0x00FFFFFF), ("darkblue", 0x0000A0FF), ("fuchsia", 0xFF00FFFF), ("green", 0x008000FF),
        ("grey", 0x808080FF), ("gray", 0x808080FF), ("lightblue", 0xADD8E6FF), ("lime", 0x00FF00FF),
        ("magenta", 0xFF00FFFF), ("maroon", 0x800000FF), ("navy", 0x000080FF), ("olive", 0x808000FF),
        ("orange", 0xFFA500FF), ("purple", 0x800080FF), ("red", 0xFF0000FF), ("silver", 0xC0C0C0FF),
        ("teal", 0x008080FF), ("white", 0xFFFFFFFF), ("yellow", 0xFFFF00FF),
    ];
}
