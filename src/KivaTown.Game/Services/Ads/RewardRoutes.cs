using System.Collections;
using KivaTown.Engine.Core;

namespace KivaTown.Game.Services.Ads;

/// <summary>
/// One rewarded reason: what it pays, under which name analytics hears of it, and whose notice
/// tells the player when no video could be shown (the menu's or the level's).
/// </summary>
public sealed record RewardRoute(string Reason, string AnalyticsReason, bool IsMenuReason, Action<AdsManager> Grant);

/// <summary>The rewarded reasons in the order a reward is matched against them.</summary>
public static class RewardRoutes
{
    /// <summary>Menu videos that coin rewards pay.</summary>
    public const int FreeCoinsAmount = 500;

    public static IReadOnlyList<RewardRoute> All { get; } =
    [
        Call<IModeSelectionRewards>(RewardReasons.UnlockMode02, menu: true, o => o.OnRewardedVideoComplete()),
        Call<IModeSelectionRewards>(RewardReasons.UnlockMode03, menu: true, o => o.OnRewardedVideoCompleteMode03()),
        Call<ICoinRewards>(RewardReasons.FreeCoinsOnMainMenu, menu: true, o => o.NuroCoinRefresh(FreeCoinsAmount)),
        Call<IMainMenuRewards>(RewardReasons.WelcomeCoins, menu: true, o => o.GiveWelcomeCoinsReward()),
        Call<IMotherSelectionRewards>(RewardReasons.TryMother, menu: true, o => o.TryMother()),
        Call<ILevelEndRewards>(RewardReasons.GetExtraTime, menu: false, o => o.GetExtraTime()),
        Run<ILevelEndRewards>(RewardReasons.Get2xCoinsOnLevelComplete, menu: false, o => o.OnRewardedVideoCompletedFor2xCoins()),
        Run<ILevelEndRewards>(RewardReasons.SkipLevelAfterLevelFail, menu: false, o => o.SkipLevelAfterWatchingVideo()),
        Run<IVehicleRewards>(RewardReasons.SelectVehicle, menu: false, o => o.SelectVehicle()),
        Call<IPetShopRewards>(RewardReasons.UnlockDog, menu: false, o => o.UnLockDog(), analytics: "unlock_dog"),
        Run<IAccessoryRewards>(RewardReasons.UnlockBabyDress, menu: false, o => o.BabyDressUnlocked()),
        Call<ISaraDressShopRewards>(RewardReasons.UnlockSaraDress, menu: false, o => o.OnRewardedVideoCompToUnLockSaraDress()),
        Call<IDoctorAppointmentRewards>(RewardReasons.GetDoctorAppointment, menu: false, o => o.UnlockDoctorAppointment()),
        Run<IHomeCustomizationRewards>(RewardReasons.UnlockKitchenUpgrades, menu: false, o => o.UnlockKitchenUpgrades()),
        Run<IHomeCustomizationRewards>(RewardReasons.UnlockBabyRoomUpgrades, menu: false, o => o.UnlockBabyRoomUpgrades()),
        Run<IMotherCustomizationRewards>(RewardReasons.UnlockDress, menu: true, o => o.UnlockDressAfterRewardedAd()),
        Run<IAccessoryRewards>(RewardReasons.UnlockSunglasses, menu: false, o => o.UnlockSunglassesOnRewardedAd()),
        Run<IAccessoryRewards>(RewardReasons.OpenToyBox3, menu: false, o => o.GiftBoxOpened()),
        Call<IWheelRewards>(RewardReasons.FreeSpin, menu: false, o => o.GetFreeSpin()),
    ];

    /// <summary>The first route whose reason is exactly <paramref name="reason"/>; null for any other text.</summary>
    public static RewardRoute? For(string? reason)
    {
        if (reason == null) return null;
        foreach (var route in All)
            if (string.Equals(route.Reason, reason, StringComparison.Ordinal)) return route;
        return null;
    }

    /// <summary>A reward operation applied at once on the owner, when it is here.</summary>
    private static RewardRoute Call<T>(string reason, bool menu, Action<T> grant, string? analytics = null) where T : class =>
        new(reason, analytics ?? reason, menu, ads =>
        {
            if (RewardOwners.Find<T>(ads.World) is { } owner) grant(owner);
        });

    /// <summary>A reward sequence of the owner, run on the facade so it survives the owner's panel.</summary>
    private static RewardRoute Run<T>(string reason, bool menu, Func<T, IEnumerator?> sequence) where T : class =>
        new(reason, reason, menu, ads =>
        {
            if (RewardOwners.Find<T>(ads.World) is { } owner && sequence(owner) is { } routine) ads.StartSequence(routine);
        });
}
