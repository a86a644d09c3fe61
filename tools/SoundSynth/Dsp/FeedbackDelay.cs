namespace BistroRoad.SoundSynth.Dsp;

/// <summary>
/// Echo with a darkening feedback path. Run over a loop buffer twice so the echoes that
/// spill past the loop end come back in at its start.
/// </summary>
public sealed class FeedbackDelay(double delaySeconds, double feedback, double mix)
{
    public void ProcessLoop(float[] signal)
    {
        int delay = Audio.Samples(delaySeconds);
        var line = new double[delay];
        var tone = new StateVariableFilter();
        var wet = new float[signal.Length];
        for (int pass = 0; pass < 2; pass++)
        {
            int cursor = 0;
            for (int i = 0; i < signal.Length; i++)
            {
                double echoed = line[cursor];
                line[cursor] = signal[i] + tone.Process(echoed, 3500, 0, FilterMode.LowPass) * feedback;
                cursor = (cursor + 1) % delay;
                wet[i] = (float)echoed;
            }
        }
        for (int i = 0; i < signal.Length; i++) signal[i] += (float)(wet[i] * mix);
    }
}
