using System.Numerics;
using Raylib_cs;

namespace RaylibHost;

/// <summary>
/// One loaded font with a constant-time code point lookup (Raylib's own lookup scans every glyph),
/// measuring and drawing single glyphs at any size.
/// </summary>
internal sealed unsafe class FontFace
{
    private readonly Dictionary<int, int> glyphIndex = new();
    private readonly int missingIndex;

    public FontFace(Font font)
    {
        Font = font;
        for (var i = 0; i < font.GlyphCount; i++)
            glyphIndex.TryAdd(font.Glyphs[i].Value, i);
        missingIndex = glyphIndex.GetValueOrDefault(GlyphSet.Replacement, glyphIndex.GetValueOrDefault('?', 0));
    }

    public Font Font { get; }

    /// <summary>Horizontal advance of <paramref name="codepoint"/> at <paramref name="size"/> pixels.</summary>
    public float Advance(int codepoint, float size)
    {
        var index = IndexOf(codepoint);
        var advance = Font.Glyphs[index].AdvanceX;
        return (advance != 0 ? advance : Font.Recs[index].Width) * size / Font.BaseSize;
    }

    /// <summary>Draws one glyph with the top-left of its line cell at <paramref name="position"/>.</summary>
    public void Draw(int codepoint, Vector2 position, float size, Color color)
    {
        if (codepoint is ' ' or '\t' or '\n' || QuadPainter.IsInvisible(color))
            return;
        var index = IndexOf(codepoint);
        var scale = size / Font.BaseSize;
        var padding = (float)Font.GlyphPadding;
        var glyph = Font.Glyphs[index];
        var rec = Font.Recs[index];
        var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2f * padding, rec.Height + 2f * padding);
        var target = new Rectangle(
            position.X + (glyph.OffsetX - padding) * scale,
            position.Y + (glyph.OffsetY - padding) * scale,
            source.Width * scale,
            source.Height * scale);
        Raylib.DrawTexturePro(Font.Texture, source, target, Vector2.Zero, 0f, color);
    }

    private int IndexOf(int codepoint) => glyphIndex.TryGetValue(codepoint, out var index) ? index : missingIndex;
}
