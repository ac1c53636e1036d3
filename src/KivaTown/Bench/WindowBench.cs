/*
 * Measures two scenes in one window and prints the figures beside their budgets. Run opens the
 * host, times the first sandbox frame, then has Measure sample the sandbox and after it the town.
 * Both scenes share one world and host, so DrawText adds the same overlay cost to each.
 */
using System.Diagnostics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Raylib.Window;
using KivaTown.Sandbox;
using Raylib_cs;

namespace KivaTown.Bench;

/// <summary>
/// Frame times in a real window at 1280×720 with vsync off, for the sandbox and a 3,000-box town
/// with ten lines of text, plus the time from opening the window to the first frame.
/// </summary>
internal static class WindowBench
{
    private const int Warmup = 30;
    /// <summary>
    /// Only the printed "met" or "MISSED" depends on these; the town's median is compared, not its
    /// p95.
    /// </summary>
    public const double TownBudgetMs = 10, FirstFrameBudgetSeconds = 1.5;

    public static int Run(LaunchOptions options)
    {
        var frames = options.Frames ?? 300;
        var world = new World(new WorldOptions { Seed = options.Seed ?? 1 });
        SandboxScene.Register(world);
        world.Scenes.AddExtra(TownBenchScene.Name, TownBenchScene.Build);
        var host = new WindowHost(world, new WindowOptions { VSync = false, Width = 1280, Height = 720 });
        host.OverlayDrawers.Add(DrawText);
        host.WindowRefused += reason => Console.Error.WriteLine($"kivatown: {reason}");
        try
        {
            // Started before Open, so the figure covers opening the window, loading the sandbox
            // and drawing one frame.
            var opened = Stopwatch.StartNew();
            host.Open();
            world.Scenes.LoadNow(SandboxScene.Name);
            host.RunFrame();
            var firstFrame = opened.Elapsed.TotalSeconds;

            var sandbox = Measure(host, frames);
            // Turned into text now, before the town's frames are drawn by the same renderer.
            var sandboxStats = host.Renderer!.Stats.ToString();
            world.Scenes.LoadNow(TownBenchScene.Name);
            // Started after LoadNow, so creating the town's objects is not counted, only its first
            // frame.
            var build = Stopwatch.StartNew();
            host.RunFrame();
            var townFirst = build.Elapsed.TotalMilliseconds;
            var town = Measure(host, frames);
            var townStats = host.Renderer!.Stats;

            Console.WriteLine($"window bench: {Raylib_cs.Raylib.GetScreenWidth()}x{Raylib_cs.Raylib.GetScreenHeight()}, vsync off, {frames} frames each");
            Console.WriteLine($"  window start to first frame  {firstFrame:F3} s  (budget {FirstFrameBudgetSeconds} s: {(firstFrame < FirstFrameBudgetSeconds ? "met" : "MISSED")})");
            Console.WriteLine($"  sandbox  median {sandbox.MedianMs:F2} ms  p95 {sandbox.P95Ms:F2} ms  ({sandboxStats})");
            Console.WriteLine($"  town     median {town.MedianMs:F2} ms  p95 {town.P95Ms:F2} ms  (budget {TownBudgetMs} ms: {(town.MedianMs <= TownBudgetMs ? "met" : "MISSED")})");
            Console.WriteLine($"           {townStats}; {townStats.StaticChunks} chunks, merge + upload {townStats.StaticBuildMilliseconds:F1} ms, first town frame {townFirst:F1} ms");
            // A missed budget still exits with 0; a window that cannot be had gives BadArguments
            // (2).
            return 0;
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine($"kivatown: {e.Message}");
            return CommandLine.BadArguments;
        }
        finally
        {
            host.Dispose();
        }
    }

    private static FrameTimes Measure(WindowHost host, int frames)
    {
        // These frames run unrecorded, so the cost of a scene's start stays out of the median and
        // p95.
        for (var i = 0; i < Warmup; i++) host.RunFrame();
        var times = new FrameTimes(frames);
        // A request to close the window ends sampling early, with fewer than the asked-for frames
        // recorded.
        for (var i = 0; i < frames && !Raylib_cs.Raylib.WindowShouldClose(); i++)
        {
            host.RunFrame();
            times.Add(host.LastFrameSeconds);
        }
        return times;
    }

    private static void DrawText(World world, int width, int height)
    {
        // Rows sit 26 pixels apart, from y = 20 to y = 254; the text is formatted anew each frame,
        // which counts in the frame time.
        for (var i = 0; i < 10; i++)
            Raylib_cs.Raylib.DrawText($"Line {i + 1}: coins 120  level 3  time 00:{i:00}", 20, 20 + i * 26, 20, Color.DarkGray);
    }
}
