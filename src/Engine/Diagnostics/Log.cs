namespace Engine;

/// <summary>Engine log: information, warning and error lines.</summary>
public static class Log
{
    public static void Info(string text) => Console.WriteLine(text);
}
