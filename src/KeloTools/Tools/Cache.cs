using System.Diagnostics.CodeAnalysis;

namespace KeloTools;

/// <summary>
/// Process-wide memory from keys to values, one store per value type. Entries live for the whole run and are never
/// removed, so every key object stays referenced.
/// </summary>
public static class Cache<T>
{
    private static readonly Dictionary<object, T> s_Entries = new(CallSiteKeyComparer.instance);
    private static readonly Dictionary<object, T>.AlternateLookup<CallSiteKey> s_CallSites =
        s_Entries.GetAlternateLookup<CallSiteKey>();

    /// <summary>The value under the key, as a try-get.</summary>
    public static bool TryGetValue(object key, [MaybeNullWhen(false)] out T value) => s_Entries.TryGetValue(key, out value);

    /// <summary>Whether the key has a value.</summary>
    public static bool HasKey(object key) => s_Entries.ContainsKey(key);

    /// <summary>Fails with the dictionary's key-not-found error for an absent key.</summary>
    public static T GetValue(object key) => s_Entries[key];

    /// <summary>The value under the key, or the default.</summary>
    public static T? GetValueOrDefault(object key) => s_Entries.GetValueOrDefault(key);

    /// <summary>Fails with the dictionary's duplicate-key error for a present key.</summary>
    public static void Add(object key, T value) => s_Entries.Add(key, value);

    /// <summary>Sets the value under the key.</summary>
    public static void SetValue(object key, T value) => s_Entries[key] = value;

    // Call-site forms used by the per-frame helpers: same entries, looked up without boxing the key.
    internal static bool TryGetValue(CallSiteKey key, [MaybeNullWhen(false)] out T value) =>
        s_CallSites.TryGetValue(key, out value);

    internal static void SetValue(CallSiteKey key, T value) => s_CallSites[key] = value;
}
