using KivaTown.Engine.Core;
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Services.Analytics;
using KivaTown.Game.Services.CrossPromotion;
using KivaTown.Game.Services.Purchases;

namespace KivaTown.Game.Shell.Startup;

/// <summary>
/// Makes the facades that live from the start to the end of the process: links, sound,
/// advertising, analytics, purchases, cross-promotion, the notice about saved progress and the panel that shows a link no browser could open. Each is made only when the world has
/// none yet, because even a copy that destroys itself would make its creation writes (the sound
/// manager resets "Sound" and "Volume").
/// </summary>
public static class PersistentFacades
{
    public static void EnsureAll(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var links = Live<NuroURLManager>(world) ?? NuroURLManager.Build(world);
        if (Live<NuroSoundManager>(world) == null) SoundManagerBuilder.Build(world);
        // The gate's policy button and the menus' links open the same page.
        if (Live<AdsManager>(world) == null)
            AdsManagerBuilder.Build(world, new AdsConfiguration { PrivacyPolicyLink = links.PrivacyPolicyUrl });
        if (Live<AnalyticsManager>(world) == null) AnalyticsManager.Build(world);
        if (Live<IAPPurchaserManager>(world) == null) IAPPurchaserManager.GetOrCreate(world);
        if (Live<CPManager>(world) == null) CPManager.GetOrCreate(world);
        if (Live<SaveNotice>(world) == null) SaveNotice.Build(world);
        if (Live<LinkPanel>(world) == null) LinkPanel.Build(world);
    }

    /// <summary>The live copy, including one made during a scene build that has not woken yet.</summary>
    public static T? Live<T>(World world) where T : Component
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var c in world.FindComponents<T>(includeInactive: true))
            if (!c.IsDestroyed && !c.Object.IsDestroyPending) return c;
        return null;
    }
}
