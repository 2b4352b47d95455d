namespace Downtown.Platform.Core;

/// <summary>The one random source of a run, seeded so the same seed and input give the same run.</summary>
public sealed class SeededRandom(int seed)
{
    private readonly Random random = new(seed);

    /// <summary>Numbers drawn so far: two runs that part show it here first.</summary>
    public long Draws { get; private set; }

    /// <summary>A whole number in [min, max); min itself when that is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }
        Draws++;
        return random.Next(min, max);
    }

    /// <summary>A number in [min, max].</summary>
    public float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>A number in [0, 1]: a draw just under 1 rounds to 1 itself as a float, about once in 33 million.</summary>
    public float Value
    {
        get
        {
            Draws++;
            return (float)random.NextDouble();
        }
    }
}
