using KivaTown.Engine.Core;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Characters;

namespace KivaTown.Game.Shell;

/// <summary>
/// The stored integers the game relies on staying in range: a balance never below 0, a level to
/// play within 1–15 of a mode 1–3, progress within 0–14, a mother that exists. A value found outside
/// (an edited or foreign save) is put right once at start and logged; missing keys stay missing.
/// </summary>
public static class PrefRanges
{
    public static readonly IReadOnlyList<(string Key, int Min, int Max)> Ranges = Array.AsReadOnly(
    [
        (PrefKeys.TotalCash, 0, int.MaxValue),
        (PrefKeys.CurrentMode, 1, LevelCatalog.Modes),
        (PrefKeys.CurrentLevel, 1, LevelCatalog.LevelsPerMode),
        (PrefKeys.CurrentMother, 0, Mothers.Count - 1),
        (PrefKeys.ModeHighestLevel(1), 0, PrefValues.MaxHighestLevel),
        (PrefKeys.ModeHighestLevel(2), 0, PrefValues.MaxHighestLevel),
        (PrefKeys.ModeHighestLevel(3), 0, PrefValues.MaxHighestLevel),
    ]);

    /// <summary>Clamps every stored value of <see cref="Ranges"/> into its range; returns how many were put right.</summary>
    public static int Apply(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var prefs = world.Prefs;
        var fixedCount = 0;
        foreach (var (key, min, max) in Ranges)
        {
            if (prefs.KindOf(key) != Engine.Prefs.PrefKind.Int) continue;
            var value = prefs.GetInt(key);
            var held = Math.Clamp(value, min, max);
            if (held == value) continue;
            prefs.SetInt(key, held);
            world.Log.Warning($"Preferences: \"{key}\" held {value}, outside {min}..{max}; set to {held}.");
            fixedCount++;
        }
        return fixedCount;
    }
}
