namespace Engine;

/// <summary>A stretch of text drawn in one colour, produced by <see cref="RichText.Parse"/>.</summary>
public readonly record struct TextRun(string text, Color color);
