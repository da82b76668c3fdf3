// The fixtures' fields are written through reflection only.
#pragma warning disable CS0649

namespace KeloTools.Tests.Reflection;

public class VariablePathTests
{
    /// <summary>
    /// Being a structure, a cell read through reflection arrives as a boxed copy. A nested set must
    /// therefore store the changed copy back into its parent, link by link, or the change is lost.
    /// </summary>
    private struct Cell
    {
        public int blockState;
    }

    private struct Grid
    {
        public Cell[] cells;
        public List<Cell> spare;
        public Cell corner;
    }

    private sealed class Board
    {
        public Grid grid;
        public int Score { get; set; }
    }

    /// <summary>
    /// An index counts only at the end of the name. "[3]cells" therefore stays whole as a name and
    /// has a null index.
    /// </summary>
    [Theory]
    [InlineData("cells[3]", "cells", 3)]
    [InlineData("cells", "cells", null)]
    [InlineData("[3]cells", "[3]cells", null)]
    public void SplitsANameFromItsIndex(string text, string name, int? index)
    {
        Assert.Equal(name, Tools.GetVariableNameWithoutArrayIndex(text));
        Assert.Equal(index, Tools.GetArrayIndexOfVariableName(text));
    }

    [Fact]
    public void AnIndexThatIsNotANumberIsAParseError() =>
        Assert.Throws<FormatException>(() => Tools.GetArrayIndexOfVariableName("cells[x]"));

    [Theory]
    [InlineData("grid.corner.blockState")]
    [InlineData("grid/spare[1]/blockState")]
    [InlineData("grid\\cells[2].blockState")]
    public void ASetThroughStructureLinksReachesTheRoot(string path)
    {
        // The collections are just large enough for the highest indices in the paths, cells[2] and
        // spare[1].
        var board = new Board { grid = new Grid { cells = new Cell[3], spare = [new(), new()] } };

        EX_Reflection.SetNestedInstance(board, path, 5);

        Assert.Equal(5, EX_Reflection.GetNestedInstance(board, path));
    }

    [Fact]
    public void AStructureHeldInAListIsWrittenBackThroughTheIndexer()
    {
        var board = new Board { grid = new Grid { cells = [], spare = [new(), new()] } };

        EX_Reflection.SetNestedInstance(board, "grid.spare[1].blockState", 4);

        // Comparing the whole list shows that element 1 was replaced and element 0 was left alone.
        Assert.Equal([0, 4], board.grid.spare.Select(cell => cell.blockState));
    }

    [Fact]
    public void APropertyIsReadAndWrittenThroughItsAccessors()
    {
        var board = new Board();

        EX_Reflection.SetNestedInstance(board, "Score", 12);

        Assert.Equal(12, board.Score);
    }

    [Fact]
    public void AnIndexOnAPlainValueHasNoIndexer()
    {
        // Score is an int, which offers neither array access nor an indexer, so "[0]" fails after
        // the property itself has been found.
        var board = new Board();

        var error = Assert.Throws<InvalidOperationException>(() => EX_Reflection.GetNestedInstance(board, "Score[0]"));
        Assert.Equal("[GetValue] Required indexer not found!", error.Message);
    }

    [Fact]
    public void AMethodIsNotAVariable()
    {
        // GetMethod returns a MemberInfo that is neither field nor property, which the GetValue
        // extension refuses before reading anything from the board.
        var method = typeof(Board).GetMethod(nameof(ToString))!;

        var error = Assert.Throws<ArgumentException>(() => method.GetValue(new Board()));
        Assert.Equal("Member is not a variable!", error.Message);
    }
}
