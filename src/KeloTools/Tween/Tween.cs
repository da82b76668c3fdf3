namespace KeloTools;

/// <summary>Tweens and their arrival tolerances.</summary>
public static partial class Tween
{
    // Colour, scale and position tolerances are compared with squared distances, alpha and rotation with plain ones.
    public static float GetSimilarColor(LerpType lerpType) => Tolerance(lerpType, 0.01f);

    public static float GetSimilarAlpha(LerpType lerpType) => Tolerance(lerpType, 0.01f);

    public static float GetSimilarScale(LerpType lerpType) => Tolerance(lerpType, 0.01f);

    public static float GetSimilarPosition(LerpType lerpType) => Tolerance(lerpType, 0.01f);

    public static float GetSimilarRotation(LerpType lerpType) => Tolerance(lerpType, 1f);

    // A Towards step lands exactly on its target, so arrival there means equality.
    private static float Tolerance(LerpType lerpType, float simple) => lerpType switch
    {
        LerpType.Simple => simple,
        LerpType.Towards => 0f,
        _ => throw new Exception(string.Format("Invalid {0}!", lerpType)),
    };
}
