using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>
/// xoshiro128** seeded through splitmix64: small, fast, and the same sequence on every machine for a seed,
/// so a headless game run can be replayed exactly.
/// </summary>
public sealed class SeededRandom : IRandom
{
    private uint s0, s1, s2, s3;

    public SeededRandom(int seed = 1) => Seed(seed);

    /// <summary>Starts from a raw state, to check the generator against published outputs.</summary>
    internal SeededRandom(uint a, uint b, uint c, uint d) { s0 = a; s1 = b; s2 = c; s3 = d; }

    public void Seed(int seed)
    {
        ulong x = unchecked((ulong)(uint)seed);
        ulong a = SplitMix64(ref x), b = SplitMix64(ref x);
        s0 = (uint)a; s1 = (uint)(a >> 32); s2 = (uint)b; s3 = (uint)(b >> 32);
        // An all-zero state would only ever return zeros.
        if ((s0 | s1 | s2 | s3) == 0) s0 = 0x9E3779B9u;
    }

    private static ulong SplitMix64(ref ulong x)
    {
        ulong z = unchecked(x += 0x9E3779B97F4A7C15UL);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        return z ^ (z >> 31);
    }

    /// <summary>The next raw 32-bit output.</summary>
    public uint NextUInt()
    {
        uint result = unchecked(BitOperations.RotateLeft(s1 * 5, 7) * 9);
        uint t = s1 << 9;
        s2 ^= s0; s3 ^= s1; s1 ^= s2; s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        uint range = (uint)((long)maxExclusive - minInclusive);
        // Lemire's multiply-and-reject: unbiased without a division in the common case.
        ulong m = (ulong)NextUInt() * range;
        uint low = (uint)m;
        if (low < range)
        {
            uint threshold = unchecked(0u - range) % range;
            while (low < threshold)
            {
                m = (ulong)NextUInt() * range;
                low = (uint)m;
            }
        }
        return (int)(minInclusive + (long)(m >> 32));
    }

    public float Value() => UnitFromBits(NextUInt());

    /// <summary>The top 24 bits over 2^24 − 1, so both 0 and 1 can come out.</summary>
    internal static float UnitFromBits(uint bits) => (float)((bits >> 8) / 16777215.0);

    public float Range(float a, float b)
    {
        float v = Value();
        return v >= 1f ? b : a + (b - a) * v;
    }
}
