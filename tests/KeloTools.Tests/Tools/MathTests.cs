/*
 * Pins the numeric helpers where their results could surprise a caller: rounding, wrapping, signs,
 * clamping, angles, transcendental functions and array reductions. Cases concentrate on ties,
 * negative values, reversed bounds, NaN, overflow and empty arrays. Several theories run the float
 * and int overloads on the same data, casting whole-number cases to int. A change to an edge
 * result here changes behaviour that callers can observe.
 */
namespace KeloTools.Tests;

public class MathTests
{
    [Fact]
    public void Constants_are_the_truncated_values()
    {
        Assert.Equal(3.141592f, Tools.PI);
        // PI is cut off after six decimals, not rounded to the nearest float, and the constants
        // below are derived from it.
        Assert.NotEqual(MathF.PI, Tools.PI);
        Assert.Equal(Tools.PI * 2f, Tools.PI2);
        Assert.Equal(Tools.PI / 180f, Tools.Deg2Rad);
        Assert.Equal(180f / Tools.PI, Tools.Rad2Deg);
        Assert.Equal(0.001f, Tools.Epsilon3);
        Assert.Equal(0.000001f, Tools.Epsilon6);
    }

    /// <summary>
    /// Ties go to the even neighbour, so 1.5 and 2.5 both give 2, and 0.5 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1.5f, 2f)]
    [InlineData(-1.5f, -2f)]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(-2.5f, -2f)]
    [InlineData(2.4f, 2f)]
    public void Round_goes_to_the_even_neighbour_on_ties(float value, float expected) =>
        Assert.Equal(expected, Tools.Round(value));

    /// <summary>
    /// RoundToInt follows the same tie rule: 2.5 rounds to 2, while -0.5 rounds to 0 but floors to
    /// -1.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2, 2, 3)]
    [InlineData(-2.5f, -2, -3, -2)]
    [InlineData(-0.5f, 0, -1, 0)]
    public void Integer_conversions_round_floor_and_ceil(float value, int round, int floor, int ceiling)
    {
        Assert.Equal(round, Tools.RoundToInt(value));
        Assert.Equal(floor, Tools.FloorToInt(value));
        Assert.Equal(ceiling, Tools.CeilingToInt(value));
    }

    /// <summary>
    /// The % operator keeps the sign of the dividend, so -6 % 5 is -1 and must be shifted by the
    /// length to give 4. An exact multiple such as -5 must give 0, not 5.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, 4)]
    [InlineData(7, 5, 2)]
    [InlineData(-5, 5, 0)]
    [InlineData(-6, 5, 4)]
    [InlineData(0, 5, 0)]
    public void Integer_repeat_wraps_into_the_length(int value, int length, int expected) =>
        Assert.Equal(expected, Tools.Repeat(value, length));

    /// <summary>
    /// The result is the value minus the length times the floored quotient: for -0.5 and 5 that is
    /// -0.5 + 5 = 4.5.
    /// </summary>
    [Theory]
    [InlineData(-1f, 5f, 4f)]
    [InlineData(7f, 5f, 2f)]
    [InlineData(7.5f, 5f, 2.5f)]
    [InlineData(-0.5f, 5f, 4.5f)]
    public void Float_repeat_floors_towards_minus_infinity(float value, float length, float expected) =>
        Assert.Equal(expected, Tools.Repeat(value, length));

    /// <summary>
    /// The motion repeats after twice the length. With length 5, 7 is on the way back (10 - 7 = 3),
    /// 10 is at the start again, and 13 is 3 into the next round. The length itself is reached.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 3)]
    [InlineData(-1, 5, 1)]
    [InlineData(10, 5, 0)]
    [InlineData(5, 5, 5)]
    [InlineData(13, 5, 3)]
    public void Integer_ping_pong(int value, int length, int expected) =>
        Assert.Equal(expected, Tools.PingPong(value, length));

    [Theory]
    [InlineData(7.5f, 5f, 2.5f)]
    [InlineData(7f, 5f, 3f)]
    [InlineData(-1f, 5f, 1f)]
    [InlineData(10f, 5f, 0f)]
    [InlineData(5f, 5f, 5f)]
    public void Float_ping_pong(float value, float length, float expected) =>
        Assert.Equal(expected, Tools.PingPong(value, length));

    /// <summary>
    /// There is no dead zone: 0.001 already counts as positive, and zero has a sign of its own, 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-3.5f, -1f)]
    [InlineData(0.001f, 1f)]
    [InlineData(float.NegativeInfinity, -1f)]
    public void Float_sign(float value, float expected) => Assert.Equal(expected, Tools.Sign(value));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-7, -1)]
    [InlineData(int.MaxValue, 1)]
    public void Integer_sign(int value, int expected) => Assert.Equal(expected, Tools.Sign(value));

    [Fact]
    public void Sign_of_negative_zero_is_zero() => Assert.Equal(0f, Tools.Sign(-0f));

    /// <summary>
    /// NaN has no sign to report, so the call throws instead of returning a number.
    /// </summary>
    [Fact]
    public void Sign_of_NaN_is_an_arithmetic_error() =>
        Assert.Throws<ArithmeticException>(() => Tools.Sign(float.NaN));

    [Fact]
    public void Abs_keeps_negative_zero_and_the_most_negative_integer()
    {
        // Equality cannot tell -0 from 0, so the sign bit is tested directly.
        Assert.True(float.IsNegative(Tools.Abs(-0f)));
        Assert.Equal(2.5f, Tools.Abs(-2.5f));
        // Negating int.MinValue wraps back to itself, so the result is still negative; Math.Abs
        // would throw here.
        Assert.Equal(int.MinValue, Tools.Abs(int.MinValue));
        Assert.Equal(3, Tools.Abs(-3));
    }

    /// <summary>
    /// The bounds may come in either order: -3 against 10 and 0 gives 0, just as against 0 and 10.
    /// </summary>
    [Theory]
    [InlineData(5f, 10f, 0f, 5f)]
    [InlineData(15f, 10f, 0f, 10f)]
    [InlineData(-3f, 10f, 0f, 0f)]
    [InlineData(-3f, 0f, 10f, 0f)]
    [InlineData(12f, 0f, 10f, 10f)]
    public void Clamp_interval_accepts_either_order(float value, float a, float b, float expected)
    {
        Assert.Equal(expected, Tools.ClampInterval(value, a, b));
        Assert.Equal((int)expected, Tools.ClampInterval((int)value, (int)a, (int)b));
    }

    /// <summary>
    /// Both ends belong to the interval, so equal bounds still contain their one point.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f, true)]
    [InlineData(10f, 0f, 10f, true)]
    [InlineData(10.5f, 0f, 10f, false)]
    [InlineData(-0.5f, 10f, 0f, false)]
    [InlineData(3f, 3f, 3f, true)]
    public void Enter_interval_is_closed_in_either_order(float value, float a, float b, bool expected) =>
        Assert.Equal(expected, Tools.EnterInterval(value, a, b));

    [Theory]
    [InlineData(0, 10, 0, true)]
    [InlineData(10, 0, 10, true)]
    [InlineData(11, 10, 0, false)]
    public void Integer_enter_interval(int value, int a, int b, bool expected) =>
        Assert.Equal(expected, Tools.EnterInterval(value, a, b));

    /// <summary>
    /// Unlike ClampInterval, reversed bounds are not sorted. With min 10 and max 0, the value 5 is
    /// below min, which is tested first, so the result is 10.
    /// </summary>
    [Theory]
    [InlineData(5f, 10f, 0f, 10f)]
    [InlineData(-1f, 0f, 1f, 0f)]
    [InlineData(2f, 0f, 1f, 1f)]
    [InlineData(0.5f, 0f, 1f, 0.5f)]
    public void Clamp_checks_min_first(float value, float min, float max, float expected)
    {
        Assert.Equal(expected, Tools.Clamp(value, min, max));
        Assert.Equal((int)expected, Tools.Clamp((int)value, (int)min, (int)max));
    }

    [Fact]
    public void One_sided_limits()
    {
        Assert.Equal(2f, Tools.ClampMin(1f, 2f));
        Assert.Equal(3f, Tools.ClampMin(3f, 2f));
        Assert.Equal(2f, Tools.ClampMax(3f, 2f));
        Assert.Equal(1, Tools.ClampMax(1, 2));
        Assert.Equal(-4, Tools.ClampMin(-9, -4));
    }

    /// <summary>
    /// An angle inside the range is returned as given, so 380 is not reduced to 20. Outside, the
    /// nearer bound wins: 200 is 130 degrees from -30 and 170 from 30. At an equal distance, as for
    /// 0 between 90 and 270, the result is max.
    /// </summary>
    [Theory]
    [InlineData(10f, -30f, 30f, 10f)]
    [InlineData(90f, -30f, 30f, 30f)]
    [InlineData(200f, -30f, 30f, -30f)]
    [InlineData(380f, -30f, 30f, 380f)]
    [InlineData(30f, -30f, 30f, 30f)]
    [InlineData(180f, 90f, 270f, 180f)]
    [InlineData(0f, 90f, 270f, 270f)]
    public void Clamp_angle_returns_one_of_its_arguments(float value, float min, float max, float expected) =>
        Assert.Equal(expected, Tools.ClampAngle(value, min, max));

    /// <summary>
    /// The angle is measured from the positive x axis, with negative results below it. Four
    /// decimals leave room for the shortened PI.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -1f, -90f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(1f, 1f, 45f)]
    public void AngleXY_is_the_direction_in_degrees(float x, float y, float expected) =>
        Assert.Equal(expected, Tools.AngleXY(x, y), 4);

    [Fact]
    public void Transcendentals_round_the_double_result()
    {
        Assert.Equal((float)Math.Sin(1.0f), Tools.Sin(1f));
        Assert.Equal((float)Math.Pow(2.0, 1.25), Tools.Pow(2f, 1.25f));
        Assert.Equal(3f, Tools.Log(8f, 2f));
        Assert.Equal(2f, Tools.Log10(100f));
        Assert.Equal(1f, Tools.LogE(MathF.E), 6);
        Assert.Equal(2f, Tools.Cbrt(8f), 5);
        // A negative input gives NaN, as a power with a fractional exponent does; MathF.Cbrt would
        // return -2.
        Assert.True(float.IsNaN(Tools.Cbrt(-8f)));
        Assert.True(float.IsNaN(Tools.Sqrt(-1f)));
    }

    /// <summary>
    /// The float exponential overflows to infinity at 100, and infinity divided by infinity is NaN.
    /// At -200 it underflows to 0, which gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(-200f, 0f)]
    [InlineData(100f, float.NaN)]
    public void Sigmoid_follows_the_float_exponential(float value, float expected) =>
        Assert.Equal(expected, Tools.Sigmoid(value));

    /// <summary>
    /// Below zero the leaky form keeps a hundredth of the input, so -2 gives -0.02. NaN passes
    /// through both.
    /// </summary>
    [Theory]
    [InlineData(-2f, 0f, -0.02f)]
    [InlineData(3f, 3f, 3f)]
    [InlineData(float.NaN, float.NaN, float.NaN)]
    public void Rectifiers(float value, float relu, float leaky)
    {
        Assert.Equal(relu, Tools.ReLU(value));
        Assert.Equal(leaky, Tools.LeakyReLU(value));
    }

    [Fact]
    public void Array_reductions()
    {
        // The integer overload divides as float, so the half is kept.
        Assert.Equal(1.5f, Tools.Average([1, 2]));
        Assert.Equal(2f, Tools.Average([1f, 2f, 3f]));
        Assert.Equal(-3f, Tools.Min([4f, -3f, 8f]));
        Assert.Equal(8, Tools.Max([4, -3, 8]));
        Assert.Equal(-3, Tools.Min([4, -3, 8]));
        Assert.Equal(8f, Tools.Max([8f]));
    }

    /// <summary>
    /// The sum wraps from int.MaxValue + 1 to -2147483648 before the division, giving -1073741824.
    /// The expected value is worked out in long arithmetic to avoid the same wrap.
    /// </summary>
    [Fact]
    public void Integer_average_sums_with_wrapping() =>
        Assert.Equal((float)(int.MaxValue + 1L - (1L << 32)) / 2f, Tools.Average([int.MaxValue, 1]));

    [Fact]
    public void Empty_arrays_fail_with_index_out_of_range()
    {
        Assert.Throws<IndexOutOfRangeException>(() => Tools.Min(Array.Empty<float>()));
        Assert.Throws<IndexOutOfRangeException>(() => Tools.Max(Array.Empty<int>()));
        // The average of nothing throws like Min and Max do, where a plain 0 / 0 in float would
        // give NaN.
        Assert.Throws<IndexOutOfRangeException>(() => Tools.Average(Array.Empty<int>()));
        Assert.Throws<IndexOutOfRangeException>(() => Tools.Average(Array.Empty<float>()));
    }
}
