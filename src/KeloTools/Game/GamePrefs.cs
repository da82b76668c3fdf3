using System.Globalization;
using System.Numerics;

namespace KeloTools;

/// <summary>
/// Typed values in the engine's key-value store, as culture-independent text: a stored value reads back the same
/// on a device of any locale. Values of other types are stored as the engine's JSON text; arrays and lists as
/// the JSON of an <see cref="ArrayWrapper{T}"/>. Nothing is committed until <see cref="Save"/>, and no error is caught.
/// </summary>
public static class GamePrefs
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    private const NumberStyles DecimalStyle = NumberStyles.Float & ~NumberStyles.AllowExponent;

    // The typed reads of GetObject, by exact type.
    private static readonly Dictionary<Type, Func<string, object>> parsers = new()
    {
        [typeof(bool)] = text => ParseBool(text),
        [typeof(byte)] = text => ParseInteger<byte>(text),
        [typeof(sbyte)] = text => ParseInteger<sbyte>(text),
        [typeof(char)] = text => char.Parse(text),
        [typeof(decimal)] = text => ParseDecimal(text),
        [typeof(double)] = text => ParseFloating<double>(text),
        [typeof(float)] = text => ParseFloating<float>(text),
        [typeof(int)] = text => ParseInteger<int>(text),
        [typeof(uint)] = text => ParseInteger<uint>(text),
        [typeof(long)] = text => ParseInteger<long>(text),
        [typeof(ulong)] = text => ParseInteger<ulong>(text),
        [typeof(short)] = text => ParseInteger<short>(text),
        [typeof(ushort)] = text => ParseInteger<ushort>(text),
    };

    private static KeyValueStore store => KeyValueStore.current;

    /// <summary>Stores a true or false under the key; written at the next <see cref="Save"/>.</summary>
    public static void SetBool(string key, bool value) => store.Set(key, value ? "True" : "False");
    /// <summary>Stores a byte under the key; written at the next <see cref="Save"/>.</summary>
    public static void SetByte(string key, byte value) => SetNumber(key, value);
    /// <summary>Stores a signed byte under the key; written at the next <see cref="Save"/>.</summary>
    public static void SetSByte(string key, sbyte value) => SetNumber(key, value);
    /// <summary>Stores a character under the key; written at the next <see cref="Save"/>.</summary>
    public static void SetChar(string key, char value) => store.Set(key, value.ToString());
    /// <summary>Every digit with the scale kept (1.50 stays 1.50), never an exponent.</summary>
    public static void SetDecimal(string key, decimal value) => SetNumber(key, value);
    /// <summary>General format, 15 significant digits: only those survive a write and a read.</summary>
    public static void SetDouble(string key, double value) => store.Set(key, value.ToString("G15", Invariant));
    /// <summary>General format, 7 significant digits (0.1, 1E-05, 1.234568E+07).</summary>
    public static void SetFloat(string key, float value) => store.Set(key, value.ToString("G7", Invariant));
    /// <summary>Stores a whole number under the key; written at the next <see cref="Save"/>.</summary>
    public static void SetInt(string key, int value) => SetNumber(key, value);
    /// <summary>Stores a unsigned whole number under the key; written at the next <see cref="Save"/>.</summary>
    public static void SetUInt(string key, uint value) => SetNumber(key, value);
    /// <summary>Stores a long whole number under the key; written at the next <see cref="Save"/>.</summary>
    public static void SetLong(string key, long value) => SetNumber(key, value);
    /// <summary>Stores a unsigned long whole number under the key; written at the next <see cref="Save"/>.</summary>
    public static void SetULong(string key, ulong value) => SetNumber(key, value);
    /// <summary>Stores a short whole number under the key; written at the next <see cref="Save"/>.</summary>
    public static void SetShort(string key, short value) => SetNumber(key, value);
    /// <summary>Stores a unsigned short whole number under the key; written at the next <see cref="Save"/>.</summary>
    public static void SetUShort(string key, ushort value) => SetNumber(key, value);

    /// <summary>Stores a text under the key.</summary>
    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        store.Set(key, value);
    }

    /// <summary>A basic value exactly as its typed setter writes it; anything else (null too) as JSON, null as "".</summary>
    public static void SetObject(string key, object? value)
    {
        switch (value)
        {
            case bool v: SetBool(key, v); break;
            case byte v: SetByte(key, v); break;
            case sbyte v: SetSByte(key, v); break;
            case char v: SetChar(key, v); break;
            case decimal v: SetDecimal(key, v); break;
            case double v: SetDouble(key, v); break;
            case float v: SetFloat(key, v); break;
            case int v: SetInt(key, v); break;
            case uint v: SetUInt(key, v); break;
            case long v: SetLong(key, v); break;
            case ulong v: SetULong(key, v); break;
            case short v: SetShort(key, v); break;
            case ushort v: SetUShort(key, v); break;
            case string v: SetString(key, v); break;
            default: SetJson(key, value); break;
        }
    }

    /// <summary>The same array, not a copy, wrapped for the JSON writer.</summary>
    public static void SetArray<T>(string key, T[] value) => SetObject(key, new ArrayWrapper<T> { array = value });

    /// <summary>Stores a list under the key, as JSON.</summary>
    public static void SetList<T>(string key, List<T> value)
    {
        ArgumentNullException.ThrowIfNull(value);
        SetArray(key, value.ToArray());
    }

    // Records are saved many times a second: their text goes to the store as the writer's UTF-8, with no string made.
    private static void SetJson(string key, object? value) => store.SetJson(key, value);

    /// <summary>The true or false under the key, or <paramref name="defaultValue"/> when there is none or it does not read as one.</summary>
    public static bool GetBool(string key, bool defaultValue = false) => Read(key, defaultValue, ParseBool);
    /// <summary>The byte under the key, or <paramref name="defaultValue"/> when there is none or it does not read as one.</summary>
    public static byte GetByte(string key, byte defaultValue = 0) => Read(key, defaultValue, ParseInteger<byte>);
    /// <summary>The signed byte under the key, or <paramref name="defaultValue"/> when there is none or it does not read as one.</summary>
    public static sbyte GetSByte(string key, sbyte defaultValue = 0) => Read(key, defaultValue, ParseInteger<sbyte>);
    /// <summary>A stored text of more or fewer than one character is a format error.</summary>
    public static char GetChar(string key, char defaultValue = '\0') => Read(key, defaultValue, char.Parse);
    /// <summary>The decimal number under the key, or <paramref name="defaultValue"/> when there is none or it does not read as one.</summary>
    public static decimal GetDecimal(string key, decimal defaultValue = 0) => Read(key, defaultValue, ParseDecimal);
    /// <summary>The double-precision number under the key, or <paramref name="defaultValue"/> when there is none or it does not read as one.</summary>
    public static double GetDouble(string key, double defaultValue = 0.0) => Read(key, defaultValue, ParseFloating<double>);
    /// <summary>The float under the key, or <paramref name="defaultValue"/> when there is none or it does not read as one.</summary>
    public static float GetFloat(string key, float defaultValue = 0.0f) => Read(key, defaultValue, ParseFloating<float>);
    /// <summary>The whole number under the key, or <paramref name="defaultValue"/> when there is none or it does not read as one.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Read(key, defaultValue, ParseInteger<int>);
    /// <summary>The unsigned whole number under the key, or <paramref name="defaultValue"/> when there is none or it does not read as one.</summary>
    public static uint GetUInt(string key, uint defaultValue = 0) => Read(key, defaultValue, ParseInteger<uint>);
    /// <summary>The long whole number under the key, or <paramref name="defaultValue"/> when there is none or it does not read as one.</summary>
    public static long GetLong(string key, long defaultValue = 0) => Read(key, defaultValue, ParseInteger<long>);
    /// <summary>The unsigned long whole number under the key, or <paramref name="defaultValue"/> when there is none or it does not read as one.</summary>
    public static ulong GetULong(string key, ulong defaultValue = 0) => Read(key, defaultValue, ParseInteger<ulong>);
    /// <summary>The short whole number under the key, or <paramref name="defaultValue"/> when there is none or it does not read as one.</summary>
    public static short GetShort(string key, short defaultValue = 0) => Read(key, defaultValue, ParseInteger<short>);
    /// <summary>The unsigned short whole number under the key, or <paramref name="defaultValue"/> when there is none or it does not read as one.</summary>
    public static ushort GetUShort(string key, ushort defaultValue = 0) => Read(key, defaultValue, ParseInteger<ushort>);
    /// <summary>The text under the key, or <paramref name="defaultValue"/>.</summary>
    public static string? GetString(string key, string? defaultValue = null) => store.Get(key) ?? defaultValue;

    /// <summary>Null for an absent key; a basic type through its typed read, a string as stored, anything else from JSON.</summary>
    public static object? GetObject(string key, Type type)
    {
        var text = store.Get(key);
        if (text is null) return null;
        if (parsers.TryGetValue(type, out var parse)) return parse(text);
        return type == typeof(string) ? text : JsonRecords.FromJson(text, type);
    }

    /// <summary>An absent key gives null for a reference type and fails for a value type: test HasKey first.</summary>
    public static T GetObject<T>(string key) => (T)GetObject(key, typeof(T))!;

    /// <summary>The array stored under the key, or <paramref name="defaultValue"/>.</summary>
    public static T[]? GetArray<T>(string key, T[]? defaultValue = null) =>
        HasKey(key) ? GetObject<ArrayWrapper<T>?>(key)?.array : defaultValue;

    /// <summary>The list stored under the key, or <paramref name="defaultValue"/>.</summary>
    public static List<T>? GetList<T>(string key, List<T>? defaultValue = null) =>
        HasKey(key) ? GetArray<T>(key) is { } array ? [.. array] : null : defaultValue;

    /// <summary>Whether the key has a value.</summary>
    public static bool HasKey(string key) => store.Has(key);

    /// <summary>Removes the key.</summary>
    public static void DeleteKey(string key) => store.Delete(key);

    /// <summary>Removes every key, also those not written through this class.</summary>
    public static void DeleteAll() => store.DeleteAll();

    /// <summary>Commits the store to persistent storage now.</summary>
    public static void Save() => store.Commit();

    private static void SetNumber<T>(string key, T value) where T : IFormattable => store.Set(key, value.ToString(null, Invariant));

    private static T Read<T>(string key, T defaultValue, Func<string, T> parse) =>
        store.Get(key) is { } text ? parse(text) : defaultValue;

    private static bool ParseBool(string text) => bool.Parse(text);

    private static T ParseInteger<T>(string text) where T : IBinaryInteger<T> => T.Parse(text, NumberStyles.Integer, Invariant);

    private static T ParseFloating<T>(string text) where T : IFloatingPoint<T> => T.Parse(text, NumberStyles.Float, Invariant);

    private static decimal ParseDecimal(string text) => decimal.Parse(text, DecimalStyle, Invariant);
}
