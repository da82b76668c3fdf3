/*
 * Checks the text that GamePrefs puts in the key-value store and what it reads back, for plain
 * values, records, arrays and lists. Each test runs with its own TemporaryStore and under German
 * culture, both ended in Dispose. Assertions look at the raw text through temporary.store, so a
 * writer and a reader that share the same mistake still fail.
 */
using System.Globalization;
using Engine.Testing;

namespace KeloTools.Tests.Game;

[Collection(ProcessWide.Name)]
public sealed class GamePrefsTests : IDisposable
{
    private readonly TemporaryStore temporary = new();
    // A comma as decimal separator shows that no text depends on the device's locale.
    private readonly CultureScope culture = new(CultureInfo.GetCultureInfo("de-DE"));

    [Serializable]
    private sealed class Record
    {
        /// <summary>
        /// Differs from the 4 that the JSON test stores, so a field left unfilled on reading would
        /// show.
        /// </summary>
        public int level = 1;
    }

    [Serializable]
    private struct Spot
    {
        public Vector2Int cell;
        public Color tint;
    }

    public void Dispose()
    {
        culture.Dispose();
        temporary.Dispose();
    }

    /// <summary>
    /// Each row is a value and its exact stored text. A float gets seven significant digits
    /// (12345678f gives 1.234568E+07) and a double fifteen, with an exponent from 1E+15 on, while a
    /// decimal keeps its trailing zeros.
    /// </summary>
    public static TheoryData<object, string> Texts => new()
    {
        { true, "True" },
        { false, "False" },
        { 0.1f, "0.1" },
        { 0.00001f, "1E-05" },
        { 12345678f, "1.234568E+07" },
        { -2.5f, "-2.5" },
        { float.PositiveInfinity, "Infinity" },
        { float.NaN, "NaN" },
        { 1e15, "1E+15" },
        { 1e14, "100000000000000" },
        { 1.0 / 3.0, "0.333333333333333" },
        { double.NegativeInfinity, "-Infinity" },
        { 1.50m, "1.50" },
        { -1234567.000m, "-1234567.000" },
        { 5, "5" },
        { -1234567, "-1234567" },
        { (byte)255, "255" },
        { (sbyte)-128, "-128" },
        { (short)-3, "-3" },
        { (ushort)65535, "65535" },
        { 4294967295u, "4294967295" },
        { long.MinValue, "-9223372036854775808" },
        { ulong.MaxValue, "18446744073709551615" },
        { 'x', "x" },
        { "as \"is\", 1,5", "as \"is\", 1,5" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void BasicValuesAreStoredAsCultureIndependentTextAndReadBackAsTheSameText(object value, string text)
    {
        GamePrefs.SetObject("value", value);
        var read = GamePrefs.GetObject("value", value.GetType());
        // Compares texts rather than values because rounding may change the number: 12345678f
        // comes back as 12345680f, whose text is again 1.234568E+07.
        GamePrefs.SetObject("again", read);

        Assert.Equal(text, temporary.store.Get("value"));
        Assert.IsType(value.GetType(), read);
        Assert.Equal(text, temporary.store.Get("again"));
    }

    [Fact]
    public void ADoubleKeepsOnlyFifteenSignificantDigits()
    {
        // One third is cut to fifteen threes, so the value read equals that literal and not the
        // double that went in.
        GamePrefs.SetDouble("third", 1.0 / 3.0);

        Assert.Equal(0.333333333333333, GamePrefs.GetDouble("third"));
        Assert.NotEqual(1.0 / 3.0, GamePrefs.GetDouble("third"));
    }

    /// <summary>
    /// The first row also shows that spaces around the word are accepted.
    /// </summary>
    [Theory]
    [InlineData(" tRuE ", true)]
    [InlineData("FALSE", false)]
    public void BoolsReadInAnyLetterCase(string stored, bool expected)
    {
        temporary.store.Set("flag", stored);

        Assert.Equal(expected, GamePrefs.GetBool("flag"));
    }

    /// <summary>
    /// Malformed text gives a FormatException, a number outside the type's range an
    /// OverflowException (256 for a byte) and broken JSON a JsonException. "1,5" must fail for a
    /// float although the German culture set here would read it as one and a half.
    /// </summary>
    [Theory]
    [InlineData("2.5", typeof(int), typeof(FormatException))]
    [InlineData("", typeof(int), typeof(FormatException))]
    [InlineData("", typeof(bool), typeof(FormatException))]
    [InlineData("256", typeof(byte), typeof(OverflowException))]
    [InlineData("-1", typeof(uint), typeof(OverflowException))]
    [InlineData("ab", typeof(char), typeof(FormatException))]
    [InlineData("1E3", typeof(decimal), typeof(FormatException))]
    [InlineData("1,5", typeof(float), typeof(FormatException))]
    [InlineData("{\"level\":", typeof(Record), typeof(System.Text.Json.JsonException))]
    public void TextOfAnotherKindFailsAndStaysStored(string stored, Type type, Type error)
    {
        temporary.store.Set("value", stored);

        // Assert.Throws wants exactly this exception type; a derived one would fail the test.
        Assert.Throws(error, () => GamePrefs.GetObject("value", type));
        // A failed read must not remove or replace the entry, so its text can still be recovered.
        Assert.Equal(stored, temporary.store.Get("value"));
    }

    [Fact]
    public void AbsentKeysGiveTheDefaultsAndNullStoresAnEmptyText()
    {
        Assert.Equal(7, GamePrefs.GetInt("absent", 7));
        Assert.Null(GamePrefs.GetObject("absent", typeof(Record)));
        Assert.Null(GamePrefs.GetString("absent"));
        // The generic read of an absent key throws for a value type instead of giving 0, unlike
        // GetInt, which returns the default it is passed.
        Assert.Throws<NullReferenceException>(() => GamePrefs.GetObject<int>("absent"));

        // Null is kept as an empty text, so the key then counts as present. A class reads back as
        // null, but GetInt tries to parse the empty text and fails instead of falling back to a
        // default.
        GamePrefs.SetObject("record", null);

        Assert.True(GamePrefs.HasKey("record"));
        Assert.Equal("", temporary.store.Get("record"));
        Assert.Null(GamePrefs.GetObject<Record>("record"));
        Assert.Throws<FormatException>(() => GamePrefs.GetInt("record"));
    }

    [Fact]
    public void RecordsArraysAndListsGoThroughJson()
    {
        GamePrefs.SetObject("record", new Record { level = 4 });
        GamePrefs.SetList("list", [1, 2, 3]);

        Assert.Equal("{\"level\":4}", temporary.store.Get("record"));
        Assert.Equal(4, GamePrefs.GetObject<Record>("record").level);
        Assert.Equal("{\"array\":[1,2,3]}", temporary.store.Get("list"));
        // Lists and arrays share the {"array":[...]} wrapper, so what SetList wrote can be read by
        // GetArray as well.
        Assert.Equal([1, 2, 3], GamePrefs.GetArray<int>("list")!);
        Assert.Equal([1, 2, 3], GamePrefs.GetList<int>("list")!);
        // Both refusals must come before anything is written; the last assertion finds the earlier
        // list intact.
        Assert.Throws<ArgumentNullException>(() => GamePrefs.SetList<int>("list", null!));
        Assert.Throws<ArgumentNullException>(() => GamePrefs.SetString("list", null!));
        Assert.Equal("{\"array\":[1,2,3]}", temporary.store.Get("list"));
    }

    [Fact]
    public void OnlySaveCommitsAndDeleteAllRemovesForeignKeysToo()
    {
        // Written straight to the store, past GamePrefs, and still removed by DeleteAll.
        temporary.store.Set("foreign", "x");
        GamePrefs.SetInt("mine", 1);
        // Commits now so that the flag checked below reflects only the delete and the write that
        // follow.
        temporary.store.Commit();
        GamePrefs.DeleteKey("mine");
        GamePrefs.SetInt("later", 2);

        Assert.True(temporary.store.hasUncommittedChanges);
        GamePrefs.Save();
        Assert.False(temporary.store.hasUncommittedChanges);

        GamePrefs.DeleteAll();
        GamePrefs.Save();
        // Reopening makes the count come from what was committed, not from what is held in memory.
        temporary.Reopen();

        Assert.Equal(0, temporary.store.count);
    }

    /// <summary>
    /// The 29-digit value is the largest decimal, which would lose digits if it passed through a
    /// double. The quote must be escaped in the JSON, while é stays as it is.
    /// </summary>
    public static TheoryData<Array, string> Arrays => new()
    {
        { new[] { 'a', '"', 'é' }, """{"array":["a","\"","é"]}""" },
        { new[] { 1.50m, -0.001m, 79228162514264337593543950335m }, """{"array":[1.50,-0.001,79228162514264337593543950335]}""" },
        { new[] { new Vector3(1f, 0.1f, -2f) }, """{"array":[{"x":1,"y":0.1,"z":-2}]}""" },
        { new[] { new Color(1f, 0.5f, 0f, 1f) }, """{"array":[{"r":1,"g":0.5,"b":0,"a":1}]}""" },
        { new[] { new Vector2Int(-3, 7), new Vector2Int(0, 0) }, """{"array":[{"x":-3,"y":7},{"x":0,"y":0}]}""" },
        { new[] { new Spot { cell = new(1, 2), tint = Color.black } }, """{"array":[{"cell":{"x":1,"y":2},"tint":{"r":0,"g":0,"b":0,"a":1}}]}""" },
        { new[] { 1, 2, 3 }, """{"array":[1,2,3]}""" },
    };

    [Theory]
    [MemberData(nameof(Arrays))]
    public void ArraysAndListsOfCharactersDecimalsEngineValuesAndStructsAreStoredAndReadBack(Array values, string text)
    {
        // The theory passes a plain Array, so the element type is known only at run time and
        // reflection has to close RoundTrip over it. GetMethod finds a private static method only
        // when both flags are given.
        var method = typeof(GamePrefsTests).GetMethod(nameof(RoundTrip), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;
        // An assertion that fails inside RoundTrip surfaces wrapped in a
        // TargetInvocationException.
        method.MakeGenericMethod(values.GetType().GetElementType()!).Invoke(null, [values, text, temporary.store]);
    }

    private static void RoundTrip<T>(T[] values, string text, KeyValueStore store)
    {
        GamePrefs.SetArray("array", values);
        GamePrefs.SetList("list", [.. values]);

        // Decimal equality ignores trailing zeros, so only this text check would notice 1.50
        // turning into 1.5.
        Assert.Equal(text, store.Get("array"));
        Assert.Equal(text, store.Get("list"));
        Assert.Equal(values, GamePrefs.GetArray<T>("array"));
        Assert.Equal(values, GamePrefs.GetList<T>("list"));
    }

    [Fact]
    public void AnEngineValueOrAStructIsStoredAsAJsonObject()
    {
        GamePrefs.SetObject("spot", new Spot { cell = new(4, 5), tint = new Color(0.1f, 0.2f, 0.3f, 0.4f) });
        GamePrefs.SetObject("position", new Vector3(0.1f, 1e-5f, 12345678f));

        Assert.Equal("""{"cell":{"x":4,"y":5},"tint":{"r":0.1,"g":0.2,"b":0.3,"a":0.4}}""", temporary.store.Get("spot"));
        // Inside JSON a float keeps all its digits, 12345678 and not the 1.234568E+07 of a plain
        // float, which is why the vector compares equal after reading.
        Assert.Equal("""{"x":0.1,"y":1E-05,"z":12345678}""", temporary.store.Get("position"));
        Assert.Equal(new Vector2Int(4, 5), GamePrefs.GetObject<Spot>("spot").cell);
        Assert.Equal(new Vector3(0.1f, 1e-5f, 12345678f), GamePrefs.GetObject<Vector3>("position"));
    }
}
