namespace BistroRoad.SoundSynth.Music;

/// <summary>What a part writer needs to know about one bar.</summary>
public sealed record BarPlan(int Index, double StartBeat, Chord Chord, Chord NextChord, Section Section, int BarInSection)
{
    public bool IsSectionEnd => BarInSection == Section.Bars - 1;
}
