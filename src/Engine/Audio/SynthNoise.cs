namespace RocketEngine;

/// <summary>A small seeded noise source for the synthesiser (xorshift), so every sound comes out the same each time.</summary>
internal struct SynthNoise
{
    private uint _state;

    public SynthNoise(uint seed) { _state = seed == 0 ? 0x9E3779B9u : seed; }

    /// <summary>Uniform in [-1, 1].</summary>
    public float Next() => Unit() * 2f - 1f;

    /// <summary>Uniform in [0, 1].</summary>
    public float Unit()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / (float)uint.MaxValue;
    }

    public float Range(float min, float max) => min + (max - min) * Unit();
}
