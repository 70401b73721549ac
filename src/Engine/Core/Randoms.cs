namespace Engine;

/// <summary>A source of random numbers: integer ranges are [min, max), float ranges [min, max].</summary>
public interface IRandomSource
{
    int Range(int min, int max);
    float Range(float min, float max);
}

/// <summary>A seeded generator (SplitMix64): the same seed gives the same numbers on every machine.</summary>
public sealed class RandomStream(ulong seed) : IRandomSource
{
    private ulong _state = seed;

    private ulong Next()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public int Range(int min, int max)
    {
        if (max <= min) return min;
        var span = (ulong)((long)max - min);
        return (int)(min + (long)(Next() % span));
    }

    public float Range(float min, float max)
    {
        if (max <= min) return min;
        var unit = (Next() >> 40) / (float)((1UL << 24) - 1);
        return min + (max - min) * unit;
    }
}

/// <summary>Two streams: one for game logic, whose draws decide the board, and one for cosmetics (music choice,
/// shakes, particle frames), so that looks never change the board.</summary>
public static class Randoms
{
    public static IRandomSource Logic { get; set; } = new RandomStream(1);
    public static IRandomSource Cosmetic { get; set; } = new RandomStream(2);

    public static void Reset(int seed)
    {
        Logic = new RandomStream((ulong)seed);
        Cosmetic = new RandomStream((ulong)seed ^ 0xC0FFEEUL);
    }
}
