namespace BistroRoad.SoundSynth.Music;

/// <summary>The song laid out bar by bar: chords, sections and beat positions.</summary>
public sealed class SongPlan
{
    public SongStyle Style { get; }
    public IReadOnlyList<BarPlan> Bars { get; }
    public double TotalBeats => Bars.Count * Style.BeatsPerBar;

    public SongPlan(SongStyle style)
    {
        Style = style;
        var chords = new List<(Chord Chord, Section Section, int BarInSection)>();
        foreach (var section in style.Sections)
            for (int bar = 0; bar < section.Bars; bar++)
            {
                int degree = section.Progression[bar % section.Progression.Length];
                chords.Add((style.Harmony.ChordOn(degree, style.Sevenths), section, bar));
            }

        var bars = new List<BarPlan>(chords.Count);
        for (int i = 0; i < chords.Count; i++)
        {
            // The last bar leads into the first: the song is a loop.
            var next = chords[(i + 1) % chords.Count].Chord;
            bars.Add(new BarPlan(i, i * style.BeatsPerBar, chords[i].Chord, next, chords[i].Section, chords[i].BarInSection));
        }
        Bars = bars;
    }
}
