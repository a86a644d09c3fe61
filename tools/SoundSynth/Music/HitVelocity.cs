namespace BistroRoad.SoundSynth.Music;

/// <summary>Upper-case pattern symbols are accents, lower-case ones are softer, 'g' is a ghost note.</summary>
public static class HitVelocity
{
    public static double Of(char symbol) => symbol switch
    {
        'g' => 0.3,
        'o' => 0.55,
        _ when char.IsUpper(symbol) => 1.0,
        _ => 0.75,
    };
}
