using System.Text;

namespace Engine;

/// <summary>
/// One value of the store: a string as it was set or read from the file, or UTF-8 bytes in a pooled buffer, turned
/// into a string only when someone reads it. Large texts saved many times a second thus make no new large objects.
/// The store and every write in flight each hold the value; the last one to let go returns the buffer to the pool.
/// </summary>
internal sealed class StoredText
{
    private readonly byte[]? utf8;
    private readonly int length;
    private string? text;
    private int holders = 1;

    private StoredText(string text) => this.text = text;

    private StoredText(byte[] owned, int length)
    {
        utf8 = owned;
        this.length = length;
    }

    private StoredText(ReadOnlySpan<byte> utf8)
    {
        this.utf8 = TextBuffers.Rent(utf8.Length);
        utf8.CopyTo(this.utf8);
        length = utf8.Length;
    }

    public static StoredText Of(string text) => new(text);

    /// <summary>A copy of the bytes, which must be valid UTF-8.</summary>
    public static StoredText Of(ReadOnlySpan<byte> utf8) => new(utf8);

    /// <summary>The value in the buffer's first bytes, which must be valid UTF-8; the buffer is the value's now and goes to the pool when it is let go.</summary>
    public static StoredText Taking(byte[] buffer, int length) => new(buffer, length);

    /// <summary>The UTF-8 bytes, or empty when the value is held as a string (see <see cref="hasBytes"/>).</summary>
    public ReadOnlySpan<byte> bytes => utf8.AsSpan(0, length);

    public bool hasBytes => utf8 is not null;

    /// <summary>The value as a string, decoded on the first read. Only the thread that owns the store reads it.</summary>
    public string Text() => text ??= Encoding.UTF8.GetString(utf8!, 0, length);

    /// <summary>The string the value was made from; null for bytes not yet read as a string.</summary>
    public string? textIfAny => text;

    public bool IsSameAs(string other) => text is not null ? text == other : SameText(other, bytes);

    public bool IsSameAs(ReadOnlySpan<byte> other) => utf8 is not null ? bytes.SequenceEqual(other) : SameText(text!, other);

    public void Hold() => Interlocked.Increment(ref holders);

    public void Release()
    {
        if (Interlocked.Decrement(ref holders) == 0 && utf8 is not null)
            TextBuffers.Return(utf8);
    }

    private static bool SameText(string text, ReadOnlySpan<byte> utf8)
    {
        if (Encoding.UTF8.GetByteCount(text) != utf8.Length)
            return false;
        var encoded = TextBuffers.Rent(utf8.Length);
        try
        {
            return encoded.AsSpan(0, Encoding.UTF8.GetBytes(text, encoded)).SequenceEqual(utf8);
        }
        finally
        {
            TextBuffers.Return(encoded);
        }
    }
}
