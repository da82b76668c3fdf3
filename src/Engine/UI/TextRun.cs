namespace Engine;

/// <summary>A stretch of text drawn in one colour, produced by <see cref="RichText.Parse(string, Color)"/>.</summary>
public readonly record struct TextRun(string text, Color color);
