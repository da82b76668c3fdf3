using System.Numerics;
using Raylib_cs;

namespace RaylibHost;

/// <summary>
/// Lays out and draws rich text in a box: markup colours, line breaks, wrapping and alignment.
/// Its buffers are kept between calls, so drawing the same texts every frame allocates nothing.
/// </summary>
internal sealed class TextPainter(FontLibrary fonts)
{
    /// <summary>Height of a line in ems: about DejaVu Sans' ascent plus descent, so a line's glyphs fill it.</summary>
    public const float LineHeightInEms = 1.17f;

    private readonly RichTextCache markup = new();
    private readonly List<PlacedGlyph> glyphs = [];
    private readonly List<TextLine> lines = [];

    /// <summary>
    /// Draws <paramref name="text"/> in <paramref name="box"/> (view pixels, origin top-left), moved by <paramref name="offset"/>;
    /// a <paramref name="tint"/> recolours every glyph, its alpha multiplying the glyph's (for shadows).
    /// </summary>
    public void Draw(string text, Rectangle box, in TextStyle style, Vector2 offset = default, Engine.Color? tint = null)
    {
        if (!(style.LineHeight > 0f) || text.Length == 0)
            return;
        Collect(text, style);
        LineBreaker.Break(glyphs, style.Wrap ? box.Width : float.PositiveInfinity, lines);
        var lineHeight = style.LineHeight;
        var em = EmSize(style);
        var top = box.Y + (box.Height - lines.Count * lineHeight) * style.Alignment.Y + offset.Y;
        var glyphTop = (lineHeight - em) / 2f;
        var face = Face(style.Bold);
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var x = box.X + (box.Width - line.Width) * style.Alignment.X + offset.X;
            var y = top + l * lineHeight + glyphTop;
            for (var i = line.Start; i < line.End; i++)
            {
                var glyph = glyphs[i];
                var color = tint is { } shade ? new Engine.Color(shade.r, shade.g, shade.b, shade.a * glyph.Color.a) : glyph.Color;
                face.Draw(glyph.Codepoint, new Vector2(x, y), em, color.ToRaylib());
                x += glyph.Advance;
            }
        }
    }

    private static float EmSize(in TextStyle style) => style.LineHeight / LineHeightInEms;

    private FontFace Face(bool bold) => bold ? fonts.Bold : fonts.Regular;

    private void Collect(string text, in TextStyle style)
    {
        glyphs.Clear();
        var face = Face(style.Bold);
        var em = EmSize(style);
        var runs = markup.Runs(text, style.Markup);
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var color = RichTextCache.ColorOf(run, style.Color);
            foreach (var rune in run.text.EnumerateRunes())
            {
                var advance = rune.Value == '\n' ? 0f : face.Advance(rune.Value, em);
                glyphs.Add(new PlacedGlyph(rune.Value, color, advance));
            }
        }
    }
}
