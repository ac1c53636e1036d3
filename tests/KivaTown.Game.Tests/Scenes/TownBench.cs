using System.Diagnostics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Game.Scenes.Building;
using KivaTown.Game.Scenes.Town;
using Xunit.Abstractions;

namespace KivaTown.Game.Tests.Scenes;

/// <summary>
/// Builds the town and reports median times: the palette (textures, once per world), a build into
/// a fresh world, and a rebuild in the same world as a level reload does. It asserts only the
/// primitive budget; the times are figures to read (run with <c>--filter FullyQualifiedName~TownBench</c>
/// and a detailed console logger), not pass marks.
/// </summary>
public class TownBench(ITestOutputHelper output)
{
    private const int Runs = 7;

    [Fact]
    public void BuildTown_MedianTimes_AndPrimitiveCounts()
    {
        var palette = new List<double>();
        var fresh = new List<double>();
        var reload = new List<double>();
        TownStats stats = default;
        for (var i = 0; i < Runs; i++)
        {
            using var world = new World(new WorldOptions { Seed = 1, RethrowComponentErrors = true });
            var watch = Stopwatch.StartNew();
            TownMaterials.Of(world);
            palette.Add(watch.Elapsed.TotalMilliseconds);
            watch.Restart();
            var map = TownBuilder.Build(world);
            fresh.Add(watch.Elapsed.TotalMilliseconds);
            stats = TownBuilder.Measure(map);

            map.Destroy();
            new HeadlessHost(world).RunFrame();
            watch.Restart();
            TownBuilder.Build(world);
            reload.Add(watch.Elapsed.TotalMilliseconds);
        }
        output.WriteLine($"town palette {Median(palette):F1} ms, build in a fresh world {Median(fresh):F1} ms, rebuild on reload {Median(reload):F1} ms (medians of {Runs})");
        output.WriteLine($"  {stats}");
        Assert.Equal("KivaGameMap", TownBuilder.RootName);
        Assert.InRange(stats.StaticRenderers, 500, 4000);
        Assert.True(stats.DynamicRenderers < 60, $"{stats.DynamicRenderers} moving renderers");
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
