using System.Numerics;
using Engine;
using Raylib_cs;
using Color = Engine.Color;
using Vector2 = System.Numerics.Vector2;

namespace RaylibHost;

/// <summary>
/// Draws UI texts in their rectangles and world texts at their nodes, with a soft drop shadow sized to the
/// line so that light text stays legible over busy pictures.
/// </summary>
internal sealed class TextDrawer(TextPainter painter)
{
    private const float ShadowOffsetPerLine = 0.04f;
    private const float ShadowAlpha = 0.35f;

    /// <summary>Draws a UI text in its box, with its soft shadow when it has one.</summary>
    /// <param name="text">The text to draw.</param>
    /// <param name="quad">Its box in view pixels.</param>
    /// <param name="pixelsPerUnit">View pixels per unit of the canvas's space (1 for overlay canvases).</param>
    public void Draw(TextGraphic text, in ViewQuad quad, float pixelsPerUnit)
    {
        var box = new Rectangle(quad.UpperLeft.X, quad.UpperLeft.Y, quad.Width, quad.Height);
        var lineHeight = text.fontSize * text.rectNode.lossyScale.y * pixelsPerUnit;
        Draw(text.text, box, new TextStyle(lineHeight, text.drawColor, text.bold, Placement(text.alignment), text.wrapping, text.richText));
    }

    public void Draw(TextMesh text, in ViewProjection view)
    {
        var at = view.FromWorld(text.node.position);
        var lineHeight = text.fontSize * text.characterSize * text.node.lossyScale.y * view.PixelsPerWorldUnit;
        // A box without size at the node: the alignment places the lines around that point.
        Draw(text.text, new Rectangle(at.X, at.Y, 0f, 0f), new TextStyle(lineHeight, text.color, text.bold, Placement(text.alignment), Wrap: false, text.richText));
    }

    /// <summary>The alignment as fractions of the box: x 0 left to 1 right, y 0 top to 1 bottom.</summary>
    public static Vector2 Placement(TextAlignment alignment) => new((int)alignment % 3 / 2f, (int)alignment / 3 / 2f);

    private void Draw(string text, Rectangle box, in TextStyle style)
    {
        var shadow = MathF.Max(1f, style.LineHeight * ShadowOffsetPerLine);
        painter.Draw(text, box, style, new Vector2(shadow, shadow), new Color(0f, 0f, 0f, ShadowAlpha));
        painter.Draw(text, box, style);
    }
}
