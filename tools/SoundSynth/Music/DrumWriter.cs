/*
 * Turns one drum's step pattern into notes that share a single pitch, with velocity taken from
 * each hit's symbol through HitVelocity. Both patterns are parsed once at construction, and Write
 * then walks the plan lazily, picking a pattern for each bar. The random source plays no part, so
 * the same plan gives the same hits.
 */
namespace BistroRoad.SoundSynth.Music;

/// <summary>One drum's hits; the optional fill replaces the pattern in the last bar of every section.</summary>
public sealed class DrumWriter(string pattern, int pitchMidi, string? fill = null) : IPartWriter
{
    private readonly StepPattern _steps = new(pattern);
    /// <summary>
    /// Null means the drum has no fill, and the section's last bar then keeps the normal pattern.
    /// </summary>
    private readonly StepPattern? _fillSteps = fill is null ? null : new StepPattern(fill);

    public IEnumerable<NoteEvent> Write(SongPlan plan, Random random)
    {
        var style = plan.Style;
        foreach (var bar in plan.Bars)
        {
            // In an 8-bar section only the bar with BarInSection 7 takes the fill, which replaces
            // the pattern for that bar instead of being layered over it.
            var source = bar.IsSectionEnd && _fillSteps is not null ? _fillSteps : _steps;
            // Hits keep their full step length here, unlike the pitched writers, which shorten
            // theirs: one step at four steps per beat lasts 0.25 beat.
            foreach (var hit in source.HitsForBar(bar.Index, style.StepsPerBar))
                yield return new NoteEvent(
                    bar.StartBeat + (double)hit.Step / style.StepsPerBeat,
                    (double)hit.Length / style.StepsPerBeat,
                    pitchMidi,
                    HitVelocity.Of(hit.Symbol));
        }
    }
}
