namespace BistroRoad.SoundSynth.Dsp;

/// <summary>Seeded white noise so every render of the game's sounds is byte-identical.</summary>
public struct NoiseSource
{
    private ulong state;

    public NoiseSource(ulong seed) => state = seed * 0x9E3779B97F4A7C15UL + 1;

    public double Next()
    {
        state ^= state << 13;
        state ^= state >> 7;
        state ^= state << 17;
        return (state >> 11) * (2.0 / (1UL << 53)) - 1.0;
    }
}
