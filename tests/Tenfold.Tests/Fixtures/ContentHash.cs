using System.Runtime.InteropServices;
using System.Security.Cryptography;

/// <summary>A hash of the exact bits of generated pixels or samples, so two generations compare bit for bit.</summary>
public static class ContentHash
{
    public static string Of<T>(ReadOnlySpan<T> values) where T : unmanaged
        => Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(values)));
}
