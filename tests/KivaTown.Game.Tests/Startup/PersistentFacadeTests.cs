/*
 * Checks that the long-lived service objects made at start-up stay single while scenes come and
 * go. The theory takes each name in FacadeNames, finds its components through Copies, and compares
 * by reference, so that a replaced instance fails as well as a duplicated one. It then forces a
 * duplicate with MakeSecondCopy and expects the newcomer to give way. The remaining tests cover a
 * saved setting that a duplicate would overwrite, and a start at the splash without the gate.
 */
using KivaTown.Engine.Core;
using KivaTown.Game.Scenes.Gameplay;
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Services.Analytics;
using KivaTown.Game.Services.CrossPromotion;
using KivaTown.Game.Services.Purchases;
using KivaTown.Game.Shell;
using KivaTown.Game.Shell.Startup;

namespace KivaTown.Game.Tests.Startup;

/// <summary>The six facades are made once at the gate and outlive every scene load; a later copy removes itself.</summary>
public sealed class PersistentFacadeTests
{
    /// <summary>
    /// Drives the theory and the splash test. A name added here also needs a case in both Copies
    /// and MakeSecondCopy.
    /// </summary>
    private static readonly string[] FacadeNames =
    [
        nameof(AdsManager), nameof(IAPPurchaserManager), nameof(CPManager),
        nameof(AnalyticsManager), nameof(NuroSoundManager), nameof(NuroURLManager),
    ];

    public static TheoryData<string> Facades => new(FacadeNames);

    /// <summary>
    /// Inactive objects are counted too, so a duplicate that is merely switched off still fails the
    /// single-copy checks.
    /// </summary>
    private static IReadOnlyList<Component> Copies(World world, string facade) => facade switch
    {
        nameof(AdsManager) => world.FindComponents<AdsManager>(includeInactive: true),
        nameof(IAPPurchaserManager) => world.FindComponents<IAPPurchaserManager>(includeInactive: true),
        nameof(CPManager) => world.FindComponents<CPManager>(includeInactive: true),
        nameof(AnalyticsManager) => world.FindComponents<AnalyticsManager>(includeInactive: true),
        nameof(NuroSoundManager) => world.FindComponents<NuroSoundManager>(includeInactive: true),
        nameof(NuroURLManager) => world.FindComponents<NuroURLManager>(includeInactive: true),
        _ => throw new ArgumentOutOfRangeException(nameof(facade)),
    };

    /// <summary>
    /// Makes the duplicate in the way that suits each type: some have a builder, others are a bare
    /// component on a new object. An unmatched name makes nothing, and the check after it would
    /// then pass without testing anything.
    /// </summary>
    private static void MakeSecondCopy(World world, string facade)
    {
        switch (facade)
        {
            case nameof(AdsManager): AdsManagerBuilder.Build(world); break;
            case nameof(IAPPurchaserManager): world.CreateObject("IAPPurchaserManager").AddComponent<IAPPurchaserManager>(); break;
            case nameof(CPManager): world.CreateObject("CPManager").AddComponent<CPManager>(); break;
            case nameof(AnalyticsManager): AnalyticsManager.Build(world); break;
            case nameof(NuroSoundManager): SoundManagerBuilder.Build(world); break;
            case nameof(NuroURLManager): NuroURLManager.Build(world); break;
        }
    }

    [Theory]
    [MemberData(nameof(Facades))]
    public void Each_facade_exists_once_after_the_gate_the_splash_and_two_more_loads_and_a_second_copy_removes_itself(string facade)
    {
        using var rig = new StartupRig(privacyAccepted: "Yes");
        rig.OpenGate();
        rig.Host.RunFrames(1);
        var first = Assert.Single(Copies(rig.World, facade));
        Assert.True(first.Object.IsPersistent);

        // The gate takes about 6 s for a returning player and the splash about 5 s, so 12 s covers
        // the whole way to the menu.
        Assert.NotNull(rig.SecondsUntil(() => rig.World.Scenes.ActiveName == GameScenes.MenuName, 12));
        // Both start-up scenes are loaded again because each of them brings the facades, which
        // makes them the places where a duplicate could arise.
        rig.World.Scenes.LoadNow(GameScenes.PrivacyGateIndex);
        rig.Host.RunFrames(2);
        rig.World.Scenes.LoadNow(GameScenes.SplashIndex);
        rig.Host.RunFrames(2);
        Assert.Same(first, Assert.Single(Copies(rig.World, facade)));

        MakeSecondCopy(rig.World, facade);
        // Gives the new copy frames in which to remove itself; the check after it also proves that
        // the survivor is the first one.
        rig.Host.RunFrames(2);
        Assert.Same(first, Assert.Single(Copies(rig.World, facade)));
        Assert.False(first.IsDestroyed);
    }

    [Fact]
    public void Reopening_a_start_up_scene_does_not_make_a_second_sound_manager_that_would_reset_the_sound_switch()
    {
        using var rig = new StartupRig(privacyAccepted: "Yes");
        rig.OpenGate();
        rig.Host.RunFrames(1);
        // Written after the first frame, once the first sound manager has started, so a later
        // return to another value can come only from a reset during the reloads.
        rig.World.Prefs.SetInt("Sound", 1);
        rig.World.Scenes.LoadNow(GameScenes.SplashIndex);
        rig.World.Scenes.LoadNow(GameScenes.PrivacyGateIndex);
        rig.Host.RunFrames(1);
        Assert.Equal(1, rig.World.Prefs.GetInt("Sound"));
    }

    [Fact]
    public void The_splash_started_on_its_own_brings_the_facades_and_reaches_the_menu()
    {
        using var rig = new StartupRig();
        rig.World.Scenes.LoadNow(GameScenes.SplashIndex);
        // The bind report describes the latest load, so it is read before another scene can
        // replace it.
        Assert.Empty(rig.World.Scenes.LastBindReport.Unbound);
        rig.Host.RunFrames(1);
        Assert.All(FacadeNames, f => Assert.Single(Copies(rig.World, f)));
        Assert.True(rig.IsShown("KivaLogo"));
        Assert.True(rig.IsShown("LoadingPanel"));
        var after = rig.SecondsUntil(() => rig.World.Scenes.ActiveName == GameScenes.MenuName, 6);
        // One frame has already run before timing begins, so the measured wait comes out slightly
        // under the splash's 5 s.
        Assert.InRange(after!.Value, 4.9, 5.05);
        // The splash's own component must go with its scene, unlike the facades it brought.
        Assert.Null(rig.World.FindComponent<ZephSplashMAnager>(includeInactive: true));
    }
}
