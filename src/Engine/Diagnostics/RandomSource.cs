namespace BistroRoad.Engine;

/// <summary>The game's one random source, seedable so a simulation repeats exactly.</summary>
public sealed class RandomSource
{
    private Random _random;

    public RandomSource(int? seed = null) => _random = seed is int s ? new Random(s) : new Random();

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>A uniform integer from 0 to n − 1; 0 when n is not positive.</summary>
    public int Range(int n) => n <= 0 ? 0 : _random.Next(n);

    /// <summary>A uniform integer from min (inclusive) to max (exclusive).</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value() => (float)(_random.Next(int.MaxValue) / (double)(int.MaxValue - 1));

    public float Range(float min, float max) => min + (max - min) * Value();
}
