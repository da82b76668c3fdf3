/*
 * Holds nested structs, an array, a list, a nested class and a private property as targets for
 * access by name, beside marked and unmarked methods. Reset leaves external alone, so
 * AddToExternal's sum carries on across it.
 */
namespace KeloTools.Tests.Fixtures;

/// <summary>Statics reached by name through the reflection helpers.</summary>
public static class StaticHolder
{
    public struct Cell
    {
        public int state;
    }

    public struct Grid
    {
        public Cell corner;
        public Cell[] cells;
        public List<Cell> spare;
    }

    public static class Inner
    {
        public static int count;
    }

    public static Grid grid;

    private static string Label { get; set; } = "";

    public static int external;

    public static void Reset()
    {
        // corner is not named and so starts with state 0.
        grid = new Grid { cells = new Cell[3], spare = [new(), new()] };
        Inner.count = 0;
        Label = "";
    }

    [ExternalMethod]
    private static int AddToExternal(int amount) => external += amount;

    [ExternalMethod]
    public static void Fail() => throw new InvalidOperationException("from the game");

    public static void NotMarked() { }
}
