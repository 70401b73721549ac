namespace ToolsCommon;

/// <summary>A small xorshift generator: the same seed gives the same output on every run and runtime.</summary>
public sealed class DeterministicRandom(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in [0, 1).</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) / 16777216f;
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public float Bipolar() => (Next() * 2f) - 1f;

    public float Range(float min, float max) => min + ((max - min) * Next());
}
