namespace RaylibHost;

/// <summary>Glyphs [Start, End) of a laid-out text form one line, Width wide (trailing spaces excluded).</summary>
internal readonly record struct TextLine(int Start, int End, float Width);
