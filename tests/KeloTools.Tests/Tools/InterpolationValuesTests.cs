/*
 * Extends the interpolation checks to vectors, colours and quaternions. Towards moves a fixed
 * distance along the straight line, or a number of degrees for rotations, and returns the target
 * once it is within reach. Lerp clamps its fraction to 0..1. LerpChoose selects between them for
 * each kind and throws on an undefined type. Exact equality is used where the target itself must
 * come back, and rounded comparison where a result is computed.
 */
namespace KeloTools.Tests;

public class InterpolationValuesTests
{
    /// <summary>
    /// The target is 5 away, so a step of 2 covers two fifths: (1.2, 1.6). Steps of 5 and 7 land on
    /// it. Zero, negative and NaN steps leave the start unchanged, unlike the scalar version, where
    /// a negative step moves away.
    /// </summary>
    [Theory]
    [InlineData(2f, 1.2f, 1.6f)]
    [InlineData(5f, 3f, 4f)]
    [InlineData(7f, 3f, 4f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(float.NaN, 0f, 0f)]
    public void Vector3_towards_steps_along_the_line_or_lands_exactly(float d, float x, float y)
    {
        var result = Tools.Towards(Vector3.zero, new Vector3(3f, 4f, 0f), d);
        Assert.Equal(x, result.x, 6);
        Assert.Equal(y, result.y, 6);
        Assert.Equal(0f, result.z);
    }

    [Fact]
    public void Towards_lands_on_the_target_itself_not_on_a_sum()
    {
        var a = new Vector3(0.1f, 0.2f, 0.3f);
        var b = new Vector3(0.7f, 0.3f, 0.9f);
        // The step of 1 exceeds the distance in the three checks (about 0.85, 0.61 and 0.91).
        // Equality is exact because computing a + (b - a) could differ from b in the last bit.
        Assert.Equal(b, Tools.Towards(a, b, 1f));
        Assert.Equal((Vector2)b, Tools.Towards((Vector2)a, (Vector2)b, 1f));
        var c = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        var e = new Color(0.7f, 0.3f, 0.9f, 0.1f);
        Assert.Equal(e, Tools.Towards(c, e, 1f));
    }

    [Fact]
    public void Vector2_towards_matches_the_3d_step()
    {
        // The difference is (3, 4), length 5, so 2.5 goes halfway: (1 + 1.5, 1 + 2).
        var result = Tools.Towards(new Vector2(1f, 1f), new Vector2(4f, 5f), 2.5f);
        Assert.Equal(2.5f, result.x, 6);
        Assert.Equal(3f, result.y, 6);
        Assert.Equal(new Vector2(1f, 1f), Tools.Towards(new Vector2(1f, 1f), new Vector2(4f, 5f), 0f));
    }

    [Fact]
    public void Colour_towards_counts_alpha_as_a_fourth_axis()
    {
        // The colours differ in alpha alone, so the distance is 1 and a quarter step gives alpha
        // 0.25.
        var result = Tools.Towards(new Color(0f, 0f, 0f, 0f), new Color(0f, 0f, 0f, 1f), 0.25f);
        Assert.Equal(new Color(0f, 0f, 0f, 0.25f), result);

        // Four axes differing by 1 make a distance of 2, so a step of 1 goes halfway. Leaving
        // alpha out would give about 0.58.
        var diagonal = Tools.Towards(new Color(0f, 0f, 0f, 0f), new Color(1f, 1f, 1f, 1f), 1f);
        Assert.Equal(0.5f, diagonal.r, 6);
        Assert.Equal(0.5f, diagonal.a, 6);
    }

    [Fact]
    public void Value_lerps_clamp_the_fraction_per_component()
    {
        Assert.Equal(new Vector3(4f, 8f, -2f), Tools.Lerp(new Vector3(2f, 4f, 0f), new Vector3(4f, 8f, -2f), 1.5f));
        Assert.Equal(new Vector2(2f, 4f), Tools.Lerp(new Vector2(2f, 4f), new Vector2(4f, 8f), -1f));
        Assert.Equal(new Vector2(3f, 6f), Tools.Lerp(new Vector2(2f, 4f), new Vector2(4f, 8f), 0.5f));
        // The fraction is clamped but the components are not: 1.5 and 2 pass through.
        Assert.Equal(new Color(0.5f, 1f, 1.5f, 2f), Tools.Lerp(new Color(0f, 0f, 0f, 0f), new Color(1f, 2f, 3f, 4f), 0.5f));
        Assert.Equal(new Color(1f, 2f, 3f, 4f), Tools.Lerp(new Color(0f, 0f, 0f, 0f), new Color(1f, 2f, 3f, 4f), 9f));
    }

    [Fact]
    public void Quaternion_lerp_is_normalised_and_clamped()
    {
        var a = Quaternion.identity;
        var b = Quaternion.AngleAxis(90f, Vector3.forward);
        AssertSameRotation(b, Tools.Lerp(a, b, 2f));
        var half = Tools.Lerp(a, b, 0.5f);
        // The dot product of a quaternion with itself is its squared length, so the root must be
        // 1.
        Assert.Equal(1f, MathF.Sqrt(Quaternion.Dot(half, half)), 5);
        Assert.Equal(45f, half.eulerAngles.z, 3);
    }

    /// <summary>
    /// The full turn is 90 degrees: 30 and 89 stop short by the given amount, and 200 stops at the
    /// target.
    /// </summary>
    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(89f, 89f)]
    [InlineData(90f, 90f)]
    [InlineData(200f, 90f)]
    public void Quaternion_towards_turns_by_the_step_in_degrees(float d, float expectedZ)
    {
        var b = Quaternion.AngleAxis(90f, Vector3.forward);
        var result = Tools.Towards(Quaternion.identity, b, d);
        Assert.Equal(expectedZ, result.eulerAngles.z, 2);
    }

    [Fact]
    public void Quaternion_towards_returns_the_target_itself_when_reached()
    {
        var b = Quaternion.AngleAxis(90f, Vector3.forward);
        Assert.Equal(b, Tools.Towards(Quaternion.identity, b, 90.5f));
    }

    /// <summary>
    /// A quaternion and its negation describe the same rotation, so the angle between them is zero
    /// and even a tiny step arrives. The result has the target's signs, not the start's.
    /// </summary>
    [Fact]
    public void Quaternion_towards_a_negated_rotation_returns_the_target_at_once()
    {
        var q = Quaternion.AngleAxis(40f, new Vector3(1f, 2f, 3f));
        var negated = new Quaternion(-q.x, -q.y, -q.z, -q.w);
        Assert.Equal(negated, Tools.Towards(q, negated, 0.001f));
    }

    [Fact]
    public void Quaternion_towards_takes_the_shortest_arc()
    {
        var a = Quaternion.AngleAxis(10f, Vector3.forward);
        var b = Quaternion.AngleAxis(350f, Vector3.forward);
        // The short way from 10 to 350 passes through zero and is 20 degrees long, so five degrees
        // lead to 5 and not to 15.
        Assert.Equal(5f, Tools.Towards(a, b, 5f).eulerAngles.z, 2);
    }

    [Fact]
    public void LerpChoose_dispatches_for_every_kind()
    {
        var v = new Vector3(10f, 0f, 0f);
        Assert.Equal(new Vector3(5f, 0f, 0f), Tools.LerpChoose(Vector3.zero, v, 0.5f, LerpType.Simple));
        // The same 0.5 that went halfway as a fraction moves half a unit as a step.
        Assert.Equal(new Vector3(0.5f, 0f, 0f), Tools.LerpChoose(Vector3.zero, v, 0.5f, LerpType.Towards));
        Assert.Equal(new Vector2(0.5f, 0f), Tools.LerpChoose(Vector2.zero, (Vector2)v, 0.5f, LerpType.Towards));
        Assert.Equal(new Color(0f, 0f, 0f, 0.5f), Tools.LerpChoose(Color.clear, Color.black, 0.5f, LerpType.Simple));
        var b = Quaternion.AngleAxis(90f, Vector3.forward);
        Assert.Equal(10f, Tools.LerpChoose(Quaternion.identity, b, 10f, LerpType.Towards).eulerAngles.z, 2);
    }

    /// <summary>
    /// The calls are wrapped in delegates so that they throw inside the assertion and not while the
    /// data is being built.
    /// </summary>
    public static TheoryData<Action> InvalidChoices => new()
    {
        () => Tools.LerpChoose(Vector2.zero, Vector2.one, 0.5f, (LerpType)2),
        () => Tools.LerpChoose(Vector3.zero, Vector3.one, 0.5f, (LerpType)2),
        () => Tools.LerpChoose(Color.clear, Color.white, 0.5f, (LerpType)2),
        () => Tools.LerpChoose(Quaternion.identity, Quaternion.identity, 0.5f, (LerpType)2),
    };

    [Theory]
    [MemberData(nameof(InvalidChoices))]
    public void LerpChoose_rejects_an_undefined_lerp_type_for_every_kind(Action choose) =>
        Assert.Equal("Invalid lerpType!", Assert.Throws<Exception>(choose).Message);

    /// <summary>
    /// The absolute value accepts either sign of the same rotation. The threshold allows a
    /// difference of roughly half a degree.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(Math.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"{expected} and {actual} differ");
}
