using Engine;

namespace Tenfold.Desktop.Text;

/// <summary>One visible character of a rich text, with the colour and weight its markup gives it.</summary>
public readonly record struct RichGlyph(int Codepoint, Color Color, bool Bold);
