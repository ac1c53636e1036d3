using System.Diagnostics;
using KivaTown.Engine.Core;
using KivaTown.Game.Scenes.Gameplay;
using KivaTown.Game.Shell;
using Xunit.Abstractions;

namespace KivaTown.Game.Tests.Gameplay;

/// <summary>
/// Loads the whole gameplay scene (build, bind, wake) and reports median times: into a fresh
/// world; into a fresh world whose persistent sound manager already exists, as it does when the
/// menu started the level (its clips are synthesized once per world); and again in the same world
/// as a retry or the next level does. The goal is 150 ms; the figures are for reading
/// (<c>--filter FullyQualifiedName~GameplayBench</c> with a detailed console logger), not pass
/// marks. It asserts what a load must leave: one level controller.
/// </summary>
public class GameplayBench(ITestOutputHelper output)
{
    private const int Runs = 7;

    [Fact]
    public void LoadGameplayScene_MedianTimes()
    {
        var fresh = new List<double>();
        var afterMenu = new List<double>();
        var reload = new List<double>();
        var objects = 0;
        for (var i = 0; i < Runs; i++)
        {
            fresh.Add(Load(i, soundsFirst: false, out _));
            afterMenu.Add(Load(i, soundsFirst: true, out var world));
            using (world)
            {
                world.Step(1 / 60.0);
                GC.Collect();
                var watch = Stopwatch.StartNew();
                world.Scenes.LoadNow(GameScenes.GameplayIndex);
                reload.Add(watch.Elapsed.TotalMilliseconds);
                objects = world.Roots.Sum(Count);
                Assert.Single(world.Roots, r => r.Name == "GameManager");
            }
        }
        output.WriteLine($"gameplay scene load (medians of {Runs}): fresh world {Median(fresh):F1} ms, fresh world with the sound manager made {Median(afterMenu):F1} ms, reload {Median(reload):F1} ms; {objects} objects");
    }

    private static double Load(int run, bool soundsFirst, out World world)
    {
        world = new World(new WorldOptions { Seed = 1, RethrowComponentErrors = true });
        world.MakeCurrent();
        world.Prefs.SetInt("CurrentMode", 1 + run % 3);
        world.Prefs.SetInt("CurrentLevel", 1 + run);
        GameScenes.Register(world);
        if (soundsFirst) SoundManagerBuilder.Build(world);
        GC.Collect();
        var watch = Stopwatch.StartNew();
        world.Scenes.LoadNow(GameScenes.GameplayIndex);
        var ms = watch.Elapsed.TotalMilliseconds;
        if (!soundsFirst) world.Dispose();
        return ms;
    }

    private static int Count(SceneObject o) => 1 + o.Children.Sum(Count);

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
