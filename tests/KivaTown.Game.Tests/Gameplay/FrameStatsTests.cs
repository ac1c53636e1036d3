/*
 * Runs a bare world for a few frames and reads back the single text line that FrameStats builds,
 * besides checking that the launch parser accepts the flag and the help text lists it. The world
 * holds one trivial scene, a fixed draw count and a system that allocates a known amount per
 * frame, so the figures in the line can be predicted. A regular expression splits the line into
 * numbered groups, which the assertions then compare.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using KivaTown.Bench;
using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;

namespace KivaTown.Game.Tests.Gameplay;

/// <summary>--frame-stats: the flag, and the one line it prints at exit.</summary>
public sealed partial class FrameStatsTests
{
    /// <summary>
    /// Anchored at both ends, so extra text fails the match. The medians need a point and two
    /// decimals: under a German culture "1,23" would not match.
    /// </summary>
    [GeneratedRegex(@"^frames: n=(\d+) median_ms=(\d+\.\d\d) p95_ms=(\d+\.\d\d) draws=(\d+) alloc_bytes_per_frame=(\d+) first_scene_ms=(\d+)$")]
    private static partial Regex LinePattern();

    [Fact]
    public void The_flag_is_taken_and_listed()
    {
        var (options, error) = LaunchOptions.Parse(["--level", "2", "2", "--autoplay", "--headless", "--frame-stats"]);
        Assert.Null(error);
        Assert.True(options!.FrameStats);
        Assert.Contains("--frame-stats", LaunchOptions.HelpText());
    }

    [Fact]
    public void The_line_counts_the_frames_after_the_first_load_with_their_draws_and_allocations()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE"); // the line is the same in any culture
            using var world = new World(new WorldOptions { Seed = 1, RethrowComponentErrors = true });
            var garbage = new List<byte[]>();
            world.Scenes.AddExtra("Stats", w => w.CreateObject("Something"));
            // Attached before the scene loads, with a stub that reports 7 draws, the value
            // expected in group 4.
            var stats = FrameStats.Attach(world, () => 7);
            world.Scenes.LoadNow("Stats");
            // Each array costs its 1000 bytes plus an object header, and the list grows now and
            // then, which is why the average is allowed up to 1300.
            world.AddSystem(FramePhase.Physics, _ => garbage.Add(new byte[1000]));
            new HeadlessHost(world).RunFrames(11);

            var match = LinePattern().Match(stats.Line());
            Assert.True(match.Success, stats.Line());
            Assert.Equal("10", match.Groups[1].Value); // frames end to end: the first only starts the clock
            Assert.Equal("7", match.Groups[4].Value);
            Assert.InRange(int.Parse(match.Groups[5].Value, CultureInfo.InvariantCulture), 1000, 1300);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
