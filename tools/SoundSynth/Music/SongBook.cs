/*
 * Describes seven pieces of music as data: each private factory returns a SongStyle with tempo,
 * scales, seed, sections and tracks, and a track pairs a part writer with an instrument preset and
 * mix settings. The writers turn pattern strings and the bars' chords into notes. Progression
 * numbers are scale degrees counted from 0, so 5 in D major gives B, D and F sharp (59, 62, 66).
 * Chord folds tones by pitch class, so moving a Harmony root by an octave leaves bass, chord and
 * arpeggio notes unchanged. Echo times repeat the tempo as a literal, so change both together:
 * 60.0 / 124 * 0.75 is 0.363 s, three quarters of a beat.
 */
using BistroRoad.SoundSynth.Dsp;
using static BistroRoad.SoundSynth.Instruments.InstrumentLibrary;

namespace BistroRoad.SoundSynth.Music;

/// <summary>
/// The game's music: the menu theme and one piece per setting, each with its own key,
/// tempo and band so the six settings are told apart by ear.
/// </summary>
public static class SongBook
{
    // MIDI note numbers of the keys' roots.
    private const int D3 = 50, F3 = 53, C3 = 48, G3 = 55, A3 = 57, Bb2 = 46, G2 = 43;

    /// <summary>
    /// Built once, when the type is first used, with the menu theme first and then settings 1 to 6.
    /// The factories are private, so a new song is reachable only once it is listed here. They can
    /// use the root notes above because those are constants; a static readonly field declared below
    /// this property would still hold its default while they run. Pattern lengths must suit the
    /// metre: the waltz sets BeatsPerBar to 3 and writes 12 symbols a bar, the others 16, and
    /// longer strings span several bars, such as the waltz's 24-symbol bass over two.
    /// </summary>
    public static IReadOnlyList<SongStyle> All { get; } =
    [
        MenuTheme(), SeasideCafe(), Ranch(), RoseGardenWaltz(), DesertCanyon(), BeachAfternoon(), IslandHut(),
    ];

    /// <summary>Bright and welcoming: D major, marimba tune over electric piano.</summary>
    private static SongStyle MenuTheme() => new()
    {
        Name = "menu_theme",
        Mood = "main menu: bright and welcoming, D major, 108 BPM, marimba over electric piano",
        Tempo = 108,
        Harmony = new Scale(D3, Scale.Major),
        Seed = 11,
        Sections =
        [
            new("Intro", 8, [0, 5, 3, 4], 0),
            new("A", 8, [0, 5, 3, 4], 1),
            new("B", 8, [3, 4, 2, 5, 1, 4, 0, 4], 2),
            new("A", 8, [0, 5, 3, 4], 1),
        ],
        Tracks =
        [
            new(new MelodyWriter(69, 88, "x.x.x...x.x.x...", "x...x.x.x...x...", "x.xxx...x...x.x.", "x.......x.x.x.x."), Marimba)
                { Gain = 1.1, Pan = 0.1, ReverbSend = 0.25, MinIntensity = 1 },
            new(new ChordWriter("x.......x...x...", 62), ElectricPiano) { Pan = -0.3, ReverbSend = 0.3 },
            new(new ArpeggioWriter("0-1-2-3-4-3-2-1-", 74), Glockenspiel) { Pan = 0.4, ReverbSend = 0.4, MinIntensity = 2, Gain = 0.8 },
            new(new BassWriter("R.....R.F...R.A.", 38), RoundBass) { ReverbSend = 0.05 },
            new(new DrumWriter("x.......x.x.....", 45), Kick) { ReverbSend = 0.02, MinIntensity = 1 },
            new(new DrumWriter("----x-------x---", 52, "----x-------x-xx"), Snare) { ReverbSend = 0.15, MinIntensity = 1, Gain = 0.7 },
            new(new DrumWriter("x-o-x-o-x-o-x-o-", 0), ClosedHat) { Pan = 0.3, ReverbSend = 0.05 },
            new(new DrumWriter("x" + new string('-', 127), 0), Crash) { Pan = -0.2, MinIntensity = 2, ReverbSend = 0.2 },
        ],
    };

    /// <summary>Seaside cafe: a breezy bossa in F with nylon guitar and an echoing flute.</summary>
    private static SongStyle SeasideCafe() => new()
    {
        Name = "setting_1",
        Mood = "setting 1, seaside cafe: breezy bossa, F major, 124 BPM, nylon guitar and echoing flute",
        Tempo = 124,
        Harmony = new Scale(F3, Scale.Major),
        Sevenths = true,
        Seed = 21,
        Sections =
        [
            new("Intro", 8, [0, 5, 1, 4], 0),
            new("A", 8, [0, 5, 1, 4], 1),
            new("B", 8, [3, 3, 2, 5, 1, 4, 0, 4], 2),
            new("A", 8, [0, 5, 1, 4], 1),
            new("Outro", 8, [3, 4, 2, 5, 1, 4, 1, 4], 0),
        ],
        Tracks =
        [
            new(new MelodyWriter(67, 86, "x.....x.x.x.x...", "x.x.x.....x.x...", "x...x.x...x.....", "x.....x...x.x.x."), Flute)
                { Pan = 0.15, ReverbSend = 0.3, MinIntensity = 1, Echo = new FeedbackDelay(60.0 / 124 * 0.75, 0.3, 0.25) },
            new(new ChordWriter("x..x..x...x..x..", 60), NylonGuitar) { Pan = -0.35, ReverbSend = 0.2, Gain = 0.9 },
            new(new ArpeggioWriter("0-2-1-3-2-4-3-1-", 72), NylonGuitar) { Pan = 0.4, ReverbSend = 0.3, MaxIntensity = 0 },
            new(new ChordWriter("x...............", 64), WarmPad) { Pan = 0.2, ReverbSend = 0.4, MinIntensity = 2, Gain = 0.7 },
            new(new BassWriter("R.....F.R.....F.", 36), RoundBass) { ReverbSend = 0.05 },
            new(new DrumWriter("x.....x.x.....x.", 45), SoftKick) { MinIntensity = 1, ReverbSend = 0.02, Gain = 0.8 },
            new(new DrumWriter("x..x..x...x..x..x..x...x..x.....", 79), WoodBlock) { Pan = -0.2, ReverbSend = 0.2, Gain = 0.7 },
            new(new DrumWriter("xoooxoooxoooxooo", 0), Shaker) { Pan = 0.35, ReverbSend = 0.1 },
        ],
    };

    /// <summary>Ranch: a country two-step in G with banjo rolls, a fiddle, a boom-chick bass and brushes.</summary>
    private static SongStyle Ranch() => new()
    {
        Name = "setting_2",
        Mood = "setting 2, ranch kitchen: country two-step, G major, 150 BPM, banjo rolls, fiddle, boom-chick bass, brushes",
        Tempo = 150,
        Swing = 0.1,
        Harmony = new Scale(G3, Scale.Major),
        MelodyScale = new Scale(G3, Scale.MajorPentatonic),
        Seed = 31,
        Sections =
        [
            new("A", 8, [0, 0, 3, 0, 0, 0, 4, 4], 1),
            new("A", 8, [0, 0, 3, 0, 0, 4, 0, 0], 1),
            new("B", 8, [3, 3, 0, 0, 3, 3, 4, 4], 2),
            new("A", 8, [0, 0, 3, 0, 0, 4, 0, 0], 1),
            new("Break", 8, [0, 3, 0, 4, 0, 3, 4, 0], 0),
            new("B", 8, [3, 3, 0, 0, 3, 3, 4, 4], 2),
        ],
        Tracks =
        [
            new(new MelodyWriter(67, 86, "x.x.x.x.x...x.x.", "x...x.x.x.x.x...", "x.x.x...x.x.x.x.", "x.....x.x.x....."), Fiddle)
                { Pan = 0.15, ReverbSend = 0.2, MinIntensity = 1 },
            new(new ArpeggioWriter("0-1-2-0-1-2-0-1-", 67), Banjo) { Pan = -0.3, ReverbSend = 0.15 },
            new(new ChordWriter("--x---x---x---x-", 60), NylonGuitar) { Pan = 0.35, ReverbSend = 0.2, Gain = 0.9 },
            new(new BassWriter("R...F...R...F...", 36), PluckBass) { ReverbSend = 0.05, Gain = 1.1 },
            new(new DrumWriter("x.......x.......", 45), SoftKick) { ReverbSend = 0.02, MinIntensity = 1, Gain = 0.8 },
            new(new DrumWriter("----x-------x---", 0), Brush) { Pan = -0.1, ReverbSend = 0.15 },
            new(new DrumWriter("x.x.x.x.x.x.x.x.", 0), Shaker) { Pan = 0.3, ReverbSend = 0.05, MinIntensity = 2, Gain = 0.7 },
        ],
    };

    /// <summary>The rose garden's tea house: a romantic waltz in G with accordion and harp among the roses.</summary>
    private static SongStyle RoseGardenWaltz() => new()
    {
        Name = "setting_3",
        Mood = "setting 3, rose-garden tea house: romantic waltz in 3/4, G major, 126 BPM, accordion, guitar, harp",
        Tempo = 126,
        BeatsPerBar = 3,
        Harmony = new Scale(G3, Scale.Major),
        Seed = 41,
        Sections =
        [
            new("A", 8, [0, 0, 3, 0, 4, 4, 0, 0], 1),
            new("A", 8, [0, 0, 3, 0, 4, 4, 0, 0], 1),
            new("B", 8, [3, 3, 0, 0, 1, 4, 0, 4], 2),
            new("Quiet", 8, [5, 3, 0, 4, 5, 3, 4, 4], 0),
            new("A", 8, [0, 0, 3, 0, 4, 4, 0, 0], 1),
            new("B", 8, [3, 3, 0, 0, 1, 4, 0, 4], 2),
        ],
        Tracks =
        [
            new(new MelodyWriter(67, 86, "x.......x.x.", "x...x...x...", "x.....x.x.x.", "x.x.x.x.x..."), Accordion)
                { Pan = 0.1, ReverbSend = 0.25, MinIntensity = 1 },
            new(new MelodyWriter(62, 79, "x...........", "x.......x..."), Whistle)
                { Pan = 0.2, ReverbSend = 0.4, MaxIntensity = 0, Gain = 0.8 },
            new(new ChordWriter("----x...x...", 60), NylonGuitar) { Pan = -0.35, ReverbSend = 0.25 },
            new(new ArpeggioWriter("0-1-2-3-4-2-", 67), Harp) { Pan = 0.45, ReverbSend = 0.4, MinIntensity = 2, Gain = 0.7 },
            new(new BassWriter("R.......F...R.......O...", 31), PluckBass) { ReverbSend = 0.05 },
            new(new DrumWriter("x...........", 43), SoftKick) { MinIntensity = 1, ReverbSend = 0.05, Gain = 0.8 },
            new(new DrumWriter("----x---x---", 0), Brush) { Pan = 0.25, ReverbSend = 0.15 },
        ],
    };

    /// <summary>Desert canyon: a lonesome A minor trot, nylon guitar and whistle over a plucked bass and clip-clop wood blocks.</summary>
    private static SongStyle DesertCanyon() => new()
    {
        Name = "setting_4",
        Mood = "setting 4, desert canyon diner: western trot, A minor, 100 BPM, nylon guitar, whistle, plucked bass, wood blocks",
        Tempo = 100,
        Harmony = new Scale(A3, Scale.NaturalMinor),
        MelodyScale = new Scale(A3, Scale.MinorPentatonic),
        Seed = 53,
        RoomSize = 0.9,
        Sections =
        [
            new("Intro", 8, [0, 0, 6, 4], 0),
            new("A", 8, [0, 6, 4, 0], 1),
            new("B", 8, [3, 6, 4, 0, 3, 6, 4, 4], 2),
            new("A", 8, [0, 6, 4, 0], 1),
        ],
        Tracks =
        [
            new(new MelodyWriter(69, 88, "x...x.x.x.......", "x.x.x...x...x...", "x.......x.x.x...", "x...x.x.x.x....."), Whistle)
                { Pan = 0.15, ReverbSend = 0.45, MinIntensity = 1, Echo = new FeedbackDelay(60.0 / 100 * 0.75, 0.4, 0.35) },
            new(new ArpeggioWriter("0-2-4-2-0-2-4-2-", 57), NylonGuitar) { Pan = -0.3, ReverbSend = 0.3, Gain = 0.9 },
            new(new ChordWriter("x.......x.......", 60), WarmPad) { Pan = 0.25, ReverbSend = 0.4, Gain = 0.5 },
            new(new BassWriter("R.....F.R.....F.", 33), PluckBass) { ReverbSend = 0.05 },
            new(new DrumWriter("x.......x.......", 43), SoftKick) { MinIntensity = 1, ReverbSend = 0.05 },
            new(new DrumWriter("x..x..x.x..x..x.", 84), WoodBlock) { Pan = 0.4, ReverbSend = 0.3, Gain = 0.6 },
            new(new DrumWriter("--x---x---x---x-", 72), WoodBlock) { Pan = -0.4, ReverbSend = 0.3, Gain = 0.45, MinIntensity = 1 },
            new(new DrumWriter("x-x-x-x-x-x-x-x-", 0), Shaker) { Pan = 0.3, ReverbSend = 0.1, Gain = 0.6, MinIntensity = 2 },
        ],
    };

    /// <summary>The sunny coast's beach bar: slow and calm in D, flute and harp over a soft pad, like a lazy afternoon by the sea.</summary>
    private static SongStyle BeachAfternoon() => new()
    {
        Name = "setting_5",
        Mood = "setting 5, sunny-coast beach bar: a lazy afternoon by the sea, D major pentatonic, 76 BPM, flute, harp, soft pad",
        Tempo = 76,
        Harmony = new Scale(D3, Scale.Major),
        MelodyScale = new Scale(D3, Scale.MajorPentatonic),
        Sevenths = true,
        Seed = 61,
        RoomSize = 0.88,
        Sections =
        [
            new("Intro", 4, [0, 3], 0),
            new("A", 8, [0, 3, 5, 4], 1),
            new("B", 8, [3, 4, 2, 5, 3, 4, 0, 0], 1),
            new("Outro", 4, [3, 4], 0),
        ],
        Tracks =
        [
            new(new MelodyWriter(66, 86, "x.......x...x...", "x.....x.x.......", "x...x...x.......", "x.......x.x.x..."), Flute)
                { Pan = 0.1, ReverbSend = 0.35, MinIntensity = 1, Echo = new FeedbackDelay(60.0 / 76 * 0.5, 0.25, 0.2) },
            new(new ArpeggioWriter("0-1-2-3-4-3-2-1-", 62), Harp) { Pan = -0.35, ReverbSend = 0.4 },
            new(new ChordWriter("x...............", 60), WarmPad) { Pan = 0.3, ReverbSend = 0.5 },
            new(new BassWriter("R.......F.......", 38), RoundBass) { ReverbSend = 0.1, Gain = 0.8 },
            new(new DrumWriter("x.......--x.....", 41), SoftKick) { MinIntensity = 1, ReverbSend = 0.1, Gain = 0.6 },
            new(new DrumWriter("--o---o---o---o-", 0), Shaker) { Pan = 0.4, ReverbSend = 0.2, MinIntensity = 1, Gain = 0.7 },
            new(new DrumWriter("x" + new string('-', 63), 91), Glockenspiel) { Pan = 0.5, ReverbSend = 0.6, Gain = 0.5 },
        ],
    };

    /// <summary>Island hut: an easy-going island tune in G, a ukulele strum and a marimba under a whistled line.</summary>
    private static SongStyle IslandHut() => new()
    {
        Name = "setting_6",
        Mood = "setting 6, island beach hut: easy island swing, G major, 104 BPM, ukulele strum, marimba, whistle, log drum, shaker",
        Tempo = 104,
        Harmony = new Scale(G2, Scale.Major),
        MelodyScale = new Scale(G3, Scale.MajorPentatonic),
        Seed = 73,
        RoomSize = 0.8,
        Sections =
        [
            new("Intro", 4, [0, 3], 0),
            new("A", 8, [0, 3, 4, 0], 1),
            new("B", 8, [3, 4, 0, 5, 3, 4, 1, 4], 2),
            new("A", 8, [0, 3, 4, 0], 1),
        ],
        Tracks =
        [
            new(new MelodyWriter(67, 86, "x...x.x...x.x...", "x.x...x.x.......", "x...x...x.x.x...", "x.......x...x.x."), Whistle)
                { Pan = 0.15, ReverbSend = 0.3, MinIntensity = 1, Echo = new FeedbackDelay(60.0 / 104 * 0.75, 0.3, 0.25) },
            new(new ChordWriter("x.x.-xx.x.x.-xx.", 60), Ukulele) { Pan = -0.3, ReverbSend = 0.2 },
            new(new ArpeggioWriter("0-2-4-2-0-2-4-2-", 72), Marimba) { Pan = 0.35, ReverbSend = 0.3, Gain = 0.6, MinIntensity = 1 },
            new(new BassWriter("R.....R...F.R...", 43), RoundBass) { ReverbSend = 0.05, Gain = 0.85 },
            new(new DrumWriter("x.....x...x.....", 41), SoftKick) { MinIntensity = 1, ReverbSend = 0.05, Gain = 0.7 },
            new(new DrumWriter("--x---x---x-x-x-", 50), Tom) { Pan = -0.2, ReverbSend = 0.25, MinIntensity = 2, Gain = 0.6 },
            new(new DrumWriter("o-oxo-oxo-oxo-ox", 0), Shaker) { Pan = 0.4, ReverbSend = 0.15, Gain = 0.7 },
        ],
    };
}
