namespace BistroRoad.SoundSynth.Music;

/// <summary>Strums or holds the bar's chord, closely voiced around a centre note, on each hit of a pattern.</summary>
public sealed class ChordWriter(string pattern, int centreMidi) : IPartWriter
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
                double beat = bar.StartBeat + (double)hit.Step / style.StepsPerBeat;
                double length = hit.Length * 0.95 / style.StepsPerBeat;
                for (int i = 0; i < voicing.Length; i++)
                {
                    // A few milliseconds between strings, as a hand strums.
                    double strum = i * 0.012;
                    yield return new NoteEvent(beat + strum, length - strum, voicing[i], HitVelocity.Of(hit.Symbol));
                }
            }
        }
    }
}
