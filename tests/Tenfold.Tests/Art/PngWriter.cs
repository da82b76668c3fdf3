/*
 * Encodes a picture as a signature followed by three chunks, whose order the format fixes: header,
 * compressed pixels, end. The pixels are first laid out as rows of bytes, then compressed as one
 * zlib stream, and each chunk is framed with its length and checksum. The checksum table is built
 * once when the class is first used and only read after that.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

/// <summary>Writes a picture as an 8-bit RGBA PNG, top row first, so people can look at the generated art.</summary>
public static class PngWriter
{
    private static readonly uint[] crcTable = BuildCrcTable();

    public static void Write(string path, PixelImage image)
    {
        using var file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.height);
        // Bit depth 8 and colour type 6, which is RGBA. The last three bytes stay 0, the standard
        // compression and filter methods without interlacing.
        header[8] = 8;
        header[9] = 6;
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", Compress(Scanlines(image)));
        WriteChunk(file, "IEND", []);
    }

    private static byte[] Scanlines(PixelImage image)
    {
        // Each row starts with one filter byte, left at 0 for no filter, so a row 2 pixels wide
        // takes 9 bytes.
        var stride = image.width * 4 + 1;
        var data = new byte[stride * image.height];
        for (var row = 0; row < image.height; row++)
        {
            // Row 0 of a picture is its bottom: with a height of 3, the first row written is y =
            // 2.
            var y = image.height - 1 - row;
            for (var x = 0; x < image.width; x++)
            {
                var pixel = image[x, y];
                var at = row * stride + 1 + x * 4;
                data[at] = ToByte(pixel.r);
                data[at + 1] = ToByte(pixel.g);
                data[at + 2] = ToByte(pixel.b);
                data[at + 3] = ToByte(pixel.a);
            }
        }
        return data;
    }

    private static byte ToByte(float channel) => (byte)Math.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    private static byte[] Compress(byte[] data)
    {
        using var buffer = new MemoryStream();
        // The compressor must be disposed before the buffer is read, because only then are its
        // last bytes written. ToArray still works on the closed buffer.
        using (var zlib = new ZLibStream(buffer, CompressionLevel.Optimal))
            zlib.Write(data);
        return buffer.ToArray();
    }

    /// <summary>
    /// The length counts the content alone, while the checksum covers the type and the content.
    /// </summary>
    private static void WriteChunk(Stream file, string type, byte[] content)
    {
        var typeBytes = Encoding.ASCII.GetBytes(type);
        Span<byte> number = stackalloc byte[4];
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

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            // Eight steps, one for each bit of n, with the reflected CRC-32 polynomial; Crc can
            // then take a whole byte per lookup.
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
