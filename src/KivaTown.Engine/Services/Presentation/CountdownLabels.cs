namespace KivaTown.Engine.Services.Presentation;

/// <summary>Countdown texts by whole seconds left, made once each so a ticking label allocates nothing.</summary>
internal sealed class CountdownLabels(Func<int, string> format)
{
    private const int Longest = 3600;
    private readonly Dictionary<int, string> _made = new();

    /// <summary>Makes the labels a countdown from <paramref name="seconds"/> will need, so its ticks allocate nothing.</summary>
    public void Prepare(double seconds)
    {
        var top = double.IsFinite(seconds) ? (int)Math.Clamp(Math.Ceiling(seconds), 0, 600) : 0;
        for (var n = 0; n <= top; n++) For(n);
    }

    /// <summary>The label for this many seconds left, rounded up (0.2 s left still reads 1).</summary>
    public string For(double secondsLeft)
    {
        var n = double.IsFinite(secondsLeft) ? (int)Math.Clamp(Math.Ceiling(secondsLeft - 1e-6), 0, Longest) : 0;
        if (!_made.TryGetValue(n, out var label)) _made[n] = label = format(n);
        return label;
    }
}
