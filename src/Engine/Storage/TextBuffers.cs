using System.Numerics;

namespace Engine;

/// <summary>
/// The buffers that hold the stores' UTF-8 values. A value saved many times a second takes the buffer an earlier
/// value of it gave back, so saving makes no new large arrays; sizes are powers of two, so a text that grows a little
/// still fits the buffer it had.
/// </summary>
internal static class TextBuffers
{
    private const int MostKept = 8;

    private static readonly List<byte[]> free = [];

    /// <summary>A buffer of at least the length; its contents are undefined.</summary>
    public static byte[] Rent(int length)
    {
        lock (free)
        {
            var best = -1;
            for (var i = 0; i < free.Count; i++)
            {
                if (free[i].Length >= length && (best < 0 || free[i].Length < free[best].Length))
                    best = i;
            }
            if (best >= 0)
            {
                var buffer = free[best];
                free.RemoveAt(best);
                return buffer;
            }
        }
        return GC.AllocateUninitializedArray<byte>((int)Math.Min(BitOperations.RoundUpToPowerOf2((uint)Math.Max(length, 16)), Array.MaxLength));
    }

    /// <summary>Takes a buffer back; past the few kept, the smallest one is left to the collector.</summary>
    public static void Return(byte[] buffer)
    {
        lock (free)
        {
            free.Add(buffer);
            if (free.Count <= MostKept)
                return;
            var smallest = 0;
            for (var i = 1; i < free.Count; i++)
            {
                if (free[i].Length < free[smallest].Length)
                    smallest = i;
            }
            free.RemoveAt(smallest);
        }
    }
}
