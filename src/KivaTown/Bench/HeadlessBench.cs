/*
 * Measures how fast the headless host steps a fixed synthetic world. Run registers Build as an
 * extra scene, loads it and steps some warm-up frames, then times the measured frames one by one
 * into FrameTimes while a second stopwatch covers the whole loop. Build fills the scene with
 * blocks, trigger volumes and Tickers, whose endless sequences give the scheduler work throughout
 * the run.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Rendering;

namespace KivaTown.Bench;

/// <summary>
/// Steps a synthetic scene (5,000 objects: static boxes with colliders, 300 trigger volumes, 50
/// running sequences, some of which move their object) on the
/// headless host and prints frames per second, frame times and bytes allocated per frame.
/// </summary>
internal static class HeadlessBench
{
    public const double BudgetFramesPerSecond = 2000;

    public static int Run(LaunchOptions options)
    {
        var frames = options.Frames ?? 5000;
        using var world = new World(new WorldOptions { Seed = options.Seed ?? 1 });
        world.Scenes.AddExtra("Bench", Build);
        world.Scenes.LoadNow("Bench");
        var host = new HeadlessHost(world);
        // These frames stay out of the figures, so one-time costs such as first-call compilation
        // weigh less on them; the allocation and clock baselines must be read after this.
        host.RunFrames(300);

        // Sized for every sample and created before the allocation baseline, so the list neither
        // grows during the loop nor counts in the bytes per frame.
        var times = new FrameTimes(frames);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var total = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.RunFrame();
            times.Add(Stopwatch.GetElapsedTime(start).TotalSeconds);
        }
        total.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var fps = frames / total.Elapsed.TotalSeconds;

        Console.WriteLine($"headless bench: {frames} frames, {world.AllObjects().Count()} objects, {world.Scheduler.RunningSequences} sequences");
        Console.WriteLine($"  frames per second  {fps:F0}  (budget {BudgetFramesPerSecond:F0}: {(fps >= BudgetFramesPerSecond ? "met" : "MISSED")})");
        Console.WriteLine($"  frame time mean    {times.MeanMs:F4} ms");
        Console.WriteLine($"  frame time p95     {times.P95Ms:F4} ms");
        Console.WriteLine($"  allocated / frame  {allocated / (double)frames:F0} bytes");
        // The exit code is 0 even when the budget is missed; the verdict is only in the printed
        // text.
        return 0;
    }

    private static void Build(World world)
    {
        // The layout has its own fixed seed, so options.Seed leaves it unchanged; adding or
        // reordering draws shifts the positions and scales that follow.
        var random = new RandomSource(7);
        var box = Mesh.Box(world);
        var materials = Enumerable.Range(0, 8).Select(i => new Material(Color4.Lerp(Color4.Red, Color4.Blue, i / 7f))).ToArray();
        var town = world.CreateObject("Town");
        // With the 300 triggers, 50 tickers and three parents, this brings the objects created
        // here to 4,999.
        for (var i = 0; i < 4646; i++)
        {
            var o = world.CreateObject("Block", town);
            o.Transform.LocalPosition = new Vector3(random.Range(-200f, 200f), random.Range(0f, 6f), random.Range(-200f, 200f));
            o.Transform.LocalScale = new Vector3(random.Range(1f, 8f), random.Range(1f, 12f), random.Range(1f, 8f));
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = box;
            r.Material = materials[i % materials.Length];
            r.IsStatic = true;
            o.AddComponent<BoxCollider>();
        }
        var triggers = world.CreateObject("Triggers");
        for (var i = 0; i < 300; i++)
        {
            var t = world.CreateObject("Trigger", triggers);
            t.Transform.LocalPosition = new Vector3(random.Range(-200f, 200f), 1f, random.Range(-200f, 200f));
            t.Transform.LocalScale = new Vector3(2f, 2f, 2f);
            t.AddComponent<BoxCollider>().IsTrigger = true;
        }
        var ticking = world.CreateObject("Sequences");
        // Periods run from 0.1 to 0.59 seconds, which spreads the wake-ups instead of bunching
        // them.
        for (var i = 0; i < 50; i++)
            world.CreateObject("Ticker", ticking).AddComponent<Ticker>().Period = 0.1 + i * 0.01;
    }

    /// <summary>Loops forever on a mix of timed waits and next-frame yields, as game scripts do.</summary>
    private sealed class Ticker : Component
    {
        public double Period { get; set; } = 0.25;
        public int Ticks { get; private set; }

        protected override void OnStart() => StartSequence(Loop());

        /// <summary>
        /// Period is read afresh on each pass, and the move comes one yield after the tick is
        /// counted.
        /// </summary>
        private IEnumerator Loop()
        {
            while (true)
            {
                yield return Wait.Seconds(Period);
                Ticks++;
                yield return null;
                Transform.LocalPosition += new Vector3(0, 0.001f, 0);
            }
        }
    }
}
