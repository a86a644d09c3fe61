using BistroRoad.SoundSynth.Dsp;
using BistroRoad.SoundSynth.Effects;

namespace BistroRoad.SoundSynth.Tests;

/// <summary>How the sounds sit beside each other as a player hears them.</summary>
public class SoundBalanceTests
{
    [Fact]
    public void Losing_a_level_sounds_no_louder_than_winning_one()
    {
        double won = LoudestWindowDb(Render("level_win"));
        double lost = LoudestWindowDb(Render("level_lose"));

        // A soft let-down, not a punishment: a little below the win, never far below it.
        Assert.InRange(lost - won, -4, -0.5);
    }

    [Fact]
    public void Burning_warning_is_heard_but_no_louder_than_the_cooked_ding()
    {
        double done = LoudestWindowDb(Render("cooking_done"));
        double burn = LoudestWindowDb(Render("cooking_burn"));

        Assert.InRange(burn - done, -8, 0);
    }

    private static float[] Render(string name) => SoundEffectBook.All.First(e => e.Name == name).Render();

    /// <summary>The RMS of the loudest 400 ms, in dBFS: what the ear judges a stinger by, whatever its tail.</summary>
    private static double LoudestWindowDb(float[] samples)
    {
        int window = Math.Min(samples.Length, Audio.Samples(0.4));
        double sum = 0, best = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            sum += samples[i] * (double)samples[i];
            if (i >= window) sum -= samples[i - window] * (double)samples[i - window];
            best = Math.Max(best, sum);
        }
        return 10 * Math.Log10(best / window);
    }
}
