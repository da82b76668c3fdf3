using System.Collections;

namespace KeloTools;

/// <summary>Random pick, last item, swap, shuffle, conversion, membership and fill for arrays and lists.</summary>
public static class EX_Array
{
    /// <summary>A random item of the array.</summary>
    public static T GetRandomItem<T>(this T[] me) => me[Randomize.Range(0, me.Length)];
    /// <summary>A random item of the list.</summary>
    public static T GetRandomItem<T>(this List<T> me) => me[Randomize.Range(0, me.Count)];
    /// <summary>A random item of the array.</summary>
    public static object? GetRandomItem(this Array me) => me.GetValue(Randomize.Range(0, me.Length));
    /// <summary>A random item of the list.</summary>
    public static object? GetRandomItem(this ArrayList me) => me[Randomize.Range(0, me.Count)];

    /// <summary>The array's last item.</summary>
    public static T GetLastItem<T>(this T[] me) => me[me.Length - 1];
    /// <summary>The list's last item.</summary>
    public static T GetLastItem<T>(this List<T> me) => me[me.Count - 1];
    /// <summary>The array's last item.</summary>
    public static object? GetLastItem(this Array me) => me.GetValue(me.Length - 1);
    /// <summary>The list's last item.</summary>
    public static object? GetLastItem(this ArrayList me) => me[me.Count - 1];

    /// <summary>Swaps the items at <paramref name="i"/> and <paramref name="j"/>.</summary>
    public static void Swap<T>(this T[] me, int i, int j) => (me[i], me[j]) = (me[j], me[i]);
    /// <summary>Swaps the items at <paramref name="i"/> and <paramref name="j"/>.</summary>
    public static void Swap<T>(this List<T> me, int i, int j) => (me[i], me[j]) = (me[j], me[i]);
    /// <summary>Swaps the items at <paramref name="i"/> and <paramref name="j"/>.</summary>
    public static void Swap(this Array me, int i, int j) => SwapItems(me, i, j);
    /// <summary>Swaps the items at <paramref name="i"/> and <paramref name="j"/>.</summary>
    public static void Swap(this ArrayList me, int i, int j) => SwapItems(me, i, j);

    /// <summary>Puts the items in a random order (from the global random generator).</summary>
    public static void Shuffle<T>(this T[] me) => ShuffleItems(me);
    /// <summary>Puts the items in a random order (from the global random generator).</summary>
    public static void Shuffle<T>(this List<T> me) => ShuffleItems(me);
    /// <summary>Puts the items in a random order (from the global random generator).</summary>
    public static void Shuffle(this Array me) => ShuffleItems(me);
    /// <summary>Puts the items in a random order (from the global random generator).</summary>
    public static void Shuffle(this ArrayList me) => ShuffleItems(me);

    /// <summary>A new array of element type newType, each element stored with the platform's array-store conversion.</summary>
    public static Array ChangeType(this Array me, Type newType)
    {
        var result = Array.CreateInstance(newType, me.Length);
        for (var i = 0; i < me.Length; i++) result.SetValue(me.GetValue(i), i);
        return result;
    }

    /// <summary>A copy with every item converted to <typeparamref name="T"/>.</summary>
    public static T[] ChangeType<T>(this Array me) => (T[])me.ChangeType(typeof(T));

    /// <summary>A copy with every item converted to <paramref name="newType"/>.</summary>
    public static ArrayList ChangeType(this ArrayList me, Type newType) => new(me.ToArray().ChangeType(newType));

    /// <summary>A copy with every item converted to <typeparamref name="T"/>.</summary>
    public static ArrayList ChangeType<T>(this ArrayList me) => me.ChangeType(typeof(T));

    /// <summary>Whether some element, asked through its own equality, equals value; a null element equals only null.</summary>
    public static bool Contains(this Array me, object? value)
    {
        foreach (var item in me)
            if (Equals(item, value)) return true;
        return false;
    }

    /// <summary>Sets every item to <paramref name="value"/>.</summary>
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
