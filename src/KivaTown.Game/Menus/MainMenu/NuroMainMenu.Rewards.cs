using System.Collections;
using System.Globalization;
using KivaTown.Engine.UI;
using KivaTown.Game.Menus.Rewards;
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Menus.MainMenu;

// Rewarded videos of the main menu: the welcome coins at app start, the countdown video on the way
// back from a level, and the notice for a menu video that cannot be shown.
public sealed partial class NuroMainMenu : IMainMenuRewards
{
    public const int WelcomeCoins = 1000;
    public const double ReturnCoverSeconds = 5;
    public const double NoticeSeconds = 3;
    public const double AdNotAvailableSeconds = 2;

    public SceneObject RewardedInterPopup = null!;
    public Text RewardedInterTimerText = null!;
    public SceneObject ZephAdNotAvailablePopup = null!;

    /// <summary>Seconds the countdown to the video runs.</summary>
    public int RewardedInterTime = 5;

    public void OnWatchAdForWelcomeCoins()
    {
        ShellSounds.Click();
        AdRequests.RewardedInterstitial(RewardReasons.WelcomeCoins);
    }

    public void OnCloseWelcomeCoinsPopup()
    {
        ShellSounds.Click();
        WelcomeCoinsPopup.Hide();
    }

    public void GiveWelcomeCoinsReward()
    {
        ZephCashReward.Instance?.NuroCoinRefresh(WelcomeCoins);
        StartSequence(ShowNotification(WelcomeCoinsRewardedPopup));
        WelcomeCoinsPopup.Hide();
    }

    public void OnSkipRewardedInterClick()
    {
        RewardedInterPopup.Hide();
        ShellSounds.Click();
    }

    /// <summary>A notice shown for three seconds of scaled time.</summary>
    public IEnumerator ShowNotification(SceneObject go) => ShowFor(go, NoticeSeconds);

    /// <summary>The notice for a menu video that cannot be shown, with the banner, for two real seconds.</summary>
    public IEnumerator AdNotAvailable()
    {
        ZephAdNotAvailablePopup.Show();
        AdRequests.ShowBanner(MenuBannerSlot);
        yield return Wait.Realtime(AdNotAvailableSeconds);
        AdRequests.HideBanner(MenuBannerSlot);
        ZephAdNotAvailablePopup.Hide();
    }

    /// <summary>Back from a level: the loading cover with the banner, then the main menu and the video countdown.</summary>
    private IEnumerator BGShowMMPannel()
    {
        MenuCover.Show(ZephLoadingPanel, ReturnCoverSeconds);
        AdRequests.ShowBanner(MenuBannerSlot);
        yield return Wait.Seconds(ReturnCoverSeconds);
        AdRequests.HideBanner(MenuBannerSlot);
        ZephLoadingPanel.Hide();
        ZephMainMenuPanel.Show();
        StartSequence(ShowRewardedInterstitialPopup());
    }

    /// <summary>
    /// "Video Starts in 05" down to 01, then the video unless the player skipped. The video pays
    /// the menu's free coins: it is asked for with that reason, so a reason left over from an
    /// earlier video (a mother's trial, which starts a level) cannot be granted again by it.
    /// </summary>
    private IEnumerator ShowRewardedInterstitialPopup()
    {
        RewardedInterPopup.Show();
        while (RewardedInterTime > 0)
        {
            RewardedInterTimerText.Value = "Video Starts in 0" + RewardedInterTime.ToString(CultureInfo.InvariantCulture);
            RewardedInterTime -= 1;
            yield return Wait.Seconds(1);
        }
        if (RewardedInterPopup.ActiveSelf) AdRequests.RewardedInterstitial(RewardReasons.FreeCoinsOnMainMenu);
        RewardedInterPopup.Hide();
    }
}
