using KivaTown.Game.Autoplay;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Tests.Walkthroughs;

/// <summary>
/// What most walkthroughs check: the bot plays a level from a fresh data folder to the
/// level-complete panel (<see cref="WalkthroughRun"/>); read back from disk, the level paid its 500
/// coins and raised its mode's highest level as the level end says.
/// </summary>
internal static class FreshFolderWalkthrough
{
    /// <summary>Plays it; <paramref name="alsoCheck"/> looks at the bot, the world it left and its trace before the world closes,
    /// <paramref name="saved"/> at the keys read back from disk (with the trace).</summary>
    public static void BotWins(int mode, int level, double capGameSeconds, Action<AutoplayBot, Engine.Core.World, string>? alsoCheck = null,
        Action<Engine.Prefs.PreferenceStore, string>? saved = null)
    {
        using var run = new WalkthroughRun(mode, level, capGameSeconds: capGameSeconds, during: alsoCheck);
        run.AssertEarned(500);
        // A fresh folder starts at 0; any level up to 14 raises it to itself, level 15 never writes it.
        Assert.Equal(level <= 14 ? level : 0, run.Saved.GetInt(PrefKeys.ModeHighestLevel(mode)));
        saved?.Invoke(run.Saved, run.Trace);
    }
}
