/*
 * Turns a picture into the bytes of a PNG file. Encode writes the signature and then three chunks:
 * the header, the compressed scanlines and an empty end mark. The pixel data passes through Rgba,
 * which flips the rows and rounds the channels, then Scanlines, then Compress. The picture must be
 * whole, not a band, because all rows from 0 to its height are read.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

/// <summary>Writes a picture as an 8-bit RGBA PNG, top row first: the program's icon files, and previews of the generated art.</summary>
public static class PngWriter
{
    private static readonly uint[] crcTable = BuildCrcTable();

    public static void Write(string path, PixelImage image) => File.WriteAllBytes(path, Encode(image));

    public static byte[] Encode(PixelImage image)
    {
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // Width and height take bytes 0 to 7, then come the bit depth and the colour type (RGBA).
        // The last three stay 0: standard compression and filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.height);
        header[8] = 8;
        header[9] = 6;
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", Compress(Scanlines(image)));
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>The picture's pixels as bytes, red, green, blue and alpha, top row first.</summary>
    public static byte[] Rgba(PixelImage image)
    {
        var data = new byte[image.width * image.height * 4];
        for (var row = 0; row < image.height; row++)
        {
            for (var x = 0; x < image.width; x++)
            {
                // Pictures store the bottom row first, so in one 4 high, output row 0 reads y 3.
                var pixel = image[x, image.height - 1 - row];
                var at = (row * image.width + x) * 4;
                (data[at], data[at + 1], data[at + 2], data[at + 3]) = (ToByte(pixel.r), ToByte(pixel.g), ToByte(pixel.b), ToByte(pixel.a));
            }
        }
        return data;
    }

    // Each row of pixels after its filter byte (0: none).
    private static byte[] Scanlines(PixelImage image)
    {
        var pixels = Rgba(image);
        var rowBytes = image.width * 4;
        // One extra byte per row holds the filter type and keeps its initial 0. At width 2, row 1
        // has its filter at byte 9 and its pixels at 10 to 17.
        var data = new byte[(rowBytes + 1) * image.height];
        for (var row = 0; row < image.height; row++)
            pixels.AsSpan(row * rowBytes, rowBytes).CopyTo(data.AsSpan(row * (rowBytes + 1) + 1));
        return data;
    }

    /// <summary>
    /// Clamping first keeps an overbright channel such as 1.2 at 255 instead of overflowing the
    /// byte.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Math.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    private static byte[] Compress(byte[] data)
    {
        using var buffer = new MemoryStream();
        // The compressor must be disposed before the buffer is read, since that writes its last
        // block and checksum. ToArray still works on the closed buffer.
        using (var zlib = new ZLibStream(buffer, CompressionLevel.Optimal))
            zlib.Write(data);
        return buffer.ToArray();
    }

    private static void WriteChunk(Stream file, string type, byte[] content)
    {
        var typeBytes = Encoding.ASCII.GetBytes(type);
        Span<byte> number = stackalloc byte[4];
        // The length counts the content alone, while the checksum also covers the type.
        BinaryPrimitives.WriteInt32BigEndian(number, content.Length);
        file.Write(number);
        file.Write(typeBytes);
        file.Write(content);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typeBytes, content));
        file.Write(number);
    }

    private static uint Crc(byte[] type, byte[] content)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in type.Concat(content))
            crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

    /// <summary>
    /// Holds the CRC-32 step for each byte value, so Crc handles a byte at a time. For 128, seven
    /// shifts leave 1 and the eighth gives 0xEDB88320.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
