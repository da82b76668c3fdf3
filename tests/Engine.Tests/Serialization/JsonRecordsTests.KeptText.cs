/*
 * Checks that JsonRecords.UseJson hands out the same bytes as JsonRecords.SerializerText for
 * records that implement IKeepsText while those records change between writes.
 * AssertSerializersText is the one comparison, and a call to it is also a write, so the tests call
 * it before a change, to leave a text behind that could go stale, and again after it. keptChanges
 * is the shared table of single changes: the theory runs it case by case and the random test draws
 * from it. The record types differ in how a keeper is reached: directly, in lists, at several
 * depths or through a base type.
 */
using System.Text;

namespace Engine.Tests;

/// <summary>
/// A record that keeps its text is written by copying it while its values are those it was written from: whatever
/// changes in it, in place or by replacing a part, the text must stay exactly the serializer's.
/// </summary>
public sealed partial class JsonRecordsTests
{
    [Serializable]
    private sealed class Keeper : IKeepsText
    {
        public int number;
        public long wide;
        public ulong huge;
        public float single;
        public double twice;
        public decimal money;
        public char letter = 'a';
        public bool flag;
        public Shade shade;
        public string? text = "";
        public Square?[]? squares = [new Square(), new Square()];
        public List<int>? list = [];
        /// <summary>
        /// May hold the very array of squares, an equal but separate one, or another keeper's, so
        /// one change in place can show in two members.
        /// </summary>
        public Square?[]? alias;
        public Grid<Square?>? grid;
        public Placement placement;
        public Derived? derived;

        /// <summary>
        /// Stays out of the text because it is marked NonSerialized. A memberwise copy takes this
        /// reference along, so two keepers can hold one KeptText.
        /// </summary>
        [NonSerialized]
        private KeptText? keptText;

        KeptText? IKeepsText.keptText { get => keptText; set => keptText = value; }
    }

    /// <summary>
    /// Keeps a text that contains the texts of other keepers, so a change inside a nested Keeper
    /// must also outdate the shelf's own.
    /// </summary>
    [Serializable]
    private sealed class KeeperShelf : IKeepsText
    {
        public Keeper? first = new();
        public List<Keeper?> more = [];
        public int count;

        [NonSerialized]
        private KeptText? keptText;

        KeptText? IKeepsText.keptText { get => keptText; set => keptText = value; }
    }

    /// <summary>
    /// Keeps no text itself, but reaches keepers at different depths: through shelf, and one level
    /// higher in loose.
    /// </summary>
    [Serializable]
    private sealed class KeeperHolder
    {
        public KeeperShelf shelf = new();
        public Keeper?[] loose = [];
        public Square? holdsBase;
    }

    /// <summary>
    /// Serves only to push payload deep: links are wrapped around one another and the innermost
    /// holds the keeper.
    /// </summary>
    [Serializable]
    private sealed class KeeperChain
    {
        public KeeperChain? next;
        public Keeper? payload;
    }

    /// <summary>
    /// The derived record inherits this one slot, so its text as a KeeperBase and its text as its
    /// own type compete for the same keptText.
    /// </summary>
    [Serializable]
    private class KeeperBase : IKeepsText
    {
        public int value;

        [NonSerialized]
        private KeptText? keptText;

        KeptText? IKeepsText.keptText { get => keptText; set => keptText = value; }
    }

    [Serializable]
    private struct Nothing
    {
    }

    /// <summary>Its values are its base's (an empty struct has none), but its text has one member more.</summary>
    [Serializable]
    private sealed class KeeperWithNothing : KeeperBase
    {
        public Nothing nothing = new();
    }

    [Serializable]
    private sealed class BaseTyped
    {
        public KeeperBase? held;
    }

    [Serializable]
    private sealed class ExactlyTyped
    {
        public KeeperWithNothing? held;
    }

    /// <summary>
    /// Array covariance lets one Derived[] sit in both fields; the element type of the field, not
    /// of the array, decides which members are written.
    /// </summary>
    [Serializable]
    private sealed class OneArrayTwoWays : IKeepsText
    {
        public Square[]? asBase;
        public Derived[]? asDerived;

        [NonSerialized]
        private KeptText? keptText;

        KeptText? IKeepsText.keptText { get => keptText; set => keptText = value; }
    }

    private static void AssertSerializersText(object record)
    {
        // The expectation is computed from the record's present state, so the tests need no
        // literal texts and may change records freely.
        var expected = Encoding.UTF8.GetBytes(JsonRecords.SerializerText(record));
        // The lambda is static and captures nothing, so the expected bytes travel as the state
        // argument of UseJson.
        JsonRecords.UseJson(record, expected, static (utf8, expected) => Assert.Equal(expected, utf8.ToArray()));
    }

    /// <summary>One change each, to a record whose text was written just before; the text after it must be the serializer's.</summary>
    private static readonly Dictionary<string, Action<Keeper>> keptChanges = new()
    {
        ["nothing"] = _ => { },
        ["an integer"] = keeper => keeper.number++,
        ["a long to its lowest"] = keeper => keeper.wide = long.MinValue,
        ["an unsigned long past the signed range"] = keeper => keeper.huge = ulong.MaxValue,
        ["zero to minus zero"] = keeper => keeper.single = -0f,
        ["a double to not a number"] = keeper => keeper.twice = double.NaN,
        ["a decimal's scale alone"] = keeper => keeper.money = 1.50m,
        ["a character"] = keeper => keeper.letter = 'ß',
        ["a flag"] = keeper => keeper.flag = true,
        ["an enumeration"] = keeper => keeper.shade = Shade.Odd,
        ["a string of the same length"] = keeper => keeper.text = keeper.text is { Length: > 0 } ? "b" + keeper.text[1..] : "x",
        ["a string to null"] = keeper => keeper.text = null,
        ["an element's field in place"] = keeper =>
        {
            // The array reference stays the same and only an object inside it changes, so
            // comparing references would miss it. A null or empty array, or a null last element,
            // leaves the record as it is.
            if (keeper.squares is [.., { } last]) last.colour++;
        },
        ["an element replaced by an equal one"] = keeper =>
        {
            // The new Square equals a default one but is another object; if the old element had
            // been changed, its values go back to the defaults.
            if (keeper.squares is { Length: > 0 } squares) squares[0] = new Square();
        },
        ["an element to null"] = keeper =>
        {
            if (keeper.squares is { Length: > 0 } squares) squares[0] = null;
        },
        ["an array to one of another length"] = keeper => keeper.squares = [new Square()],
        ["an array to null"] = keeper => keeper.squares = null,
        ["a list grown"] = keeper => (keeper.list ??= []).Add(7),
        ["a list emptied"] = keeper => keeper.list?.Clear(),
        ["a list to null"] = keeper => keeper.list = null,
        ["a second field holding the same array"] = keeper => keeper.alias = keeper.squares,
        ["a grid over the same array"] = keeper => keeper.grid = new Grid<Square?>(1, keeper.squares?.Length ?? 0, keeper.squares ?? []),
        ["a struct's field"] = keeper => keeper.placement.cell = new Vector2Int(3, -4),
        ["a struct's array"] = keeper => keeper.placement.steps = [1, 2],
        ["a nested record"] = keeper => keeper.derived = new Derived { extra = "in" },
        ["a nested record's base field"] = keeper =>
        {
            // Among these changes only "a nested record" sets derived, and a new Keeper has none,
            // so before that change has run this one does nothing.
            if (keeper.derived is { } derived) derived.counter++;
        },
    };

    /// <summary>
    /// Only the name goes to the theory, which looks the action up in keptChanges again.
    /// </summary>
    public static TheoryData<string> KeptChanges => new(keptChanges.Keys);

    [Theory]
    [MemberData(nameof(KeptChanges))]
    public void A_record_that_keeps_its_text_is_written_as_the_serializer_writes_it_after_each_change(string change)
    {
        var keeper = new Keeper();
        var shelf = new KeeperShelf { first = keeper };
        // Both are written before the change, because without an earlier text there would be
        // nothing stale to catch.
        AssertSerializersText(keeper);
        AssertSerializersText(shelf);

        keptChanges[change](keeper);

        AssertSerializersText(keeper);
        AssertSerializersText(shelf);
        // Every change again, after the others, and once more unchanged.
        foreach (var other in keptChanges.Values)
        {
            // The changes pile up on one keeper, which is why the actions guard against null: once
            // "an array to null" was the tested change, the element changes find no array here.
            other(keeper);
            // The shelf now goes first, the reverse of the order above, so it meets a changed
            // keeper that has not been written on its own since.
            AssertSerializersText(shelf);
            AssertSerializersText(keeper);
        }
        AssertSerializersText(keeper);
    }

    [Fact]
    public void A_shared_array_that_parts_from_its_twin_is_written_afresh()
    {
        var keeper = new Keeper();
        // The first text is written while both fields hold one array.
        keeper.alias = keeper.squares;
        AssertSerializersText(keeper);

        // Equal contents, other arrays: the same text. Then the twin changes alone.
        keeper.alias = [new Square(), new Square()];
        AssertSerializersText(keeper);
        // Only alias[1] turns Dark, so the text must show shade 1 there and still 0 in squares[1].
        keeper.alias[1]!.shade = Shade.Dark;
        AssertSerializersText(keeper);
        keeper.alias = keeper.squares;
        AssertSerializersText(keeper);
        // After the fields are joined again, counter goes from 9 to 0 in an element that both
        // reach, so the text changes in two places.
        keeper.squares![0]!.counter = 0;
        AssertSerializersText(keeper);
    }

    [Fact]
    public void One_record_reached_at_several_depths_and_as_its_base_type_is_written_right_everywhere()
    {
        var keeper = new Keeper { derived = new Derived() };
        // The same Derived object is reached as Derived through the keeper and as Square through
        // holdsBase, and the latter text lacks extra.
        var holder = new KeeperHolder { loose = [keeper, null, keeper], holdsBase = keeper.derived };
        holder.shelf.first = keeper;
        holder.shelf.more.Add(keeper);
        AssertSerializersText(holder);
        AssertSerializersText(keeper);

        // The new colour must appear five times in the holder's text: four times through the
        // keeper (shelf.first, shelf.more, and loose twice) and once through holdsBase.
        keeper.derived.colour = 5;
        AssertSerializersText(holder);
        // Changes the shelf alone while the keepers inside it stay as they were written.
        holder.shelf.count = 2;
        AssertSerializersText(holder);
        AssertSerializersText(holder.shelf);
        AssertSerializersText(keeper);
    }

    [Fact]
    public void A_record_written_as_its_base_type_and_then_as_its_own_type_at_the_same_depth_gets_each_text()
    {
        var keeper = new KeeperWithNothing { value = 2 };

        // The declared type of held decides the members: value alone here, value and nothing in
        // the next line. The third write returns to the base type after the longer text was the
        // latest.
        AssertSerializersText(new BaseTyped { held = keeper });
        AssertSerializersText(new ExactlyTyped { held = keeper });
        AssertSerializersText(new BaseTyped { held = keeper });
    }

    [Fact]
    public void One_array_held_as_an_array_of_its_base_type_and_of_its_own_type_is_written_both_ways()
    {
        Derived[] shared = [new Derived { extra = "one" }];
        var record = new OneArrayTwoWays { asBase = shared, asDerived = shared };
        AssertSerializersText(record);

        // Only the text of the derived view holds this field.
        shared[0].extra = "two";

        AssertSerializersText(record);
    }

    [Fact]
    public void A_copy_sharing_the_kept_text_is_written_right_as_both_change()
    {
        var keeper = new Keeper();
        AssertSerializersText(keeper);
        // The copy is shallow: besides the KeptText it shares the squares and list objects, so
        // just the fields assigned afterwards differ.
        var copy = (Keeper)MemberwiseCopy(keeper);
        copy.number = 12;

        // Writing the copy with number 12 must not make the original, still at 0, come out with
        // the copy's text. The two are then written in turn again after the original's text field
        // changes.
        AssertSerializersText(copy);
        AssertSerializersText(keeper);
        keeper.text = "changed";
        AssertSerializersText(copy);
        AssertSerializersText(keeper);
    }

    [Fact]
    public void A_kept_record_too_deep_for_the_fast_writer_is_still_written_as_the_serializer_writes_it()
    {
        var keeper = new Keeper { number = 3 };
        var chain = new KeeperChain { payload = keeper };
        // Wraps 40 more links around the first, so the keeper lies below 41 chain records.
        for (var i = 0; i < 40; i++) chain = new KeeperChain { next = chain };
        // The keeper is written at the root first, so that a text from another depth exists when
        // the chain is written.
        AssertSerializersText(keeper);

        AssertSerializersText(chain);
        keeper.number = 4;
        AssertSerializersText(chain);
        AssertSerializersText(keeper);
    }

    [Fact]
    public void Random_changes_in_place_and_by_replacement_never_leave_a_stale_text()
    {
        // The fixed seed repeats the same sequence of steps, so a failure can be run again.
        var random = new Random(21);
        var keepers = Enumerable.Range(0, 4).Select(_ => new Keeper()).ToArray();
        // keepers[1] stands in the list twice, and keepers[0] is also in the holder's loose array,
        // so one change shows in several places.
        var shelf = new KeeperShelf { first = keepers[0], more = [keepers[1], keepers[2], keepers[1]] };
        var holder = new KeeperHolder { shelf = shelf, loose = [keepers[3], keepers[0]] };
        var changes = keptChanges.Values.ToArray();
        for (var step = 0; step < 3000; step++)
        {
            var keeper = keepers[random.Next(keepers.Length)];
            switch (random.Next(6))
            {
                case 0:
                    changes[random.Next(changes.Length)](keeper);
                    break;
                case 1:
                    keeper.number = random.Next(3);
                    break;
                case 2:
                    if (keeper.squares is { Length: > 0 } squares && squares[random.Next(squares.Length)] is { } square) square.colour = random.Next(3);
                    break;
                case 3:
                    // Gives null half the time, otherwise 0 to 3 squares coloured 0 or 1; such
                    // small ranges make equal contents in different arrays come up often.
                    keeper.squares = random.Next(2) == 0 ? null : [.. Enumerable.Range(0, random.Next(4)).Select(_ => new Square { colour = random.Next(2) })];
                    break;
                case 4:
                    // Taking another keeper's array means that a later change in place through one
                    // keeper also alters the other's text.
                    keeper.alias = random.Next(2) == 0 ? keeper.squares : keepers[random.Next(keepers.Length)].squares;
                    break;
                default:
                    shelf.more[random.Next(shelf.more.Count)] = keepers[random.Next(keepers.Length)];
                    break;
            }
            // About a quarter of the steps skip the check, so several changes can gather before
            // the next write.
            if (random.Next(4) == 0) continue;
            AssertSerializersText(random.Next(3) switch { 0 => holder, 1 => shelf, _ => keeper });
        }
    }

    /// <summary>
    /// MemberwiseClone is protected, so it is called by reflection; it copies field values, private
    /// ones included, and leaves referenced objects shared.
    /// </summary>
    private static object MemberwiseCopy(object value) =>
        typeof(object).GetMethod("MemberwiseClone", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.Invoke(value, null)!;
}
