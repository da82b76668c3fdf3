namespace KeloTools;

/// <summary>Display text for numbers and durations, in the user's current locale.</summary>
public static class Formatters
{
    /// <summary>The number with group separators.</summary>
    public static string IntegerFormatter(int value) => value.ToString("N0");

    /// <summary>The number with group separators and <paramref name="precision"/> decimals.</summary>
    public static string FractionalFormatter(float value, int precision = 2) => value.ToString("N" + precision);

    /// <summary>
    /// Hours, minutes and seconds, leaving out leading zero parts. Minutes are truncated while seconds are rounded,
    /// so 119.6 seconds read "1m 60s".
    /// </summary>
    public static string TimeFormatter(float seconds)
    {
        var totalMinutes = MathF.Truncate(seconds / 60f);
        var restSeconds = seconds - totalMinutes * 60f;
        var hours = (int)(totalMinutes / 60f);
        var minutes = totalMinutes - hours * 60;
        if (hours >= 1) return string.Format("{0:F0}h {1:F0}m {2:F0}s", hours, minutes, restSeconds);
        if (minutes > 0f) return string.Format("{0:F0}m {1:F0}s", minutes, restSeconds);
        return string.Format("{0:F0}s", restSeconds);
    }
}
