namespace RaylibHost;

/// <summary>
/// Splits placed glyphs into lines at line feeds and, to fit a width, at spaces (or inside a word too long for a line).
/// A wrapped text does not end on a lone word when the word before it fits on the last line too.
/// </summary>
internal static class LineBreaker
{
    public static void Break(List<PlacedGlyph> glyphs, float maxWidth, List<TextLine> lines)
    {
        lines.Clear();
        int start = 0, lastSpace = -1;
        float width = 0f, widthAfterSpace = 0f;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var glyph = glyphs[i];
            if (glyph.Codepoint == '\n')
            {
                AddLine(glyphs, start, i, lines);
                start = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            if (width + glyph.Advance > maxWidth && i > start && glyph.Codepoint != ' ')
            {
                if (lastSpace >= start)
                {
                    AddLine(glyphs, start, lastSpace, lines);
                    start = lastSpace + 1;
                    width -= widthAfterSpace;
                }
                else
                {
                    AddLine(glyphs, start, i, lines);
                    start = i;
                    width = 0f;
                }
                lastSpace = -1;
            }
            width += glyph.Advance;
            if (glyph.Codepoint == ' ')
            {
                lastSpace = i;
                widthAfterSpace = width;
            }
        }
        AddLine(glyphs, start, glyphs.Count, lines);
        AvoidLoneLastWord(glyphs, maxWidth, lines);
    }

    private static void AvoidLoneLastWord(List<PlacedGlyph> glyphs, float maxWidth, List<TextLine> lines)
    {
        if (lines.Count < 2) return;
        var (previous, last) = (lines[^2], lines[^1]);
        // Only after a break at a space, and only a last line of one word.
        if (last.Start == 0 || glyphs[last.Start - 1].Codepoint != ' ' || HasSpace(glyphs, last.Start, last.End)) return;
        var space = -1;
        for (var i = previous.End - 1; i > previous.Start && space < 0; i--)
            if (glyphs[i].Codepoint == ' ') space = i;
        if (space < 0) return;
        var width = 0f;
        for (var i = space + 1; i < last.End; i++)
            width += glyphs[i].Advance;
        if (width > maxWidth) return;
        lines.RemoveRange(lines.Count - 2, 2);
        AddLine(glyphs, previous.Start, space, lines);
        AddLine(glyphs, space + 1, last.End, lines);
    }

    private static bool HasSpace(List<PlacedGlyph> glyphs, int start, int end)
    {
        for (var i = start; i < end; i++)
            if (glyphs[i].Codepoint == ' ') return true;
        return false;
    }

    private static void AddLine(List<PlacedGlyph> glyphs, int start, int end, List<TextLine> lines)
    {
        while (end > start && glyphs[end - 1].Codepoint == ' ')
            end--;
        var width = 0f;
        for (var i = start; i < end; i++)
            width += glyphs[i].Advance;
        lines.Add(new TextLine(start, end, width));
    }
}
