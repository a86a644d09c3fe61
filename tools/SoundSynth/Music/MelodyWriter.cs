/*
 * Builds a melody by walking an index up and down a list of scale notes and turning that index
 * into a pitch for each rhythm hit. Write draws one Motif per section name, then adds its moves to
 * the index, folds the result back into range and pulls on-beat notes to the bar's chord. The
 * index carries over from note to note and bar to bar, and is set afresh at the start of each
 * two-bar statement. All state for a run is local to Write, while the rhythms and range are fixed
 * at construction.
 */
namespace BistroRoad.SoundSynth.Music;

/// <summary>
/// Composes the tune: each section gets a two-bar motif that is stated, answered, restated
/// at another height, and closed with a long note. Notes on the beat land on chord tones, the
/// notes between move by small steps through the melody scale.
/// </summary>
public sealed class MelodyWriter : IPartWriter
{
    /// <summary>Where each two-bar statement starts, in scale steps from the middle of the range.</summary>
    private static readonly int[] StatementHeights = [0, 2, -1, 3];

    /// <summary>
    /// Motif draws one of these for each of its two bars, independently, so both bars may get the
    /// same rhythm. At least one is needed, because Motif indexes the list even when it is empty.
    /// </summary>
    private readonly StepPattern[] _rhythms;
    /// <summary>
    /// Both bounds are inclusive MIDI notes, and the range must contain at least one note of the
    /// melody scale, or indexing the pitch list throws.
    /// </summary>
    private readonly int _lowMidi;
    private readonly int _highMidi;

    public MelodyWriter(int lowMidi, int highMidi, params string[] rhythms)
    {
        _lowMidi = lowMidi;
        _highMidi = highMidi;
        _rhythms = Array.ConvertAll(rhythms, r => new StepPattern(r));
    }

    /// <summary>
    /// As an iterator this runs only while it is enumerated, and that is when the random draws
    /// happen. Enumerating the result again draws new motifs from wherever the Random then stands,
    /// so the tune can differ.
    /// </summary>
    public IEnumerable<NoteEvent> Write(SongPlan plan, Random random)
    {
        var style = plan.Style;
        // Sorted low to high. From here on, positions and moves are indexes into this list and not
        // semitones, so a move of 1 is one scale step whatever its width.
        var pitches = style.Melody.NotesBetween(_lowMidi, _highMidi);
        // For C major pentatonic between 67 and 86 the list is 67, 69, 72, 74, 76, 79, 81, 84, 86,
        // so the middle is index 4, which is note 76.
        int middle = pitches.Count / 2;
        var motifs = new Dictionary<string, Motif>();
        int current = middle;

        foreach (var bar in plan.Bars)
        {
            // The motif is made when its section name first appears and reused for later sections
            // of that name. Adding, renaming or reordering sections therefore changes the order of
            // random draws, and with it the motifs that follow.
            if (!motifs.TryGetValue(bar.Section.Name, out var motif))
                motifs[bar.Section.Name] = motif = new Motif(_rhythms, style.StepsPerBar, random);

            // The closing bar ignores the motif's rhythm and plays one note, the chord tone
            // nearest to where the line had arrived. In a four-beat bar it lasts 3.4 beats,
            // leaving a breath before the next section.
            if (bar.IsSectionEnd)
            {
                current = SnapToChord(pitches, current, bar.Chord);
                yield return new NoteEvent(bar.StartBeat, style.BeatsPerBar * 0.85, pitches[current], 0.85);
                continue;
            }

            // In an 8-bar section, bars 0-1 are statement 0, 2-3 are 1, 4-5 are 2, and bar 6 opens
            // statement 3, whose second half gives way to the closing note.
            int statement = bar.BarInSection / 2;
            int half = bar.BarInSection % 2;
            // Odd statements use the answer, which shares the first two thirds of each bar's moves
            // and redraws the rest, so it starts alike and ends differently.
            int[] moves = statement % 2 == 1 ? motif.AnsweredMoves[half] : motif.Moves[half];
            var hits = motif.Rhythm[half];
            for (int i = 0; i < hits.Count; i++)
            {
                // The first note of a statement is placed from the middle and not from the
                // previous note, so drift cannot build up beyond two bars. The second bar carries
                // straight on from the first.
                if (half == 0 && i == 0)
                    current = middle + StatementHeights[statement % StatementHeights.Length];
                else
                    current += moves[i];
                // Folding comes before snapping because SnapToChord hands its index back unchanged
                // when the range has no chord tone, and that index must already be valid for the
                // lookup below.
                current = Reflect(current, pitches.Count);
                // The snapped position is kept, so the next move starts from the chord tone and
                // not from the place the motif alone would have reached.
                if (hits[i].Step % style.StepsPerBeat == 0) current = SnapToChord(pitches, current, bar.Chord);
                // With four steps per beat, a hit on step 6 lasting two steps starts 1.5 beats
                // into the bar and sounds for 0.46 beat; the 0.92 leaves a small gap before the
                // next note.
                yield return new NoteEvent(
                    bar.StartBeat + (double)hits[i].Step / style.StepsPerBeat,
                    hits[i].Length * 0.92 / style.StepsPerBeat,
                    pitches[current],
                    HitVelocity.Of(hits[i].Symbol));
            }
        }
    }

    /// <summary>
    /// Mirrors an overshoot back into the list so the line turns round at the edge instead of
    /// sticking there. With 10 notes, -2 becomes 2 and 11 becomes 7. The Min and Max clamp the
    /// result when the overshoot is larger than the list itself.
    /// </summary>
    private static int Reflect(int index, int count)
    {
        if (index < 0) return Math.Min(count - 1, -index);
        if (index >= count) return Math.Max(0, 2 * (count - 1) - index);
        return index;
    }

    /// <summary>
    /// Searches outwards from the index for a note whose pitch class is in the chord. The lower
    /// neighbour is tried first, so ties resolve downwards: over 72, 74, 76 with a C major chord,
    /// 74 goes to 72 and not 76.
    /// </summary>
    private static int SnapToChord(List<int> pitches, int index, Chord chord)
    {
        // Distance 0 tries the index itself, so a note already in the chord stays put. Running up
        // to the list's size reaches both ends from any valid index.
        for (int distance = 0; distance < pitches.Count; distance++)
        {
            foreach (int candidate in new[] { index - distance, index + distance })
                if (candidate >= 0 && candidate < pitches.Count && chord.HasPitchClass(pitches[candidate]))
                    return candidate;
        }
        // No note in range belongs to the chord, so the melody keeps its scale note.
        return index;
    }
}
