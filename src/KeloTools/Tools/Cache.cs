using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace KeloTools;

/// <summary>
/// Process-wide memory from keys to values, one store per value type. Entries live for the whole run and are never
/// removed. A key that is an engine object, or a call-site key on behalf of one, is held only through that object:
/// once nothing else references a destroyed scene object, it is collected with its entries (a scene loaded again
/// and again would otherwise be kept whole, a copy per load, by its components' entries). Every other key stays
/// referenced.
/// </summary>
public static class Cache<T>
{
    private static readonly Dictionary<object, T> s_Entries = new(CallSiteKeyComparer.instance);
    private static readonly Dictionary<object, T>.AlternateLookup<CallSiteKey> s_CallSites =
        s_Entries.GetAlternateLookup<CallSiteKey>();

    // The entries of each engine object, by call site; the object itself as key is the site without a file.
    private static readonly ConditionalWeakTable<EngineObject, Dictionary<Site, T>> s_ByObject = new();

    /// <summary>The value under the key, as a try-get.</summary>
    public static bool TryGetValue(object key, [MaybeNullWhen(false)] out T value)
    {
        if (!Owned(key, out var owner, out var site)) return s_Entries.TryGetValue(key, out value);
        value = default;
        return s_ByObject.TryGetValue(owner, out var entries) && entries.TryGetValue(site, out value);
    }

    /// <summary>Whether the key has a value.</summary>
    public static bool HasKey(object key) => TryGetValue(key, out _);

    /// <summary>Fails with the dictionary's key-not-found error for an absent key.</summary>
    public static T GetValue(object key) =>
        TryGetValue(key, out var value) ? value : throw new KeyNotFoundException($"The given key '{key}' was not present in the dictionary.");

    /// <summary>The value under the key, or the default.</summary>
    public static T? GetValueOrDefault(object key) => TryGetValue(key, out var value) ? value : default;

    /// <summary>Fails with the dictionary's duplicate-key error for a present key.</summary>
    public static void Add(object key, T value)
    {
        if (Owned(key, out var owner, out var site)) EntriesOf(owner).Add(site, value);
        else s_Entries.Add(key, value);
    }

    /// <summary>Sets the value under the key.</summary>
    public static void SetValue(object key, T value)
    {
        if (Owned(key, out var owner, out var site)) EntriesOf(owner)[site] = value;
        else s_Entries[key] = value;
    }

    // Call-site forms used by the per-frame helpers: same entries, looked up without boxing the key.
    internal static bool TryGetValue(CallSiteKey key, [MaybeNullWhen(false)] out T value)
    {
        if (key.key is not EngineObject owner) return s_CallSites.TryGetValue(key, out value);
        value = default;
        return s_ByObject.TryGetValue(owner, out var entries) && entries.TryGetValue(new Site(key.filePath, key.line, true), out value);
    }

    internal static void SetValue(CallSiteKey key, T value)
    {
        if (key.key is EngineObject owner) EntriesOf(owner)[new Site(key.filePath, key.line, true)] = value;
        else s_CallSites[key] = value;
    }

    private static bool Owned(object key, [NotNullWhen(true)] out EngineObject? owner, out Site site)
    {
        switch (key)
        {
            case CallSiteKey { key: EngineObject sender } callSite:
                (owner, site) = (sender, new Site(callSite.filePath, callSite.line, true));
                return true;
            case EngineObject engineObject:
                (owner, site) = (engineObject, default);
                return true;
            default:
                (owner, site) = (null, default);
                return false;
        }
    }

    private static Dictionary<Site, T> EntriesOf(EngineObject owner) => s_ByObject.GetValue(owner, static _ => []);

    private readonly record struct Site(string? filePath, int line, bool isCallSite);
}
