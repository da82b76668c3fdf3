using System.Numerics;
using Color = Engine.Color;

namespace RaylibHost;

/// <summary>How a text is set in its box.</summary>
/// <param name="LineHeight">Height of one line in view pixels (the engine's font size, scaled to the view).</param>
/// <param name="Color">Colour of the text outside colour tags.</param>
/// <param name="Bold">Set in the bold face.</param>
/// <param name="Alignment">Where the lines sit in the box: x from 0 (left) to 1 (right), y from 0 (top) to 1 (bottom).</param>
/// <param name="Wrap">Break lines at spaces (or inside a word too long for a line) to fit the box's width.</param>
/// <param name="Markup">Read colour tags; otherwise they are drawn as written.</param>
internal readonly record struct TextStyle(float LineHeight, Color Color, bool Bold, Vector2 Alignment, bool Wrap, bool Markup = true);
