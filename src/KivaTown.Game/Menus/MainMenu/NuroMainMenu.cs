using System.Collections;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.Kits.Tweens;
using KivaTown.Engine.UI;
using KivaTown.Game.Level;
using KivaTown.Game.Menus.MotherPanels;
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Services.Analytics;
using KivaTown.Game.Services.CrossPromotion;
using KivaTown.Game.Services.Purchases;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Menus.MainMenu;

/// <summary>
/// The menu scene's controller: the main menu's buttons, the welcome-coins offer at app start, the
/// loading cover and the video countdown on the way back from a level, the purchase offers and the
/// menu's notices. The other panels and the facades reach its panels and pop-ups through it. The
/// concerns live in the other parts of this partial class.
/// </summary>
public sealed partial class NuroMainMenu : Singleton<NuroMainMenu>
{
    /// <summary>The banner slot the menu's panels and pop-ups show; the top corners hold slots 0 and 2.</summary>
    public const int MenuBannerSlot = 1;

    public const double WelcomeCloseDelaySeconds = 3;
    public const float WelcomeCloseGrowSeconds = 2;

    public SceneObject ZephMainMenuPanel = null!;
    public SceneObject ZephLoadingPanel = null!;
    public SceneObject ZephExitGamePanel = null!;
    public SceneObject ZephModeSelectionPanel = null!;
    public SceneObject ZephMotherSelectionPanel = null!;
    public SceneObject MotherCustomizationPanel = null!;
    public SceneObject ZephSettingPanel = null!;
    public SceneObject ZephShowDailyReward = null!;
    public SceneObject ZephShowDailyReward02 = null!;
    public SceneObject ZephMotherUnlockedPopup = null!;
    public SceneObject ZephMotherTryPopup = null!;
    public SceneObject WelcomeCoinsPopup = null!;
    public SceneObject CloseWelcomePopupButton = null!;
    public SceneObject WelcomeCoinsRewardedPopup = null!;

    /// <summary>Scene menu field: the cross-promotion pop-up, shown on the first press of play.</summary>
    public CPInterstitialAd cppopUpAd = null!;

    /// <summary>The cross-promotion pop-up may still be shown on this visit of the menu.</summary>
    public bool isShowPopUpAd = true;

    private MenuStage? _stage;

    protected override void OnSingletonCreate()
    {
        World.Services.Set<IMainMenuRewards>(this);
        PurchaseRoutes.Of(World).MainMenu = this;
    }

    protected override void OnStart()
    {
        AdRequests.ShowBanner(0);
        AdRequests.ShowBanner(2);
        isShowPopUpAd = true;
        Time.TimeScale = 1;
        _stage = MenuStage.Of(World);
        _stage?.ShowMother(ZephMotherSelection.StoredOwnedMother(World));
        var exit = LevelExit.Of(World);
        if (exit.isNuroFromGamePlay)
        {
            exit.isNuroFromGamePlay = false;
            ZephMainMenuPanel.Hide();
            StartSequence(BGShowMMPannel());
        }
        else
        {
            ZephMainMenuPanel.Show();
            WelcomeCoinsPopup.Show();
            StartSequence(EnableCloseButton());
        }
        UnlockEverythingButton.SetActive(!MenuUnlocks.Everything(World));
        RemoveAdsButton.SetActive(!AdsRemovedNow());
        // The remove-ads button wears its price from the start, not only once an offer was opened.
        Purchaser?.ConvertToLocal();
    }

    /// <summary>The top banners belong to the menu: leaving it (for a level) takes them down.</summary>
    protected override void OnDestroyed()
    {
        AdRequests.HideBanner(0);
        AdRequests.HideBanner(2);
        base.OnDestroyed();
    }

    /// <summary>The welcome offer's close button grows in after a pause, so the offer is read first.</summary>
    private IEnumerator EnableCloseButton()
    {
        if (CloseWelcomePopupButton.GetComponent<UiRect>() is not { } rect) yield break;
        rect.Scale = 0;
        yield return Wait.Seconds(WelcomeCloseDelaySeconds);
        rect.ScaleTo(1f, WelcomeCloseGrowSeconds);
    }

    public void ZephOnClickPlayButton()
    {
        ShellSounds.Click();
        ZephMainMenuPanel.Hide();
        ZephModeSelectionPanel.Show();
        UnlockAllModesButton.SetActive(!MenuUnlocks.AllModes(World));
        AnalyticsManager.Find(World)?.ShowScreen(ScreenTransitions.MainMenuToModeSelection);
        if (cppopUpAd != null && cppopUpAd.CanShowAd() && isShowPopUpAd)
        {
            isShowPopUpAd = false;
            cppopUpAd.ShowAd();
        }
    }

    /// <summary>The store page, through the link manager's own click.</summary>
    public void ZephOnClickRateGameButton() => NuroURLManager.Instance?.rateUS();

    public void ZephOnClickPrivacyPolicyButton() => NuroURLManager.Instance?.PrivacyPolicy();

    /// <summary>The more-games button: the link manager's click, and the promotion pop-up when it has a game to show.</summary>
    public void ZephOnClickMoreGamesButton()
    {
        if (NuroURLManager.Instance is { } links) links.moreGames();
        else ShellSounds.Click();
        if (cppopUpAd != null && cppopUpAd.CanShowAd()) cppopUpAd.ShowAd();
    }

    public void ZephShowGameSetting()
    {
        AdRequests.ShowBanner(MenuBannerSlot);
        ZephSettingPanel.Show();
        ShellSounds.Click();
    }

    public void ZephHideGameSetting()
    {
        AdRequests.HideBanner(MenuBannerSlot);
        ZephSettingPanel.Hide();
        ShellSounds.Click();
    }

    public void showDRPanel()
    {
        ShellSounds.Click();
        ZephShowDailyReward.Show();
        ZephShowDailyReward02.Show();
    }

    public void ZephOnClickQuitGame()
    {
        ShellSounds.Click();
        ZephExitGamePanel.Show();
        AdRequests.ShowBanner(MenuBannerSlot);
    }

    /// <summary>Quits: what is pending is saved first.</summary>
    public void ZephOnClickYes()
    {
        ShellSounds.Click();
        ApplicationQuit.Of(World).Quit();
    }

    public void ZephOnClickNo()
    {
        ShellSounds.Click();
        AdRequests.HideBanner(MenuBannerSlot);
        ZephExitGamePanel.Hide();
    }

    private bool AdsRemovedNow() => AdsManager.Existing?.GetRemoveAdsStatus() ?? false;
}
