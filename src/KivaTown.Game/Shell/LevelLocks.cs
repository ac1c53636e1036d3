/*
 * Answers from preference keys alone whether a mode or level is open, testing the purchase flags
 * before saved progress; a level is open only if its mode is.
 */
using KivaTown.Engine.Prefs;
using KivaTown.Game.Level;

namespace KivaTown.Game.Shell;

/// <summary>Which levels the saved progress opens: a mode's levels 1..highest+1 once the mode is open.</summary>
public static class LevelLocks
{
    public static bool IsModeOpen(PreferenceStore prefs, int mode)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        if (mode is < 1 or > LevelCatalog.Modes) return false;
        if (Set(prefs, PrefKeys.EverythingUnlocked) || Set(prefs, PrefKeys.AllModesUnlocked)) return true;
        return mode switch
        {
            1 => true,
            2 => Set(prefs, PrefKeys.Mode02Unlock),
            _ => Set(prefs, PrefKeys.Mode03Unlock),
        };
    }

    public static bool IsLevelOpen(PreferenceStore prefs, int mode, int level)
    {
        if (!IsModeOpen(prefs, mode) || level is < 1 or > LevelCatalog.LevelsPerMode) return false;
        // The all-levels flag lifts the progress limit but does not open a closed mode, which has
        // already been refused above.
        if (Set(prefs, PrefKeys.EverythingUnlocked) || Set(prefs, PrefKeys.AllLevelsUnlocked)) return true;
        // With a saved highest level of 4, levels 1 to 5 are open.
        return level <= prefs.GetInt(PrefKeys.ModeHighestLevel(mode)) + 1;
    }

    private static bool Set(PreferenceStore prefs, string key) => prefs.GetInt(key) == PrefValues.FlagSet;
}
