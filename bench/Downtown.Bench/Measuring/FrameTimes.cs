namespace Downtown.Bench.Measuring;

/// <summary>Frame times in milliseconds and what a benchmark reports of them.</summary>
internal sealed class FrameTimes
{
    private readonly double[] sorted;

    public FrameTimes(IEnumerable<double> times)
    {
        sorted = [.. times];
        Array.Sort(sorted);
    }

    public int Count => sorted.Length;

    public double Median => At(0.5);

    public double P95 => At(0.95);

    public double P99 => At(0.99);

    public double Max => sorted.Length == 0 ? 0 : sorted[^1];

    /// <summary>Frames that took longer than <paramref name="ms"/>.</summary>
    public int Over(double ms) => sorted.Count(t => t > ms);

    public double At(double fraction) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * fraction))];
}
