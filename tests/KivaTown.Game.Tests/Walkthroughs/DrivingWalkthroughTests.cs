using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Game.Autoplay;
using KivaTown.Game.Scenes.Gameplay;
using KivaTown.Game.Shell;
using KivaTown.Game.Shell.Startup;

namespace KivaTown.Game.Tests.Walkthroughs;

/// <summary>
/// The bot plays each finished level with a car trip from a fresh data folder to the
/// level-complete panel, driving through the on-screen pedals, skipping the prize wheel so the
/// coins afterwards are the level's reward alone.
/// </summary>
public sealed class DrivingWalkthroughTests
{
    private const double CapGameSeconds = 600;

    [Theory]
    [InlineData(1, 6)]
    [InlineData(1, 7)]
    public void The_bot_drives_the_level_to_its_end_from_a_fresh_data_folder(int mode, int level)
    {
        var dataDir = Directory.CreateTempSubdirectory("kivatown-drive-");
        try
        {
            int cashBefore;
            AutoplayResult result;
            string trace;
            using (var world = new World(new WorldOptions { DataDirectory = dataDir.FullName, Seed = 1 }))
            {
                var host = new HeadlessHost(world);
                // The services the privacy gate makes (ads, store, analytics), as a real start has them.
                PersistentFacades.EnsureAll(world);
                world.Prefs.SetInt(PrefKeys.CurrentMode, mode);
                world.Prefs.SetInt(PrefKeys.CurrentLevel, level);
                GameScenes.StartGameplay(world);
                host.RunFrames(1);
                cashBefore = world.Prefs.GetInt(PrefKeys.TotalCash);
                var bot = AutoplayBot.Install(world, new AutoplayOptions { SpinsWheel = false });
                result = AutoplayRun.Headless(host, bot, CapGameSeconds);
                trace = $"{result.ToLine()}\n{string.Join("\n", bot.Trace.TakeLast(30))}";
                Assert.True(result.Outcome == AutoplayOutcome.Complete, trace);
                Assert.Equal(0, world.ErrorCount);
            }

            // Read back from disk: what the level wrote was saved, not only held in memory.
            using var reopened = new World(new WorldOptions { DataDirectory = dataDir.FullName });
            Assert.True(cashBefore + 500 == reopened.Prefs.GetInt(PrefKeys.TotalCash), $"coins before {cashBefore}, saved {reopened.Prefs.GetInt(PrefKeys.TotalCash)}\n{trace}");
            Assert.Equal(cashBefore + 500, result.Coins);
            Assert.Equal(level <= 14 ? level : 0, reopened.Prefs.GetInt($"Mode{mode}HighestLevel"));
        }
        finally
        {
            dataDir.Delete(recursive: true);
        }
    }
}
