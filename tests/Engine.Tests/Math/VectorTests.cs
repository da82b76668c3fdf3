/*
 * Checks the edge cases of vector, colour and rectangle arithmetic: steps longer than the way
 * left, interpolation factors above 1, a zero vector normalized, and points on a rectangle's
 * border.
 */
namespace Engine.Tests.Math;

public class VectorTests
{
    [Fact]
    public void MoveTowardsStopsAtTarget()
    {
        Assert.Equal(new Vector3(1f, 0f, 0f), Vector3.MoveTowards(Vector3.zero, new Vector3(3f, 0f, 0f), 1f));
        Assert.Equal(new Vector3(3f, 0f, 0f), Vector3.MoveTowards(Vector3.zero, new Vector3(3f, 0f, 0f), 5f));
    }

    [Fact]
    public void LerpClampsAndUnclampedExtrapolates()
    {
        Assert.Equal(new Vector2(2f, 2f), Vector2.Lerp(Vector2.zero, new Vector2(2f, 2f), 3f));
        Assert.Equal(new Vector2(6f, 6f), Vector2.LerpUnclamped(Vector2.zero, new Vector2(2f, 2f), 3f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Color.Lerp(Color.black, Color.white, 0.5f));
    }

    [Fact]
    public void NormalizedOfZeroIsZero()
    {
        Assert.Equal(Vector3.zero, Vector3.zero.normalized);
        Assert.Equal(1f, new Vector3(3f, 4f, 0f).normalized.magnitude, 5);
    }

    [Fact]
    public void RectEdgesAndContains()
    {
        var rect = new Rect(1f, 2f, 4f, 6f);

        Assert.Equal(new Vector2(3f, 5f), rect.center);
        Assert.Equal(5f, rect.xMax);
        // The corner at the minimum belongs to the rectangle, while a point on xMax = 1 + 4 = 5
        // does not.
        Assert.True(rect.Contains(new Vector2(1f, 2f)));
        Assert.False(rect.Contains(new Vector2(5f, 2f)));
        // Moving xMin keeps the right edge at 5, so the width grows from 4 to 5.
        rect.xMin = 0f;
        Assert.Equal(5f, rect.width);
        Assert.Equal(5f, rect.xMax);
    }
}
