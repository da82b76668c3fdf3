/*
 * Checks the distance functions that the art's shapes are built from, at points whose distance can
 * be worked out by hand. A figure is a function from a point to a signed distance: negative
 * inside, zero on the outline, positive outside. The table names a figure, Figure builds it around
 * the shared centre, and the theory compares the result within 0.01; the other tests cover corner
 * order, combining figures and arcs across zero degrees.
 */
using Tenfold.Tests.Play;

[Collection(GameRuns.Name)]
public sealed class FiguresTests
{
    private static readonly Vector2 centre = new(50f, 50f);

    /// <summary>
    /// The rounded corner's circle is centred at (55, 55), so (60, 60) lies 5√2 from it, less the
    /// radius of 5. The arc ends at -45 degrees; from (50, 30) that end is 2 · 20 · sin(22.5°) =
    /// 15.307 away, less the half-thickness of 2.
    /// </summary>
    public static TheoryData<string, float, float, float> distances => new()
    {
        // figure, point x, point y, expected signed distance
        { "box", 50f, 50f, -10f },
        { "box", 80f, 50f, 10f },
        { "box", 70f, 50f, 0f },
        { "box", 50f, 61f, 1f },
        { "roundedBox", 60f, 60f, 5f * MathF.Sqrt(2f) - 5f },
        { "roundedBox", 63f, 63f, 8f * MathF.Sqrt(2f) - 5f },
        { "turnedBox", 50f, 65f, -5f },
        { "turnedBox", 65f, 50f, 5f },
        { "circle", 50f, 80f, 10f },
        { "circle", 50f, 45f, -15f },
        { "capsule", 50f, 54f, 1f },
        { "capsule", 25f, 50f, 2f },
        { "triangle", 50f, 50f, -10f },
        { "triangle", 50f, 30f, 10f },
        { "triangle", 50f, 40f, 0f },
        { "arc", 70f, 50f, -2f },
        { "arc", 50f, 30f, 15.307f - 2f },
        { "ring", 50f, 30f, -2f },
    };

    /// <summary>
    /// Box sizes are half extents: "box" spans x 30 to 70 and y 40 to 60, and the quarter turn of
    /// "turnedBox" swaps the two.
    /// </summary>
    private static DistanceField Figure(string name) => name switch
    {
        "box" => Figures.RoundedBox(centre, new Vector2(20f, 10f), 0f),
        "roundedBox" => Figures.RoundedBox(centre, new Vector2(10f, 10f), 5f),
        "turnedBox" => Figures.RoundedBox(centre, new Vector2(20f, 10f), 0f, 90f),
        "circle" => Figures.Circle(centre, 20f),
        "capsule" => Figures.Capsule(new Vector2(30f, 50f), new Vector2(70f, 50f), 3f),
        "triangle" => Figures.Polygon(new(20f, 40f), new(80f, 40f), new(50f, 100f)),
        "arc" => Figures.Arc(centre, 20f, 2f, -45f, 45f),
        "ring" => Figures.Ring(centre, 20f, 2f),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(distances))]
    public void A_figure_gives_the_signed_distance_to_its_outline(string figure, float x, float y, float expected)
        => Assert.Equal(expected, Figure(figure)(new Vector2(x, y)), 0.01f);

    [Fact]
    public void A_triangle_is_inside_whichever_way_its_corners_run()
    {
        var clockwise = Figures.Polygon(new(50f, 100f), new(80f, 40f), new(20f, 40f));
        Assert.Equal(-10f, clockwise(centre), 0.01f);
    }

    /// <summary>
    /// At x = 38 the left circle gives 7 - 10 = -3 and the right one 17 - 10 = 7: union takes the
    /// smaller, intersection the larger. Subtracting negates the right circle, so x = 48 gives
    /// max(-7, 3) = 3, outside.
    /// </summary>
    [Fact]
    public void Union_subtract_intersect_and_grow_combine_distances()
    {
        var left = Figures.Circle(new Vector2(45f, 50f), 10f);
        var right = Figures.Circle(new Vector2(55f, 50f), 10f);
        Assert.Equal(-3f, Figures.Union(left, right)(new Vector2(38f, 50f)), 0.01f);
        Assert.Equal(-3f, Figures.Union(left, right)(new Vector2(62f, 50f)), 0.01f);
        Assert.Equal(7f, Figures.Intersect(left, right)(new Vector2(38f, 50f)), 0.01f);
        Assert.Equal(-5f, Figures.Intersect(left, right)(centre), 0.01f);
        Assert.Equal(3f, Figures.Subtract(left, right)(new Vector2(48f, 50f)), 0.01f);
        Assert.Equal(-3f, Figures.Subtract(left, right)(new Vector2(38f, 50f)), 0.01f);
        Assert.Equal(-8f, Figures.Grow(left, 3f)(centre), 0.01f);
    }

    /// <summary>
    /// The start angle is larger than the end, so the sweep runs 120 degrees through zero, not the
    /// 240 degrees the other way.
    /// </summary>
    [Fact]
    public void An_arc_covers_only_its_sweep_counter_clockwise_across_zero_degrees()
    {
        var arc = Figures.Arc(centre, 20f, 2f, 300f, 60f);
        Assert.True(arc(centre + Figures.Direction(0f) * 20f) < 0f);
        Assert.True(arc(centre + Figures.Direction(180f) * 20f) > 0f);
    }
}
