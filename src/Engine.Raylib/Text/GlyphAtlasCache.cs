using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace RaylibHost;

/// <summary>
/// Font atlases kept in a folder (the data folder's "fonts"), so that a run after the first reads its atlases instead
/// of rasterising them. A file is keyed by the font file (its path, length and modification time), the code points and
/// the glyph size baked, and ends with a SHA-256 of the rest: a file that is damaged, cut short, made for another font
/// or by another version of the baking is passed over, and the atlas is baked and written again.
/// </summary>
internal static unsafe class GlyphAtlasCache
{
    /// <summary>The folder of the data folder that holds the atlases.</summary>
    public const string FolderName = "fonts";

    /// <summary>Bumped whenever the baking or this file's layout changes, so older files are baked again.</summary>
    private const int Layout = 1;

    private static readonly byte[] Magic = "KGA1"u8.ToArray();
    private const int HashBytes = 32;
    private const int GlyphBytes = 32;
    private const int LargestSide = 16384;

    /// <summary>
    /// The atlas of the font at <paramref name="fontPath"/>: read from <paramref name="folder"/> when a file there was
    /// made for it, else rasterised (<see cref="GlyphAtlas.Build"/>) and written there for the next run. Null when the
    /// font cannot be read; a folder that cannot be written only means the next run bakes again.
    /// </summary>
    public static GlyphAtlas? Load(string fontPath, int size, string? folder)
    {
        if (folder is null || KeyOf(fontPath, size) is not { } key)
            return GlyphAtlas.Build(fontPath, size);
        var file = FileOf(folder, fontPath, size);
        if (TryRead(file, key) is { } cached)
            return cached;
        var atlas = GlyphAtlas.Build(fontPath, size);
        if (atlas is not null)
            Write(file, key, atlas);
        return atlas;
    }

    /// <summary>What the file for <paramref name="fontPath"/> must have been made from; null when the font file cannot be looked at.</summary>
    public static string? KeyOf(string fontPath, int size)
    {
        try
        {
            var font = new FileInfo(Path.GetFullPath(fontPath));
            if (!font.Exists)
                return null;
            return string.Join('\n', Layout, font.FullName, font.Length, font.LastWriteTimeUtc.Ticks, size, GlyphAtlas.Padding,
                string.Join(',', GlyphSet.Codepoints));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The file for one font and size: a font file's name is not unique, so a hash of its whole path goes with it.</summary>
    public static string FileOf(string folder, string fontPath, int size)
    {
        var pathHash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Path.GetFullPath(fontPath))), 0, 8);
        return Path.Combine(folder, $"{Path.GetFileNameWithoutExtension(fontPath)}-{size}-{pathHash}.atlas");
    }

    /// <summary>The atlas in <paramref name="file"/> if it is whole and was made for <paramref name="key"/>; null otherwise.</summary>
    public static GlyphAtlas? TryRead(string file, string key)
    {
        var keyBytes = Encoding.UTF8.GetBytes(key);
        var header = new byte[HeaderLength(keyBytes)];
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            if (stream.Length < header.Length + HashBytes)
                return null;
            stream.ReadExactly(header);
            if (ParseHeader(header, keyBytes) is not { } parts)
                return null;
            var image = parts.Image;
            var pixelBytes = GlyphAtlas.PixelBytes(image.Width, image.Height, image.Mipmaps, image.Format);
            if (stream.Length != header.Length + pixelBytes + HashBytes)
                return null;
            // The pixels go straight into the memory the font will own: no copy of megabytes on the managed heap.
            image.Data = Raylib.MemAlloc((uint)pixelBytes);
            var pixels = new Span<byte>(image.Data, pixelBytes);
            Span<byte> hash = stackalloc byte[HashBytes];
            try
            {
                stream.ReadExactly(pixels);
                stream.ReadExactly(hash);
            }
            catch
            {
                Raylib.MemFree(image.Data);
                throw;
            }
            using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            sha.AppendData(header);
            sha.AppendData(pixels);
            if (!sha.GetHashAndReset().AsSpan().SequenceEqual(hash))
            {
                Raylib.MemFree(image.Data);
                return null;
            }
            return GlyphAtlas.FromParts(parts.Size, parts.Glyphs, parts.Recs, image);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static int HeaderLength(byte[] keyBytes) => Magic.Length + 4 + keyBytes.Length + 6 * 4 + GlyphSet.Codepoints.Length * GlyphBytes;

    /// <summary>What a header gives: the glyph size, the glyphs and an image without its pixels.</summary>
    private sealed record Header(int Size, GlyphInfo[] Glyphs, Rectangle[] Recs, Image Image);

    // Every count and size is checked against what this program bakes before it is used: the hash only says the file is whole.
    private static Header? ParseHeader(ReadOnlySpan<byte> header, byte[] keyBytes)
    {
        if (!header.StartsWith(Magic))
            return null;
        var at = Magic.Length;
        if (Int(header, ref at) != keyBytes.Length || !header.Slice(at, keyBytes.Length).SequenceEqual(keyBytes))
            return null;
        at += keyBytes.Length;
        var size = Int(header, ref at);
        var count = Int(header, ref at);
        var codepoints = GlyphSet.Codepoints;
        if (count != codepoints.Length)
            return null;
        var width = Int(header, ref at);
        var height = Int(header, ref at);
        var mipmaps = Int(header, ref at);
        var format = (PixelFormat)Int(header, ref at);
        if (width is < 1 or > LargestSide || height is < 1 or > LargestSide || mipmaps < 1
            || mipmaps > 1 + (int)Math.Log2(Math.Max(width, height)) || format != PixelFormat.UncompressedGrayAlpha)
            return null;
        var glyphs = new GlyphInfo[count];
        var recs = new Rectangle[count];
        for (var i = 0; i < count; i++)
        {
            glyphs[i] = new GlyphInfo { Value = Int(header, ref at), OffsetX = Int(header, ref at), OffsetY = Int(header, ref at), AdvanceX = Int(header, ref at) };
            recs[i] = new Rectangle(Float(header, ref at), Float(header, ref at), Float(header, ref at), Float(header, ref at));
            if (glyphs[i].Value != codepoints[i] || !Inside(recs[i], width, height))
                return null;
        }
        return new Header(size, glyphs, recs, new Image { Width = width, Height = height, Mipmaps = mipmaps, Format = format });
    }

    private static bool Inside(Rectangle rec, int width, int height) =>
        rec.X >= 0 && rec.Y >= 0 && rec.Width >= 0 && rec.Height >= 0 && rec.X + rec.Width <= width && rec.Y + rec.Height <= height;

    /// <summary>Writes the atlas beside its place and moves it there, so a reader finds the old file or the whole new one.</summary>
    public static void Write(string file, string key, GlyphAtlas atlas)
    {
        var keyBytes = Encoding.UTF8.GetBytes(key);
        var header = new byte[HeaderLength(keyBytes)];
        Magic.CopyTo(header, 0);
        var at = Magic.Length;
        PutInt(header, ref at, keyBytes.Length);
        keyBytes.CopyTo(header, at);
        at += keyBytes.Length;
        var image = atlas.Image;
        foreach (var value in (int[])[atlas.Size, atlas.Glyphs.Length, image.Width, image.Height, image.Mipmaps, (int)image.Format])
            PutInt(header, ref at, value);
        for (var i = 0; i < atlas.Glyphs.Length; i++)
        {
            var glyph = atlas.Glyphs[i];
            var rec = atlas.Recs[i];
            foreach (var value in (int[])[glyph.Value, glyph.OffsetX, glyph.OffsetY, glyph.AdvanceX])
                PutInt(header, ref at, value);
            foreach (var value in (float[])[rec.X, rec.Y, rec.Width, rec.Height])
                PutInt(header, ref at, BitConverter.SingleToInt32Bits(value));
        }
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        sha.AppendData(header);
        sha.AppendData(atlas.Pixels);
        var hash = sha.GetHashAndReset();
        var temporary = $"{file}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(header);
                stream.Write(atlas.Pixels);
                stream.Write(hash);
            }
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Info($"The font atlas could not be kept in '{file}' ({exception.Message}); the next run bakes it again.");
            TryDelete(temporary);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static int Int(ReadOnlySpan<byte> data, ref int at)
    {
        var value = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(at, 4));
        at += 4;
        return value;
    }

    private static float Float(ReadOnlySpan<byte> data, ref int at) => BitConverter.Int32BitsToSingle(Int(data, ref at));

    private static void PutInt(Span<byte> data, ref int at, int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(data.Slice(at, 4), value);
        at += 4;
    }
}
