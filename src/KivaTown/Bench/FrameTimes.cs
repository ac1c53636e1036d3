/*
 * Collects frame durations in seconds and reports them in milliseconds, sorting a copy for each
 * percentile.
 */
namespace KivaTown.Bench;

/// <summary>Frame durations of a benchmark run and their summary figures.</summary>
internal sealed class FrameTimes(int capacity)
{
    private readonly List<double> _seconds = new(capacity);

    public void Add(double seconds) => _seconds.Add(seconds);

    public int Count => _seconds.Count;

    public double MeanMs => _seconds.Count == 0 ? 0 : _seconds.Average() * 1000.0;

    public double MedianMs => Percentile(0.5);

    public double P95Ms => Percentile(0.95);

    public double Percentile(double p)
    {
        if (_seconds.Count == 0) return 0;
        var sorted = _seconds.ToArray();
        Array.Sort(sorted);
        // Nearest rank, not interpolated: with 10 samples, p = 0.95 gives ceil(9.5) - 1 = index 9;
        // the clamp keeps p = 0 off index -1.
        var index = (int)Math.Clamp(Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[index] * 1000.0;
    }
}
