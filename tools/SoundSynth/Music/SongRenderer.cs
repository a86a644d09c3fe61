/*
 * Renders each track to its own mono loop and sums them into left and right buffers plus one
 * shared reverb send. The reverb is added once all tracks are in; DC removal, peak levelling and
 * seam placement then work on the finished mix. A single seeded random generator passes through
 * the tracks in turn, so their order affects the result.
 */
using BistroRoad.SoundSynth.Dsp;

namespace BistroRoad.SoundSynth.Music;

/// <summary>
/// Plays every track of a song into a seamless stereo loop: note tails and echoes that pass
/// the loop point are folded back onto the start, and the room is run round the loop twice
/// so its tail at the start matches the end.
/// </summary>
public static class SongRenderer
{
    private const double TailSeconds = 6;
    private const double MasterPeakDb = -2.0;

    public static StereoLoop Render(SongStyle style)
    {
        var plan = new SongPlan(style);
        var clock = new BeatClock(style.Tempo, style.Swing);
        int loopLength = (int)Math.Round(plan.TotalBeats) * clock.SamplesPerBeat;
        var left = new float[loopLength];
        var right = new float[loopLength];
        var send = new float[loopLength];
        var random = new Random(style.Seed);

        foreach (var track in style.Tracks)
        {
            float[] dry = RenderTrack(track, plan, clock, loopLength, random);
            // Equal-power panning: pan 0 gives pi/4 and about 0.707 on both sides, pan -1 gives 1
            // left and 0 right.
            double angle = (track.Pan + 1) * Math.PI / 4;
            double gainLeft = Math.Cos(angle) * track.Gain;
            double gainRight = Math.Sin(angle) * track.Gain;
            for (int i = 0; i < loopLength; i++)
            {
                left[i] += (float)(dry[i] * gainLeft);
                right[i] += (float)(dry[i] * gainRight);
                // Taken before panning, so a track's stereo position does not change how much
                // reverb it feeds.
                send[i] += (float)(dry[i] * track.Gain * track.ReverbSend);
            }
        }

        var (wetLeft, wetRight) = new Reverb(style.RoomSize, style.RoomDamping).ProcessLoop(send);
        for (int i = 0; i < loopLength; i++)
        {
            left[i] += wetLeft[i];
            right[i] += wetRight[i];
        }
        SignalOps.RemoveDc(left);
        SignalOps.RemoveDc(right);
        SignalOps.NormalizePeak(MasterPeakDb, left, right);
        return LoopSeam.PlaceAtQuietPoint(new StereoLoop(left, right));
    }

    private static float[] RenderTrack(TrackSpec track, SongPlan plan, BeatClock clock, int loopLength, Random random)
    {
        var buffer = new float[loopLength + Audio.Samples(TailSeconds)];
        foreach (var note in track.Writer.Write(plan, random))
        {
            // With four beats per bar, beat 9.5 falls in bar 2; a note starting at or past
            // TotalBeats would index beyond Bars.
            int bar = (int)(note.Beat / plan.Style.BeatsPerBar);
            int intensity = plan.Bars[bar].Section.Intensity;
            // Notes skipped here draw no velocity variation, so changing an intensity range shifts
            // the random values later notes get.
            if (intensity < track.MinIntensity || intensity > track.MaxIntensity) continue;
            double velocity = Math.Clamp(note.Velocity * (0.92 + 0.16 * random.NextDouble()), 0, 1);
            double seconds = clock.SecondsBetween(note.Beat, note.Beat + note.Length);
            track.Instrument.Play(buffer, clock.SampleAt(note.Beat), note.Midi, seconds, velocity);
        }
        float[] loop = SignalOps.FoldIntoLoop(buffer, loopLength);
        track.Echo?.ProcessLoop(loop);
        return loop;
    }
}
