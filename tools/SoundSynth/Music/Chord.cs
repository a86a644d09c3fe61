namespace BistroRoad.SoundSynth.Music;

/// <summary>Chord tones in root position; the first tone is the root.</summary>
public sealed record Chord(int[] Tones)
{
    public int Root => Tones[0];

    public bool HasPitchClass(int midi)
    {
        foreach (int tone in Tones)
            if (((midi - tone) % 12 + 12) % 12 == 0) return true;
        return false;
    }

    /// <summary>The root's pitch class placed in the octave starting at <paramref name="floorMidi"/>.</summary>
    public int RootAbove(int floorMidi) => Place(Root, floorMidi);

    public int ToneAbove(int index, int floorMidi) => Place(Tones[index % Tones.Length], floorMidi);

    /// <summary>
    /// Close voicing: every tone moved into the octave window around <paramref name="centre"/>,
    /// so successive chords share notes instead of jumping.
    /// </summary>
    public int[] VoicedAround(int centre)
    {
        var voiced = new int[Tones.Length];
        for (int i = 0; i < Tones.Length; i++) voiced[i] = Place(Tones[i], centre - 6);
        Array.Sort(voiced);
        return voiced;
    }

    private static int Place(int tone, int floorMidi)
    {
        int pitchClass = ((tone - floorMidi) % 12 + 12) % 12;
        return floorMidi + pitchClass;
    }
}
