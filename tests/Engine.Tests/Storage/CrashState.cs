namespace Engine.Tests;

/// <summary>
/// The numbered states the crash child commits. Each state differs from its neighbours in the number of keys,
/// their values and their sizes, so a store that mixed two commits shows it.
/// </summary>
public static class CrashState
{
    public const string NumberKey = "state";
    public const int MostKeys = 14;

    public static Dictionary<string, string> For(int number)
    {
        var entries = new Dictionary<string, string> { [NumberKey] = number.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        for (var i = 0; i < KeyCount(number); i++)
            entries[Key(i)] = $"{number}/{i}/" + new string((char)('a' + (number + i) % 26), 40 + (number * 37 + i * 101) % 3000);
        return entries;
    }

    public static int KeyCount(int number) => 3 + number % (MostKeys - 2);

    public static string Key(int index) => "k" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Every fifth state is written after a delete-all, the others by setting and deleting keys.</summary>
    public static bool StartsWithDeleteAll(int number) => number % 5 == 0;
}
