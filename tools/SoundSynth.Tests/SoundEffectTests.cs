/*
 * Renders each effect in the book and checks its peak, length and quiet ends, with one test case
 * per effect name.
 */
using BistroRoad.SoundSynth.Dsp;
using BistroRoad.SoundSynth.Effects;

namespace BistroRoad.SoundSynth.Tests;

public class SoundEffectTests
{
    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>();
        foreach (var effect in SoundEffectBook.All) names.Add(effect.Name);
        return names;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Effect_is_audible_short_below_minus_one_dbfs_and_silent_at_both_ends(string name)
    {
        float[] samples = SoundEffectBook.All.First(e => e.Name == name).Render();

        double peak = SignalOps.Peak(samples);
        Assert.InRange(peak, Audio.DbToGain(-30), Audio.DbToGain(-1));
        Assert.InRange(samples.Length, Audio.Samples(0.03), Audio.Samples(4));
        // The limit follows the peak, plus a small floor for quiet effects: a peak of 0.5 allows
        // just under 0.0051.
        Assert.True(Math.Abs(samples[0]) < 0.01 * peak + 1e-4, "starts with a click");
        Assert.True(Math.Abs(samples[^1]) < 0.01 * peak + 1e-4, "ends with a click");
    }

    /// <summary>
    /// The tests look an effect up with First, so a second one of the same name would go unchecked.
    /// </summary>
    [Fact]
    public void Effect_names_are_unique()
    {
        var names = SoundEffectBook.All.Select(e => e.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
    }
}
