namespace Quillpath.Platform;

/// <summary>
/// The one seeded random generator of a running game. Every random draw of the game goes through it, so a game can
/// be replayed from its seed and its moves. The algorithm (xoshiro128**) is fixed here so seeds replay the same on
/// every platform and runtime version.
/// </summary>
public sealed class GameRandom
{
    private uint s0, s1, s2, s3;

    /// <summary>Creates a generator from a seed.</summary>
    public GameRandom(int seed) => Reseed(seed);

    /// <summary>The seed last given to <see cref="Reseed"/> or the constructor.</summary>
    public int Seed { get; private set; }

    /// <summary>Number of draws since the last reseed.</summary>
    public long Draws { get; private set; }

    /// <summary>The seed of the looks-only generator that goes with a game seed: a different stream, the same on every run.</summary>
    public static int InterfaceSeed(int gameSeed)
    {
        ulong x = (uint)gameSeed ^ 0xA5A5_5A5Au;
        return (int)SplitMix(ref x);
    }

    /// <summary>Starts the sequence again from <paramref name="seed"/>.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        Draws = 0;
        ulong x = (uint)seed;
        s0 = (uint)SplitMix(ref x);
        s1 = (uint)SplitMix(ref x);
        s2 = (uint)SplitMix(ref x);
        s3 = (uint)SplitMix(ref x);
        if ((s0 | s1 | s2 | s3) == 0)
        {
            s0 = 1;
        }
    }

    /// <summary>A uniformly random integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        var span = (uint)(maxExclusive - minInclusive);
        // Rejection sampling keeps every value equally likely.
        var limit = uint.MaxValue - (uint.MaxValue % span);
        uint r;
        do
        {
            r = NextUInt();
        }
        while (r >= limit);
        return minInclusive + (int)(r % span);
    }

    /// <summary>A uniformly random float from <paramref name="minInclusive"/> up to, but not reaching, <paramref name="maxExclusive"/>.</summary>
    public float Range(float minInclusive, float maxExclusive) => minInclusive + ((maxExclusive - minInclusive) * Value);

    /// <summary>A uniformly random float in [0, 1).</summary>
    public float Value => (NextUInt() >> 8) * (1f / (1 << 24));

    /// <summary>The next raw 32-bit output.</summary>
    public uint NextUInt()
    {
        Draws++;
        var result = RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 11);
        return result;
    }

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));

    private static ulong SplitMix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
