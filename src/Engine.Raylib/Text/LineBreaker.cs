namespace RaylibHost;

/// <summary>Splits placed glyphs into lines at line feeds and, to fit a width, at spaces (or inside a word too long for a line).</summary>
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
