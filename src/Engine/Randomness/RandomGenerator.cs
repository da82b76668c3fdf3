using System.Numerics;

namespace Engine;

/// <summary>
/// A seedable pseudo-random generator (xoshiro128**, 128 bits of state, no hidden spare values), so the same seed
/// or the same <see cref="state"/> always gives the same draws. Composite draws take their primitive draws in the
/// order their documentation gives.
/// </summary>
public sealed class RandomGenerator
{
    private const float TwoPi = MathF.PI * 2f;
    private uint s0, s1, s2, s3;

    /// <summary>A generator started from <paramref name="seed"/>.</summary>
    public RandomGenerator(int seed) => Seed(seed);

    /// <summary>Restarts the sequence from a 32-bit seed.</summary>
    public void Seed(int seed)
    {
        // A Weyl sequence through the MurmurHash3 finaliser spreads the seed over the four words; the finaliser
        // is a bijection, so four consecutive words are distinct and never all zero.
        var mix = (uint)seed;
        s0 = NextSeedWord(ref mix);
        s1 = NextSeedWord(ref mix);
        s2 = NextSeedWord(ref mix);
        s3 = NextSeedWord(ref mix);
    }

    /// <summary>The whole state; writing a state read earlier makes the following draws repeat.</summary>
    public RandomState state
    {
        get => new(s0, s1, s2, s3);
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            value.CopyTo(out var t0, out var t1, out var t2, out var t3);
            if ((t0 | t1 | t2 | t3) == 0)
                throw new ArgumentException("A random state of all zeros is not a state of this generator.", nameof(value));
            (s0, s1, s2, s3) = (t0, t1, t2, t3);
        }
    }

    /// <summary>32 random bits.</summary>
    public uint NextUInt()
    {
        var result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    /// <summary>A whole number from min inclusive to max exclusive, uniformly; min when max ≤ min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
            return min;
        var size = (uint)((long)max - min);
        return (int)(min + (long)Below(size));
    }

    /// <summary>A float from min to max, both ends inclusive (one draw of <see cref="value01"/>).</summary>
    public float Range(float min, float max)
    {
        double t = value01;
        var value = (float)(min * (1.0 - t) + max * t);
        return Math.Clamp(value, MathF.Min(min, max), MathF.Max(min, max));
    }

    /// <summary>A float from 0 to 1, both inclusive: one of 2^24 evenly spaced values.</summary>
    public float value01 => (NextUInt() >> 8) / 16777215f;

    /// <summary>A point on the unit circle: one draw for the angle.</summary>
    public Vector2 onUnitCircle
    {
        get
        {
            var angle = value01 * TwoPi;
            return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
    }

    /// <summary>A point uniformly distributed inside the unit disc: the angle, then the radius.</summary>
    public Vector2 insideUnitCircle
    {
        get
        {
            var direction = onUnitCircle;
            return direction * MathF.Sqrt(value01);
        }
    }

    /// <summary>A point uniformly distributed on the unit sphere: the height, then the angle around it.</summary>
    public Vector3 onUnitSphere
    {
        get
        {
            var z = value01 * 2f - 1f;
            var angle = value01 * TwoPi;
            var radius = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(radius * MathF.Cos(angle), radius * MathF.Sin(angle), z);
        }
    }

    /// <summary>A point uniformly distributed inside the unit ball: the direction as <see cref="onUnitSphere"/>, then the radius.</summary>
    public Vector3 insideUnitSphere
    {
        get
        {
            var direction = onUnitSphere;
            return direction * MathF.Cbrt(value01);
        }
    }

    /// <summary>A rotation from Euler angles x, y, z drawn in that order from [0, 360].</summary>
    public Quaternion rotation
    {
        get
        {
            var x = Range(0f, 360f);
            var y = Range(0f, 360f);
            var z = Range(0f, 360f);
            return Quaternion.Euler(x, y, z);
        }
    }

    /// <summary>A rotation uniformly distributed over all rotations (three draws, Shoemake's method).</summary>
    public Quaternion rotationUniform
    {
        get
        {
            var u1 = value01;
            var u2 = value01 * TwoPi;
            var u3 = value01 * TwoPi;
            var a = MathF.Sqrt(1f - u1);
            var b = MathF.Sqrt(u1);
            return new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3)).normalized;
        }
    }

    /// <summary>A whole number below size, without bias (Lemire's multiply and reject).</summary>
    private uint Below(uint size)
    {
        var product = (ulong)NextUInt() * size;
        var low = (uint)product;
        if (low < size)
        {
            var threshold = (0u - size) % size;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * size;
                low = (uint)product;
            }
        }
        return (uint)(product >> 32);
    }

    private static uint NextSeedWord(ref uint mix)
    {
        var z = mix += 0x9E3779B9u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        return z ^ (z >> 16);
    }
}
