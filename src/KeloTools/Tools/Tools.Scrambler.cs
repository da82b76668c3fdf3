using System.Text;

namespace KeloTools;

public static partial class Tools
{
    private const int ScramblerSeed = 0x4B3170A5;

    /// <summary>Reversible scrambling: UTF-8 bytes XOR a fixed-seed random sequence, as Base64.</summary>
    public static string StringEncrypt(string value) =>
        Convert.ToBase64String(Scramble(Encoding.UTF8.GetBytes(value)));

    /// <summary>The text that the scrambler's encrypting turned into <paramref name="value"/>.</summary>
    public static string StringDecrypt(string value) =>
        Encoding.UTF8.GetString(Scramble(Convert.FromBase64String(value)));

    // XOR is its own inverse; the generator's state is put back so nobody else's sequence shifts.
    private static byte[] Scramble(byte[] bytes)
    {
        var saved = Randomize.state;
        try
        {
            Randomize.SetSeed(ScramblerSeed);
            for (var i = 0; i < bytes.Length; i++)
                bytes[i] ^= (byte)Randomize.Range(0, 256);
            return bytes;
        }
        finally
        {
            Randomize.state = saved;
        }
    }
}
