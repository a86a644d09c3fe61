namespace BistroRoad.SoundSynth.Music;

/// <summary>
/// Bass line from a pattern of chord functions: R root, F fifth, O octave, T third,
/// A a half step under the next bar's root (a walking approach). Lower case plays softer.
/// </summary>
public sealed class BassWriter(string pattern, int floorMidi) : IPartWriter
{
    private readonly StepPattern _steps = new(pattern);

    public IEnumerable<NoteEvent> Write(SongPlan plan, Random random)
    {
        var style = plan.Style;
        foreach (var bar in plan.Bars)
        {
            int root = bar.Chord.RootAbove(floorMidi);
            foreach (var hit in _steps.HitsForBar(bar.Index, style.StepsPerBar))
            {
                int midi = char.ToUpperInvariant(hit.Symbol) switch
                {
                    'F' => root + 7,
                    'O' => root + 12,
                    'T' => bar.Chord.ToneAbove(1, root),
                    'A' => bar.NextChord.RootAbove(floorMidi) - 1,
                    _ => root,
                };
                yield return new NoteEvent(
                    bar.StartBeat + (double)hit.Step / style.StepsPerBeat,
                    hit.Length * 0.9 / style.StepsPerBeat,
                    midi,
                    HitVelocity.Of(hit.Symbol));
            }
        }
    }
}
