/*
 * Renders LayoutTestScene in a window, saves a screenshot and compares single pixels with a table
 * of expected colours. Probes are written once for a 540 × 960 view; each window case supplies the
 * left bar's width and the scale that turn them into image pixels. Text is only checked for bright
 * pixels in its area, since glyph shapes depend on the font. Moving anything in the scene means
 * moving its probes here.
 */
using Engine.Testing;

namespace RaylibHost.Tests;

/// <summary>
/// Screenshots of <see cref="LayoutTestScene"/>: every probe is a point of the 540 × 960 view (scaled with the
/// view) and the colour expected there. A camera of size 5 shows 96 pixels per world unit at that size.
/// </summary>
public class LayoutScreenshotTests
{
    private const int Tolerance = 4;
    /// <summary>
    /// The scene's 0.1 grey: 0.1 × 255 = 25.5, stored as 26.
    /// </summary>
    private static readonly (byte, byte, byte) Background = (26, 26, 26);

    /// <summary>
    /// World (x, y) lands at (270 + 96x, 480 - 96y). The red unit square at (-1.5, 3.5) is centred
    /// on (126, 144) and spans x 78 to 174; cyan, half a unit further right, starts at 126, so x
    /// 100 is red alone and x 150 is the overlap. Overlay units are halved and counted from the
    /// bottom. Alpha 0.5 gives blue 26 × 0.5 + 255 × 0.5 ≈ 140; nested groups multiply to 0.25,
    /// giving 26 × 0.75 + 255 × 0.25 ≈ 83.
    /// </summary>
    private static readonly (string What, int X, int Y, (byte R, byte G, byte B) Color)[] Probes =
    [
        ("red sprite", 100, 144, (255, 0, 0)),
        ("cyan sprite over red: same order, later in the hierarchy", 150, 144, (0, 255, 255)),
        ("green sprite", 240, 144, (0, 255, 0)),
        ("blue sprite over green: higher sorting order, earlier in the hierarchy", 294, 144, (0, 0, 255)),
        ("renderer colour × material colour", 443, 144, (255, 128, 0)),
        ("texture bottom-left", 78, 432, (255, 0, 0)),
        ("texture bottom-right", 174, 432, (0, 255, 0)),
        ("texture top-left", 78, 336, (0, 0, 255)),
        ("texture top-right", 174, 336, (255, 255, 255)),
        ("turned texture: bottom-left now bottom-right", 462, 432, (255, 0, 0)),
        ("turned texture: bottom-right now top-right", 462, 336, (0, 255, 0)),
        ("turned texture: top-right now top-left", 366, 336, (255, 255, 255)),
        ("turned texture: top-left now bottom-left", 366, 432, (0, 0, 255)),
        ("particle", 414, 624, (128, 0, 255)),
        ("image on the camera canvas", 240, 630, (255, 255, 0)),
        ("sprite of order 10 over the camera canvas", 300, 630, (0, 255, 255)),
        ("texture uploaded again after its apply; a later edit without apply not shown", 443, 739, (0, 255, 0)),
        ("filled half of the image", 70, 840, (255, 0, 255)),
        ("unfilled half of the image", 170, 840, Background),
        ("sliced image: left border", 22, 915, (255, 0, 0)),
        ("sliced image: top border", 120, 892, (255, 0, 0)),
        ("sliced image: centre stretched, border kept", 40, 915, (0, 255, 0)),
        ("image under a canvas group of alpha 0.5", 340, 915, (13, 13, 140)),
        ("image under nested groups of alpha 0.5", 440, 915, (20, 20, 83)),
        ("background", 270, 40, Background),
        ("background", 20, 700, Background),
    ];

    /// <summary>
    /// Window size, width of the left bar in pixels, and image pixels per view pixel. For 1000x960
    /// the bar is (1000 - 540) / 2 = 230.
    /// </summary>
    public static TheoryData<string, int, int> Windows => new()
    {
        { "540x960", 0, 1 },
        { "1080x1920", 0, 2 },
        { "1000x960", 230, 1 }, // wider than 9:16: bars left and right
    };

    [SkippableTheory]
    [MemberData(nameof(Windows))]
    public void Shows_the_scene_at_its_places_in_any_window(string size, int left, int scale)
    {
        DesktopProcess.SkipWithoutDisplay();
        using var host = new DesktopProcess();
        var shot = Path.Combine(host.Home, "layout.png");

        var run = host.RunSceneInWindow(LayoutTestScene.Name, "--frames", "5", "--screenshot", shot, "--size", size);

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngImage.Load(shot);
        Assert.Equal(size, $"{image.Width}x{image.Height}");
        // Collects every mismatch before asserting, so one failed run lists all wrong probes.
        var wrong = Probes
            .Select(probe => (probe, actual: image[left + probe.X * scale, probe.Y * scale]))
            .Where(p => !Near(p.actual, p.probe.Color))
            .Select(p => $"{p.probe.What} at ({p.probe.X}, {p.probe.Y}): expected {p.probe.Color}, got ({p.actual.R}, {p.actual.G}, {p.actual.B})")
            .ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        // The caption's box of 480 × 120 units at (560, 200) halves to x 280 to 520, y 800 to 860.
        // Ink is an area, so the threshold grows with the square of the scale.
        Assert.True(InkIn(image, left, scale, 280, 800, 520, 860) > 60 * scale * scale, "The UI text left no mark in its rectangle.");
        Assert.True(InkIn(image, left, scale, 40, 590, 215, 660) > 200 * scale * scale, "The world text left no mark around its node.");
        if (left > 0)
        {
            // The middle of each bar, x 115 and 885, must be pure black and not the camera's grey.
            Assert.Equal((0, 0, 0), Rgb(image[left / 2, 480]));
            Assert.Equal((0, 0, 0), Rgb(image[image.Width - left / 2, 480]));
        }
    }

    private static (int, int, int) Rgb((byte R, byte G, byte B, byte A) pixel) => (pixel.R, pixel.G, pixel.B);

    private static bool Near((byte R, byte G, byte B, byte A) actual, (byte R, byte G, byte B) expected) =>
        Math.Abs(actual.R - expected.R) <= Tolerance && Math.Abs(actual.G - expected.G) <= Tolerance && Math.Abs(actual.B - expected.B) <= Tolerance;

    /// <summary>Pixels clearly brighter than the background in a rectangle of the 540 × 960 view.</summary>
    private static int InkIn(PngImage image, int left, int scale, int x0, int y0, int x1, int y1)
    {
        var count = 0;
        for (var y = y0 * scale; y < y1 * scale; y++)
        {
            for (var x = x0 * scale; x < x1 * scale; x++)
            {
                // Red alone decides: the background's 26 stays far below 128.
                if (image[left + x, y].R > 128)
                    count++;
            }
        }
        return count;
    }
}
