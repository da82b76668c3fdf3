/*
 * Checks Array2DWrapper, which lays a grid over a flat array row by row, and the JSON form of both
 * wrappers. The grid writes straight into the array it was given, so the tests look at that array
 * as well as at the indexer.
 */
namespace KeloTools.Tests.Other;

public class ArrayWrapperTests
{
    [Serializable]
    private sealed class Board
    {
        public Array2DWrapper<int> grid = new(2, 3, [1, 2, 3, 4, 5, 6]);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 9, 9)]
    [InlineData(1, 0, 10)]
    [InlineData(9, 9, 99)]
    public void MapsRowAndColumnOntoTheFlatArrayRowByRow(int row, int column, int index)
    {
        var cells = new int[100];
        var grid = new Array2DWrapper<int>(10, 10, cells);

        grid[row, column] = 5;

        Assert.Equal(5, cells[index]);
        Assert.Equal(5, grid[row, column]);
        Assert.Equal(5, cells.Sum());
    }

    /// <summary>
    /// Row and column are each checked on their own. Cell (0, 10) would land on flat index 0 * 10 +
    /// 10 = 10, which exists in the array, so the array's own bounds check can't catch it.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(0, 10)]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    public void RefusesCellsOutsideTheGrid(int row, int column)
    {
        var cells = new int[100];
        var grid = new Array2DWrapper<int>(10, 10, cells);

        Assert.Throws<IndexOutOfRangeException>(() => grid[row, column] = 1);
        Assert.Throws<IndexOutOfRangeException>(() => grid[row, column]);
        Assert.All(cells, cell => Assert.Equal(0, cell));
    }

    [Fact]
    public void StoredFormsAreTheCountsAndTheArray()
    {
        var json = JsonRecords.ToJson(new Board());
        var read = JsonRecords.FromJson<Board>(json)!;

        Assert.Equal("{\"grid\":{\"rowCount\":2,\"columnCount\":3,\"array\":[1,2,3,4,5,6]}}", json);
        // Row 1, column 2 of a three-column grid is flat index 1 * 3 + 2 = 5, which holds 6.
        Assert.Equal(6, read.grid[1, 2]);
        Assert.Equal("{\"array\":[1,2]}", JsonRecords.ToJson(new ArrayWrapper<int> { array = [1, 2] }));
    }
}
