using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.Prefs;
using KivaTown.Engine.Services.Presentation;
using KivaTown.Game.Autoplay;
using KivaTown.Game.Scenes.Gameplay;
using KivaTown.Game.Shell;
using KivaTown.Game.Shell.Startup;

namespace KivaTown.Game.Tests.Walkthroughs;

/// <summary>
/// One bot run of a level from a fresh data folder to the level-complete panel, the prize wheel
/// skipped so the coins afterwards are the level's own: the coins it started with, its result and
/// trace, and the keys as saved, read back from disk by a new world on the same folder.
/// </summary>
internal sealed class WalkthroughRun : IDisposable
{
    public const double DefaultCapGameSeconds = 600;

    private readonly DirectoryInfo _dataDir;
    private readonly World _reopened;

    /// <param name="before">Keys to store before the level loads.</param>
    /// <param name="during">A look at the bot, its world and its trace before the world closes.</param>
    public WalkthroughRun(int mode, int level, Action<PreferenceStore>? before = null, double capGameSeconds = DefaultCapGameSeconds,
        Action<AutoplayBot, World, string>? during = null)
    {
        _dataDir = Directory.CreateTempSubdirectory("kivatown-walk-");
        using (var world = new World(new WorldOptions { DataDirectory = _dataDir.FullName, Seed = 1 }))
        {
            var host = new HeadlessHost(world);
            // The services the privacy gate makes and starts (ads, store, analytics), drawn over
            // everything, as a real start has them; an ad then ends only when the bot closes it.
            ServiceOverlays.Install(world);
            PersistentFacades.EnsureAllStarted(world);
            world.Prefs.SetInt(PrefKeys.CurrentMode, mode);
            world.Prefs.SetInt(PrefKeys.CurrentLevel, level);
            before?.Invoke(world.Prefs);
            GameScenes.StartGameplay(world);
            host.RunFrames(1);
            CashBefore = world.Prefs.GetInt(PrefKeys.TotalCash);
            var bot = AutoplayBot.Install(world, new AutoplayOptions { SpinsWheel = false });
            Result = AutoplayRun.Headless(host, bot, capGameSeconds);
            Trace = $"{Result.ToLine()}\n{string.Join("\n", bot.Trace.TakeLast(20))}";
            Assert.True(Result.Outcome == AutoplayOutcome.Complete, Trace);
            Assert.Equal(0, world.ErrorCount);
            during?.Invoke(bot, world, Trace);
        }
        // Read back from disk: what the level wrote was saved, not only held in memory.
        _reopened = new World(new WorldOptions { DataDirectory = _dataDir.FullName });
    }

    public int CashBefore { get; }
    public AutoplayResult Result { get; }
    public string Trace { get; }

    /// <summary>The keys as a new start reads them.</summary>
    public PreferenceStore Saved => _reopened.Prefs;

    /// <summary>The coins saved and reported are those before plus <paramref name="earned"/>.</summary>
    public void AssertEarned(int earned)
    {
        Assert.True(CashBefore + earned == Saved.GetInt(PrefKeys.TotalCash), $"coins before {CashBefore}, saved {Saved.GetInt(PrefKeys.TotalCash)}\n{Trace}");
        Assert.Equal(CashBefore + earned, Result.Coins);
    }

    public void Dispose()
    {
        _reopened.Dispose();
        _dataDir.Delete(recursive: true);
    }
}
