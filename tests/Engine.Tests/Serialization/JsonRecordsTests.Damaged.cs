/*
 * Checks which unreadable JSON values are contained in a single record and which make the whole
 * read fail. DamagedTiles supplies bad tiles, and WallHolding places each one in a Wall, both as a
 * field and as a list item. The same text is read into a new Wall and over an existing one, and
 * both must give the same result. The later tests cover sound text, broken text, wrong values in
 * the holder itself, and a bad tile with no holder.
 */
using System.Text.Json;

namespace Engine.Tests;

/// <summary>
/// A record that can be damaged on its own is read as damaged where its value cannot be read, held in a field or in a
/// list: its holder and every other record in the text read as they are.
/// </summary>
public sealed partial class JsonRecordsTests
{
    /// <summary>Values of a tile that cannot be read, and the label that can still be read from each.</summary>
    public static TheoryData<string, string> DamagedTiles => new()
    {
        { """{"number":"five","label":"kept"}""", "kept" },
        { """{"label":"kept","number":2147483648}""", "kept" },
        { """{"label":"kept","number":1.5}""", "kept" },
        { """{"label":"kept","marks":"many"}""", "kept" },
        { """{"label":"kept","marks":[1,{"x":1}]}""", "kept" },
        { """{"label":"kept","square":[]}""", "kept" },
        { """{"label":"kept","square":{"colour":"red"}}""", "kept" },
        { """{"label":5}""", "" },
        { "\"five\"", "" },
        { "[1,2]", "" },
        { "12", "" },
        { "true", "" },
    };

    /// <summary>
    /// The bad tile stands between sound neighbours, a null and a tile without a label, so a reader
    /// that stops at the wrong place would spoil the items after it. With two dollar signs, single
    /// braces are plain JSON and only double braces insert the tile.
    /// </summary>
    private static string WallHolding(string tile) =>
        $$"""{"count":7,"main":{{tile}},"older":[{"number":1,"label":"one"},{{tile}},null,{"number":3}],"spare":null}""";

    [Theory]
    [MemberData(nameof(DamagedTiles))]
    public void AValueThatCannotBeRead_IsReadAsADamagedRecord_AndEverythingElseAsItIs(string tile, string label)
    {
        var text = WallHolding(tile);
        // Starts at 1 so that reading 7 proves the overwrite happened.
        var overwritten = new Wall { count = 1 };
        JsonRecords.FromJsonOverwrite(text, overwritten);

        foreach (var read in new[] { JsonRecords.FromJson<Wall>(text)!, overwritten })
        {
            Assert.Equal(7, read.count);
            Assert.Null(read.spare);
            Assert.Equal(4, read.older.Count);
            Assert.Equal((1, "one", null), (read.older[0]!.number, read.older[0]!.label, read.older[0]!.damage));
            Assert.Null(read.older[2]);
            Assert.Equal((3, null), (read.older[3]!.number, read.older[3]!.damage));
            foreach (var damaged in new[] { read.main, read.older[1]! })
            {
                Assert.False(string.IsNullOrEmpty(damaged.damage));
                // The label is kept even when it follows the bad value, as in the first row, so
                // reading goes on past the failure.
                Assert.Equal(label, damaged.label);
                Assert.Equal(["after read", "damaged"], damaged.calls);
                Assert.Equal((0, 9), (damaged.number, damaged.square.counter));
                // Readable parts of a bad list are dropped too: marks of [1,{"x":1}] end up empty,
                // without the 1.
                Assert.Empty(damaged.marks);
            }
        }
    }

    [Fact]
    public void RecordsThatCanBeDamaged_ReadAsTheyAre_WhenTheirTextIsSound()
    {
        var wall = new Wall
        {
            count = 3,
            main = new Tile { number = -4, label = "main", marks = [1, 2], square = new Square { colour = 5 } },
            older = [new Tile { number = 1 }, null],
            spare = new Tile { label = "spare" },
        };
        var text = JsonRecords.ToJson(wall);

        var read = JsonRecords.FromJson<Wall>(text)!;

        // Comparing the text written again covers every written value, including the null in the
        // list.
        Assert.Equal(text, JsonRecords.ToJson(read));
        Assert.All(new[] { read.main, read.older[0]!, read.spare! }, tile =>
        {
            Assert.Null(tile.damage);
            Assert.Equal(["after read"], tile.calls);
        });
    }

    /// <summary>
    /// The first three texts are malformed or cut short; the last three are valid JSON with a wrong
    /// kind of value in Wall's own members, which is not contained the way a bad tile is.
    /// </summary>
    [Theory]
    [InlineData("""{"count":7,"main":{"number":}}""")]
    [InlineData("""{"count":7,"main":{"number":1""")]
    [InlineData("""{"count":7,"older":[{"number":1},""")]
    [InlineData("""{"count":"seven","main":{}}""")]
    [InlineData("""{"count":7,"older":"none"}""")]
    [InlineData("""{"count":7,"older":{}}""")]
    public void TextThatIsNotJson_OrAHolderValueOfTheWrongKind_StillFailsAsAWhole(string text)
    {
        // Accepts types derived from JsonException as well, which the JSON reader throws for
        // malformed text.
        Assert.ThrowsAny<JsonException>(() => JsonRecords.FromJson<Wall>(text));
        Assert.ThrowsAny<JsonException>(() => JsonRecords.FromJsonOverwrite(text, new Wall()));
    }

    [Fact]
    public void ARecordThatCanBeDamaged_ReadAtTheRoot_StillFailsAsAWhole()
    {
        // The same number inside a Wall would give a damaged tile; here no holder surrounds it.
        Assert.ThrowsAny<JsonException>(() => JsonRecords.FromJson<Tile>("""{"number":"five"}"""));
    }
}
