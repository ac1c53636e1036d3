using KivaTown.Game.Shell;

namespace KivaTown.Game.Menus;

/// <summary>What the purchase flags have opened, as the menu panels read them before showing an offer.</summary>
public static class MenuUnlocks
{
    public static bool Everything(World world) => Flag(world, PrefKeys.EverythingUnlocked);

    public static bool AllModes(World world) => Everything(world) || Flag(world, PrefKeys.AllModesUnlocked);

    public static bool AllLevels(World world) => Everything(world) || Flag(world, PrefKeys.AllLevelsUnlocked);

    public static bool AllMothers(World world) => Everything(world) || Flag(world, PrefKeys.AllMothersUnlocked);

    private static bool Flag(World world, string key)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Prefs.GetInt(key) == PrefValues.FlagSet;
    }
}
