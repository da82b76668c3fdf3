/*
 * Writes a fixed header of 44 bytes followed by the samples, and reads that same layout back. The
 * fields have no names in the file, so their order and widths must match in both methods. Reading
 * uses test assertions, so a file with another chunk before the data fails the test.
 */
using System.Text;

/// <summary>16-bit mono PCM WAV, written so the generated clips can be listened to, and read back to be measured.</summary>
public static class WavFile
{
    public static void Write(string path, float[] samples, int sampleRate)
    {
        using var writer = new BinaryWriter(File.Create(path));
        var dataBytes = samples.Length * 2;
        writer.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The size leaves out the first 8 bytes of the file: 44 - 8 = 36, plus the samples.
        writer.Write(36 + dataBytes);
        writer.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(sampleRate);
        writer.Write(sampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write(Encoding.ASCII.GetBytes("data"));
        writer.Write(dataBytes);
        // Clamping keeps the cast from overflowing: 1.2 is stored as 32767, like 1.
        foreach (var sample in samples)
            writer.Write((short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
    }

    public static (float[] samples, int sampleRate, int channels) Read(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        Assert.Equal("RIFF", Encoding.ASCII.GetString(reader.ReadBytes(4)));
        reader.ReadInt32();
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(reader.ReadBytes(8)));
        reader.ReadInt32();
        Assert.Equal(1, reader.ReadInt16());
        int channels = reader.ReadInt16();
        var sampleRate = reader.ReadInt32();
        // Skips the byte rate, the block size and the bits per sample: 4 + 2 + 2 bytes.
        reader.ReadBytes(8);
        Assert.Equal("data", Encoding.ASCII.GetString(reader.ReadBytes(4)));
        var count = reader.ReadInt32() / 2;
        var samples = new float[count];
        for (var i = 0; i < count; i++)
            samples[i] = reader.ReadInt16() / (float)short.MaxValue;
        return (samples, sampleRate, channels);
    }
}
