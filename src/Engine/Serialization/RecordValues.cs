using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The values a record's text is written from, one after the other in the writer's order, as plain bytes: numbers,
/// booleans and characters in their binary form, each string, array and list as its length (-1 for null) and then its
/// contents, each nested record as a null mark and then its fields. An array or list met again in the same pass, as the
/// same object under the same declared type, is a mark and the number of its first meeting: the writer writes its
/// contents twice, and they are those taken the first time. Two records of one type with the same values write the same text.
/// </summary>
internal sealed class RecordValues
{
    private byte[] bytes = new byte[256];
    private int length;
    private readonly List<(object collection, Type declared)> met = [];

    public ReadOnlySpan<byte> written => bytes.AsSpan(0, length);

    public void Clear() => length = 0;

    /// <summary>Empties the buffer, with as much room as the other one has (a record's values are mostly as many as last time).</summary>
    public void ClearLike(RecordValues other)
    {
        length = 0;
        if (bytes.Length < other.bytes.Length)
            bytes = new byte[other.bytes.Length];
    }

    /// <summary>Forgets the collections met in the pass (the buffer holds no references between passes).</summary>
    public void EndPass() => met.Clear();

    /// <summary>
    /// Whether the array or list (not null) was met before in this pass under the same declared type; if so, its mark and
    /// number are added, else it is counted as met and its values are for the caller to add.
    /// </summary>
    public bool MetBefore(object collection, Type declared)
    {
        for (var i = 0; i < met.Count; i++)
        {
            if (ReferenceEquals(met[i].collection, collection) && met[i].declared == declared)
            {
                Put(-2);
                Put(i);
                return true;
            }
        }
        met.Add((collection, declared));
        return false;
    }

    public bool SameAs(RecordValues other) => written.SequenceEqual(other.written);

    /// <summary>Trades contents with the other buffer: no copy.</summary>
    public void SwapWith(RecordValues other)
    {
        (bytes, other.bytes) = (other.bytes, bytes);
        (length, other.length) = (other.length, length);
    }

    public void Add(bool value) => Put(value ? (byte)1 : (byte)0);

    public void Add(int value) => Put(value);

    public void Add(long value) => Put(value);

    public void Add(float value) => Put(BitConverter.SingleToInt32Bits(value));

    public void Add(double value) => Put(BitConverter.DoubleToInt64Bits(value));

    public void Add(decimal value)
    {
        Span<int> parts = stackalloc int[4];
        decimal.GetBits(value, parts);
        foreach (var part in parts)
            Put(part);
    }

    public void Add(string? value)
    {
        if (value is null)
        {
            Put(-1);
            return;
        }
        Put(value.Length);
        var characters = MemoryMarshal.AsBytes(value.AsSpan());
        Room(characters.Length);
        characters.CopyTo(bytes.AsSpan(length));
        length += characters.Length;
    }

    private void Put<T>(T value) where T : unmanaged
    {
        var size = Unsafe.SizeOf<T>();
        Room(size);
        Unsafe.WriteUnaligned(ref bytes[length], value);
        length += size;
    }

    private void Room(int needed)
    {
        if (bytes.Length - length < needed)
            Array.Resize(ref bytes, Math.Max(bytes.Length * 2, length + needed));
    }
}
