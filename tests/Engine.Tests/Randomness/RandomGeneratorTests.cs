/*
 * Checks RandomGenerator from the raw xoshiro128** words up to ranges, points and rotations.
 * Sequence tests compare DrawEverything's text from two generators, which shows whether state,
 * seed and draw order match. Distribution tests use fixed seeds and many draws, so their tolerance
 * bands give the same result on every run. GeneratorDrawing works backwards from a wanted output
 * word to a state, which lets tests hit the exact ends of a range.
 */
namespace Engine.Tests;

public sealed class RandomGeneratorTests
{
    [Fact]
    public void Generator_IsXoshiro128StarStar()
    {
        // The first output can be checked by hand: s1 is 2, 2 × 5 = 10, rotated left by 7 is 1280,
        // and times 9 is 11520.
        var random = new RandomGenerator(0) { state = new RandomState(1, 2, 3, 4) };
        uint[] expected = [11520, 0, 5927040, 70819200, 2031721883, 1637235492];
        Assert.Equal(expected, expected.Select(_ => random.NextUInt()));
    }

    [Fact]
    public void RestoredState_RepeatsEveryKindOfDraw()
    {
        var random = new RandomGenerator(42);
        // Moves off the seeded start, so the saved state is one that seeding alone would not give
        // back.
        random.NextUInt();
        var saved = random.state;
        var first = DrawEverything(random);

        // Takes the generator somewhere else, so only the restore can explain equal draws.
        random.Seed(7);
        random.NextUInt();
        random.state = saved;

        Assert.Equal(first, DrawEverything(random));
    }

    [Fact]
    public void SeededInterlude_LeavesTheSequenceUndisturbed()
    {
        var undisturbed = new RandomGenerator(5);
        var disturbed = new RandomGenerator(5);

        // Shows the pattern for borrowing a generator: save the state, seed and draw, then put the
        // state back.
        var saved = disturbed.state;
        disturbed.Seed(123);
        disturbed.Range(0, 100);
        disturbed.state = saved;

        Assert.Equal(DrawEverything(undisturbed), DrawEverything(disturbed));
    }

    [Fact]
    public void SameSeed_SameSequence_OtherSeed_OtherSequence()
    {
        Assert.Equal(DrawEverything(new RandomGenerator(-9)), DrawEverything(new RandomGenerator(-9)));
        Assert.NotEqual(DrawEverything(new RandomGenerator(0)), DrawEverything(new RandomGenerator(1)));
    }

    [Fact]
    public void State_IsAStoredRecord()
    {
        var random = new RandomGenerator(99);
        var json = JsonRecords.ToJson(random.state);
        var expected = DrawEverything(new RandomGenerator(99));

        random.Seed(1);
        random.state = JsonRecords.FromJson<RandomState>(json)!;

        Assert.Equal(expected, DrawEverything(random));
    }

    [Fact]
    public void AllZeroState_IsRefused()
    {
        var random = new RandomGenerator(3);
        var before = random.state;
        // From an all-zero state xoshiro would output zero for ever, so the setter throws and the
        // old state must survive.
        Assert.Throws<ArgumentException>(() => random.state = JsonRecords.FromJson<RandomState>("{}")!);
        Assert.Equal(before, random.state);
    }

    /// <summary>
    /// The upper bound is exclusive, so equal bounds leave no room; reversed bounds also give min
    /// and do not throw.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 2)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void IntegerRange_WithoutRoom_GivesMin(int min, int max)
    {
        var random = new RandomGenerator(1);
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(min, random.Range(min, max)));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-2, 2)]
    [InlineData(0, 10)]
    [InlineData(int.MinValue, int.MinValue + 3)]
    [InlineData(int.MaxValue - 3, int.MaxValue)]
    public void IntegerRange_HitsEveryValueEvenly_AndNeverMax(int min, int max)
    {
        var random = new RandomGenerator(2024);
        var counts = new Dictionary<int, int>();
        const int draws = 40_000;
        for (var i = 0; i < draws; i++)
        {
            var value = random.Range(min, max);
            counts[value] = counts.GetValueOrDefault(value) + 1;
        }
        var size = max - min;
        Assert.Equal(Enumerable.Range(min, size).ToHashSet(), counts.Keys.ToHashSet());
        // Each count may differ by 10 % from an even share: for four values that is 9,000 to
        // 11,000 of 40,000 draws.
        Assert.All(counts.Values, count => Assert.InRange(count, draws / size * 0.9, draws / size * 1.1));
    }

    [Fact]
    public void IntegerRange_OverTheWholeIntRange_StaysInside()
    {
        var random = new RandomGenerator(8);
        var sawNegative = false;
        var sawPositive = false;
        for (var i = 0; i < 1000; i++)
        {
            // The width here is 2^32 - 1, which does not fit in an int: max - min would wrap to
            // -1.
            var value = random.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, value);
            sawNegative |= value < 0;
            sawPositive |= value > 0;
        }
        Assert.True(sawNegative && sawPositive);
    }

    /// <summary>
    /// Float ranges include both ends: the lowest word gives min and the highest gives max. In the
    /// last case max - min overflows a float to infinity, so scaling by that difference would not
    /// work.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2f, 5f)]
    [InlineData(-3.5f, 0.001f)]
    [InlineData(-1e30f, 1e30f)]
    [InlineData(-float.MaxValue, float.MaxValue)]
    public void FloatRange_ReachesBothEnds(float min, float max)
    {
        Assert.Equal(min, GeneratorDrawing(0u).Range(min, max));
        Assert.Equal(max, GeneratorDrawing(uint.MaxValue).Range(min, max));
    }

    [Fact]
    public void Value01_ReachesZeroAndOne()
    {
        Assert.Equal(0f, GeneratorDrawing(0u).value01);
        Assert.Equal(1f, GeneratorDrawing(uint.MaxValue).value01);
    }

    [Fact]
    public void FloatRange_StaysInside_AndEqualEndsGiveThatValue()
    {
        var random = new RandomGenerator(11);
        for (var i = 0; i < 10_000; i++)
        {
            Assert.InRange(random.Range(-2.5f, 7f), -2.5f, 7f);
            Assert.InRange(random.value01, 0f, 1f);
        }
        Assert.Equal(2f, random.Range(2f, 2f));
    }

    [Fact]
    public void CirclePoints_AreOnAndInsideTheUnitCircle_AndFillTheDisc()
    {
        var random = new RandomGenerator(21);
        var innerQuarter = 0;
        const int draws = 20_000;
        for (var i = 0; i < draws; i++)
        {
            Assert.Equal(1f, random.onUnitCircle.magnitude, 1e-5f);
            // Kept in a variable because each read of the property draws a new point.
            var inside = random.insideUnitCircle;
            Assert.InRange(inside.magnitude, 0f, 1f + 1e-6f);
            if (inside.magnitude < 0.5f)
                innerQuarter++;
        }
        // A uniform disc has a quarter of its area within half the radius.
        Assert.InRange(innerQuarter / (double)draws, 0.23, 0.27);
    }

    [Fact]
    public void SpherePoints_AreOnAndInsideTheUnitSphere_AndFillTheBall()
    {
        var random = new RandomGenerator(22);
        var innerEighth = 0;
        var sum = Vector3.zero;
        const int draws = 20_000;
        for (var i = 0; i < draws; i++)
        {
            var on = random.onUnitSphere;
            Assert.Equal(1f, on.magnitude, 1e-5f);
            sum += on;
            var inside = random.insideUnitSphere;
            Assert.InRange(inside.magnitude, 0f, 1f + 1e-6f);
            if (inside.magnitude < 0.5f)
                innerEighth++;
        }
        // Evenly spread directions cancel out, so their mean lies near zero; a favoured side would
        // pull it away.
        Assert.InRange((sum / draws).magnitude, 0f, 0.03f);
        // Half the radius holds (1/2)^3 = 0.125 of a ball's volume, which is the middle of this
        // band.
        Assert.InRange(innerEighth / (double)draws, 0.11, 0.14);
    }

    [Fact]
    public void Rotations_AreUnitQuaternions_AndTheUniformOneTurnsEveryWay()
    {
        var random = new RandomGenerator(23);
        var sum = Vector3.zero;
        const int draws = 20_000;
        for (var i = 0; i < draws; i++)
        {
            Assert.Equal(1f, Length(random.rotation), 1e-5f);
            var uniform = random.rotationUniform;
            Assert.Equal(1f, Length(uniform), 1e-5f);
            // Turning one fixed vector by uniform rotations must give evenly spread directions, so
            // the mean is tested as for sphere points.
            sum += uniform * Vector3.forward;
        }
        Assert.InRange((sum / draws).magnitude, 0f, 0.03f);
    }

    private static float Length(Quaternion q) => MathF.Sqrt(Quaternion.Dot(q, q));

    /// <summary>A generator whose next output is the given word: xoshiro128** outputs rotl(s1 × 5, 7) × 9.</summary>
    private static RandomGenerator GeneratorDrawing(uint output)
    {
        // Undoes the output steps in reverse: divide by 9, rotate right by 7, divide by 5, where
        // dividing means multiplying by the inverse modulo 2^32.
        var s1 = uint.RotateRight(output * InverseModulo2To32(9), 7) * InverseModulo2To32(5);
        // The other words are non-zero, so the state stays valid even when s1 is 0, as it is for
        // output 0.
        var random = new RandomGenerator(0) { state = new RandomState(1, s1, 3, 4) };
        // Verified on a second generator, so the returned one still has the wanted word as its
        // next draw.
        Assert.Equal(output, new RandomGenerator(0) { state = random.state }.NextUInt());
        return random;
    }

    /// <summary>
    /// Newton's iteration, relying on wrapping uint arithmetic. An odd number is its own inverse
    /// modulo 8 (5 × 5 = 25 = 3 × 8 + 1), so the start has three correct bits and each round
    /// doubles them: 6, 12, 24, 48. Even numbers have no inverse.
    /// </summary>
    private static uint InverseModulo2To32(uint odd)
    {
        var inverse = odd;
        for (var i = 0; i < 5; i++)
            inverse *= 2 - odd * inverse;
        return inverse;
    }

    /// <summary>
    /// Arguments are evaluated left to right, so the draw order is fixed. The closing NextUInt
    /// reveals a draw that used up a different number of words, even if the values before it agree.
    /// </summary>
    private static string DrawEverything(RandomGenerator random) => string.Join(" ",
        random.NextUInt(), random.Range(-50, 50), random.Range(-1f, 1f), random.value01,
        random.onUnitCircle, random.insideUnitCircle, random.onUnitSphere, random.insideUnitSphere,
        random.rotation, random.rotationUniform, random.NextUInt());
}
