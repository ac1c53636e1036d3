using KivaTown.Engine.Core;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Services.Purchases;

/// <summary>
/// Ad removal through the advertisement facade when one is registered, else straight on its key
/// with the facade's own rule, so purchases and cross-promotion behave the same without it.
/// </summary>
public static class AdRemoval
{
    public static bool IsRemoved(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Services.Get<IAdRemoval>() is { } ads) return ads.GetRemoveAdsStatus();
        // The facade writes "No" when it is created; without it a missing key means never removed.
        return world.Prefs.HasKey(PrefKeys.IsAdRemoved) && world.Prefs.GetString(PrefKeys.IsAdRemoved) != PrefValues.No;
    }

    public static void Remove(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Services.Get<IAdRemoval>() is { } ads) { ads.RemoveAdsFromGame(); return; }
        world.Prefs.SetString(PrefKeys.IsAdRemoved, PrefValues.Yes);
    }
}
