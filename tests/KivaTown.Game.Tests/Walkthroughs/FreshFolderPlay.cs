using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Game.Autoplay;
using KivaTown.Game.Scenes.Gameplay;
using KivaTown.Game.Shell;
using KivaTown.Game.Shell.Startup;

namespace KivaTown.Game.Tests.Walkthroughs;

/// <summary>
/// The bot plays one level from a fresh data folder to the level-complete panel, skipping the prize
/// wheel so the coins afterwards are the level's reward alone, and what it saved is read back from
/// disk.
/// </summary>
internal static class FreshFolderPlay
{
    private const double CapGameSeconds = 600;

    /// <summary>Asserts the win without errors, 500 coins saved and the mode's progress raised to the
    /// level (level 15 never writes it); <paramref name="atTheEnd"/> looks at the world the bot left,
    /// with the bot's last steps for its messages.</summary>
    public static void WinsAndSaves(int mode, int level, Action<World, string>? atTheEnd = null)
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
                trace = $"{result.ToLine()}\n{string.Join("\n", bot.Trace.TakeLast(20))}";
                Assert.True(result.Outcome == AutoplayOutcome.Complete, trace);
                Assert.Equal(0, world.ErrorCount);
                atTheEnd?.Invoke(world, trace);
            }

            // Read back from disk: what the level wrote was saved, not only held in memory.
            using var reopened = new World(new WorldOptions { DataDirectory = dataDir.FullName });
            Assert.True(cashBefore + 500 == reopened.Prefs.GetInt(PrefKeys.TotalCash), $"coins before {cashBefore}, saved {reopened.Prefs.GetInt(PrefKeys.TotalCash)}\n{trace}");
            Assert.Equal(cashBefore + 500, result.Coins);
            // A fresh folder starts at 0; any level up to 14 raises it to itself, level 15 never writes it.
            Assert.Equal(level <= 14 ? level : 0, reopened.Prefs.GetInt(PrefKeys.ModeHighestLevel(mode)));
        }
        finally
        {
            dataDir.Delete(recursive: true);
        }
    }
}
