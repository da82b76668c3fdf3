using System.Numerics;

namespace RaylibHost;

/// <summary>
/// A parallelogram in view pixels (origin top-left, y downwards), given by the corners the engine lists:
/// lower-left, upper-left, upper-right, lower-right of the drawn thing.
/// </summary>
internal readonly record struct ViewQuad(Vector2 LowerLeft, Vector2 UpperLeft, Vector2 UpperRight, Vector2 LowerRight)
{
    /// <summary>The point at fractions (u from left to right, v from bottom to top) of the quad.</summary>
    public Vector2 At(float u, float v) => LowerLeft + (LowerRight - LowerLeft) * u + (UpperLeft - LowerLeft) * v;

    public float Width => Vector2.Distance(UpperLeft, UpperRight);
    public float Height => Vector2.Distance(LowerLeft, UpperLeft);
}
