namespace Vantage.Bench;

/// <summary>Summaries of a run of timings.</summary>
internal static class Samples
{
    public static double Mean(IReadOnlyList<double> values)
    {
        var sum = 0d;
        foreach (var value in values)
        {
            sum += value;
        }
        return sum / values.Count;
    }

    public static double Median(IReadOnlyList<double> values) => Percentile(values, 0.5);

    /// <summary>The value below which the given fraction of the samples lie, the nearest sample by rank.</summary>
    public static double Percentile(IReadOnlyList<double> values, double fraction)
    {
        var sorted = values.Order().ToArray();
        var rank = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
