namespace BistroRoad.SoundSynth.Music;

/// <summary>Everything that makes one piece of the game's music: key, groove, form and band.</summary>
public sealed record SongStyle
{
    public required string Name { get; init; }
    /// <summary>Where the piece is played and how it feels, for the content README.</summary>
    public required string Mood { get; init; }
    public required double Tempo { get; init; }
    public int BeatsPerBar { get; init; } = 4;
    public int StepsPerBeat { get; init; } = 4;
    /// <summary>How late the off-beat eighth falls, as a fraction of a beat (1/6 is a triplet shuffle).</summary>
    public double Swing { get; init; }
    public required Scale Harmony { get; init; }
    /// <summary>Notes the tune may use; defaults to the harmony's scale.</summary>
    public Scale? MelodyScale { get; init; }
    public bool Sevenths { get; init; }
    public required Section[] Sections { get; init; }
    public required TrackSpec[] Tracks { get; init; }
    public double RoomSize { get; init; } = 0.82;
    public double RoomDamping { get; init; } = 0.4;
    public int Seed { get; init; } = 1;

    public Scale Melody => MelodyScale ?? Harmony;
    public int StepsPerBar => BeatsPerBar * StepsPerBeat;
}
