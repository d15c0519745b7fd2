using System.Runtime.CompilerServices;

namespace Brawler.Content.Audio.Synth;

/// <summary>White noise from a seeded xorshift generator: the same seed gives the same sound on every machine.</summary>
public struct NoiseSource
{
    private uint _state;

    public NoiseSource(int seed)
    {
        _state = unchecked((uint)seed * 2654435761u) ^ 0x9E3779B9u;
        if (_state == 0) _state = 1;
        for (var i = 0; i < 4; i++) NextBits();
    }

    /// <summary>Uniform in [-1, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next() => (NextBits() >> 8) * (2f / 16777216f) - 1f;

    /// <summary>Uniform in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Unit() => (NextBits() >> 8) * (1f / 16777216f);

    public float Range(float low, float high) => low + Unit() * (high - low);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private uint NextBits()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }
}
