/*
 * Covers the table of large-number names and the formatting that divides a number by its power of
 * a thousand and appends the name. Output depends on the current culture, so the formatting tests
 * set one through CultureScope, which is disposed when the test ends.
 */
using System.Globalization;

namespace KeloTools.Tests;

public class BigNumbersTests
{
    [Fact]
    public void Table_names_every_power_of_a_thousand_from_a_million()
    {
        // Index i names 10^(6+3i): 99 is 10^303 and 100 is 10^306, enough for double.MaxValue at
        // about 179.8 × 10^306.
        Assert.Equal(101, Tools.bigNumbers.Count);
        Assert.Equal("Million", Tools.bigNumbers[0]);
        Assert.Equal("Centillion", Tools.bigNumbers[99]);
        Assert.Equal("Uncentillion", Tools.bigNumbers[100]);
    }

    /// <summary>
    /// The name is chosen before rounding, so 999999999.9 becomes "1000.00 Million" and not "1.00
    /// Billion".
    /// </summary>
    [Theory]
    [InlineData(1234567d, 2, "1.23 Million")]
    [InlineData(-5000000000d, 1, "-5.0 Billion")]
    [InlineData(999999999.9d, 2, "1000.00 Million")]
    [InlineData(1000000d, 0, "1 Million")]
    [InlineData(-1000000d, 0, "-1 Million")]
    [InlineData(1e303, 0, "1 Centillion")]
    [InlineData(double.MaxValue, 1, "179.8 Uncentillion")]
    public void Mantissa_and_name(double number, int precision, string expected)
    {
        using var _ = new CultureScope(CultureInfo.GetCultureInfo("en-US"));
        Assert.Equal(expected, Tools.BigNumberToString(number, precision));
    }

    [Theory]
    [InlineData(999999d)]
    [InlineData(0d)]
    [InlineData(-12d)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void Numbers_without_a_name_fail_with_index_out_of_range(double number) =>
        Assert.Throws<IndexOutOfRangeException>(() => Tools.BigNumberToString(number, 2));

    [Fact]
    public void Mantissa_uses_the_current_locale()
    {
        using var _ = new CultureScope(CultureInfo.GetCultureInfo("de-DE"));
        Assert.Equal("1,23 Million", Tools.BigNumberToString(1234567d, 2));
    }
}
