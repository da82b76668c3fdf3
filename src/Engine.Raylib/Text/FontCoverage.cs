using System.Buffers.Binary;

namespace RaylibHost;

/// <summary>
/// Which characters a TrueType or OpenType file has glyphs for, read from its character map ('cmap' table, formats
/// 4 and 12). Raylib draws a missing character as the font's empty box and cannot tell, so the host checks first.
/// </summary>
internal sealed class FontCoverage
{
    private readonly byte[] data;
    private readonly int subtable;

    private FontCoverage(byte[] data, int subtable)
    {
        this.data = data;
        this.subtable = subtable;
    }

    /// <summary>The coverage of the file's Unicode character map; null when the file has none it can read.</summary>
    public static FontCoverage? Read(byte[] data)
    {
        try
        {
            return FindUnicodeSubtable(data) is { } offset ? new FontCoverage(data, offset) : null;
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>The characters of <paramref name="codepoints"/> the font has no glyph for, in their order.</summary>
    public IReadOnlyList<int> Missing(IEnumerable<int> codepoints) => codepoints.Where(codepoint => !Has(codepoint)).ToList();

    public bool Has(int codepoint)
    {
        try
        {
            return U16(subtable) == 12 ? HasInGroups(codepoint) : HasInSegments(codepoint);
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    // Format 12: groups of consecutive characters mapped to consecutive glyphs.
    private bool HasInGroups(int codepoint)
    {
        var groups = (int)U32(subtable + 12);
        for (var group = 0; group < groups; group++)
        {
            var at = subtable + 16 + 12 * group;
            if (codepoint >= U32(at) && codepoint <= U32(at + 4))
                return U32(at + 8) + (codepoint - U32(at)) != 0;
        }
        return false;
    }

    // Format 4: segments of the Basic Multilingual Plane, each mapped by a delta or through the glyph array.
    private bool HasInSegments(int codepoint)
    {
        if (codepoint > 0xFFFF)
            return false;
        var segments = U16(subtable + 6) / 2;
        var ends = subtable + 14;
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var rangeOffsets = deltas + 2 * segments;
        for (var segment = 0; segment < segments; segment++)
        {
            if (codepoint > U16(ends + 2 * segment))
                continue;
            var start = U16(starts + 2 * segment);
            if (codepoint < start)
                return false;
            var delta = U16(deltas + 2 * segment);
            var rangeOffsetAt = rangeOffsets + 2 * segment;
            var rangeOffset = U16(rangeOffsetAt);
            if (rangeOffset == 0)
                return ((codepoint + delta) & 0xFFFF) != 0;
            var glyph = U16(rangeOffsetAt + rangeOffset + 2 * (codepoint - start));
            return glyph != 0 && ((glyph + delta) & 0xFFFF) != 0;
        }
        return false;
    }

    // The full-repertoire map (Windows UCS-4 or Unicode full) first, then the BMP ones.
    private static int? FindUnicodeSubtable(byte[] data)
    {
        var font = new FontCoverage(data, 0);
        var tables = font.U16(4);
        int? cmap = null;
        for (var table = 0; table < tables; table++)
        {
            var record = 12 + 16 * table;
            if (data.AsSpan(record, 4).SequenceEqual("cmap"u8))
                cmap = (int)font.U32(record + 8);
        }
        if (cmap is not { } map)
            return null;
        int? best = null;
        var bestRank = int.MaxValue;
        for (var encoding = 0; encoding < font.U16(map + 2); encoding++)
        {
            var record = map + 4 + 8 * encoding;
            var offset = map + (int)font.U32(record + 4);
            var rank = (font.U16(record), font.U16(record + 2), font.U16(offset)) switch
            {
                (3, 10, 12) or (0, 4, 12) or (0, 6, 12) => 0,
                (3, 1, 4) or (0, 3, 4) or (0, 1, 4) or (0, 0, 4) => 1,
                _ => int.MaxValue,
            };
            if (rank < bestRank)
                (best, bestRank) = (offset, rank);
        }
        return best;
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at, 2));

    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at, 4));
}
