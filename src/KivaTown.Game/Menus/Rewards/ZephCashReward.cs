using System.Globalization;
using KivaTown.Engine.Core;
using KivaTown.Engine.UI;
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Menus.Rewards;

/// <summary>
/// The menu scene's coin balance: it shows "TotalCash" on every coin label of the scene, is the
/// one way the menu panels add or take coins, and offers free coins for a rewarded video.
/// </summary>
public sealed class ZephCashReward : Singleton<ZephCashReward>, ICoinRewards
{
    /// <summary>Banner slot the free-coins offer shows while it is open.</summary>
    public const int OfferBannerSlot = 1;

    public int i_cash;
    public Text[]? ZephTotalCoin;
    public SceneObject? ZephRewardedVideoPanel;

    protected override void OnSingletonCreate() => NuroCoinRefresh();

    /// <summary>Shows the stored balance on every coin label.</summary>
    public void NuroCoinRefresh()
    {
        i_cash = World.Prefs.GetInt(PrefKeys.TotalCash);
        ShowBalance();
    }

    /// <summary>Adds <paramref name="AGAddCash"/> coins (a negative amount takes them; callers check the
    /// balance first), closes the free-coins offer and refreshes every label.</summary>
    public void NuroCoinRefresh(int AGAddCash)
    {
        NuroSkipVideo();
        var total = (long)World.Prefs.GetInt(PrefKeys.TotalCash) + AGAddCash;
        i_cash = (int)Math.Clamp(total, int.MinValue, int.MaxValue);
        ShowBalance();
        World.Prefs.SetInt(PrefKeys.TotalCash, i_cash);
    }

    public void NuroShowVideoPopUp()
    {
        ShellSounds.Click();
        ZephRewardedVideoPanel?.SetActive(true);
        AdsManager.Existing?.ShowBanner(OfferBannerSlot);
    }

    public void NuroSkipVideo()
    {
        ShellSounds.Click();
        ZephRewardedVideoPanel?.SetActive(false);
        AdsManager.Existing?.HideBanner(OfferBannerSlot);
    }

    /// <summary>The free-coins video; its reward comes back as <c>NuroCoinRefresh(500)</c>.</summary>
    public void NuroWatchVideo()
    {
        ShellSounds.Click();
        if (AdsManager.Instance is not { } ads) return;
        ads.RewardedAdFor = RewardReasons.FreeCoinsOnMainMenu;
        ads.ShowRewardedVideoAd();
    }

    private void ShowBalance()
    {
        var shown = i_cash.ToString(CultureInfo.InvariantCulture);
        foreach (var label in ZephTotalCoin ?? [])
            if (label != null && !label.IsDestroyed) label.Value = shown;
    }
}
