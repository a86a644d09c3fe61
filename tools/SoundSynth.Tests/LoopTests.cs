/*
 * Checks that songs render into loops that repeat without a click, and that song lengths and swing
 * timing stay in bounds. A tiny two-bar song with sound on both sides of the loop point stands for
 * the rendering path, while the song book is only measured from its plans, without rendering.
 */
using BistroRoad.SoundSynth.Dsp;
using BistroRoad.SoundSynth.Instruments;
using BistroRoad.SoundSynth.Music;

namespace BistroRoad.SoundSynth.Tests;

public class LoopTests
{
    /// <summary>Two bars with a pluck right on the downbeat and a pad ringing over the loop point.</summary>
    private static readonly SongStyle TinySong = new()
    {
        Name = "tiny",
        Mood = "test",
        Tempo = 120,
        Harmony = new Scale(48, Scale.Major),
        Sections = [new("A", 2, [0, 4], 1)],
        Tracks =
        [
            new(new ChordWriter("x...............", 60), InstrumentLibrary.WarmPad),
            new(new ArpeggioWriter("0...2...1...3...", 67), InstrumentLibrary.NylonGuitar) { Echo = new FeedbackDelay(0.3, 0.4, 0.3) },
            new(new DrumWriter("x.......x.......", 45), InstrumentLibrary.Kick),
        ],
    };

    [Fact]
    public void Fold_brings_the_ringing_tail_back_to_the_start()
    {
        // Values 1 to 12 make each sample traceable: with a loop of 8, samples 9 to 12 are added
        // onto 1 to 4, and 5 to 8 stay as they are. The equal sums show that nothing is lost.
        var signal = new float[12];
        for (int i = 0; i < signal.Length; i++) signal[i] = i + 1;

        float[] loop = SignalOps.FoldIntoLoop(signal, 8);

        Assert.Equal(8, loop.Length);
        Assert.Equal(1 + 9, loop[0]);
        Assert.Equal(4 + 12, loop[3]);
        Assert.Equal(5, loop[4]);
        Assert.Equal(signal.Sum(), loop.Sum());
    }

    [Fact]
    public void Rendered_loop_is_whole_bars_long_and_its_ends_meet_quietly()
    {
        var loop = SongRenderer.Render(TinySong);

        int samplesPerBeat = new BeatClock(120, 0).SamplesPerBeat;
        // Two bars of four beats; the ringing tail must not lengthen the loop.
        Assert.Equal(8 * samplesPerBeat, loop.Left.Length);
        Assert.Equal(loop.Left.Length, loop.Right.Length);
        foreach (var channel in new[] { loop.Left, loop.Right })
        {
            double peak = SignalOps.Peak(channel);
            Assert.True(peak > 0.1, "loop is silent");
            Assert.True(peak <= Audio.DbToGain(-1), $"peak {peak} is above -1 dBFS");
            // The usual step between neighbouring samples is the yardstick, so the limits follow
            // the loudness of the channel. On repeat the last sample is followed by the first,
            // which makes that pair the seam.
            double typicalStep = MedianStep(channel);
            Assert.True(Math.Abs(channel[0]) <= 2 * typicalStep, $"loop starts at {channel[0]}");
            Assert.True(Math.Abs(channel[^1] - channel[0]) <= 2 * typicalStep, "loop seam jumps");
        }
    }

    [Fact]
    public void Every_song_lasts_between_one_minute_and_a_hundred_seconds()
    {
        foreach (var song in SongBook.All)
        {
            // Beats times samples per beat gives samples. At tempo 120 the allowed range is 120 to
            // 200 beats.
            double seconds = new SongPlan(song).TotalBeats * new BeatClock(song.Tempo, song.Swing).SamplesPerBeat / (double)Audio.SampleRate;
            Assert.InRange(seconds, 60, 100);
        }
    }

    [Fact]
    public void Swing_delays_only_the_off_beat_and_keeps_beats_exact()
    {
        var straight = new BeatClock(120, 0);
        var swung = new BeatClock(120, 1.0 / 6);

        Assert.Equal(straight.SampleAt(3), swung.SampleAt(3));
        // A swing of 1/6 moves the half-beat later by a sixth of a beat; one sample either way
        // allows for rounding.
        int expectedDelay = straight.SamplesPerBeat / 6;
        Assert.InRange(swung.SampleAt(3.5) - straight.SampleAt(3.5), expectedDelay - 1, expectedDelay + 1);
        // A later step in the swung beat must still come before the next beat.
        Assert.True(swung.SampleAt(3.75) < swung.SampleAt(4));
    }

    private static double MedianStep(float[] channel)
    {
        var steps = new List<double>();
        // Looks at every seventh neighbouring pair. Taking the median keeps a few steep attacks
        // from raising the yardstick. The channel needs at least two samples, or the list is empty
        // and the index below throws.
        for (int i = 0; i + 1 < channel.Length; i += 7) steps.Add(Math.Abs(channel[i + 1] - channel[i]));
        steps.Sort();
        return steps[steps.Count / 2];
    }
}
