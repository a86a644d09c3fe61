/*
 * Defines the fixed set of instrument presets as static fields typed as IInstrument, so callers
 * see Play and not the voice class behind it. The presets differ only in their settings, and none
 * refers to another, so their order is free. The plucked, subtractive and drum voices build their
 * oscillators, filters and delay lines afresh inside Play and add to the target buffer, so one
 * preset can serve several tracks and overlapping notes mix. Changing a preset changes each song
 * that plays it.
 */
using BistroRoad.SoundSynth.Dsp;

namespace BistroRoad.SoundSynth.Instruments;

/// <summary>The game's named instrument presets, shared by the music and the sound effects.</summary>
public static class InstrumentLibrary
{
    /// <summary>
    /// The pick's cutoff is 300 + Brightness² * 9000 * (0.5 + 0.5 * velocity), so it grows with the
    /// square of Brightness: here about 2120 Hz at velocity 1 and 1670 Hz at 0.5. Softer notes are
    /// therefore duller as well as quieter.
    /// </summary>
    public static readonly IInstrument NylonGuitar = new PluckedString { Brightness = 0.45, RingTime = 2.2, Gain = 0.35 };
    /// <summary>
    /// The long DampTime lets notes overlap: Play runs for DampTime * 1.2 after release, here 0.72
    /// s, against 0.144 s for the guitar's default of 0.12.
    /// </summary>
    public static readonly IInstrument Harp = new PluckedString { Brightness = 0.6, RingTime = 3.5, DampTime = 0.6, Gain = 0.3 };
    /// <summary>
    /// RingTime is the time to fall 60 dB while held, so a note held for 0.45 s has lost at least
    /// 30 dB by its release, and the averaging filter takes more from the high partials.
    /// </summary>
    public static readonly IInstrument Ukulele = new PluckedString { Brightness = 0.8, RingTime = 0.9, DampTime = 0.2, Gain = 0.4 };
    /// <summary>
    /// Low Brightness keeps the pick near 1110 Hz at full velocity, and the short DampTime ends the
    /// tail 0.096 s after release so that bass notes barely overlap.
    /// </summary>
    public static readonly IInstrument PluckBass = new PluckedString { Brightness = 0.3, RingTime = 1.5, DampTime = 0.08, Gain = 0.8 };
    /// <summary>
    /// Squared, 0.92 gives a pick cutoff near 7900 Hz at full velocity, the brightest of the
    /// plucked presets.
    /// </summary>
    public static readonly IInstrument Banjo = new PluckedString { Brightness = 0.92, RingTime = 0.7, DampTime = 0.12, Gain = 0.45 };

    public static readonly IInstrument ElectricPiano = new FmVoice
    {
        Ratio = 1, Index = 1.8, IndexDecay = 0.4, SustainIndex = 0.25, DetuneCents = 4,
        Amp = new Envelope(0.003, 1.4, 0.15, 0.25), Gain = 0.14,
    };
    /// <summary>
    /// In FM synthesis a modulator ratio of 3.5 puts the first sidebands at 4.5 and 2.5 times the
    /// carrier, between the harmonics, which is what sounds metallic; a whole ratio such as the
    /// marimba's 4 keeps them on harmonics.
    /// </summary>
    public static readonly IInstrument Bell = new FmVoice
    {
        Ratio = 3.5, Index = 2.2, IndexDecay = 0.5, SustainIndex = 0.3,
        Amp = new Envelope(0.002, 0.9, 0, 0.6), Gain = 0.2,
    };
    public static readonly IInstrument Marimba = new FmVoice
    {
        Ratio = 4, Index = 1.6, IndexDecay = 0.04, SustainIndex = 0,
        Amp = new Envelope(0.002, 0.35, 0, 0.08), Gain = 0.32,
    };
    public static readonly IInstrument Glockenspiel = new FmVoice
    {
        Ratio = 5.2, Index = 1.2, IndexDecay = 0.15, SustainIndex = 0.1,
        Amp = new Envelope(0.001, 0.6, 0, 0.4), Gain = 0.28,
    };

    /// <summary>
    /// Three oscillators are spread evenly at -12, 0 and +12 cents, and the level is divided by the
    /// square root of 3 so that the extra voices do not make the pad much louder.
    /// </summary>
    public static readonly IInstrument WarmPad = new SubtractiveVoice
    {
        Shape = Waveform.Saw, Unison = 3, DetuneCents = 12, CutoffRatio = 2.5, Resonance = 0.05,
        Amp = new Envelope(0.35, 1.0, 0.8, 0.8), Gain = 0.09,
    };
    /// <summary>
    /// With two voices the detuning lands at -6 and +6 cents, with none on the exact pitch.
    /// SubLevel adds a sine an octave below. A VibratoDelay of 0 still fades the vibrato in over
    /// the first 0.3 s.
    /// </summary>
    public static readonly IInstrument Organ = new SubtractiveVoice
    {
        Shape = Waveform.Triangle, Unison = 2, DetuneCents = 6, SubLevel = 0.4, CutoffRatio = 6,
        Amp = new Envelope(0.02, 0.5, 0.85, 0.12), VibratoCents = 6, VibratoHz = 6, VibratoDelay = 0, Gain = 0.2,
    };
    /// <summary>
    /// Voices at -9 and +9 cents beat against each other, about 4.6 times a second at 440 Hz, and
    /// faster on higher notes because cents are a ratio.
    /// </summary>
    public static readonly IInstrument Accordion = new SubtractiveVoice
    {
        Shape = Waveform.Square, Unison = 2, DetuneCents = 9, CutoffRatio = 3, Resonance = 0.15,
        Amp = new Envelope(0.03, 0.4, 0.85, 0.1), Gain = 0.18,
    };
    /// <summary>
    /// The cutoff opens at 2 + 5 = 7 times the note's frequency and falls towards 2; after 0.12 s
    /// it is at about 3.8. Vibrato starts at 0.25 s and reaches full depth at 0.55 s, so short
    /// notes stay straight.
    /// </summary>
    public static readonly IInstrument Brass = new SubtractiveVoice
    {
        Shape = Waveform.Saw, Unison = 2, DetuneCents = 7, CutoffRatio = 2, FilterEnvRatio = 5, FilterDecay = 0.12,
        Amp = new Envelope(0.03, 0.3, 0.75, 0.12), VibratoCents = 10, VibratoDelay = 0.25, Gain = 0.24,
    };
    /// <summary>
    /// The negative PitchDrop starts the note 30 cents flat and glides up, with about 11 cents left
    /// after 0.04 s. The breath noise goes through the same filter as the tone, so CutoffRatio
    /// shapes both.
    /// </summary>
    public static readonly IInstrument Flute = new SubtractiveVoice
    {
        Shape = Waveform.Sine, NoiseLevel = 0.08, CutoffRatio = 3, PitchDrop = -0.3, PitchDecay = 0.04,
        Amp = new Envelope(0.06, 0.5, 0.8, 0.15), VibratoCents = 14, VibratoHz = 5.2, VibratoDelay = 0.15, Gain = 0.28,
    };
    public static readonly IInstrument SquareLead = new SubtractiveVoice
    {
        Shape = Waveform.Square, CutoffRatio = 3, FilterEnvRatio = 4, FilterDecay = 0.08,
        Amp = new Envelope(0.005, 0.25, 0.55, 0.08), VibratoCents = 8, Gain = 0.2,
    };
    /// <summary>
    /// PitchSlide is not a glide that settles: the pitch climbs for the whole note, release
    /// included, reaching 30 cents above the written note after one second.
    /// </summary>
    public static readonly IInstrument Fiddle = new SubtractiveVoice
    {
        Shape = Waveform.Saw, Unison = 2, DetuneCents = 5, CutoffRatio = 3.5, Resonance = 0.2, PitchSlide = 0.3,
        Amp = new Envelope(0.04, 0.3, 0.8, 0.12), VibratoCents = 16, VibratoHz = 5.8, VibratoDelay = 0.12, Gain = 0.2,
    };
    public static readonly IInstrument Whistle = new SubtractiveVoice
    {
        Shape = Waveform.Triangle, CutoffRatio = 3, NoiseLevel = 0.02,
        Amp = new Envelope(0.02, 0.3, 0.7, 0.1), VibratoCents = 18, VibratoHz = 5.5, VibratoDelay = 0.1, Gain = 0.35,
    };
    /// <summary>
    /// The cutoff falls from 5.6 times the note's frequency towards 1.6, passing about 3.1 at 0.09
    /// s, which gives the pluck at the front. The strong sine an octave below carries the weight
    /// once the filter has closed.
    /// </summary>
    public static readonly IInstrument SynthBass = new SubtractiveVoice
    {
        Shape = Waveform.Saw, SubLevel = 0.8, CutoffRatio = 1.6, FilterEnvRatio = 4, FilterDecay = 0.09, Resonance = 0.2,
        Amp = new Envelope(0.004, 0.3, 0.7, 0.06), Gain = 0.22,
    };
    public static readonly IInstrument RoundBass = new SubtractiveVoice
    {
        Shape = Waveform.Triangle, SubLevel = 0.5, CutoffRatio = 3,
        Amp = new Envelope(0.006, 0.5, 0.6, 0.08), Gain = 0.26,
    };

    /// <summary>
    /// A sweep of 30 semitones starts the body at about 5.7 times the note's frequency; after 0.025
    /// s some 11 semitones remain, or 1.9 times. The note's length is ignored: a hit lasts Decay *
    /// 6, here 0.96 s.
    /// </summary>
    public static readonly IInstrument Kick = new PitchedDrum { Sweep = 30, SweepTime = 0.025, Decay = 0.16, ClickLevel = 0.25, Gain = 0.6 };
    public static readonly IInstrument SoftKick = new PitchedDrum { Sweep = 18, SweepTime = 0.03, Decay = 0.12, ClickLevel = 0.05, Gain = 0.7 };
    public static readonly IInstrument Tom = new PitchedDrum { Sweep = 7, SweepTime = 0.06, Decay = 0.18, ClickLevel = 0.1, Gain = 0.5 };
    /// <summary>
    /// The short Decay ends the hit after 0.15 s, and the small sweep leaves the note's own pitch
    /// audible, so the pitch passed to Play decides how high the block sounds.
    /// </summary>
    public static readonly IInstrument WoodBlock = new PitchedDrum { Sweep = 3, SweepTime = 0.01, Decay = 0.025, ClickLevel = 0.2, Gain = 0.35 };
    /// <summary>
    /// Both layers add into the same samples, so their levels sum and their order does not matter.
    /// Only the drum body follows the note's pitch; the noise layer ignores it.
    /// </summary>
    public static readonly IInstrument Snare = new LayeredInstrument(
        new PitchedDrum { Sweep = 8, SweepTime = 0.02, Decay = 0.06, ClickLevel = 0.1, Gain = 0.6 },
        new NoiseDrum { Filter = FilterMode.BandPass, CutoffHz = 4500, Resonance = 0.1, Decay = 0.07, Gain = 1.0 });
    public static readonly IInstrument Brush = new NoiseDrum { Filter = FilterMode.BandPass, CutoffHz = 5000, Attack = 0.02, Decay = 0.09, Gain = 0.25 };
    /// <summary>
    /// Bursts counts the main hit too: 3 with the default gap of 0.011 s gives short bursts at 0
    /// and 0.011 s, then the main one at 0.022 s, which alone uses Decay.
    /// </summary>
    public static readonly IInstrument Clap = new NoiseDrum { Filter = FilterMode.BandPass, CutoffHz = 1800, Resonance = 0.3, Bursts = 3, Decay = 0.06, Gain = 1.2 };
    public static readonly IInstrument ClosedHat = new NoiseDrum { Filter = FilterMode.HighPass, CutoffHz = 8000, Decay = 0.025, Gain = 0.45 };
    /// <summary>
    /// Nothing cuts this short when a closed hat follows: each hit is simply added, and this one
    /// runs for about 0.96 s against 0.15 s for the closed hat.
    /// </summary>
    public static readonly IInstrument OpenHat = new NoiseDrum { Filter = FilterMode.HighPass, CutoffHz = 7000, Decay = 0.16, Gain = 0.3 };
    public static readonly IInstrument Shaker = new NoiseDrum { Filter = FilterMode.BandPass, CutoffHz = 7500, Resonance = 0.3, Attack = 0.012, Decay = 0.03, Gain = 0.5 };
    /// <summary>
    /// Lasts about 4.2 s whatever the note's length, so it rings over many later steps; whatever
    /// falls past the end of the buffer handed to Play is dropped.
    /// </summary>
    public static readonly IInstrument Crash = new NoiseDrum { Filter = FilterMode.HighPass, CutoffHz = 5000, Decay = 0.7, Gain = 0.22 };
}
