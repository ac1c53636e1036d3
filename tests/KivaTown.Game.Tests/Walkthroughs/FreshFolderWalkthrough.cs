using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Game.Autoplay;
using KivaTown.Game.Scenes.Gameplay;
using KivaTown.Game.Shell;
using KivaTown.Game.Shell.Startup;

namespace KivaTown.Game.Tests.Walkthroughs;

/// <summary>
/// What every walkthrough checks: the bot plays a level from a fresh data folder to the
/// level-complete panel, skipping the prize wheel so the coins afterwards are the level's reward
/// alone, without a component error; read back from disk, the level paid its 500 coins and raised
/// its mode's highest level as the level end says.
/// </summary>
internal static class FreshFolderWalkthrough
{
    /// <summary>Plays it; <paramref name="alsoCheck"/> looks at the bot and its trace before the world closes,
    /// <paramref name="saved"/> at the keys read back from disk (with the trace).</summary>
    public static void BotWins(int mode, int level, double capGameSeconds, Action<AutoplayBot, string>? alsoCheck = null,
        Action<Engine.Prefs.PreferenceStore, string>? saved = null)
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
                result = AutoplayRun.Headless(host, bot, capGameSeconds);
                trace = $"{result.ToLine()}\n{string.Join("\n", bot.Trace.TakeLast(20))}";
                Assert.True(result.Outcome == AutoplayOutcome.Complete, trace);
                Assert.Equal(0, world.ErrorCount);
                alsoCheck?.Invoke(bot, trace);
            }

            // Read back from disk: what the level wrote was saved, not only held in memory.
            using var reopened = new World(new WorldOptions { DataDirectory = dataDir.FullName });
            Assert.True(cashBefore + 500 == reopened.Prefs.GetInt(PrefKeys.TotalCash), $"coins before {cashBefore}, saved {reopened.Prefs.GetInt(PrefKeys.TotalCash)}\n{trace}");
            Assert.Equal(cashBefore + 500, result.Coins);
            // A fresh folder starts at 0; any level up to 14 raises it to itself, level 15 never writes it.
            Assert.Equal(level <= 14 ? level : 0, reopened.Prefs.GetInt(PrefKeys.ModeHighestLevel(mode)));
            saved?.Invoke(reopened.Prefs, trace);
        }
        finally
        {
            dataDir.Delete(recursive: true);
        }
    }
}
