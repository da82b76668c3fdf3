namespace RaylibHost;

/// <summary>A glyph ready to set: its code point, colour and horizontal advance at the text's size.</summary>
internal readonly record struct PlacedGlyph(int Codepoint, Engine.Color Color, float Advance);
