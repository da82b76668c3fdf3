/// <summary>Small seeded generator, so every generated sound is the same on every run.</summary>
internal struct Xorshift
{
    private uint state;

    public Xorshift(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>Uniform value in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) / 16777216f;

    /// <summary>Uniform value in [-1, 1).</summary>
    public float NextSigned() => NextFloat() * 2f - 1f;

    public int Next(int exclusiveMax) => (int)(NextFloat() * exclusiveMax);
}
