namespace BistroRoad.SoundSynth.Music;

/// <summary>
/// Broken chords: each digit in the pattern picks a chord tone of the voiced chord,
/// counting upwards through the octaves (0 = lowest tone, one more than the tone count = an octave up).
/// </summary>
public sealed class ArpeggioWriter(string pattern, int centreMidi) : IPartWriter
{
    private readonly StepPattern _steps = new(pattern);

    public IEnumerable<NoteEvent> Write(SongPlan plan, Random random)
    {
        var style = plan.Style;
        foreach (var bar in plan.Bars)
        {
            int[] voicing = bar.Chord.VoicedAround(centreMidi);
            foreach (var hit in _steps.HitsForBar(bar.Index, style.StepsPerBar))
            {
                if (!char.IsDigit(hit.Symbol)) continue;
                int index = hit.Symbol - '0';
                int midi = voicing[index % voicing.Length] + 12 * (index / voicing.Length);
                bool onBeat = hit.Step % style.StepsPerBeat == 0;
                yield return new NoteEvent(
                    bar.StartBeat + (double)hit.Step / style.StepsPerBeat,
                    hit.Length * 0.9 / style.StepsPerBeat,
                    midi,
                    onBeat ? 0.8 : 0.6);
            }
        }
    }
}
