/*
 * Compares the bytes of RecordWriter.TryWrite with the text of JsonRecords.SerializerText over a
 * table of named records, and checks what happens to values the fast writer declines.
 * sameTextCases maps a name to a factory, and the theory takes each name, builds the record and
 * writes it by both ways. The remaining tests cover changing text sizes, deep or cyclic graphs,
 * values that are no records, and text that is not valid Unicode.
 */
using System.Text;
using System.Text.Json;

namespace Engine.Tests;

/// <summary>
/// The fast record writer must write exactly the text the serializer writes (the stored text must not change):
/// a table of records covering every value kind, nested lists, generic wrappers and inheritance, compared byte for byte.
/// </summary>
public sealed partial class JsonRecordsTests
{
    private enum Tiny : byte { None = 0, Most = 255 }

    private enum Signed : sbyte { Low = -128, High = 127 }

    private enum Wide : long { Low = long.MinValue, High = long.MaxValue }

    /// <summary>
    /// Lies above long.MaxValue, so a conversion through a signed long would print -1.
    /// </summary>
    private enum Huge : ulong { Top = ulong.MaxValue }

    /// <summary>
    /// A | Top is 0x8000_0001, or 2147483649, which a signed 32-bit conversion would turn negative.
    /// </summary>
    [Flags]
    private enum Bits : uint { A = 1, B = 2, Top = 0x8000_0000 }

    [Serializable]
    private class Enums
    {
        public Tiny tiny = Tiny.Most;
        public Signed signed = Signed.Low;
        public Wide wide = Wide.Low;
        public Huge huge = Huge.Top;
        public Bits bits = Bits.A | Bits.Top;
        /// <summary>
        /// No member of Shade has this value; it must still be written as the number 42.
        /// </summary>
        public Shade undefined = (Shade)42;
        public Shade[] shades = [Shade.Dark, Shade.Odd];
    }

    [Serializable]
    private class Floats
    {
        public float[] singles = [];
        public double[] doubles = [];
        public List<float> singleList = [];
    }

    [Serializable]
    private class Texts
    {
        public string[] values = [];
        public List<string?> list = [];
    }

    /// <summary>
    /// Puts arrays, lists and generic records inside one another, with empty and null inner values,
    /// since each level needs its own brackets and commas.
    /// </summary>
    [Serializable]
    private class Nesting
    {
        public int[][] jagged = [[1, 2], [], [3]];
        public List<List<int>> lists = [[4], []];
        public List<int[]?> listOfArrays = [[5, 6], null];
        public Square[][] squareRows = [[new()], []];
        public List<Grid<Square>> grids = [new(1, 1, [new Square { shade = Shade.Dark }])];
        public Grid<List<string>> genericOfList = new(1, 2, [["a"], []]);
        public Grid<Grid<int>> genericOfGeneric = new(1, 1, [new Grid<int>(1, 2, [7, 8])]);
        public List<Square?> withNulls = [null, new()];
    }

    [Serializable]
    private class HoldsBase
    {
        /// <summary>
        /// The object is a Derived but the field is declared as Square, and the fast writer must
        /// treat extra just as the serializer does.
        /// </summary>
        public Square declaredBase = new Derived { colour = 4 };
        public Square[] derivedElements = [new Derived { extra = "in array" }];
    }

    /// <summary>
    /// Links to itself by type, which allows both long chains and a true cycle.
    /// </summary>
    [Serializable]
    private class Node
    {
        public int value;
        public Node? next;
    }

    [Serializable]
    private sealed class Empty
    {
    }

    /// <summary>
    /// A property and not a field, so it is evaluated on access, after the static dictionary
    /// declared below it has been filled.
    /// </summary>
    public static TheoryData<string> SameTextCases => new(sameTextCases.Keys);

    /// <summary>
    /// Holds factories and not records, so each lookup builds a fresh object that no other test has
    /// touched.
    /// </summary>
    private static readonly Dictionary<string, Func<object>> sameTextCases = new()
    {
        ["every kind"] = () => FilledEveryKind(),
        ["every kind, defaults"] = () => new EveryKind(),
        ["every kind, zero and max"] = () => new EveryKind
        {
            unsigned8 = 0, signed8 = sbyte.MaxValue, signed16 = short.MaxValue, unsigned16 = 0, signed32 = int.MaxValue,
            unsigned32 = 0, signed64 = long.MaxValue, unsigned64 = 0, flag = false, single = 0f, twice = 0d,
        },
        ["enumerations of every width"] = () => new Enums(),
        ["floats and doubles"] = () => new Floats
        {
            singles = [0.1f, 1e-5f, float.MaxValue, float.MinValue, float.Epsilon, -0f, 1f / 3f, 16777217f, 12345678f, 1e20f, 3e-39f,
                float.NaN, float.PositiveInfinity, float.NegativeInfinity],
            doubles = [0.1, 1.0 / 3.0, double.MaxValue, double.Epsilon, -0.0, 1e15, 1e16, 123456789.123456789, 5e-324, 1e300,
                double.NaN, double.PositiveInfinity, double.NegativeInfinity],
            singleList = [float.NaN, 2.5f],
        },
        ["strings"] = () => new Texts
        {
            values = ["", "plain", "\"quoted\" and \\back\\", "\n\r\t\b\f\u0001\u001f\u007f", "<tag> & 'apostrophe' +", "ünïcödé ß Ж 中文",
                "😀 surrogate pair", "\u2028\u2029 separators", "\u00a0\u00ad\ufeff", new string('x', 5000)],
            list = [null, "", "a"],
        },
        ["nested lists, arrays and generic wrappers"] = () => new Nesting(),
        ["inherited fields first"] = () => new Derived { colour = 2 },
        ["field of a base type holding a derived record"] = () => new HoldsBase(),
        ["marked private fields"] = () => new Ordered(),
        ["generic wrapper at the root"] = () => new Grid<Square>(2, 1, [new Square(), new Square { counter = -1 }]),
        ["after-read records"] = () => new Shelf { history = [new Panel { name = "one" }], spares = [new Panel()] },
        ["object reached twice"] = () =>
        {
            // The one object is reached four times: in square, twice in squareArray and once in
            // squareList. Each place must hold its full text, not a reference.
            var shared = new Square { colour = 6 };
            return new EveryKind { square = shared, squareArray = [shared, shared], squareList = [shared] };
        },
        ["a chain 20 records deep"] = () => Chain(20),
        ["a record without fields"] = () => new Empty(),
        ["characters, decimals, engine values and structs"] = () => new ValueKinds(),
        ["an engine vector at the root"] = () => new Vector3(-0f, float.MaxValue, 1e-7f),
        ["a struct at the root"] = () => new Placement { label = "\u2028", steps = [] },
        ["records that can be damaged, in fields and lists"] = () => new Wall
        {
            main = new Tile { number = 2, marks = [3] },
            older = [new Tile { label = "old" }, null],
            spare = new Tile(),
        },
    };

    [Theory]
    [MemberData(nameof(SameTextCases))]
    public void FastWriter_WritesTheSerializersTextByteForByte(string name)
    {
        var record = sameTextCases[name]();

        // The case must really take the fast way. Were a refusal let through, ToJson could fall
        // back to the serializer, and the comparison would set the serializer against itself.
        Assert.True(RecordWriter.TryWrite(record, out var fast));
        var expected = JsonRecords.SerializerText(record);
        Assert.Equal(Encoding.UTF8.GetBytes(expected), fast.written.ToArray());
        // The public entry points are compared as well, as a string here and as UTF-8 bytes in the
        // next line.
        Assert.Equal(expected, JsonRecords.ToJson(record));
        JsonRecords.UseJson(record, expected, static (utf8, expected) => Assert.Equal(Encoding.UTF8.GetBytes(expected), utf8.ToArray()));
    }

    [Fact]
    public void FastWriter_ReusesItsBuffer_AcrossTextsOfEverySize()
    {
        // A text of over 100,000 characters is followed by one of 34 and then by the big one
        // again, so leftovers behind the short text or a wrong length after growing would show.
        var big = new Texts { values = [new string('y', 100_000)] };
        var small = new Square();

        Assert.Equal(JsonRecords.SerializerText(big), JsonRecords.ToJson(big));
        Assert.Equal(JsonRecords.SerializerText(small), JsonRecords.ToJson(small));
        Assert.Equal(JsonRecords.SerializerText(big), JsonRecords.ToJson(big));
    }

    [Fact]
    public void DeepGraphs_AreLeftToTheSerializer_WhichWritesThemOrRefusesACycle()
    {
        // 50 records are refused while the table's chain of 20 is accepted, so the writer's depth
        // limit lies between these. A change of that limit must keep both true.
        var deep = Chain(50);
        Assert.False(RecordWriter.TryWrite(deep, out _));
        Assert.Equal(JsonRecords.SerializerText(deep), JsonRecords.ToJson(deep));

        var cycle = new Node();
        // The node is its own successor, so writing it would never end without a depth limit; the
        // failure must be a JsonException, not a stack overflow.
        cycle.next = cycle;
        Assert.Throws<JsonException>(() => JsonRecords.ToJson(cycle));
    }

    [Fact]
    public void ValuesThatAreNoRecords_AreLeftToTheSerializer()
    {
        // A list at the root is declined although its elements are records; ToJson must still
        // produce its text through the serializer.
        Assert.False(RecordWriter.TryWrite(new List<Square> { new() }, out _));
        Assert.Equal("""[{"shade":0,"counter":9,"colour":0}]""", JsonRecords.ToJson(new List<Square> { new() }));
        Assert.Equal("5", JsonRecords.ToJson(5));
        Assert.Equal("\"NaN\"", JsonRecords.ToJson(float.NaN));
        // An unsupported field type makes the fast writer return false instead of throwing; the
        // refusal by exception comes from ToJson.
        Assert.False(RecordWriter.TryWrite(new WithDictionary(), out _));
    }

    [Fact]
    public void InvalidText_FailsAlikeOnBothWriters()
    {
        // A high surrogate without its partner has no valid UTF-8 form, so a writer must either
        // replace it or fail.
        var record = new Texts { values = ["lone \ud800 surrogate"] };

        // Both outcomes are caught first, because the test prescribes neither failure nor success,
        // just that the two writers agree.
        var expected = Record.Exception(() => JsonRecords.SerializerText(record));
        var actual = Record.Exception(() => JsonRecords.ToJson(record));

        // If the serializer accepts the text, the results must be equal; if not, ToJson must throw
        // exactly the same exception type.
        if (expected is null) Assert.Equal(JsonRecords.SerializerText(record), JsonRecords.ToJson(record));
        else Assert.IsType(expected.GetType(), actual);
    }

    /// <summary>
    /// Builds the list front to back in a loop and returns its head, with values 0 to length - 1. A
    /// length of 1 or less still gives one node.
    /// </summary>
    private static Node Chain(int length)
    {
        var head = new Node { value = 0 };
        var current = head;
        // The target current.next is fixed before current is reassigned, so the new node is hung
        // on the old one and then becomes current.
        for (var i = 1; i < length; i++) current = current.next = new Node { value = i };
        return head;
    }
}
