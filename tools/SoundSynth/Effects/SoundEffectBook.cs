/*
 * Holds the recipes for the game's one-shot sounds, each pairing a name and purpose with a
 * function that renders samples. Nothing is rendered when the list is built: calling Render
 * creates a new EffectCanvas, adds notes from the private presets here and the shared ones in
 * InstrumentLibrary, and returns the finished buffer. Order matters within a recipe, because
 * WithRoom only reverberates what has already been added and Finish must come last to trim, fade
 * and set the peak. Notes that ring past the canvas length are cut off, so that length has to
 * leave room for tails.
 */
using BistroRoad.SoundSynth.Dsp;
using BistroRoad.SoundSynth.Instruments;
using static BistroRoad.SoundSynth.Instruments.InstrumentLibrary;

namespace BistroRoad.SoundSynth.Effects;

/// <summary>
/// Every one-shot sound of the game. Peaks are set per sound: interface ticks sit well below
/// rewards and stingers so the loud ones mean something.
/// </summary>
public static class SoundEffectBook
{
    /// <summary>
    /// Finish rescales the whole canvas, so Gain here only sets the balance between layers of one
    /// effect, not how loud the effect ends up. PitchedDrum ignores note length and runs for six
    /// times Decay, here 0.084 s.
    /// </summary>
    private static readonly IInstrument Tick = new PitchedDrum { Sweep = 5, SweepTime = 0.006, Decay = 0.014, ClickLevel = 0.35, Gain = 0.6 };
    /// <summary>
    /// The pitch starts a full octave (12 semitones) above the note and falls with a 10 ms time
    /// constant, giving a heavier knock than Tick.
    /// </summary>
    private static readonly IInstrument Thunk = new PitchedDrum { Sweep = 12, SweepTime = 0.01, Decay = 0.03, ClickLevel = 0.15, Gain = 0.8 };
    private static readonly IInstrument Blip = new SubtractiveVoice
    {
        Shape = Waveform.Sine, CutoffRatio = 8, PitchDrop = 5, PitchDecay = 0.015,
        Amp = new Envelope(0.003, 0.04, 0, 0.03), Gain = 0.6,
    };
    private static readonly IInstrument Bloop = new SubtractiveVoice
    {
        Shape = Waveform.Triangle, CutoffRatio = 4, PitchDrop = -7, PitchDecay = 0.04,
        Amp = new Envelope(0.005, 0.12, 0.3, 0.08), Gain = 0.6,
    };
    /// <summary>
    /// The modulator runs at 2.76 times the note, so the overtones are not whole multiples of it
    /// and sound metallic. Modulation fades from 1.5 towards 0.2, leaving a purer ring.
    /// </summary>
    private static readonly IInstrument Coin = new FmVoice
    {
        Ratio = 2.76, Index = 1.5, IndexDecay = 0.08, SustainIndex = 0.2,
        Amp = new Envelope(0.001, 0.25, 0, 0.15), Gain = 0.5,
    };
    /// <summary>
    /// NoiseDrum ignores both pitch and note length: this lasts Attack + 6 * Decay = 1.16 s. In
    /// CookingStart it therefore reaches the end of the 1 s canvas, and Finish's fade smooths the
    /// cut.
    /// </summary>
    private static readonly IInstrument Sizzle = new NoiseDrum
    {
        Filter = FilterMode.BandPass, CutoffHz = 5500, Resonance = 0.1, Attack = 0.08, Decay = 0.18, Gain = 0.7,
    };
    /// <summary>
    /// Lasts only about 25 ms, so CookingStart can scatter many of them as separate pops.
    /// </summary>
    private static readonly IInstrument Crackle = new NoiseDrum { Filter = FilterMode.HighPass, CutoffHz = 3000, Decay = 0.004, Gain = 0.9 };
    // The burning warning: a rounded two-note "uh-oh" over a dull puff of smoke, an alert without a buzz.
    private static readonly IInstrument Alarm = new SubtractiveVoice
    {
        Shape = Waveform.Triangle, CutoffRatio = 3, PitchSlide = -3, Amp = new Envelope(0.01, 0.12, 0.55, 0.08), Gain = 0.6,
    };
    /// <summary>
    /// The low-pass cutoff glides from 1600 down to 500 Hz over 0.76 s, so the puff grows duller as
    /// it fades.
    /// </summary>
    private static readonly IInstrument SmokePuff = new NoiseDrum
    {
        Filter = FilterMode.LowPass, CutoffHz = 1600, EndCutoffHz = 500, Attack = 0.04, Decay = 0.12, Gain = 0.5,
    };
    /// <summary>
    /// The band sweeps upward from 1200 to 7000 Hz in equal ratios over 0.245 s, which is heard as
    /// quick movement.
    /// </summary>
    private static readonly IInstrument Swish = new NoiseDrum
    {
        Filter = FilterMode.BandPass, CutoffHz = 1200, EndCutoffHz = 7000, Resonance = 0.4, Attack = 0.035, Decay = 0.035, Gain = 1.0,
    };
    /// <summary>
    /// Lasts 0.3 s whatever length a recipe passes. It sweeps lower than Swish, so it can sit under
    /// the notes of station_start and StarFill.
    /// </summary>
    private static readonly IInstrument Whoosh = new NoiseDrum
    {
        Filter = FilterMode.BandPass, CutoffHz = 700, EndCutoffHz = 3500, Resonance = 0.5, Attack = 0.06, Decay = 0.04, Gain = 0.6,
    };
    private static readonly IInstrument Grumble = new SubtractiveVoice
    {
        Shape = Waveform.Saw, Filter = FilterMode.BandPass, CutoffRatio = 5, Resonance = 0.6, PitchSlide = -8,
        VibratoHz = 16, VibratoCents = 40, VibratoDelay = 0, Amp = new Envelope(0.02, 0.15, 0.6, 0.06), Gain = 1.0,
    };
    private static readonly IInstrument SadHorn = new SubtractiveVoice
    {
        Shape = Waveform.Saw, Unison = 2, DetuneCents = 6, CutoffRatio = 1.8, FilterEnvRatio = 2, FilterDecay = 0.1,
        VibratoHz = 5, VibratoCents = 30, VibratoDelay = 0.3, Amp = new Envelope(0.04, 0.3, 0.8, 0.15), Gain = 0.4,
    };

    /// <summary>
    /// A pitch of 0 marks noise instruments, which ignore it. The last two Add arguments are hold
    /// time in seconds and velocity, which defaults to 1. The lambdas and methods run anew on each
    /// Render call, so no two renders share a buffer.
    /// </summary>
    public static IReadOnlyList<SoundEffect> All { get; } =
    [
        new("button_click", "any button clicked", () =>
            new EffectCanvas(0.2).Add(Tick, 0, 86, 0.02).Add(Tick, 0.004, 74, 0.02, 0.4).Finish(-6)),
        new("button_hover", "pointer enters a button (very soft)", () =>
            new EffectCanvas(0.15).Add(Blip, 0, 91, 0.015, 0.6).Finish(-20)),
        new("station_start", "a station starts working", () =>
            new EffectCanvas(0.6).Add(Whoosh, 0, 0, 0.1, 0.6).Add(Marimba, 0.04, 72, 0.1).Add(Marimba, 0.11, 79, 0.2).Finish(-4)),
        new("cooking_start", "food goes on the heat", CookingStart),
        new("cooking_done", "food is cooked (bright ding)", () =>
            new EffectCanvas(2.0).Add(Bell, 0, 88, 0.3).Add(Glockenspiel, 0, 100, 0.2, 0.5).WithRoom(0.25).Finish(-3)),
        new("cooking_burn", "food is about to burn (warning)", CookingBurn),
        new("place_click", "an item is placed on a spot", () =>
            new EffectCanvas(0.3).Add(Thunk, 0, 60, 0.05).Add(Tick, 0.002, 79, 0.02, 0.3).Finish(-5)),
        new("station_click", "a station is clicked", () =>
            new EffectCanvas(0.3).Add(Tick, 0, 81, 0.02).Add(Tick, 0.035, 88, 0.02, 0.6).Finish(-5)),
        new("coins", "money earned", () =>
            new EffectCanvas(1.0).Add(Coin, 0, 95, 0.06).Add(Coin, 0.08, 100, 0.2).WithRoom(0.2).Finish(-3)),
        new("heart", "a heart (satisfaction) is shown", () =>
            new EffectCanvas(0.7).Add(Bloop, 0, 76, 0.08).Add(Bloop, 0.11, 83, 0.15).Add(Glockenspiel, 0.11, 95, 0.1, 0.3).WithRoom(0.2).Finish(-4)),
        new("star_fill", "a result star fills (rising shimmer)", StarFill),
        new("star_gold", "the last star turns gold (triumphant chime)", StarGold),
        new("card_flip", "a card turns over", () =>
            new EffectCanvas(0.4).Add(Swish, 0, 0, 0.05).Add(Thunk, 0.07, 72, 0.02, 0.35).Finish(-5)),
        new("dialog_line", "a new line of dialogue appears", () =>
            new EffectCanvas(0.2).Add(Blip, 0, 79, 0.03).Finish(-9)),
        new("shop_purchase", "an upgrade is bought in the shop", ShopPurchase),
        new("level_win", "level won (stinger)", LevelWin),
        new("level_lose", "level lost (stinger)", LevelLose),
        new("client_angry", "a client runs out of patience", () =>
            new EffectCanvas(0.8).Add(Grumble, 0, 50, 0.13).Add(Grumble, 0.22, 47, 0.2, 0.9).Finish(-4)),
        new("order_served", "an order is handed to a client", () =>
            new EffectCanvas(1.0).Add(Thunk, 0, 67, 0.03, 0.4).Add(Marimba, 0.02, 79, 0.1).Add(Bell, 0.1, 84, 0.2, 0.7).WithRoom(0.2).Finish(-3)),
    ];

    private static float[] CookingStart()
    {
        var canvas = new EffectCanvas(1.0).Add(Thunk, 0, 45, 0.05, 0.7).Add(Sizzle, 0.02, 0, 0.5);
        // The fixed seed makes the scatter identical on each render. Each crackle draws twice,
        // first for its time and then for its loudness, so adding or reordering draws changes the
        // later pops.
        var noise = new NoiseSource(7);
        // Crackles fall about every 35 ms, shifted by up to 10 ms either way. The first comes no
        // earlier than 0.02 s, so no start is negative, and velocities stay between 0.4 and 0.7.
        for (int i = 0; i < 14; i++)
            canvas.Add(Crackle, 0.03 + i * 0.035 + 0.01 * noise.Next(), 0, 0.01, 0.4 + 0.3 * Math.Abs(noise.Next()));
        return canvas.Finish(-4);
    }

    private static float[] CookingBurn()
    {
        // The second alarm note is five semitones lower and held longer, while the puff plays at
        // half velocity to stay beneath both.
        var canvas = new EffectCanvas(1.0)
            .Add(SmokePuff, 0, 0, 0.4, 0.5)
            .Add(Alarm, 0.02, 76, 0.13)
            .Add(Alarm, 0.2, 71, 0.24, 0.9);
        return canvas.WithRoom(0.15).Finish(-6);
    }

    private static float[] StarFill()
    {
        int[] rising = [84, 86, 88, 91, 93, 96, 98, 100];
        var canvas = new EffectCanvas(1.6).Add(Whoosh, 0, 0, 0.3, 0.3);
        // Velocity climbs from 0.5 to 0.92 across the eight notes. FmVoice also ties brightness to
        // velocity, so the run gets brighter as well as louder.
        for (int i = 0; i < rising.Length; i++) canvas.Add(Glockenspiel, i * 0.045, rising[i], 0.05, 0.5 + 0.06 * i);
        return canvas.WithRoom(0.35).Finish(-3);
    }

    private static float[] StarGold()
    {
        var canvas = new EffectCanvas(2.6);
        int[] chord = [84, 88, 91, 96];
        for (int i = 0; i < chord.Length; i++)
        {
            // Bells enter 35 ms apart, so the chord is strummed rather than struck at once.
            canvas.Add(Bell, i * 0.035, chord[i], 0.6);
            // The same chord follows an octave higher (+12), starting after the last bell has
            // entered at 0.105 s.
            canvas.Add(Glockenspiel, 0.15 + i * 0.05, chord[i] + 12, 0.2, 0.5);
        }
        // A held C major triad from the first sample gives body below the high chimes.
        foreach (int note in new[] { 60, 64, 67 }) canvas.Add(Brass, 0, note, 0.7, 0.7);
        return canvas.WithRoom(0.35).Finish(-2);
    }

    private static float[] ShopPurchase()
    {
        var canvas = new EffectCanvas(1.4)
            .Add(Thunk, 0, 55, 0.05)
            .Add(Tick, 0.03, 76, 0.02, 0.6)
            .Add(Coin, 0.1, 96, 0.05)
            .Add(Coin, 0.18, 100, 0.3);
        var noise = new NoiseSource(11);
        // Six faint coins spill out between 0.26 and 0.46 s, each at a pitch within four semitones
        // of 98. Fractional pitches are fine because the note is converted to a frequency.
        for (int i = 0; i < 6; i++) canvas.Add(Coin, 0.26 + i * 0.04, 98 + 4 * noise.Next(), 0.03, 0.3);
        return canvas.WithRoom(0.2).Finish(-2);
    }

    private static float[] LevelWin()
    {
        var canvas = new EffectCanvas(3.5);
        int[] fanfare = [72, 76, 79];
        for (int i = 0; i < fanfare.Length; i++) canvas.Add(Brass, i * 0.14, fanfare[i], 0.12);
        // The full chord lands at 0.44 s, when the three rising notes at 0, 0.14 and 0.28 s have
        // been played. Kick and crash share this time, so move them together.
        foreach (int note in new[] { 72, 76, 79, 84 }) canvas.Add(Brass, 0.44, note, 1.0, 0.8);
        // A snare roll swells from velocity 0.08 to 0.23 and ends at 0.41 s, leading into the
        // chord.
        for (int i = 0; i < 6; i++) canvas.Add(Snare, 0.26 + i * 0.03, 52, 0.02, 0.08 + 0.03 * i);
        canvas.Add(Kick, 0.44, 40, 0.1, 0.6).Add(Crash, 0.44, 0, 0.5, 0.25);
        int[] sparkle = [96, 100, 103, 108];
        for (int i = 0; i < sparkle.Length; i++) canvas.Add(Glockenspiel, 0.5 + i * 0.07, sparkle[i], 0.2, 0.6);
        return canvas.WithRoom(0.35).Finish(-2);
    }

    private static float[] LevelLose()
    {
        var canvas = new EffectCanvas(3.0);
        int[] falling = [67, 66, 65];
        // Three notes step down by a semitone every 0.32 s, each held for 0.26 s so they stay
        // separate.
        for (int i = 0; i < falling.Length; i++) canvas.Add(SadHorn, i * 0.32, falling[i], 0.26);
        // The fourth step keeps the 0.32 s spacing but is held much longer, with a bass two
        // octaves below.
        canvas.Add(SadHorn, 0.96, 64, 0.9).Add(PluckBass, 0.96, 40, 0.8, 0.8);
        // The horn is dense where the win's fanfare is sparse, so an equal peak would sound far louder.
        return canvas.WithRoom(0.3).Finish(-7.5);
    }
}
