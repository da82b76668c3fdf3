/*
 * Checks the vector helpers for integer directions, rotation in the plane, conversions, mixed sums
 * and random spread. The first tests compare fixed inputs with fixed results, while the spread
 * test draws from the shared random generator and therefore sets its seed.
 */
namespace KeloTools.Tests;

[Collection(ProcessWide.Name)]
public sealed class VectorTests
{
    /// <summary>
    /// Components are divided by the length and then rounded: (3, 4) gives 0.6 and 0.8, hence (1,
    /// 1), while (5, 1) gives 0.98 and 0.2, hence (1, 0). The zero vector stays zero.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 0, 1, 1, 0)]
    [InlineData(5, 1, 0, 1, 0, 0)]
    [InlineData(0, -7, 0, 0, -1, 0)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(1, 1, 0, 1, 1, 0)]
    [InlineData(2, 2, 1, 1, 1, 0)]
    [InlineData(-1, 1, 1, -1, 1, 1)]
    public void Integer_direction_rounds_the_unit_components_ties_to_even(int x, int y, int z, int ex, int ey, int ez)
    {
        Assert.Equal(new Vector3Int(ex, ey, ez), new Vector3Int(x, y, z).GetNormalized());
        if (z == 0) Assert.Equal(new Vector2Int(ex, ey), new Vector2Int(x, y).GetNormalized());
    }

    [Fact]
    public void Plane_rotation_is_counter_clockwise_for_a_positive_angle()
    {
        var turned = new Vector2(1f, 0f).Rotate(90f);
        // The cosine of 90 degrees is not exactly 0 in floating point, hence the tolerance.
        Assert.Equal(0f, turned.x, 5);
        Assert.Equal(1f, turned.y, 5);
    }

    [Fact]
    public void Conversions_truncate_towards_zero_and_mixed_sums_keep_z()
    {
        // Rounding down would turn -1.7 into -2, so the negative value tells truncation from
        // flooring.
        Assert.Equal(new Vector2Int(-1, 2), new Vector2(-1.7f, 2.9f).ToVector2Int());
        Assert.Equal(new Vector3Int(-1, 2, 0), new Vector2(-1.7f, 2.9f).ToVector3Int());
        Assert.Equal(new Vector3(4f, 6f, 3f), new Vector3(1f, 2f, 3f).Add(new Vector2(3f, 4f)));
        Assert.Equal(new Vector2(4f, 6f), new Vector2(1f, 2f).Add(new Vector3(3f, 4f, 9f)));
    }

    [Fact]
    public void Spread_in_space_keeps_the_length_and_stays_within_the_angle()
    {
        Randomize.SetSeed(7);
        // A length of 2 exposes a result that was normalised and not scaled back.
        var direction = new Vector3(0f, 2f, 0f);
        for (var i = 0; i < 50; i++)
        {
            var spread = direction.Spread(20f);
            Assert.Equal(2f, spread.magnitude, 4);
            Assert.InRange(Vector3.Angle(direction, spread), 0f, 20.01f);
        }
    }
}
