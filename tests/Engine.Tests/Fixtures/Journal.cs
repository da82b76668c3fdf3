namespace Engine.Tests.Fixtures;

/// <summary>What the fixture components did, in order; cleared by every test.</summary>
public static class Journal
{
    private static readonly List<string> lines = new();

    public static IReadOnlyList<string> entries => lines;

    public static void Write(string line) => lines.Add(line);

    public static void Clear() => lines.Clear();

    public static List<string> Matching(string fragment) => lines.Where(line => line.Contains(fragment)).ToList();
}
