using System.Numerics;
using Raylib_cs;
using Tenfold.Desktop.Text;

namespace Tenfold.Desktop.Rendering;

/// <summary>
/// What the host draws while it has no engine scene to show: a few coloured bars and a caption,
/// laid out in fractions of the view so that it scales with the window.
/// </summary>
public sealed class HostTestPattern(TextPainter text)
{
    public const string Caption = "Tenfold host test scene";
    public static readonly Color Background = new(24, 28, 40, 255);

    private static readonly (float X, float Y, float Width, float Height, Color Color)[] Bars =
    [
        (0.10f, 0.10f, 0.35f, 0.20f, new Color(220, 60, 60, 255)),
        (0.55f, 0.10f, 0.35f, 0.20f, new Color(60, 200, 90, 255)),
        (0.10f, 0.40f, 0.80f, 0.15f, new Color(60, 110, 230, 255)),
    ];

    public void Draw(PixelSize view)
    {
        foreach (var (x, y, width, height, color) in Bars)
            Raylib.DrawRectangleRec(new Rectangle(x * view.Width, y * view.Height, width * view.Width, height * view.Height), color);
        var style = new TextStyle(view.Height * 0.04f, Engine.Color.white, Bold: false, Alignment: Vector2.Zero, Wrap: true);
        text.Draw(Caption, new Rectangle(view.Width * 0.10f, view.Height * 0.65f, view.Width * 0.80f, view.Height * 0.10f), style);
    }
}
