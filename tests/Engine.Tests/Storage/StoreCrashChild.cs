using System.Globalization;

namespace Engine.Tests;

/// <summary>
/// The child process of the crash test: continues from the state it finds in the store and commits the
/// following states one after the other, printing each number and the time since its start once its commit has
/// returned, until killed. Like a game, it commits in bursts with short pauses, which is when background checkpoints
/// catch up. Every other key goes in as UTF-8 bytes, the way records are saved.
/// </summary>
public static class StoreCrashChild
{
    public const string Command = "store-child";

    public static int Run(string path)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        using var store = new KeyValueStore(path);
        var number = store.TryGet(CrashState.NumberKey, out var text) ? int.Parse(text, CultureInfo.InvariantCulture) : -1;
        Console.Out.WriteLine("open " + number.ToString(CultureInfo.InvariantCulture));
        while (true)
        {
            number++;
            WriteState(store, number);
            store.Commit();
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"committed {number} {clock.Elapsed.TotalMilliseconds:F3}"));
            if (number % 4 == 0)
                Thread.Sleep(1);
        }
    }

    private static void WriteState(KeyValueStore store, int number)
    {
        if (CrashState.StartsWithDeleteAll(number))
            store.DeleteAll();
        var index = 0;
        foreach (var (key, value) in CrashState.For(number))
        {
            if (index++ % 2 == 0)
                store.Set(key, value);
            else
                store.Set(key, System.Text.Encoding.UTF8.GetBytes(value));
        }
        for (var i = CrashState.KeyCount(number); i < CrashState.MostKeys; i++)
            store.Delete(CrashState.Key(i));
    }
}
