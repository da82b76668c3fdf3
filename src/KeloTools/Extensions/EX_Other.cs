using System.Globalization;

namespace KeloTools;

/// <summary>String, enumeration, screen and camera helpers, and whole-object save and load.</summary>
public static class EX_Other
{
    public static bool IsNullOrEmpty(this string? me) => string.IsNullOrEmpty(me);

    public static bool IsNullOrWhiteSpace(this string? me) => string.IsNullOrWhiteSpace(me);

    /// <summary>Replaces oldValue by newValue until none is left; newValue must not contain oldValue.</summary>
    public static string ReplaceWhile(this string me, string oldValue, string newValue)
    {
        while (me.Contains(oldValue, StringComparison.Ordinal))
            me = me.Replace(oldValue, newValue, StringComparison.Ordinal);
        return me;
    }

    /// <summary>
    /// Natural order: digit runs at the same position compare by value, other characters by code;
    /// after equal numbers both texts move on by the length of strA's run.
    /// </summary>
    public static int CompareNumber(string? strA, string? strB)
    {
        if (string.IsNullOrWhiteSpace(strA) || string.IsNullOrWhiteSpace(strB))
            return string.Compare(strA, strB, StringComparison.CurrentCulture);
        var n = Math.Min(strA.Length, strB.Length);
        for (var i = 0; i < n;)
        {
            if (!char.IsAsciiDigit(strA[i]) || !char.IsAsciiDigit(strB[i]))
            {
                if (strA[i] != strB[i]) return strA[i] < strB[i] ? -1 : 1;
                i++;
                continue;
            }
            var runA = DigitRun(strA, i);
            var numberA = int.Parse(runA, provider: CultureInfo.InvariantCulture);
            var numberB = int.Parse(DigitRun(strB, i), provider: CultureInfo.InvariantCulture);
            if (numberA != numberB) return numberA < numberB ? -1 : 1;
            i += runA.Length;
        }
        return strA.Length.CompareTo(strB.Length);
    }

    /// <summary>The touch position relative to the screen centre, in whole pixels.</summary>
    public static Vector2 GetPositionRelativeCenter(this Touch me) =>
        new(me.position.x - Screen.width * 0.5f, me.position.y - Screen.height * 0.5f);

    /// <summary>The pivot in pixels over the size of the whole texture, not of the sprite's rectangle.</summary>
    public static Vector2 GetPivot01(this Sprite me) => new(me.pivot.x / me.texture.width, me.pivot.y / me.texture.height);

    /// <summary>The world rectangle an orthographic camera sees, measured along its own axes; empty for a perspective camera.</summary>
    public static Rect GetWorldRect(this Camera me)
    {
        if (!me.orthographic) return new Rect(0f, 0f, 0f, 0f);
        var pixels = me.pixelRect;
        var lowerLeft = me.ScreenToWorldPoint(new Vector3(pixels.xMin, pixels.yMin, 0f));
        var upperRight = me.ScreenToWorldPoint(new Vector3(pixels.xMin + pixels.width, pixels.yMin + pixels.height, 0f));
        var diagonal = upperRight - lowerLeft;
        return new Rect(
            lowerLeft.x,
            lowerLeft.y,
            Vector3.Project(diagonal, me.node.right).magnitude,
            Vector3.Project(diagonal, me.node.up).magnitude);
    }

    public static int ToInt(this Enum me) => Convert.ToInt32(me, CultureInfo.InvariantCulture);

    private static ReadOnlySpan<char> DigitRun(string text, int start)
    {
        var end = start;
        while (end < text.Length && char.IsAsciiDigit(text[end])) end++;
        return text.AsSpan(start, end - start);
    }
}
