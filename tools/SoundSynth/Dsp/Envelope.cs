namespace BistroRoad.SoundSynth.Dsp;

/// <summary>
/// Attack / decay / sustain / release amplitude shape. Decay is exponential (a time constant),
/// release is a curved ramp that lands exactly on zero so notes never end in a click.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    public double Level(double time, double noteLength)
    {
        if (time < 0) return 0;
        if (time < noteLength) return Held(time);
        double sinceOff = time - noteLength;
        if (sinceOff >= Release) return 0;
        double remaining = 1 - sinceOff / Release;
        return Held(noteLength) * remaining * remaining;
    }

    public double TotalLength(double noteLength) => noteLength + Release;

    private double Held(double time)
    {
        if (time < Attack) return time / Attack;
        double sinceAttack = time - Attack;
        return Sustain + (1 - Sustain) * Math.Exp(-sinceAttack / Math.Max(Decay, 1e-4));
    }
}
