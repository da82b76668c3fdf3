/*
 * Checks the texts that Formatters makes of durations and numbers. Each test sets its culture
 * through a scope, because separators come from the current culture and would otherwise depend on
 * the machine.
 */
using System.Globalization;

namespace KeloTools.Tests;

public class FormattersTests
{
    /// <summary>
    /// 119.6 seconds is one whole minute plus 59.6, which rounds to 60 without carrying into the
    /// minutes. For -90 only the remainder of -30 seconds is expected, with no minutes part.
    /// </summary>
    [Theory]
    [InlineData(3725f, "1h 2m 5s")]
    [InlineData(75f, "1m 15s")]
    [InlineData(42.4f, "42s")]
    [InlineData(119.6f, "1m 60s")]
    [InlineData(-90f, "-30s")]
    [InlineData(3600f, "1h 0m 0s")]
    [InlineData(0f, "0s")]
    [InlineData(7200f, "2h 0m 0s")]
    [InlineData(60f, "1m 0s")]
    public void Time_formatter_truncates_minutes_and_rounds_seconds(float seconds, string expected)
    {
        using var _ = new CultureScope(CultureInfo.InvariantCulture);
        Assert.Equal(expected, Formatters.TimeFormatter(seconds));
    }

    [Fact]
    public void Number_formats_follow_the_current_locale()
    {
        using (new CultureScope(CultureInfo.GetCultureInfo("en-US")))
        {
            Assert.Equal("1,234,567", Formatters.IntegerFormatter(1234567));
            Assert.Equal("1,234.57", Formatters.FractionalFormatter(1234.567f));
            Assert.Equal("1,234.6", Formatters.FractionalFormatter(1234.567f, 1));
            Assert.Equal("-5", Formatters.IntegerFormatter(-5));
        }

        using (new CultureScope(CultureInfo.GetCultureInfo("de-DE")))
        {
            Assert.Equal("1.234.567", Formatters.IntegerFormatter(1234567));
            // The fraction has two digits unless told otherwise, and trailing zeros stay.
            Assert.Equal("0,50", Formatters.FractionalFormatter(0.5f));
        }
    }
}
