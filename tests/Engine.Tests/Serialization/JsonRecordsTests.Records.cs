/*
 * Supplies the record types that the serializer tests write and read, from plain value holders to
 * types that must be refused. Their field order, default values and attributes are part of the
 * tests: literal JSON texts elsewhere in the class spell them out, so reordering a field or
 * changing a default breaks those expectations. Some records implement IAfterRead and note when
 * their hook ran, so that tests can check the order of the calls.
 */
namespace Engine.Tests;

/// <summary>The records the serializer tests read and write.</summary>
public sealed partial class JsonRecordsTests
{
    /// <summary>
    /// Written as its number, and the gap before 7 shows that it is the value and not the position:
    /// Odd gives 7.
    /// </summary>
    private enum Shade { Light = 0, Dark = 1, Odd = 7 }

    [Serializable]
    private class Square
    {
        public Shade shade;
        /// <summary>
        /// The default is not zero, so a read without this member shows whether the constructor
        /// ran: 9 if it did, 0 if not.
        /// </summary>
        public int counter = 9;
        public int colour;
    }

    /// <summary>
    /// The literal text for this record lists its members in this order, and the three missing ones
    /// stay null so that null is written too.
    /// </summary>
    [Serializable]
    private class EveryKind
    {
        public bool flag;
        public byte unsigned8;
        public sbyte signed8;
        public short signed16;
        public ushort unsigned16;
        public int signed32;
        public uint unsigned32;
        public long signed64;
        public ulong unsigned64;
        public float single;
        public double twice;
        public string text = "";
        public Shade shade;
        public int[] numbers = [];
        public List<int> list = [];
        public Square square = new();
        public Square[] squareArray = [];
        public List<Square> squareList = [];
        public string? missingText = null;
        public Square? missingSquare = null;
        public List<int>? missingList = null;
    }

    /// <summary>
    /// Mixes members that are written with ones that are not; just zebra, middle, marked and alpha
    /// reach the text. The names are not in alphabetical order, so sorting would be noticed.
    /// </summary>
    [Serializable]
    private class Ordered
    {
        public const int Constant = 3;
        public static int shared = 4;
        public int zebra = 1;
        [NonSerialized] public int skipped = 5;
        /// <summary>
        /// Private and without SerializeField, so it is left out, unlike marked below.
        /// </summary>
        private int hidden = 6;
        /// <summary>
        /// Left out although it is public, because it is readonly.
        /// </summary>
        public readonly int fixedValue = 7;
        public int apple { get; set; } = 8;
        public int middle = 2;
        [SerializeField] private int marked = 3;
        public int alpha = 4;

        public int hiddenValue => hidden + marked;
    }

    [Serializable]
    private class Grid<T>
    {
        [SerializeField] private int rowCount;
        [SerializeField] private int columnCount;
        [SerializeField] private T[] array = [];

        /// <summary>
        /// Reading needs a constructor without parameters; a record without one is refused.
        /// </summary>
        public Grid()
        {
        }

        /// <summary>
        /// Keeps the caller's array without copying it, so a grid built over a panel's squares sees
        /// later changes to them.
        /// </summary>
        public Grid(int rowCount, int columnCount, T[] array)
        {
            this.rowCount = rowCount;
            this.columnCount = columnCount;
            this.array = array;
        }

        /// <summary>
        /// Cells lie row by row: with 3 columns, [1, 2] is index 1 * 3 + 2 = 5.
        /// </summary>
        public T this[int row, int column] => array[row * columnCount + column];

        public T[] cells => array;
    }

    /// <summary>Orders after-read calls across records, also when tests run in parallel.</summary>
    private static class ReadClock
    {
        private static long now;

        /// <summary>
        /// The increment is atomic, so no two calls get the same number, and the first gets 1; a
        /// readAt of 0 therefore means the hook has not run.
        /// </summary>
        public static long Next() => Interlocked.Increment(ref now);
    }

    /// <summary>A record with derived state rebuilt after reading, like a board's view over its cells.</summary>
    [Serializable]
    private class Panel : IAfterRead
    {
        public string name = "";
        public Square[] squares = [new(), new()];
        public Grid<Square> view;
        [NonSerialized] public long readAt;
        [NonSerialized] public int readCount;

        /// <summary>
        /// Field initializers run before this body, so squares already holds its two elements.
        /// </summary>
        public Panel() => view = new Grid<Square>(1, squares.Length, squares);

        public void OnAfterRead()
        {
            // Reading makes separate objects for squares and view; building the view again joins
            // them on one array.
            view = new Grid<Square>(1, squares.Length, squares);
            readAt = ReadClock.Next();
            readCount++;
        }
    }

    /// <summary>
    /// Holds panels in a field, a list and an array, so the hook order can be checked for each way
    /// of nesting.
    /// </summary>
    [Serializable]
    private class Shelf : IAfterRead
    {
        public Panel front = new();
        public List<Panel> history = [];
        public Panel[] spares = [];
        [NonSerialized] public long readAt;

        public void OnAfterRead() => readAt = ReadClock.Next();
    }

    [Serializable]
    private class Derived : Square
    {
        public string extra = "x";
    }

    [Serializable]
    private class WithDictionary
    {
        public Dictionary<string, int> map = [];
    }

    [Serializable]
    private class WithObject
    {
        public object? anything = null;
    }

    /// <summary>
    /// Lacks the Serializable attribute, so it is refused both at the root and as a field.
    /// </summary>
    private class Unmarked
    {
        public int value = 1;
    }

    [Serializable]
    private class WithUnmarked
    {
        public Unmarked inner = new();
    }

    /// <summary>
    /// The primary constructor leaves the class without a parameterless one.
    /// </summary>
    [Serializable]
    private class NoDefaultConstructor(int value)
    {
        public int value = value;
    }

    /// <summary>
    /// Has no initializers, so a default value has null for label and steps and a rotation of four
    /// zeros, not the identity.
    /// </summary>
    [Serializable]
    private struct Placement
    {
        public Vector3 position;
        public Quaternion rotation;
        public Vector2Int cell;
        public string? label;
        public int[]? steps;
    }

    [Serializable]
    private class ValueKinds
    {
        public char letter = 'x';
        /// <summary>
        /// The trailing zero belongs to the decimal's scale and must survive as 1.50 in the text.
        /// </summary>
        public decimal amount = 1.50m;
        public char[] letters = ['a', '"', '\n', 'ü', '\u0001'];
        public List<decimal> amounts = [0m, -0.001m, 1.500m, decimal.MaxValue, decimal.MinValue];
        public Vector2 point = new(0.5f, -2f);
        public Vector3 position = new(1f, 2.5f, -3f);
        public Vector3Int voxel = new(-1, 0, 7);
        public Color tint = new(0.1f, 0.2f, 0.3f, float.NaN);
        public Rect area = new(1f, 2f, 3f, 4f);
        public RectInt cells = new(1, 2, 3, 4);
        public Placement placement = new() { position = new(1f, 0f, 0f), rotation = Quaternion.identity, label = "here", steps = [1, 2] };
        /// <summary>
        /// The first element is wholly default and the second sets just cell, so the two are easy
        /// to tell apart after reading.
        /// </summary>
        public Placement[] placements = [new(), new() { cell = new(4, 5) }];
        public List<Color> palette = [Color.white, new(0f, 0f, 0f, 0f)];
    }

    private struct UnmarkedStruct
    {
        public int value;
    }

    [Serializable]
    private class WithUnmarkedStruct
    {
        public UnmarkedStruct inner = new() { value = 1 };
    }
}

public sealed partial class JsonRecordsTests
{
    /// <summary>A record that can be damaged on its own, like one game among the games of a stored player.</summary>
    [Serializable]
    private class Tile : IAfterRead, IReadAsDamaged
    {
        public int number;
        public string label = "";
        public List<int> marks = [];
        public Square square = new();
        /// <summary>
        /// Both callbacks append here, so the list shows their order and how often each ran. It is
        /// not part of the text.
        /// </summary>
        [NonSerialized] public List<string> calls = [];
        [NonSerialized] public string? damage;

        public void OnAfterRead() => calls.Add("after read");

        public void OnReadAsDamaged(string reason)
        {
            calls.Add("damaged");
            damage = reason;
        }
    }

    [Serializable]
    private class Wall
    {
        public int count;
        public Tile main = new();
        public List<Tile?> older = [];
        public Tile? spare;
    }
}
