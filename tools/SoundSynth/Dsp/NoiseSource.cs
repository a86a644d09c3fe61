namespace BistroRoad.SoundSynth.Dsp;

/// <summary>Seeded white noise so every render of the game's sounds is byte-identical.</summary>
public struct NoiseSource
{
    private ulong _state;

    public NoiseSource(ulong seed) => _state = seed * 0x9E3779B97F4A7C15UL + 1;

    public double Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 7;
        _state ^= _state << 17;
        return (_state >> 11) * (2.0 / (1UL << 53)) - 1.0;
    }
}
