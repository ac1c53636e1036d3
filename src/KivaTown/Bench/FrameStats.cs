using System.Diagnostics;
using System.Globalization;
using KivaTown.Engine.Core;

namespace KivaTown.Bench;

/// <summary>
/// --frame-stats: times every frame from the end of one to the end of the next (so a window frame
/// includes its drawing), with the 3-D draw calls and the bytes the game thread allocated, and
/// gives one summary line at exit. Its own bookkeeping is kept out of the allocation figure.
/// </summary>
public sealed class FrameStats
{
    private readonly FrameTimes _times = new(1 << 14);
    private readonly List<int> _draws = new(1 << 14);
    private readonly Func<int> _drawCalls;
    private long _last;
    private long _allocatedAtLast;
    private long _allocated;
    private bool _started;

    private FrameStats(Func<int> drawCalls) => _drawCalls = drawCalls;

    /// <summary>Milliseconds the first scene load took (teardown, build, binding, waking).</summary>
    public double? FirstSceneMilliseconds { get; private set; }

    /// <summary>Seconds from the process start to the first frame on screen (window runs).</summary>
    public double? FirstFrameSeconds { get; set; }

    /// <summary>Times the world's next scene load and counts frames from the end of its next frame;
    /// <paramref name="drawCalls"/> reads the 3-D draw calls of the last drawn frame.</summary>
    public static FrameStats Attach(World world, Func<int> drawCalls)
    {
        var stats = new FrameStats(drawCalls);
        var load = new Stopwatch();
        world.Scenes.Unloading += _ => { if (stats.FirstSceneMilliseconds == null) load.Restart(); };
        world.Scenes.Loaded += (_, _) => stats.FirstSceneMilliseconds ??= load.Elapsed.TotalMilliseconds;
        world.AddSystem(FramePhase.EndOfFrame, _ => stats.FrameEnded());
        return stats;
    }

    /// <summary>Seconds since this process started, for the first-frame figure.</summary>
    public static double SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalSeconds;
    }

    private void FrameEnded()
    {
        var now = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (_started)
        {
            _allocated += allocated - _allocatedAtLast;
            _times.Add(Stopwatch.GetElapsedTime(_last, now).TotalSeconds);
            _draws.Add(_drawCalls());
        }
        _started = true;
        _last = Stopwatch.GetTimestamp();
        _allocatedAtLast = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>The summary: <c>frames: n=N median_ms=X p95_ms=Y draws=D alloc_bytes_per_frame=B</c>,
    /// then the start-up figures that were measured.</summary>
    public string Line()
    {
        var c = CultureInfo.InvariantCulture;
        var n = _times.Count;
        var draws = _draws.ToArray();
        Array.Sort(draws);
        var medianDraws = n == 0 ? 0 : draws[(n - 1) / 2];
        var perFrame = n == 0 ? 0 : _allocated / (double)n;
        var line = string.Create(c, $"frames: n={n} median_ms={_times.MedianMs:F2} p95_ms={_times.P95Ms:F2} draws={medianDraws} alloc_bytes_per_frame={perFrame:F0}");
        if (FirstSceneMilliseconds is { } scene) line += string.Create(c, $" first_scene_ms={scene:F0}");
        if (FirstFrameSeconds is { } first) line += string.Create(c, $" first_frame_s={first:F2}");
        return line;
    }
}
