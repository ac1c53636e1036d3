using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.Prefs;
using KivaTown.Game.Autoplay;
using KivaTown.Game.Scenes.Gameplay;
using KivaTown.Game.Shell;
using KivaTown.Game.Shell.Startup;

namespace KivaTown.Game.Tests.Walkthroughs;

/// <summary>
/// What every walkthrough does: the bot plays one level from a fresh data folder, with the services
/// a real start has and the prize wheel skipped, to the level-complete panel; the level's 500 coins
/// must then be saved on disk. The test checks the other stored keys on the store read back.
/// </summary>
internal static class FreshFolderWalkthrough
{
    /// <summary>Plays the level; <paramref name="saved"/> gets the store reopened from disk and the bot's last steps.</summary>
    public static void Play(int mode, int level, double capGameSeconds, Action<PreferenceStore, IReadOnlyList<string>> saved)
    {
        var dataDir = Directory.CreateTempSubdirectory("kivatown-walk-");
        try
        {
            int cashBefore;
            AutoplayResult result;
            string trace;
            IReadOnlyList<string> steps;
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
                result = AutoplayRun.Headless(host, bot, capGameSeconds);
                steps = bot.Trace.ToList();
                trace = $"{result.ToLine()}\n{string.Join("\n", steps.TakeLast(20))}";
                Assert.True(result.Outcome == AutoplayOutcome.Complete, trace);
                Assert.Equal(0, world.ErrorCount);
            }

            // Read back from disk: what the level wrote was saved, not only held in memory.
            using var reopened = new World(new WorldOptions { DataDirectory = dataDir.FullName });
            Assert.True(cashBefore + 500 == reopened.Prefs.GetInt(PrefKeys.TotalCash), $"coins before {cashBefore}, saved {reopened.Prefs.GetInt(PrefKeys.TotalCash)}\n{trace}");
            Assert.Equal(cashBefore + 500, result.Coins);
            saved(reopened.Prefs, steps);
        }
        finally
        {
            dataDir.Delete(recursive: true);
        }
    }
}
