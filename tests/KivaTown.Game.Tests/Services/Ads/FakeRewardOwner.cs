/*
 * Supplies test doubles for the features that receive rewards, so routing can be checked without
 * the real shops, menus and levels. FakeRewardOwner implements the reward interfaces together and
 * logs calls in order, while the two notice fakes just count the ad-not-available sequences
 * started on them. Reward methods come in two kinds: plain ones log at the call, and sequences log
 * as they are stepped, so a sequence that is created but never run leaves no trace. An owner can
 * be registered as a service through RegisterAll or simply be placed in the world.
 */
using System.Collections;
using KivaTown.Engine.Core;
using KivaTown.Game.Services.Ads;

namespace KivaTown.Game.Tests.Services.Ads;

/// <summary>
/// Stands in for every feature that receives rewards. Records each reward operation by name; a
/// reward sequence records "Name" when it starts and "Name:done" after a scaled second.
/// </summary>
internal sealed class FakeRewardOwner : Component,
    IModeSelectionRewards, ICoinRewards, IMainMenuRewards, IMotherSelectionRewards, IMotherCustomizationRewards,
    IWheelRewards, ILevelEndRewards, IVehicleRewards, IHomeCustomizationRewards, IAccessoryRewards,
    IPetShopRewards, ISaraDressShopRewards, IDoctorAppointmentRewards
{
    /// <summary>
    /// Kept in call order with repeats, so comparing the whole list also catches a reward given
    /// twice.
    /// </summary>
    public List<string> Calls { get; } = new();

    /// <summary>
    /// Counted apart from the level's notices, so a test can see which of the two interfaces a
    /// failure went through.
    /// </summary>
    public int MenuNotices { get; private set; }
    public int LevelNotices { get; private set; }

    /// <summary>Registers this owner for every reward interface in its world.</summary>
    public FakeRewardOwner RegisterAll()
    {
        // Services are keyed by interface type, so each interface needs its own entry even though
        // one object serves them all. An interface added to this class needs a line here as well,
        // or a lookup by registration will miss it.
        var s = World.Services;
        s.Set<IModeSelectionRewards>(this);
        s.Set<ICoinRewards>(this);
        s.Set<IMainMenuRewards>(this);
        s.Set<IMotherSelectionRewards>(this);
        s.Set<IMotherCustomizationRewards>(this);
        s.Set<IWheelRewards>(this);
        s.Set<ILevelEndRewards>(this);
        s.Set<IVehicleRewards>(this);
        s.Set<IHomeCustomizationRewards>(this);
        s.Set<IAccessoryRewards>(this);
        s.Set<IPetShopRewards>(this);
        s.Set<ISaraDressShopRewards>(this);
        s.Set<IDoctorAppointmentRewards>(this);
        return this;
    }

    public void OnRewardedVideoComplete() => Calls.Add(nameof(OnRewardedVideoComplete));
    public void OnRewardedVideoCompleteMode03() => Calls.Add(nameof(OnRewardedVideoCompleteMode03));
    /// <summary>
    /// The amount is part of the entry, so a reward of 500 coins reads "NuroCoinRefresh(500)" and a
    /// wrong amount fails the comparison.
    /// </summary>
    public void NuroCoinRefresh(int amount) => Calls.Add($"{nameof(NuroCoinRefresh)}({amount})");
    public void GiveWelcomeCoinsReward() => Calls.Add(nameof(GiveWelcomeCoinsReward));
    public void TryMother() => Calls.Add(nameof(TryMother));
    public void GetFreeSpin() => Calls.Add(nameof(GetFreeSpin));
    public void GetExtraTime() => Calls.Add(nameof(GetExtraTime));
    public void UnLockDog() => Calls.Add(nameof(UnLockDog));
    public void OnRewardedVideoCompToUnLockSaraDress() => Calls.Add(nameof(OnRewardedVideoCompToUnLockSaraDress));
    public void UnlockDoctorAppointment() => Calls.Add(nameof(UnlockDoctorAppointment));

    /// <summary>
    /// Calling this gives an iterator and logs nothing yet; the name is added when the scheduler
    /// takes the first step.
    /// </summary>
    public IEnumerator UnlockDressAfterRewardedAd() => Timed(nameof(UnlockDressAfterRewardedAd));
    public IEnumerator OnRewardedVideoCompletedFor2xCoins() => Timed(nameof(OnRewardedVideoCompletedFor2xCoins));
    public IEnumerator SkipLevelAfterWatchingVideo() => Timed(nameof(SkipLevelAfterWatchingVideo));
    public IEnumerator SelectVehicle() => Timed(nameof(SelectVehicle));
    public IEnumerator UnlockKitchenUpgrades() => Timed(nameof(UnlockKitchenUpgrades));
    public IEnumerator UnlockBabyRoomUpgrades() => Timed(nameof(UnlockBabyRoomUpgrades));
    public IEnumerator BabyDressUnlocked() => Timed(nameof(BabyDressUnlocked));
    public IEnumerator UnlockSunglassesOnRewardedAd() => Timed(nameof(UnlockSunglassesOnRewardedAd));
    public IEnumerator GiftBoxOpened() => Timed(nameof(GiftBoxOpened));

    /// <summary>
    /// Two interfaces declare AdNotAvailable with the same signature. Explicit implementations keep
    /// them apart; a single public method would serve both and hide which one was called.
    /// </summary>
    IEnumerator IMainMenuRewards.AdNotAvailable()
    {
        MenuNotices++;
        yield return Wait.Realtime(2);
    }

    IEnumerator ILevelEndRewards.AdNotAvailable()
    {
        LevelNotices++;
        yield return Wait.Realtime(2);
    }

    /// <summary>
    /// Stepped at once, the log holds "SelectVehicle"; when the scaled second has passed,
    /// "SelectVehicle:done" follows. If the sequence is stopped in between, the second entry is
    /// missing.
    /// </summary>
    private IEnumerator Timed(string name)
    {
        Calls.Add(name);
        yield return Wait.Seconds(1);
        Calls.Add(name + ":done");
    }
}

/// <summary>A main menu that only shows its ad-not-available notice.</summary>
internal sealed class FakeMenuNotice : Component, IMainMenuRewards
{
    public int Notices { get; private set; }

    public void GiveWelcomeCoinsReward() { }

    public IEnumerator AdNotAvailable()
    {
        // Raised on the first step of the sequence, so the count shows that the notice was run and
        // not merely requested.
        Notices++;
        yield return Wait.Realtime(2);
    }
}

/// <summary>A level controller that only shows its ad-not-available notice.</summary>
internal sealed class FakeLevelNotice : Component, ILevelEndRewards
{
    public int Notices { get; private set; }

    public void GetExtraTime() { }

    /// <summary>
    /// Ends on its first step without waiting or recording anything, since this fake is concerned
    /// with the notice alone.
    /// </summary>
    public IEnumerator OnRewardedVideoCompletedFor2xCoins() { yield break; }

    public IEnumerator SkipLevelAfterWatchingVideo() { yield break; }

    public IEnumerator AdNotAvailable()
    {
        Notices++;
        yield return Wait.Realtime(2);
    }
}
