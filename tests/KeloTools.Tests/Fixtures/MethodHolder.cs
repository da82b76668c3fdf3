/*
 * Offers overloaded, private and optional-parameter methods beside a plain field, so lookup by
 * name must tell signatures apart.
 */
namespace KeloTools.Tests.Fixtures;

/// <summary>Static methods chosen by name through StaticMethod.</summary>
public static class MethodHolder
{
    public static int preset;

    public static string Describe(int count) => $"count {count}";

    public static string Describe(int count, string label) => $"{label} {count}";

    /// <summary>
    /// Arguments ("x", "hi", 2) give "hi x hi x".
    /// </summary>
    private static string Greet(string name, string greeting = "hello", int times = 1) =>
        string.Join(" ", Enumerable.Repeat($"{greeting} {name}", times));
}
