using System.Numerics;
using Color = Engine.Color;

namespace Tenfold.Desktop.Text;

/// <summary>How a text is set in its box.</summary>
/// <param name="Size">Font size in view pixels.</param>
/// <param name="Alignment">Where the lines sit in the box: x from 0 (left) to 1 (right), y from 0 (top) to 1 (bottom).</param>
/// <param name="Wrap">Break lines at spaces (or inside a word too long for a line) to fit the box's width.</param>
/// <param name="LineSpacing">Multiplies the font's line height.</param>
public readonly record struct TextStyle(float Size, Color Color, bool Bold, Vector2 Alignment, bool Wrap, float LineSpacing = 1f);
