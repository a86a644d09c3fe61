namespace BistroRoad.SoundSynth.Music;

/// <summary>A rendered music loop: two channels of exactly the loop's length.</summary>
public sealed record StereoLoop(float[] Left, float[] Right)
{
    public double Seconds => Left.Length / (double)Dsp.Audio.SampleRate;
}
