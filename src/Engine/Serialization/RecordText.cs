using System.Buffers;
using System.Buffers.Binary;
using System.Buffers.Text;
using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The growing UTF-8 text a <see cref="RecordWriter"/> writes into: punctuation, property names and integers are
/// put down directly; strings and floating-point numbers are written by a <see cref="Utf8JsonWriter"/> with the
/// serializer's options, so their escaping and number forms are the serializer's own. Kept per thread and reused.
/// </summary>
internal sealed class RecordText
{
    /// <summary>The most bytes <see cref="AppendShort"/> puts down, and the room it needs.</summary>
    public const int ShortTextRoom = 16;

    private static readonly byte[] nullText = "null"u8.ToArray();
    private static readonly byte[] trueText = "true"u8.ToArray();
    private static readonly byte[] falseText = "false"u8.ToArray();

    private readonly ArrayBufferWriter<byte> valueBytes = new(256);
    private readonly Utf8JsonWriter valueWriter;
    private byte[] bytes = new byte[4096];
    private int length;

    public RecordText(JsonWriterOptions options) => valueWriter = new Utf8JsonWriter(valueBytes, options);

    public void Clear() => length = 0;

    /// <summary>How many bytes are written so far: the position of the next one.</summary>
    public int position => length;

    /// <summary>Replaces a byte already written (an array's first separator becomes its opening bracket).</summary>
    public void Replace(int at, byte character) => bytes[at] = character;

    public override string ToString() => Encoding.UTF8.GetString(bytes, 0, length);

    /// <summary>The UTF-8 text written so far.</summary>
    public ReadOnlySpan<byte> written => bytes.AsSpan(0, length);

    /// <summary>
    /// Gives the buffer away with the text written in it, and goes on in one of the same size from the store's pool
    /// (mostly the buffer of a text that the store let go). Nothing is copied.
    /// </summary>
    public byte[] HandOver()
    {
        var given = bytes;
        bytes = TextBuffers.Rent(given.Length);
        length = 0;
        return given;
    }

    public void Append(byte character)
    {
        if (length == bytes.Length)
            Grow(1);
        bytes[length++] = character;
    }

    public void Append(byte[] text)
    {
        if (bytes.Length - length < text.Length)
            Grow(text.Length);
        // A span copy: the array copy's type checks cost more than the few bytes of a property name.
        text.AsSpan().CopyTo(bytes.AsSpan(length));
        length += text.Length;
    }

    public void Append(ReadOnlySpan<byte> text)
    {
        if (bytes.Length - length < text.Length)
            Grow(text.Length);
        text.CopyTo(bytes.AsSpan(length));
        length += text.Length;
    }

    /// <summary>
    /// Appends up to 16 bytes given as two little-endian words (what the compiled writers pass for punctuation and
    /// property names: numbers in the code, not arrays to fetch and copy).
    /// </summary>
    public void AppendShort(ulong first, ulong second, int count)
    {
        var free = Free(ShortTextRoom);
        BinaryPrimitives.WriteUInt64LittleEndian(free, first);
        BinaryPrimitives.WriteUInt64LittleEndian(free[8..], second);
        length += count;
    }

    public void AppendNull() => Append(nullText);

    public void AppendBoolean(bool value) => Append(value ? trueText : falseText);

    // The integer forms are those of Utf8JsonWriter.WriteNumberValue, which formats with Utf8Formatter too.
    public void AppendNumber(int value)
    {
        // Most stored numbers are digits (states, colours, counters); they need no formatter.
        if ((uint)value < 10u)
        {
            Append((byte)('0' + value));
            return;
        }
        if (!Utf8Formatter.TryFormat(value, Free(11), out var written))
            throw new InvalidOperationException("An integer did not fit its room.");
        length += written;
    }

    public void AppendNumber(uint value)
    {
        if (!Utf8Formatter.TryFormat(value, Free(10), out var written))
            throw new InvalidOperationException("An integer did not fit its room.");
        length += written;
    }

    public void AppendNumber(long value)
    {
        if (!Utf8Formatter.TryFormat(value, Free(20), out var written))
            throw new InvalidOperationException("An integer did not fit its room.");
        length += written;
    }

    public void AppendNumber(ulong value)
    {
        if (!Utf8Formatter.TryFormat(value, Free(20), out var written))
            throw new InvalidOperationException("An integer did not fit its room.");
        length += written;
    }

    /// <summary>Writes one JSON value with the JSON writer (a string, a float through its converter) and appends its text.</summary>
    public void AppendValue<T>(T value, Action<Utf8JsonWriter, T> write)
    {
        valueBytes.ResetWrittenCount();
        valueWriter.Reset(valueBytes);
        write(valueWriter, value);
        valueWriter.Flush();
        var text = valueBytes.WrittenSpan;
        if (bytes.Length - length < text.Length)
            Grow(text.Length);
        text.CopyTo(bytes.AsSpan(length));
        length += text.Length;
    }

    private Span<byte> Free(int atLeast)
    {
        if (bytes.Length - length < atLeast)
            Grow(atLeast);
        return bytes.AsSpan(length);
    }

    private void Grow(int needed) => Array.Resize(ref bytes, Math.Max(bytes.Length * 2, length + needed));
}
