namespace KeloTools;

/// <summary>Tweens and their arrival tolerances.</summary>
public static partial class Tween
{
    // Colour, scale and position tolerances are compared with squared distances, alpha and rotation with plain ones.
    /// <summary>How close two colours must be to count as arrived, for the lerp type.</summary>
    public static float GetSimilarColor(LerpType lerpType) => Tolerance(lerpType, 0.01f);

    /// <summary>How close two alphas must be to count as arrived, for the lerp type.</summary>
    public static float GetSimilarAlpha(LerpType lerpType) => Tolerance(lerpType, 0.01f);

    /// <summary>How close two scales must be to count as arrived, for the lerp type.</summary>
    public static float GetSimilarScale(LerpType lerpType) => Tolerance(lerpType, 0.01f);

    /// <summary>How close two positions must be to count as arrived, for the lerp type.</summary>
    public static float GetSimilarPosition(LerpType lerpType) => Tolerance(lerpType, 0.01f);

    /// <summary>How close two rotations (degrees) must be to count as arrived, for the lerp type.</summary>
    public static float GetSimilarRotation(LerpType lerpType) => Tolerance(lerpType, 1f);

    // A Towards step lands exactly on its target, so arrival there means equality.
    private static float Tolerance(LerpType lerpType, float simple) => lerpType switch
    {
        LerpType.Simple => simple,
        LerpType.Towards => 0f,
        _ => throw new Exception(string.Format("Invalid {0}!", lerpType)),
    };
}
