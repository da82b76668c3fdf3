using Engine.Testing;
using Tenfold.Tests.Play;

namespace Tenfold.Tests.Modes;

/// <summary>Moves and clicks for the mode tests, through the same pointer path a player uses.</summary>
public static class ModeMoves
{
    /// <summary>
    /// Drops the smallest offered shape on the first place, row by row from the top, where it fits and completes no
    /// line, so the move clears nothing and fills no shake meter.
    /// </summary>
    public static void QuietMove(this GameSession session)
    {
        session.SettlePanel();
        var (slot, row, column) = QuietPlace(session.panel.GetActiveShapes())
            ?? throw new InvalidOperationException("No offered shape has a place that completes no line!");
        var moves = GameSession.record.moveCounter;
        session.Drop(slot, row, column);
        // A move that ends the game has cleared the record by now.
        Assert.True(GameSession.record.moveCounter == moves + 1 || session.game.isGameOver, "The quiet move was not placed.");
    }

    /// <summary>Clicks the middle of a UI control.</summary>
    public static void Click(this GameSession session, Component control) => session.host.Click(At.World(control.node.position));

    /// <summary>Presses on a board square and lets go.</summary>
    public static void ClickSquare(this GameSession session, int row, int column) => session.host.Click(At.World(session.SquarePosition(row, column)));

    /// <summary>The cell of the board's only bomb.</summary>
    public static int BombIndex() => Assert.Single(Enumerable.Range(0, SaveData.Board.CellCount),
        index => GameSession.record.cells[index].blockState == BlockState.BlockBomb);

    private static (int slot, int row, int column)? QuietPlace(List<Shape> offered)
    {
        foreach (var shape in offered.OrderBy(shape => shape.gridPositions.Count))
        {
            var slot = offered.IndexOf(shape);
            for (var row = 0; row < SaveData.Board.RowCount; row++)
                for (var column = 0; column < SaveData.Board.ColumnCount; column++)
                    if (FitsQuietly(shape.gridPositions, row, column))
                        return (slot, row, column);
        }
        return null;
    }

    private static bool FitsQuietly(List<Vector2Int> pattern, int row, int column)
    {
        var grid = GameSession.record.cellsGrid;
        var squares = pattern.Select(offset => (row: row + offset.y, column: column + offset.x)).ToList();
        if (squares.Any(square => square.row > 9 || square.column > 9 || grid[square.row, square.column].blockState != BlockState.BlockEmpty))
            return false;
        bool Filled(int r, int c) => grid[r, c].blockState != BlockState.BlockEmpty || squares.Contains((r, c));
        return squares.All(square =>
            Enumerable.Range(0, 10).Any(c => !Filled(square.row, c)) && Enumerable.Range(0, 10).Any(r => !Filled(r, square.column)));
    }
}
