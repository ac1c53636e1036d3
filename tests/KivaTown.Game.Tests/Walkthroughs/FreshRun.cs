using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Game.Autoplay;
using KivaTown.Game.Scenes.Gameplay;
using KivaTown.Game.Shell;
using KivaTown.Game.Shell.Startup;

namespace KivaTown.Game.Tests.Walkthroughs;

/// <summary>
/// One walkthrough: the bot plays a level from a fresh data folder to the level-complete panel,
/// skipping the prize wheel so the coins afterwards are the level's reward alone, and the keys
/// it left are read back from disk.
/// </summary>
internal static class FreshRun
{
    private const double CapGameSeconds = 600;

    /// <summary>Plays the level, asserts it was won without errors and that it paid the level's coins; returns the highest level stored for the mode.</summary>
    public static int PlayToTheEnd(int mode, int level)
    {
        var dataDir = Directory.CreateTempSubdirectory("kivatown-walk-");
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
            return reopened.Prefs.GetInt($"Mode{mode}HighestLevel");
        }
        finally
        {
            dataDir.Delete(recursive: true);
        }
    }
}
