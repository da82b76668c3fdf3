/*
 * Pins down the JSON format of JsonRecords and its reading rules. Writing is checked against
 * literal texts, reading by round trips and by hand-written JSON with absent, unknown or invalid
 * members. FromJson builds new objects and FromJsonOverwrite fills an existing one; both are
 * tested for how they treat the after-read hook and bad input. Types outside the supported set
 * must be refused with NotSupportedException, and bad text or values must raise a JsonException.
 */
using System.Text.Json;

namespace Engine.Tests;

public sealed partial class JsonRecordsTests
{
    [Fact]
    public void Fields_AreWrittenInDeclarationOrder_WithoutConstantsStaticsPropertiesOrSkippedFields()
    {
        // Ordered has more members than appear here; those missing are the constant, the static,
        // the property, the NonSerialized field, the unmarked private field and the readonly
        // field.
        Assert.Equal("""{"zebra":1,"middle":2,"marked":3,"alpha":4}""", JsonRecords.ToJson(new Ordered()));
    }

    [Fact]
    public void BaseRecordFields_ComeFirst()
    {
        Assert.Equal("""{"shade":0,"counter":9,"colour":0,"extra":"x"}""", JsonRecords.ToJson(new Derived()));
    }

    [Fact]
    public void EveryValueKind_IsWrittenAsExpected()
    {
        // The numbers sit at the edges of their types, so a wrong width or sign would change the
        // text. Non-ASCII letters and the angle brackets stay unescaped, while quotes and the line
        // break are escaped.
        var json = JsonRecords.ToJson(FilledEveryKind());
        Assert.Equal(
            Quoted("""{'flag':true,'unsigned8':255,'signed8':-128,'signed16':-32768,'unsigned16':65535,'signed32':-2147483648,""" +
            """'unsigned32':4294967295,'signed64':-9223372036854775808,'unsigned64':18446744073709551615,'single':0.1,'twice':0.1,""" +
            """'text':'ünï \'quoted\'\n<tag>','shade':7,'numbers':[1,2,3],'list':[4,5],'square':{'shade':1,'counter':2,'colour':3},""" +
            """'squareArray':[{'shade':0,'counter':9,'colour':0}],'squareList':[{'shade':1,'counter':9,'colour':0},{'shade':0,'counter':9,'colour':5}],""" +
            """'missingText':null,'missingSquare':null,'missingList':null}"""),
            json);
    }

    [Fact]
    public void EveryValueKind_ReadsBackUnchanged()
    {
        var written = FilledEveryKind();
        var read = JsonRecords.FromJson<EveryKind>(JsonRecords.ToJson(written))!;
        // Writing the read record again compares the whole of it at once; the checks that follow
        // look at the values directly, in case reading and writing share a mistake.
        Assert.Equal(JsonRecords.ToJson(written), JsonRecords.ToJson(read));
        Assert.True(read.flag);
        Assert.Equal(ulong.MaxValue, read.unsigned64);
        Assert.Equal(Shade.Odd, read.shade);
        Assert.Equal([1, 2, 3], read.numbers);
        Assert.Equal(5, read.squareList[1].colour);
        Assert.Null(read.missingText);
        Assert.Null(read.missingSquare);
        Assert.Null(read.missingList);
    }

    /// <summary>
    /// 16777217f cannot be held by a float and is already 16777216 when the test gets it, so what
    /// counts is the bits of the float and not the literal.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1e-5f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-0.0f)]
    [InlineData(1f / 3f)]
    [InlineData(16777217f)]
    [InlineData(12345678f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Float_ReadsBackBitForBit(float value)
    {
        var read = JsonRecords.FromJson<EveryKind>(JsonRecords.ToJson(new EveryKind { single = value }))!;
        // Bits are compared because 0 and -0 count as equal numbers, which would hide a lost sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read.single));
    }

    [Theory]
    [InlineData(0.1)]
    [InlineData(1.0 / 3.0)]
    [InlineData(double.MaxValue)]
    [InlineData(double.Epsilon)]
    [InlineData(-0.0)]
    [InlineData(1e15)]
    [InlineData(123456789.123456789)]
    [InlineData(double.NaN)]
    [InlineData(double.NegativeInfinity)]
    public void Double_ReadsBackBitForBit(double value)
    {
        // The record passes through text, so the shortest form written must still have enough
        // digits to give the same 64 bits.
        var read = JsonRecords.FromJson<EveryKind>(JsonRecords.ToJson(new EveryKind { twice = value }))!;
        Assert.Equal(BitConverter.DoubleToInt64Bits(value), BitConverter.DoubleToInt64Bits(read.twice));
    }

    [Fact]
    public void SameObjectReachedTwice_IsWrittenTwice_AndReadAsTwoObjects()
    {
        var squares = new[] { new Square { colour = 1 }, new Square { colour = 2 } };
        // The view is built over the same array that squares holds, so each square is reachable by
        // two ways.
        var panel = new Panel { squares = squares, view = new Grid<Square>(1, 2, squares) };

        var json = JsonRecords.ToJson(panel);

        Assert.Equal(
            Quoted("""{'name':'','squares':[{'shade':0,'counter':9,'colour':1},{'shade':0,'counter':9,'colour':2}],""" +
            """'view':{'rowCount':1,'columnCount':2,'array':[{'shade':0,'counter':9,'colour':1},{'shade':0,'counter':9,'colour':2}]}}"""),
            json);
        // Reads a grid alone, since a Panel's hook would build the view again over squares. Cell
        // [0, 1] is index 0 * 2 + 1 = 1, the square of colour 2.
        var read = JsonRecords.FromJson<Grid<Square>>("""{"rowCount":1,"columnCount":2,"array":[{"colour":1},{"colour":2}]}""")!;
        Assert.Equal(2, read[0, 1].colour);
    }

    [Fact]
    public void PrivateMarkedFieldsOfAGenericRecord_RoundTrip()
    {
        // Two rows of three make the two sizes differ, so a swap of rows and columns would be
        // noticed: [1, 0] must give 4, the fourth element.
        var grid = new Grid<int>(2, 3, [1, 2, 3, 4, 5, 6]);
        var json = JsonRecords.ToJson(grid);
        Assert.Equal("""{"rowCount":2,"columnCount":3,"array":[1,2,3,4,5,6]}""", json);
        var read = JsonRecords.FromJson<Grid<int>>(json)!;
        Assert.Equal(6, read[1, 2]);
        Assert.Equal(4, read[1, 0]);
    }

    [Fact]
    public void Reading_StartsFromTheConstructor_AndIgnoresUnknownMembers()
    {
        // The unknown member holds an object with an array and another object in it; the reader
        // must skip the whole nested value to find what follows.
        var read = JsonRecords.FromJson<Square>("""{"colour":4,"unknown":{"deep":[1,{"x":2}]},"other":"x"}""")!;
        Assert.Equal(4, read.colour);
        // The text has no counter, so the 9 comes from the field's initializer.
        Assert.Equal(9, read.counter);
    }

    [Fact]
    public void EmptyText_ReadsAsNull_AndNullWritesAsEmptyText()
    {
        // Empty text is not valid JSON but stands for null here, in both directions, and must not
        // raise an exception.
        Assert.Null(JsonRecords.FromJson<Square>(""));
        Assert.Null(JsonRecords.FromJson("", typeof(Square)));
        Assert.Equal("", JsonRecords.ToJson(null));
    }

    [Fact]
    public void AfterReadHook_RunsOnEveryNestedRecord_InnermostFirst()
    {
        var shelf = new Shelf
        {
            front = new Panel { name = "front" },
            history = [new Panel { name = "old" }, new Panel { name = "older" }],
            spares = [new Panel { name = "spare" }],
        };

        var read = JsonRecords.FromJson<Shelf>(JsonRecords.ToJson(shelf))!;

        // Gathers the four panels from the field, the list and the array, so the same checks run
        // for each way of holding them.
        Panel[] panels = [read.front, .. read.history, .. read.spares];
        Assert.All(panels, panel =>
        {
            // The hook must run once, not once more for the holder.
            Assert.Equal(1, panel.readCount);
            // Holds only if the hook ran after squares was filled, because the view is built from
            // that array.
            Assert.Same(panel.squares, panel.view.cells);
            Assert.True(panel.readAt < read.readAt, "a nested record's hook must run before its holder's");
        });
        // Elements of one list run their hooks in list order.
        Assert.True(read.history[0].readAt < read.history[1].readAt);
    }

    [Fact]
    public void Overwrite_FillsPresentMembers_KeepsAbsentOnes_AndRunsTheHook()
    {
        var panel = new Panel { name = "kept" };
        // Kept to show below that the overwrite puts a new array in place and does not refill this
        // one.
        var oldSquares = panel.squares;
        panel.squares[0].colour = 7;

        JsonRecords.FromJsonOverwrite("""{"squares":[{"colour":1},{"colour":2},{"colour":3}],"unknown":5}""", panel);

        Assert.Equal("kept", panel.name);
        Assert.NotSame(oldSquares, panel.squares);
        // Three elements replace two, and the 7 set above is gone because the elements are new
        // objects.
        Assert.Equal([1, 2, 3], panel.squares.Select(square => square.colour));
        // The third square names just its colour, so its counter comes from the constructor.
        Assert.Equal(9, panel.squares[2].counter);
        Assert.Equal(1, panel.readCount);
        Assert.Same(panel.squares, panel.view.cells);
    }

    [Fact]
    public void Overwrite_ReadsNestedRecordsAsNewObjects()
    {
        var shelf = new Shelf();
        var oldFront = shelf.front;
        oldFront.name = "old front";

        JsonRecords.FromJsonOverwrite("""{"front":{"name":"new front"}}""", shelf);

        // Only the root object is filled in place. A nested record is built anew, so anyone still
        // holding the old one keeps it unchanged.
        Assert.NotSame(oldFront, shelf.front);
        Assert.Equal("new front", shelf.front.name);
        Assert.Equal("old front", oldFront.name);
        // The new front runs its own hook although the shelf was only overwritten.
        Assert.Equal(1, shelf.front.readCount);
    }

    [Fact]
    public void Overwrite_WithEmptyText_ChangesNothing()
    {
        var panel = new Panel { name = "same" };
        JsonRecords.FromJsonOverwrite("", panel);
        Assert.Equal("same", panel.name);
        // The hook does not run either, so empty text differs from an empty object, which would
        // count as a read.
        Assert.Equal(0, panel.readCount);
    }

    /// <summary>
    /// Groups broken text, values of the wrong kind and numbers out of range. Nothing is converted
    /// or clipped: "5" is no integer, 256 does not fit a byte, and 1e39 must fail instead of
    /// becoming infinity, as a float ends near 3.4e38. The text "nan" fails because the accepted
    /// spelling is "NaN".
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("""{"signed32":}""")]
    [InlineData("not json")]
    [InlineData("""{"signed32":1} trailing""")]
    [InlineData("""{"signed32":"5"}""")]
    [InlineData("""{"signed32":1.5}""")]
    [InlineData("""{"signed32":null}""")]
    [InlineData("""{"flag":1}""")]
    [InlineData("""{"text":5}""")]
    [InlineData("""{"numbers":{}}""")]
    [InlineData("""{"square":[]}""")]
    [InlineData("""{"shade":"Dark"}""")]
    [InlineData("""{"unsigned8":256}""")]
    [InlineData("""{"unsigned8":-1}""")]
    [InlineData("""{"signed8":128}""")]
    [InlineData("""{"signed32":2147483648}""")]
    [InlineData("""{"unsigned64":-1}""")]
    [InlineData("""{"single":1e39}""")]
    [InlineData("""{"single":-1e39}""")]
    [InlineData("""{"twice":1e400}""")]
    [InlineData("""{"single":"nan"}""")]
    [InlineData("""{"twice":true}""")]
    [InlineData("[]")]
    public void InvalidTextOrValue_RaisesJsonException(string json)
    {
        // ThrowsAny also accepts classes derived from JsonException, which the JSON library throws
        // for malformed text.
        Assert.ThrowsAny<JsonException>(() => JsonRecords.FromJson<EveryKind>(json));
        Assert.ThrowsAny<JsonException>(() => JsonRecords.FromJsonOverwrite(json, new EveryKind()));
    }

    [Fact]
    public void FailedOverwrite_OfAnInvalidText_LeavesTheRecordAlone()
    {
        var record = new EveryKind { signed32 = 3, text = "before" };
        // The text member is complete and comes before the point where the JSON breaks off, so a
        // reader that assigned while parsing would already have changed it.
        Assert.ThrowsAny<JsonException>(() => JsonRecords.FromJsonOverwrite("""{"text":"after","signed32":""", record));
        Assert.Equal("before", record.text);
    }

    [Fact]
    public void CharactersDecimalsAndStructs_AreWrittenAsStringsNumbersAndObjects_AndReadBackUnchanged()
    {
        var written = new ValueKinds();
        var json = JsonRecords.ToJson(written);
        var read = JsonRecords.FromJson<ValueKinds>(json)!;

        // Covers the start of the text up to tint; the later members are checked by writing the
        // read record again. The NaN in tint becomes a string because JSON has no such number.
        var start = Quoted("""{'letter':'x','amount':1.50,'letters':['a','\'','\n','ü','\u0001'],""" +
            """'amounts':[0,-0.001,1.500,79228162514264337593543950335,-79228162514264337593543950335],'point':{'x':0.5,'y':-2},""" +
            """'position':{'x':1,'y':2.5,'z':-3},'voxel':{'x':-1,'y':0,'z':7},'tint':{'r':0.1,'g':0.2,'b':0.3,'a':'NaN'},""");
        // Cuts the text to the length of the expected start, so the order of the first members is
        // fixed as well.
        Assert.Equal(start, json[..start.Length]);
        Assert.Equal(json, JsonRecords.ToJson(read));
        Assert.Equal(written.letters, read.letters);
        Assert.Equal(written.amounts, read.amounts);
        // Decimals of different scale are equal, 1.500 and 1.5 for one, so the kept zeros show
        // only in the string.
        Assert.Equal("1.500", read.amounts[2].ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal((written.position, written.voxel, written.cells), (read.position, read.voxel, read.cells));
        Assert.Equal(written.placement.rotation, read.placement.rotation);
        Assert.Equal("here", read.placement.label);
        Assert.Equal([1, 2], read.placement.steps!);
        Assert.Equal(new Vector2Int(4, 5), read.placements[1].cell);
        Assert.Equal(written.palette, read.palette);
        Assert.Equal(new Vector3(4f, 5f, 6f), JsonRecords.FromJson<Vector3>("""{"x":4,"y":5,"z":6}"""));
        // Absent members of a struct stay at zero.
        Assert.Equal(new Vector3(4f, 0f, 0f), JsonRecords.FromJson<Vector3>("""{"x":4}"""));
    }

    /// <summary>
    /// Each value has the wrong shape for its member: two letters for one character, a decimal in
    /// quotes, an array for a vector, a fraction for an integer, and null for a struct.
    /// </summary>
    [Theory]
    [InlineData("""{"letter":"ab"}""")]
    [InlineData("""{"letter":5}""")]
    [InlineData("""{"amount":"1.5"}""")]
    [InlineData("""{"position":[1,2,3]}""")]
    [InlineData("""{"voxel":{"x":1.5}}""")]
    [InlineData("""{"placement":null}""")]
    public void InvalidCharacterDecimalOrStructValue_RaisesJsonException(string json)
    {
        Assert.ThrowsAny<JsonException>(() => JsonRecords.FromJson<ValueKinds>(json));
    }

    [Theory]
    [InlineData(typeof(WithDictionary))]
    [InlineData(typeof(WithObject))]
    [InlineData(typeof(WithUnmarked))]
    [InlineData(typeof(Unmarked))]
    [InlineData(typeof(NoDefaultConstructor))]
    [InlineData(typeof(UnmarkedStruct))]
    [InlineData(typeof(WithUnmarkedStruct))]
    [InlineData(typeof(Vector3?))]
    public void UnsupportedTypes_AreRefused(Type type)
    {
        // The empty object names no member, so the refusal must come from examining the type and
        // not from a value met while reading.
        Assert.Throws<NotSupportedException>(() => JsonRecords.FromJson("{}", type));
    }

    [Fact]
    public void UnsupportedFieldValue_IsRefusedWhenWriting()
    {
        Assert.Throws<NotSupportedException>(() => JsonRecords.ToJson(new WithDictionary()));
        // Writing would not need a constructor, yet the type is refused here too, so that no text
        // is written that could not be read back.
        Assert.Throws<NotSupportedException>(() => JsonRecords.ToJson(new NoDefaultConstructor(1)));
    }

    /// <summary>JSON written with single quotes, for readable expectations.</summary>
    private static string Quoted(string json) => json.Replace('\'', '"');

    /// <summary>
    /// Signed integers take their lowest value and unsigned ones their highest. The literal
    /// expectation and the table of same-text cases both use this record, so a change here must be
    /// carried into the literal. The missing members are left at null on purpose.
    /// </summary>
    private static EveryKind FilledEveryKind() => new()
    {
        flag = true,
        unsigned8 = byte.MaxValue,
        signed8 = sbyte.MinValue,
        signed16 = short.MinValue,
        unsigned16 = ushort.MaxValue,
        signed32 = int.MinValue,
        unsigned32 = uint.MaxValue,
        signed64 = long.MinValue,
        unsigned64 = ulong.MaxValue,
        single = 0.1f,
        twice = 0.1,
        text = "ünï \"quoted\"\n<tag>",
        shade = Shade.Odd,
        numbers = [1, 2, 3],
        list = [4, 5],
        square = new Square { shade = Shade.Dark, counter = 2, colour = 3 },
        squareArray = [new Square()],
        squareList = [new Square { shade = Shade.Dark }, new Square { colour = 5 }],
    };
}
