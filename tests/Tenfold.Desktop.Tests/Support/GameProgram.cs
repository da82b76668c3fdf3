namespace Tenfold.Desktop.Tests;

/// <summary>The game's executable, copied next to the tests by the project reference.</summary>
public static class GameProgram
{
    public const string Assembly = "Tenfold.Desktop.dll";
}
