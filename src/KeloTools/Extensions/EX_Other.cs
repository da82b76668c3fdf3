using System.Globalization;
using System.Reflection;

namespace KeloTools;

/// <summary>String, enumeration, screen and camera helpers, and whole-object save and load.</summary>
public static class EX_Other
{
    /// <summary>Whether the text is null or empty.</summary>
    public static bool IsNullOrEmpty(this string? me) => string.IsNullOrEmpty(me);

    /// <summary>Whether the text is null, empty or only white space.</summary>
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

    /// <summary>The enum value as its number.</summary>
    public static int ToInt(this Enum me) => Convert.ToInt32(me, CultureInfo.InvariantCulture);

    /// <summary>Stores me as JSON (scrambled when asked) under the key and commits the store; false for a blank key.</summary>
    public static bool SaveData(this object me, string key, bool encrypt = false)
    {
        if (string.IsNullOrWhiteSpace(key))
        {
            me.DebugLogError("Invalid key!", nameof(SaveData));
            return false;
        }
        var text = JsonRecords.ToJson(me);
        KeyValueStore.current.Set(key, encrypt ? Tools.StringEncrypt(text) : text);
        KeyValueStore.current.Commit();
        me.DebugLog("Data has been saved!", nameof(SaveData));
        return true;
    }

    /// <summary>
    /// Overwrites me from the JSON under the key (members absent from it keep their values); fields marked
    /// <see cref="JsonIgnoreAttribute"/> come through unchanged. False for a blank or missing key.
    /// </summary>
    public static bool LoadData(this object me, string key, bool decrypt = false)
    {
        if (string.IsNullOrWhiteSpace(key))
        {
            me.DebugLogError("Invalid key!", nameof(LoadData));
            return false;
        }
        if (KeyValueStore.current.Get(key) is not { } text)
        {
            me.DebugLogWarning($"Key {key} not found in the key-value store!", nameof(LoadData));
            return false;
        }
        if (decrypt) text = Tools.StringDecrypt(text);
        var kept = IgnoredFields(me.GetType())
            .Select(field => (field, value: field.GetValue(me) is { } value ? EX_Reflection.GetDeepClone(value) : null))
            .ToArray();
        try
        {
            JsonRecords.FromJsonOverwrite(text, me);
        }
        finally
        {
            foreach (var (field, value) in kept) field.SetValue(me, value);
        }
        me.DebugLog("Data has been loaded!", nameof(LoadData));
        return true;
    }

    private static IEnumerable<FieldInfo> IgnoredFields(Type type)
    {
        const BindingFlags declaredInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var declaring = type; declaring != null; declaring = declaring.BaseType)
            foreach (var field in declaring.GetFields(declaredInstance))
                if (field.IsDefined(typeof(JsonIgnoreAttribute), false)) yield return field;
    }

    private static ReadOnlySpan<char> DigitRun(string text, int start)
    {
        var end = start;
        while (end < text.Length && char.IsAsciiDigit(text[end])) end++;
        return text.AsSpan(start, end - start);
    }
}
