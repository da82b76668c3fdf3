/*
 * Checks a string comparison that reads runs of digits as numbers, alone and as a sort order, and
 * a replace that repeats until nothing matches.
 */
namespace KeloTools.Tests.Extensions;

public class CompareNumberTests
{
    /// <summary>
    /// By characters "Shape10" would precede "Shape2"; by value 2 is less than 10. An earlier
    /// letter outranks a later number, as in "b1" against "a2".
    /// </summary>
    [Theory]
    [InlineData("Shape2", "Shape10", -1)]
    [InlineData("b1", "a2", 1)]
    [InlineData("a", "ab", -1)]
    [InlineData("x7", "x7", 0)]
    // 007 equals 7; moving on by the first run's length ends the loop, and the longer text sorts last.
    [InlineData("a007b", "a7c", 1)]
    public void ComparesDigitRunsByValue(string strA, string strB, int expected) =>
        Assert.Equal(expected, EX_Other.CompareNumber(strA, strB));

    [Theory]
    [InlineData("", "a")]
    [InlineData("a", "")]
    [InlineData(" ", "b")]
    [InlineData(null, "b")]
    public void FallsBackToOrdinaryComparisonForBlankText(string? strA, string? strB) =>
        Assert.Equal(Math.Sign(string.Compare(strA, strB, StringComparison.CurrentCulture)), EX_Other.CompareNumber(strA, strB));

    [Fact]
    public void SortsTwelveNumberedNamesInNumericOrder()
    {
        var names = new[] { "Shape_10", "Shape_3", "Shape_12", "Shape_1", "Shape_7", "Shape_11", "Shape_2", "Shape_9", "Shape_4", "Shape_6", "Shape_8", "Shape_5" };

        Array.Sort(names, EX_Other.CompareNumber);

        Assert.Equal(Enumerable.Range(1, 12).Select(i => "Shape_" + i), names);
    }

    /// <summary>
    /// One pass turns "aaaa" into "aa"; a second is needed to reach "a".
    /// </summary>
    [Fact]
    public void ReplaceWhileRepeatsUntilNoneIsLeft() => Assert.Equal("a", "aaaa".ReplaceWhile("aa", "a"));
}
