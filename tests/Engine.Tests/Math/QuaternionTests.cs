/*
 * Fixes the rotation conventions of the engine's quaternions: angles are in degrees and read back
 * from 0 up to 360, a positive z turn takes right towards up, and Euler applies z, then x, then y.
 * Vectors are compared by distance in Near, because the trigonometry leaves rounding errors.
 */
namespace Engine.Tests.Math;

public class QuaternionTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 0f, 30f)]
    [InlineData(0f, 0f, 270f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(80f, 200f, 350f)]
    [InlineData(300f, 45f, 120f)]
    public void EulerAnglesReadBackInRange(float x, float y, float z)
    {
        // The x inputs all lie within 90 degrees of zero, 300 counting as -60. Beyond that the
        // same rotation has a second set of angles, and the input might not read back.
        var angles = Quaternion.Euler(x, y, z).eulerAngles;

        Near(new Vector3(x, y, z), angles);
    }

    [Fact]
    public void NegativeZAngleReadsBackBelow360()
    {
        Near(new Vector3(0f, 0f, 315f), Quaternion.Euler(0f, 0f, -45f).eulerAngles);
    }

    [Fact]
    public void ZRotationTurnsRightTowardsUp()
    {
        Near(Vector3.up, Quaternion.Euler(0f, 0f, 90f) * Vector3.right);
        Near(Vector3.back, Quaternion.Euler(0f, 90f, 0f) * Vector3.right);
    }

    [Fact]
    public void EulerComposesZThenXThenY()
    {
        // The rightmost factor reaches the vector first, so this turns by z, then x, then y.
        var composed = Quaternion.AngleAxis(20f, Vector3.up) * Quaternion.AngleAxis(10f, Vector3.right) * Quaternion.AngleAxis(30f, Vector3.forward);

        Near(composed * new Vector3(1f, 2f, 3f), Quaternion.Euler(10f, 20f, 30f) * new Vector3(1f, 2f, 3f));
    }

    [Fact]
    public void InverseUndoesRotation()
    {
        var q = Quaternion.Euler(15f, 70f, 200f);

        Near(new Vector3(4f, -2f, 1f), Quaternion.Inverse(q) * (q * new Vector3(4f, -2f, 1f)));
    }

    [Fact]
    public void AngleBetweenAndInterpolation()
    {
        var a = Quaternion.identity;
        var b = Quaternion.Euler(0f, 0f, 90f);

        Assert.Equal(90f, Quaternion.Angle(a, b), 2);
        Assert.Equal(45f, Quaternion.Slerp(a, b, 0.5f).eulerAngles.z, 2);
        // Half again the 90 degree turn gives 135; the clamped Lerp below treats 2 as 1 and stops
        // at 90.
        Assert.Equal(135f, Quaternion.SlerpUnclamped(a, b, 1.5f).eulerAngles.z, 2);
        Assert.Equal(90f, Quaternion.Lerp(a, b, 2f).eulerAngles.z, 2);
        Assert.Equal(45f, Quaternion.Lerp(a, b, 0.5f).eulerAngles.z, 2);
    }
}
