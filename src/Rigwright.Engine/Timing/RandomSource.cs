namespace Rigwright.Engine.Timing;

/// <summary>A seeded source of uniform random numbers; tests give a fixed seed.</summary>
public sealed class RandomSource(int seed)
{
    private Random _random = new(seed);

    /// <summary>Creates a source with a seed taken from the system.</summary>
    public RandomSource() : this(Environment.TickCount)
    {
    }

    /// <summary>Restarts the sequence from the given seed.</summary>
    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>Uniform integer in min..max-1 (returns min when max is not above it).</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <summary>Uniform float in min..max inclusive.</summary>
    public float Range(float min, float max) => min + (max - min) * (float)_random.NextDouble();

    /// <summary>Uniform float in 0..1.</summary>
    public float Value => (float)_random.NextDouble();
}
