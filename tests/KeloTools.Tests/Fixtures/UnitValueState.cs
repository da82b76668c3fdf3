using System.Numerics;

namespace KeloTools.Tests;

/// <summary>
/// Generator states whose next unit value is exactly k / (2^24 − 1), to put a draw right on a threshold.
/// The state is read back through the record text of the generator's state; the next 32-bit output of its
/// xoshiro128** algorithm depends on the second word only, which is inverted here.
/// </summary>
public static class UnitValueState
{
    public const int Steps = 16777215;

    public static RandomState Giving(int k)
    {
        var output = (uint)k << 8;
        var s1 = BitOperations.RotateRight(output * 0x38E38E39u, 7) * 0xCCCCCCCDu;
        var state = JsonRecords.FromJson<RandomState>($"{{\"s0\":1,\"s1\":{s1},\"s2\":2,\"s3\":3}}")!;

        // Guards the inversion against a change of the engine's algorithm.
        var saved = GlobalRandom.state;
        GlobalRandom.state = state;
        Assert.Equal(k / (float)Steps, GlobalRandom.value01);
        GlobalRandom.state = saved;
        return state;
    }
}
