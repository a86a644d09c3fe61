/*
 * Selects which output StateVariableFilter.Process returns; unlisted values yield high-pass.
 */
namespace BistroRoad.SoundSynth.Dsp;

public enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}
