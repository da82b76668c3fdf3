using System.Diagnostics.CodeAnalysis;

namespace KeloTools;

/// <summary>
/// Compares cache keys by their own equality, and lets a call-site key be looked up without boxing it:
/// the per-frame helpers then box a key only once, when its entry is first created.
/// </summary>
internal sealed class CallSiteKeyComparer : IEqualityComparer<object>, IAlternateEqualityComparer<CallSiteKey, object>
{
    public static readonly CallSiteKeyComparer instance = new();

    public new bool Equals(object? x, object? y) => object.Equals(x, y);

    public int GetHashCode([DisallowNull] object obj) => obj.GetHashCode();

    public bool Equals(CallSiteKey alternate, object other) => other is CallSiteKey key && key.Equals(alternate);

    public int GetHashCode(CallSiteKey alternate) => alternate.GetHashCode();

    public object Create(CallSiteKey alternate) => alternate;
}
