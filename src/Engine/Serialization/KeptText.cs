namespace Engine;

/// <summary>
/// The JSON text last written for one <see cref="IKeepsText"/> record, with the values, the nesting depth and the
/// writer (the record's type, or the declared type of the field that held it) it was written from. Only the record writer reads and changes it; a record copied with its fields shares it, which
/// costs a write now and then but never gives a wrong text, as the values are compared every time.
/// </summary>
public sealed class KeptText
{
    internal KeptText()
    {
    }

    internal readonly RecordValues values = new();
    internal readonly RecordValues fresh = new();
    private byte[] text = [];
    private int textLength;

    /// <summary>The depth the text was written at (whether a write is too deep depends on it); -1 before the first write.</summary>
    internal int depth { get; private set; } = -1;

    internal KeptTexts? writer { get; private set; }

    internal ReadOnlySpan<byte> written => text.AsSpan(0, textLength);

    /// <summary>Keeps the text just written from the values in <see cref="fresh"/>, which become the kept ones.</summary>
    internal void Keep(ReadOnlySpan<byte> writtenText, int writtenDepth, KeptTexts writtenBy)
    {
        writer = writtenBy;
        values.SwapWith(fresh);
        fresh.ClearLike(values);
        if (text.Length < writtenText.Length)
            text = new byte[writtenText.Length + writtenText.Length / 4];
        writtenText.CopyTo(text);
        textLength = writtenText.Length;
        depth = writtenDepth;
    }
}
