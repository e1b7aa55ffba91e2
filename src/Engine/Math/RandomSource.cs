using System.Numerics;

namespace Starwake.Engine;

/// <summary>The runtime's seeded source of uniform random numbers; the one source game code draws from.</summary>
public sealed class RandomSource
{
    private const int FloatSteps = 1 << 24;
    private Random _random;

    /// <summary>A source that gives the same draws for the same <paramref name="seed"/>.</summary>
    public RandomSource(int seed) { Seed = seed; _random = new Random(seed); }

    /// <summary>The seed of the current sequence.</summary>
    public int Seed { get; private set; }

    /// <summary>Starts the sequence again from <paramref name="seed"/>.</summary>
    public void Reseed(int seed) { Seed = seed; _random = new Random(seed); }

    /// <summary>How many numbers have been drawn so far: tells whether a piece of code drew any.</summary>
    internal long Draws { get; private set; }

    /// <summary>A float on the closed range [0, 1].</summary>
    public float Value
    {
        get
        {
            Draws++;
            return _random.Next(0, FloatSteps + 1) / (float)FloatSteps;
        }
    }

    /// <summary>A float on the closed range [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>An integer on [<paramref name="min"/>, <paramref name="max"/>); <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        Draws++;
        return _random.Next(min, max);
    }

    /// <summary>A point spread evenly over the unit ball: drawn in the enclosing cube until one falls inside (three draws a try).</summary>
    public Vector3 InsideUnitBall()
    {
        while (true)
        {
            var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
