namespace BistroRoad.SoundSynth.Dsp;

public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}
