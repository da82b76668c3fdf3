/*
 * Pins the scalar interpolation helpers, for plain numbers and for angles in degrees. Lerp
 * variants take a fraction and clamp it to 0..1, while Towards variants take a step and stop at
 * the target. Angle variants turn along the shortest arc given by DeltaAngle. The LerpChoose
 * methods pick between the two behaviours from a LerpType.
 */
namespace KeloTools.Tests;

public class InterpolationTests
{
    [Theory]
    [InlineData(2f, 4f, 1.5f, 4f)]
    [InlineData(2f, 4f, -1f, 2f)]
    [InlineData(2f, 4f, 0.25f, 2.5f)]
    [InlineData(4f, 2f, 1f, 2f)]
    public void Lerp_clamps_the_fraction(float a, float b, float k, float expected) =>
        Assert.Equal(expected, Tools.Lerp(a, b, k));

    /// <summary>
    /// A negative step moves away from the target, from 0 to -2, unless start and target are
    /// already equal. Landing returns the target itself, so 0.3 comes back exactly.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 12f, 10f)]
    [InlineData(0f, 10f, 10f, 10f)]
    [InlineData(0f, 10f, -2f, -2f)]
    [InlineData(5f, 5f, -2f, 5f)]
    [InlineData(10f, 0f, 3f, 7f)]
    [InlineData(0.1f, 0.3f, 5f, 0.3f)]
    public void Towards_steps_or_lands_exactly(float a, float b, float d, float expected) =>
        Assert.Equal(expected, Tools.Towards(a, b, d));

    /// <summary>
    /// Results lie above -180 and go up to 180 inclusive: a half turn is +180 in either direction,
    /// and 181 becomes -179.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(0f, 181f, -179f)]
    [InlineData(720f, 10f, 10f)]
    [InlineData(0f, 0f, 0f)]
    public void DeltaAngle_is_the_shortest_signed_turn(float a, float b, float expected) =>
        Assert.Equal(expected, Tools.DeltaAngle(a, b));

    /// <summary>
    /// From 350 to 10 the turn is +20, so halfway is 360 and the end is 370, not 10.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(350f, 10f, 2f, 370f)]
    [InlineData(350f, 10f, -1f, 350f)]
    public void LerpAngle_continues_from_a_without_wrapping(float a, float b, float k, float expected) =>
        Assert.Equal(expected, Tools.LerpAngle(a, b, k));

    /// <summary>
    /// A step equal to the remaining turn counts as reaching. From 0 to 720 the turn is zero, so
    /// 720 is returned unchanged.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(350f, 10f, 25f, 10f)]
    [InlineData(350f, 10f, 20f, 10f)]
    [InlineData(10f, 350f, 5f, 5f)]
    [InlineData(0f, 720f, 5f, 720f)]
    public void TowardsAngle_returns_the_callers_target_when_within_reach(float a, float b, float d, float expected) =>
        Assert.Equal(expected, Tools.TowardsAngle(a, b, d));

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(0.25f, 0.25f)]
    public void Clamp01_limits_to_the_unit_interval(float value, float expected) =>
        Assert.Equal(expected, Tools.Clamp01(value));

    [Fact]
    public void LerpChoose_dispatches_on_the_lerp_type()
    {
        // The third argument changes meaning with the type: a fraction for Simple, a distance or
        // number of degrees for Towards.
        Assert.Equal(1.5f, Tools.LerpChoose(1f, 2f, 0.5f, LerpType.Simple));
        Assert.Equal(1.25f, Tools.LerpChoose(1f, 2f, 0.25f, LerpType.Towards));
        Assert.Equal(2f, Tools.LerpChoose(1f, 2f, 3f, LerpType.Towards));
        Assert.Equal(360f, Tools.LerpChooseAngle(350f, 10f, 0.5f, LerpType.Simple));
        Assert.Equal(10f, Tools.LerpChooseAngle(350f, 10f, 30f, LerpType.Towards));
    }

    [Fact]
    public void LerpChoose_rejects_an_undefined_lerp_type()
    {
        Assert.Equal("Invalid lerpType!", Assert.Throws<Exception>(() => Tools.LerpChoose(1f, 2f, 0.5f, (LerpType)2)).Message);
        Assert.Equal("Invalid lerpType!", Assert.Throws<Exception>(() => Tools.LerpChooseAngle(1f, 2f, 0.5f, (LerpType)(-1))).Message);
    }
}
