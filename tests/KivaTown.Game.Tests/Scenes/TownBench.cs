using System.Diagnostics;
using KivaTown.Engine.Core;
using KivaTown.Game.Scenes.Town;
using Xunit.Abstractions;

namespace KivaTown.Game.Tests.Scenes;

/// <summary>
/// Builds the town into fresh worlds and reports the median build time and what a build holds.
/// It asserts only the primitive budget; the time is a figure to read (run with
/// <c>--filter FullyQualifiedName~TownBench</c>), not a pass mark.
/// </summary>
public class TownBench(ITestOutputHelper output)
{
    private const int Runs = 7;

    [Fact]
    public void BuildTown_MedianTime_AndPrimitiveCounts()
    {
        var times = new List<double>();
        TownStats stats = default;
        for (var i = 0; i < Runs; i++)
        {
            using var world = new World(new WorldOptions { Seed = 1, RethrowComponentErrors = true });
            var watch = Stopwatch.StartNew();
            var map = TownBuilder.Build(world);
            times.Add(watch.Elapsed.TotalMilliseconds);
            stats = TownBuilder.Measure(map);
        }
        times.Sort();
        output.WriteLine($"town build: median {times[Runs / 2]:F1} ms, fastest {times[0]:F1} ms, first {times[^1]:F1} ms over {Runs} fresh worlds");
        output.WriteLine($"  {stats}");
        Assert.Equal(TownBuilder.RootName, "KivaGameMap");
        Assert.InRange(stats.StaticRenderers, 500, 4000);
        Assert.True(stats.DynamicRenderers < 60, $"{stats.DynamicRenderers} moving renderers");
    }
}
