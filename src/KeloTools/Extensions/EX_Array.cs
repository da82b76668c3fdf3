using System.Collections;

namespace KeloTools;

/// <summary>Random pick, last item, swap, shuffle, conversion, membership and fill for arrays and lists.</summary>
public static class EX_Array
{
    public static T GetRandomItem<T>(this T[] me) => me[Randomize.Range(0, me.Length)];
    public static T GetRandomItem<T>(this List<T> me) => me[Randomize.Range(0, me.Count)];
    public static object? GetRandomItem(this Array me) => me.GetValue(Randomize.Range(0, me.Length));
    public static object? GetRandomItem(this ArrayList me) => me[Randomize.Range(0, me.Count)];

    public static T GetLastItem<T>(this T[] me) => me[me.Length - 1];
    public static T GetLastItem<T>(this List<T> me) => me[me.Count - 1];
    public static object? GetLastItem(this Array me) => me.GetValue(me.Length - 1);
    public static object? GetLastItem(this ArrayList me) => me[me.Count - 1];

    public static void Swap<T>(this T[] me, int i, int j) => (me[i], me[j]) = (me[j], me[i]);
    public static void Swap<T>(this List<T> me, int i, int j) => (me[i], me[j]) = (me[j], me[i]);
    public static void Swap(this Array me, int i, int j) => SwapItems(me, i, j);
    public static void Swap(this ArrayList me, int i, int j) => SwapItems(me, i, j);

    public static void Shuffle<T>(this T[] me) => ShuffleItems(me);
    public static void Shuffle<T>(this List<T> me) => ShuffleItems(me);
    public static void Shuffle(this Array me) => ShuffleItems(me);
    public static void Shuffle(this ArrayList me) => ShuffleItems(me);

    /// <summary>A new array of element type newType, each element stored with the platform's array-store conversion.</summary>
    public static Array ChangeType(this Array me, Type newType)
    {
        var result = Array.CreateInstance(newType, me.Length);
        for (var i = 0; i < me.Length; i++) result.SetValue(me.GetValue(i), i);
        return result;
    }

    public static T[] ChangeType<T>(this Array me) => (T[])me.ChangeType(typeof(T));

    public static ArrayList ChangeType(this ArrayList me, Type newType) => new(me.ToArray().ChangeType(newType));

    public static ArrayList ChangeType<T>(this ArrayList me) => me.ChangeType(typeof(T));

    /// <summary>Whether some element, asked through its own equality, equals value; a null element equals only null.</summary>
    public static bool Contains(this Array me, object? value)
    {
        foreach (var item in me)
            if (Equals(item, value)) return true;
        return false;
    }

    public static void Initialize(this Array me, object? value)
    {
        for (var i = 0; i < me.Length; i++) me.SetValue(value, i);
    }

    private static void SwapItems(IList me, int i, int j) => (me[i], me[j]) = (me[j], me[i]);

    // Each element is swapped with one drawn strictly after it, so none stays in place: a cyclic permutation.
    private static void ShuffleItems(IList me)
    {
        for (var i = 0; i < me.Count - 1; i++)
            SwapItems(me, i, Randomize.Range(i + 1, me.Count));
    }
}
