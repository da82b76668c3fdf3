/*
 * Pins how near to its target a property must be for a tween to report arrival, per kind of
 * property and lerp type.
 */
namespace KeloTools.Tests;

public class ArrivalToleranceTests
{
    /// <summary>
    /// Rotation stands apart with a tolerance of 1, against 0.01 for the others.
    /// </summary>
    public static TheoryData<Func<LerpType, float>, float> Tolerances => new()
    {
        { Tween.GetSimilarColor, 0.01f },
        { Tween.GetSimilarAlpha, 0.01f },
        { Tween.GetSimilarScale, 0.01f },
        { Tween.GetSimilarPosition, 0.01f },
        { Tween.GetSimilarRotation, 1f },
    };

    [Theory]
    [MemberData(nameof(Tolerances))]
    public void Simple_has_a_tolerance_and_towards_needs_equality(Func<LerpType, float> tolerance, float simple)
    {
        Assert.Equal(simple, tolerance(LerpType.Simple));
        Assert.Equal(0f, tolerance(LerpType.Towards));
    }

    public static TheoryData<Func<LerpType, float>> ToleranceFunctions =>
        [Tween.GetSimilarColor, Tween.GetSimilarAlpha, Tween.GetSimilarScale, Tween.GetSimilarPosition, Tween.GetSimilarRotation];

    /// <summary>
    /// A cast lets any number through as a LerpType, so each function has to reject it itself, and
    /// the message carries the number.
    /// </summary>
    [Theory]
    [MemberData(nameof(ToleranceFunctions))]
    public void Undefined_lerp_type_names_its_number(Func<LerpType, float> tolerance)
    {
        Assert.Equal("Invalid 7!", Assert.Throws<Exception>(() => tolerance((LerpType)7)).Message);
        Assert.Equal("Invalid -1!", Assert.Throws<Exception>(() => tolerance((LerpType)(-1))).Message);
    }
}
