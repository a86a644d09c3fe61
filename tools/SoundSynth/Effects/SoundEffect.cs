namespace BistroRoad.SoundSynth.Effects;

/// <summary>A named one-shot sound, what the game uses it for, and how to make it.</summary>
public sealed record SoundEffect(string Name, string Purpose, Func<float[]> Render);
