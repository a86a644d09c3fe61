/*
 * Pins down how pattern text becomes hits with lengths, and how scale degrees become chord tones
 * and voicings.
 */
using BistroRoad.SoundSynth.Music;

namespace BistroRoad.SoundSynth.Tests;

public class PatternAndHarmonyTests
{
    /// <summary>
    /// Expected text is step:length. In the first case the hit at 4 ends at the rest on 6, giving
    /// 4:2; in the third, bar 1 reads steps 8 to 15 and counts from 0 again.
    /// </summary>
    [Theory]
    [InlineData("x...x.-.", 0, "0:4 4:2")]
    [InlineData("x... | -x.. ", 0, "0:4 5:3")]
    [InlineData("x.......o.o.....", 1, "0:2 2:6")]
    [InlineData("--------", 0, "")]
    public void Pattern_hits_last_until_the_next_hit_or_rest(string text, int bar, string expected)
    {
        var hits = new StepPattern(text).HitsForBar(bar, 8);

        Assert.Equal(expected, string.Join(" ", hits.Select(h => $"{h.Step}:{h.Length}")));
    }

    [Theory]
    [InlineData(0, false, new[] { 48, 52, 55 })]
    [InlineData(4, true, new[] { 55, 59, 62, 65 })]
    [InlineData(5, false, new[] { 57, 60, 64 })]
    [InlineData(-1, false, new[] { 47, 50, 53 })]
    public void Chords_are_stacked_scale_thirds(int degree, bool seventh, int[] expected)
    {
        Assert.Equal(expected, new Scale(48, Scale.Major).ChordOn(degree, seventh).Tones);
    }

    [Fact]
    public void Voicing_keeps_every_tone_within_an_octave_of_the_centre()
    {
        var voiced = new Scale(48, Scale.Major).ChordOn(3, true).VoicedAround(62);

        Assert.All(voiced, tone => Assert.InRange(tone, 56, 67));
        // The chord is 53, 57, 60, 64; only 53 lies below the range, so it moves up an octave to
        // 65.
        Assert.Equal(new[] { 57, 60, 64, 65 }, voiced);
    }
}
