namespace KeloTools.Tests;

/// <summary>A static value and formatter for text replacers.</summary>
public static class ScoreBoard
{
    public static int score;

    public static string Bracketed(int value) => "[" + value + "]";
}
