/*
 * Checks the ranges, chances, directions and rotations drawn from Randomize, whose generator state
 * is shared by the whole process. The constructor seeds it before each case, and the process-wide
 * collection prevents parallel classes from drawing in between. Many tests save the state, draw
 * the expected parts by hand, restore the state and compare with the composite call, which fixes
 * both the number and the order of draws. Others use UnitValueState.Giving to force the next unit
 * value to a chosen step, with 0 giving 0 and Steps giving 1.
 */
namespace KeloTools.Tests;

[Collection(ProcessWide.Name)]
public sealed class RandomizeTests
{
    /// <summary>
    /// Large enough that a range of two or three values will show each of them, as the Distinct
    /// checks expect.
    /// </summary>
    private const int Draws = 2000;

    public RandomizeTests() => Randomize.SetSeed(20261223);

    [Fact]
    public void Integer_ranges_exclude_their_upper_end()
    {
        // Equal bounds are allowed and return the bound, although the upper end is otherwise
        // excluded.
        Assert.Equal(3, Randomize.Range(3, 3));
        Assert.All(Draw(() => Randomize.Range(0, 1)), value => Assert.Equal(0, value));
        // Diapason(1) covers -1 up to but not including 1, hence two values.
        var diapason = Draw(() => Randomize.Diapason(1)).Distinct().Order();
        Assert.Equal([-1, 0], diapason);
        Assert.Equal([0, 1, 2], Draw(() => Randomize.Range(new[] { "a", "b", "c" })).Distinct().Select(s => s[0] - 'a').Order());
    }

    [Fact]
    public void Float_ranges_include_both_ends()
    {
        Assert.Equal(2f, Randomize.Range(2f, 2f));
        Assert.All(Draw(() => Randomize.Range(-1.5f, 2.5f)), value => Assert.InRange(value, -1.5f, 2.5f));
        Assert.All(Draw(() => Randomize.diapason1), value => Assert.InRange(value, -1f, 1f));
        Assert.All(Draw(() => Randomize.Diapason(0.5f)), value => Assert.InRange(value, -0.5f, 0.5f));

        // Random sampling would hardly ever hit an exact end, so the unit value is forced to 1 and
        // then to 0.
        Randomize.state = UnitValueState.Giving(UnitValueState.Steps);
        Assert.Equal(7f, Randomize.Range(3f, 7f));
        Randomize.state = UnitValueState.Giving(0);
        Assert.Equal(3f, Randomize.Range(3f, 7f));
    }

    [Fact]
    public void Composite_ranges_draw_their_components_in_order()
    {
        var saved = Randomize.state;
        // Arguments are evaluated from left to right, so red, green, blue and alpha take the draws
        // in that order.
        var expected = new Color(Randomize.Range(0f, 1f), Randomize.Range(2f, 3f), Randomize.Range(4f, 5f), Randomize.Range(6f, 7f));
        Randomize.state = saved;
        Assert.Equal(expected, Randomize.Range(new Color(0f, 2f, 4f, 6f), new Color(1f, 3f, 5f, 7f)));

        Randomize.state = saved;
        var x = Randomize.Range(0, 10);
        var y = Randomize.Range(20, 30);
        var z = Randomize.Range(40, 50);
        Randomize.state = saved;
        Assert.Equal(new Vector3Int(x, y, z), Randomize.Range(new Vector3Int(0, 20, 40), new Vector3Int(10, 30, 50)));
        Randomize.state = saved;
        // The two-component range consumes the first two draws, so x and y from the
        // three-component case still apply.
        Assert.Equal(new Vector2Int(x, y), Randomize.Range(new Vector2Int(0, 20), new Vector2Int(10, 30)));

        Randomize.state = saved;
        var fx = Randomize.Range(-1f, 1f);
        var fy = Randomize.Range(-2f, 2f);
        Randomize.state = saved;
        Assert.Equal(new Vector2(fx, fy), Randomize.Diapason(new Vector2(1f, 2f)));
    }

    /// <summary>
    /// Interpolating between equal ends must return 0.35 exactly, with no rounding drift.
    /// </summary>
    [Fact]
    public void Colour_range_with_equal_alphas_keeps_the_alpha()
    {
        Assert.All(Draw(() => Randomize.Range(new Color(0f, 0f, 0f, 0.35f), new Color(1f, 1f, 1f, 0.35f))),
            value => Assert.Equal(0.35f, value.a));
    }

    [Fact]
    public void Integer_vector_ranges_exclude_their_upper_ends()
    {
        // Each component's range is one wide, which leaves its lower end as the one possible
        // value.
        Assert.All(Draw(() => Randomize.Range(new Vector3Int(0, 5, -2), new Vector3Int(1, 6, -1))),
            value => Assert.Equal(new Vector3Int(0, 5, -2), value));
        Assert.All(Draw(() => Randomize.Diapason(new Vector2Int(1, 2))), value =>
        {
            Assert.InRange(value.x, -1, 0);
            Assert.InRange(value.y, -2, 1);
        });
    }

    [Fact]
    public void Quaternion_range_interpolates_at_one_unit_value()
    {
        var a = Quaternion.identity;
        var b = Quaternion.AngleAxis(90f, Vector3.forward);
        var saved = Randomize.state;
        // One unit value drives the whole rotation; drawing per component would break the
        // comparison.
        var t = Randomize.value01;
        Randomize.state = saved;
        Assert.Equal(Quaternion.Lerp(a, b, t), Randomize.Range(a, b));
    }

    [Fact]
    public void Restoring_the_state_hides_a_seeded_interlude()
    {
        var saved = Randomize.state;
        // The reference sequence is drawn first, then the state is rewound so that the same 20
        // values are due again after the interlude.
        var undisturbed = Draw(() => Randomize.Range(0, 1000), 20);
        Randomize.state = saved;

        // Saving before SetSeed and restoring afterwards lets code use its own seed without
        // disturbing the outer sequence.
        var outer = Randomize.state;
        Randomize.SetSeed(7);
        _ = Draw(() => Randomize.value01, 13);
        Randomize.state = outer;

        Assert.Equal(undisturbed, Draw(() => Randomize.Range(0, 1000), 20));
    }

    [Fact]
    public void Same_seed_gives_the_same_vector()
    {
        var min = new Vector3(-5f, 0f, 10f);
        var max = new Vector3(5f, 1f, 20f);
        Randomize.SetSeed(99);
        var first = Randomize.Range(min, max);
        Randomize.SetSeed(99);
        Assert.Equal(first, Randomize.Range(min, max));
    }

    /// <summary>
    /// The draw succeeds when it is less than or equal to the threshold. A draw of exactly 0
    /// therefore passes even at 0 percent, and 100 percent passes even at the largest draw. The two
    /// middle steps lie on either side of one half.
    /// </summary>
    [Theory]
    [InlineData(UnitValueState.Steps, 100, true)]
    [InlineData(1, 0, false)]
    [InlineData(0, 0, true)]
    [InlineData(8388607, 50, true)]
    [InlineData(8388608, 50, false)]
    public void Percent_chance_holds_up_to_and_including_the_threshold(int k, int percent, bool expected)
    {
        Randomize.state = UnitValueState.Giving(k);
        Assert.Equal(expected, Randomize.Chance(percent));
    }

    [Theory]
    [InlineData(UnitValueState.Steps, 1f, true)]
    [InlineData(0, 0f, true)]
    [InlineData(1, 0f, false)]
    [InlineData(8388608, 0.5f, false)]
    public void Probability_chance_holds_up_to_and_including_the_threshold(int k, float chance, bool expected)
    {
        Randomize.state = UnitValueState.Giving(k);
        Assert.Equal(expected, Randomize.Chance(chance));
    }

    /// <summary>
    /// The comparison with one half is strict, and the sign runs opposite to what one might expect:
    /// true goes with -1 and false with 1.
    /// </summary>
    [Theory]
    [InlineData(8388607, false, 1)]
    [InlineData(8388608, true, -1)]
    [InlineData(0, false, 1)]
    [InlineData(UnitValueState.Steps, true, -1)]
    public void Boolean_and_signed_need_more_than_one_half(int k, bool boolean, int signed)
    {
        Randomize.state = UnitValueState.Giving(k);
        Assert.Equal(boolean, Randomize.boolean);
        // Reading a property consumes a draw, so the state is forced again before the second one.
        Randomize.state = UnitValueState.Giving(k);
        Assert.Equal(signed, Randomize.signed);
    }

    [Fact]
    public void Colour_draws_red_green_blue_and_keeps_alpha_one()
    {
        var saved = Randomize.state;
        var expected = new Color(Randomize.value01, Randomize.value01, Randomize.value01, 1f);
        Randomize.state = saved;
        Assert.Equal(expected, Randomize.color);
    }

    [Fact]
    public void Circle_direction_uses_the_truncated_full_turn()
    {
        var saved = Randomize.state;
        // The full turn is Tools.PI2, built from the shortened PI; using MathF.PI would give
        // slightly different components.
        var angle = Randomize.Range(0f, Tools.PI2);
        Randomize.state = saved;
        Assert.Equal(new Vector2(Tools.Cos(angle), Tools.Sin(angle)), Randomize.vectorOnCircle);
    }

    /// <summary>
    /// The number picks the component, x, y or z, that carries the sine. Delegates delay the draw
    /// until the test has saved the state.
    /// </summary>
    public static TheoryData<Func<Quaternion>, int> AxisRotations => new()
    {
        { () => Randomize.quaternionX, 0 },
        { () => Randomize.quaternionY, 1 },
        { () => Randomize.quaternionZ, 2 },
    };

    [Theory]
    [MemberData(nameof(AxisRotations))]
    public void Axis_rotations_are_unit_quaternions_about_their_axis(Func<Quaternion> draw, int axis)
    {
        var saved = Randomize.state;
        // A quaternion holds the sine and cosine of half its angle, so drawing the half angle from
        // 0 to PI covers a full turn.
        var half = Randomize.Range(0f, Tools.PI);
        Randomize.state = saved;
        var q = draw();
        var components = new[] { q.x, q.y, q.z };
        Assert.Equal(Tools.Sin(half), components[axis]);
        Assert.Equal(Tools.Cos(half), q.w);
        Assert.All(Draw(draw, 200), value => Assert.Equal(1f, MathF.Sqrt(Quaternion.Dot(value, value)), 5));
    }

    [Fact]
    public void Directions_and_rotations_have_unit_length()
    {
        Assert.All(Draw(() => Randomize.vectorOnCircle, 200), v => Assert.Equal(1f, v.magnitude, 5));
        Assert.All(Draw(() => Randomize.vectorOnSphere, 200), v => Assert.Equal(1f, v.magnitude, 5));
        // Points inside may have any length up to 1; the small excess allows for float rounding.
        Assert.All(Draw(() => Randomize.vectorInsideCircle, 200), v => Assert.InRange(v.magnitude, 0f, 1.00001f));
        Assert.All(Draw(() => Randomize.vectorInsideSphere, 200), v => Assert.InRange(v.magnitude, 0f, 1.00001f));
        Assert.All(Draw(() => Randomize.quaternionXYZ, 200), q => Assert.Equal(1f, MathF.Sqrt(Quaternion.Dot(q, q)), 5));
        Assert.All(Draw(() => Randomize.quaternionXYZ_Uniform, 200), q => Assert.Equal(1f, MathF.Sqrt(Quaternion.Dot(q, q)), 5));
    }

    [Fact]
    public void Picking_from_an_empty_array_fails()
    {
        // An empty array has no element to pick, so the call fails instead of returning a default,
        // for value and reference types alike.
        Assert.Throws<IndexOutOfRangeException>(() => Randomize.Range(Array.Empty<int>()));
        Assert.Throws<IndexOutOfRangeException>(() => Randomize.Range(Array.Empty<object>()));
    }

    /// <summary>
    /// Calls run one after another and results keep their order, so two lists drawn from the same
    /// state can be compared directly. The shared generator advances with the calls.
    /// </summary>
    private static List<T> Draw<T>(Func<T> draw, int count = Draws)
    {
        var values = new List<T>(count);
        for (var i = 0; i < count; i++) values.Add(draw());
        return values;
    }
}
