/*
 * Builds a minimal font file in memory as big-endian byte lists and writes it to disk. Write picks
 * a character-map subtable builder, wraps the result in a cmap table, then puts the file header
 * and a one-entry table directory in front. Both builders number glyphs from 1 in range order, so
 * ranges must be ascending and must not overlap. Offsets and lengths are computed by hand, so
 * adding or resizing a field means updating them too.
 */
using System.Buffers.Binary;

namespace RaylibHost.Tests;

/// <summary>
/// Writes the smallest font file the host's coverage check reads: an sfnt header with one character map covering
/// the given ranges (format 4 for the Basic Multilingual Plane, or format 12). Raylib could not draw with it.
/// </summary>
public static class FakeFont
{
    public static readonly (int First, int Last)[] Latin = [(0x20, 0x7E), (0xA0, 0xFF)];
    public static readonly (int First, int Last)[] LatinAndCyrillic = [(0x20, 0x7E), (0xA0, 0xFF), (0x400, 0x45F), (0x490, 0x491)];

    public static void Write(string path, (int First, int Last)[] ranges, bool format12 = false)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var subtable = format12 ? Format12(ranges) : Format4(ranges);
        var cmap = new List<byte>();
        cmap.AddRange(U16(0));
        cmap.AddRange(U16(1));
        cmap.AddRange(U16(3));
        // Under platform 3, encoding 1 marks a Basic Multilingual Plane map and 10 a full Unicode
        // map, so this must agree with the subtable chosen above.
        cmap.AddRange(U16(format12 ? 10 : 1));
        // The subtable starts after the 4-byte cmap header and this 8-byte encoding record: 4 + 8
        // = 12.
        cmap.AddRange(U32(12));
        cmap.AddRange(subtable);
        var file = new List<byte>();
        file.AddRange(U32(0x00010000));
        file.AddRange(U16(1));
        file.AddRange(U16(16));
        file.AddRange(U16(0));
        file.AddRange(U16(0));
        file.AddRange("cmap"u8.ToArray());
        file.AddRange(U32(0));
        // The table data starts after the 12-byte file header and one 16-byte directory entry: 12
        // + 16 = 28.
        file.AddRange(U32(28));
        file.AddRange(U32(cmap.Count));
        file.AddRange(cmap);
        File.WriteAllBytes(path, file.ToArray());
    }

    private static byte[] Format4((int First, int Last)[] ranges)
    {
        (int First, int Last)[] segments = [.. ranges, (0xFFFF, 0xFFFF)];
        var body = new List<byte>();
        var glyph = 1;
        var deltas = new List<int>();
        foreach (var (first, last) in segments)
        {
            // A character's glyph is (code + delta) mod 65536. For 0x20 with glyph 1 the delta is
            // 0xFFE1, and the sum 0x10001 wraps to 1. The closing 0xFFFF segment, which the format
            // requires, gets delta 1 and so maps to glyph 0.
            deltas.Add(first == 0xFFFF ? 1 : (glyph - first) & 0xFFFF);
            glyph += last - first + 1;
        }
        foreach (var (_, last) in segments) body.AddRange(U16(last));
        // The format wants this padding word between the end codes and the start codes.
        body.AddRange(U16(0));
        foreach (var (first, _) in segments) body.AddRange(U16(first));
        foreach (var delta in deltas) body.AddRange(U16(delta));
        foreach (var _ in segments) body.AddRange(U16(0));
        var table = new List<byte>();
        table.AddRange(U16(4));
        // Seven 16-bit header fields take 14 bytes. Latin makes three segments, so the body is 3 ×
        // 8 + 2 = 26 and the length 40.
        table.AddRange(U16(14 + body.Count));
        table.AddRange(U16(0));
        table.AddRange(U16(2 * segments.Length));
        table.AddRange(U16(0));
        table.AddRange(U16(0));
        table.AddRange(U16(0));
        table.AddRange(body);
        return table.ToArray();
    }

    private static byte[] Format12((int First, int Last)[] ranges)
    {
        var table = new List<byte>();
        table.AddRange(U16(12));
        table.AddRange(U16(0));
        // A 16-byte header plus 12 bytes per group: two ranges give 40.
        table.AddRange(U32(16 + 12 * ranges.Length));
        table.AddRange(U32(0));
        table.AddRange(U32(ranges.Length));
        var glyph = 1;
        foreach (var (first, last) in ranges)
        {
            table.AddRange(U32(first));
            table.AddRange(U32(last));
            table.AddRange(U32(glyph));
            glyph += last - first + 1;
        }
        return table.ToArray();
    }

    private static byte[] U16(int value)
    {
        var bytes = new byte[2];
        BinaryPrimitives.WriteUInt16BigEndian(bytes, (ushort)value);
        return bytes;
    }

    private static byte[] U32(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, (uint)value);
        return bytes;
    }
}
