/*
 * Runs the main menu in a MenuRig, which can be given a callback that prepares saved values and
 * scene state before the menu is checked. The tests press buttons by object name, let the rig's
 * clock run, and read back what is shown and what is saved. Times are cumulative, so each wait
 * continues from the one before it and inserting a step shifts the later checks. Pop-ups have to
 * be dealt with in order: the welcome offer is closed before the tests go on to the buttons
 * beneath it.
 */
using KivaTown.Engine.UI;
using KivaTown.Game.Level;
using KivaTown.Game.Menus.MainMenu;
using KivaTown.Game.Services.CrossPromotion;

namespace KivaTown.Game.Tests.Menus;

/// <summary>The main menu's start, the way back from a level, and its offers.</summary>
public sealed class MainMenuTests
{
    private const string WelcomeClose = nameof(NuroMainMenu.CloseWelcomePopupButton);

    [Fact]
    public void At_app_start_the_welcome_offer_closes_only_after_its_button_has_grown_in_and_its_video_pays_exactly_1000()
    {
        // Starting from 25 makes the sum tell: 1025 shows that the video added 1000 once, where a
        // balance of 1000 would mean it had been overwritten.
        using var rig = new MenuRig(w => w.Prefs.SetInt("TotalCash", 25));
        var close = rig.Obj(WelcomeClose).GetComponent<UiRect>()!;
        Assert.True(rig.IsShown(nameof(NuroMainMenu.WelcomeCoinsPopup)));
        Assert.Equal(0f, close.Scale);
        // The close button is sampled along its growth: still at scale 0 after 2.4 s, part grown
        // at 3.0 s and full size by 5.0 s.
        rig.Seconds(2.4);
        Assert.Equal(0f, close.Scale);
        rig.Seconds(0.6);
        Assert.InRange(close.Scale, 0.05f, 0.95f);
        rig.Seconds(2);
        Assert.Equal(1f, close.Scale, 3);

        rig.Press("WelcomeCoinsWatchButton");
        // Gives the video time to come up before it is closed; the reward is checked only after
        // the closing.
        rig.Seconds(1.2);
        rig.CloseAd();
        Assert.Equal(1025, rig.Prefs("TotalCash"));
        Assert.Equal("1025", rig.Obj("MenuCoinPanelBalance").GetComponent<Text>()!.Value);
        Assert.False(rig.IsShown(nameof(NuroMainMenu.WelcomeCoinsPopup)));
        Assert.True(rig.IsShown(nameof(NuroMainMenu.WelcomeCoinsRewardedPopup)));
        Assert.Contains("rewarded_ad_for_welcome_coins", rig.Events);
        rig.Seconds(3.1);
        Assert.False(rig.IsShown(nameof(NuroMainMenu.WelcomeCoinsRewardedPopup)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_from_a_level_the_cover_stays_five_seconds_then_a_countdown_leads_to_a_video_unless_skipped(bool skip)
    {
        // The callback makes the world look as a level leaves it, with the return flag set, so the
        // menu opens on its way-back path and not with the welcome offer.
        using var rig = new MenuRig(w =>
        {
            LevelExit.Of(w).isNuroFromGamePlay = true;
            w.Prefs.SetInt("TotalCash", 100);
            // A reason left from an earlier video must not be what the countdown's video pays.
            Game.Services.Ads.AdsManager.Of(w).RewardedAdFor = "try_mother";
        });
        // The menu has to clear the flag as it reads it, or the next opening would be taken for a
        // return as well.
        Assert.False(LevelExit.Of(rig.World).isNuroFromGamePlay);
        Assert.False(rig.IsShown(nameof(NuroMainMenu.WelcomeCoinsPopup)));
        Assert.True(rig.IsShown("ZephLoadingPanel"));
        Assert.False(rig.IsShown("ZephMainMenuPanel"));
        // The cover is still up after 4.4 s and must have given way to the menu by 4.7 s.
        rig.Seconds(4.4);
        Assert.True(rig.IsShown("ZephLoadingPanel"));
        rig.Seconds(0.3);
        Assert.True(rig.IsShown("ZephMainMenuPanel"));
        Assert.True(rig.IsShown(nameof(NuroMainMenu.RewardedInterPopup)));
        var timer = rig.Obj(nameof(NuroMainMenu.RewardedInterTimerText)).GetComponent<Text>()!;
        Assert.Equal("Video Starts in 05", timer.Value);
        rig.Seconds(1);
        Assert.Equal("Video Starts in 04", timer.Value);
        if (skip) rig.Press("RewardedInterSkipButton");
        // With the second already run, this makes 5.2 s of countdown, enough to carry it from 05
        // past its end. The skipped case waits just as long, to show that no video starts later.
        rig.Seconds(4.2);
        Assert.False(rig.IsShown(nameof(NuroMainMenu.RewardedInterPopup)));
        // The video's own close button tells whether one is playing: it can be pressed when the
        // countdown ran out and not when it was skipped.
        Assert.Equal(!skip, rig.CanPress("Close"));
        if (skip) return;
        rig.Seconds(1);
        rig.CloseAd();
        // From 100 to 600 is a payment of 500, so the countdown set its own reason over the one
        // left behind.
        Assert.Equal(600, rig.Prefs("TotalCash"));
        Assert.Equal("ZephMainMenu", rig.World.Scenes.ActiveName);
    }

    [Fact]
    public void The_promotion_pop_up_shows_on_the_first_play_of_a_visit_only_and_the_menu_carries_promotion_icons()
    {
        using var rig = new MenuRig(w => new CrossPromotionSettings
        {
            FeedSource = Tests.Services.CrossPromotion.CPManagerTests.SampleFeedPath(), StartDelaySeconds = 0,
        }.Apply(w));
        var popup = rig.Menu.cppopUpAd;
        // The picture must be ready before play is pressed; otherwise a pop-up that stayed away
        // would say nothing about the visit rule.
        Assert.True(rig.Until(popup.CanShowAd, 1));
        // The welcome offer's button grows in slowly, so the test polls for up to 6 s until it can
        // be pressed.
        Assert.True(rig.Until(() => rig.CanPress(WelcomeClose), 6));
        rig.Press(WelcomeClose);
        Assert.Contains(rig.World.FindComponents<CPBannerAd>(), b => b.IsAdShowing);

        rig.Press("ZephPlayButton");
        Assert.True(popup.AdHolder!.ActiveInHierarchy);
        // The pop-up is left up for 3.1 s before its close button is pressed.
        rig.Seconds(3.1);
        rig.Press("AdCloseBtn");
        Assert.False(popup.AdHolder.ActiveInHierarchy);
        Assert.True(rig.Until(popup.CanShowAd, 1)); // the next picture is ready, yet this visit shows none

        rig.Press("ModeBackButton");
        rig.Press("ZephPlayButton");
        Assert.False(popup.AdHolder.ActiveInHierarchy);
        // The flag is down after the first showing, which is why going back and pressing play
        // again brings nothing although a picture is ready.
        Assert.False(rig.Menu.isShowPopUpAd);
    }

    [Fact]
    public void With_everything_unlocked_the_offers_of_unlocks_stay_hidden()
    {
        // One saved value stands for owning everything, and the test walks menu, modes, levels and
        // characters to see each screen honour it.
        using var rig = new MenuRig(w => w.Prefs.SetInt("EverythingUnlocked", 1));
        Assert.False(rig.IsShown("UnlockEverythingButton"));
        MenuRuleTests.ToModes(rig);
        Assert.False(rig.IsShown("UnlockAllModesButton"));
        MenuRuleTests.ToLevels(rig, "FamilyCareModeButton", "FamilyCareModeLevelSelection");
        Assert.False(rig.IsShown("UnlockAllLevelsButtonFamilyCareLevels"));
        rig.Press("Level1Button");
        rig.Press("PlayButtonOnLevelSelection");
        Assert.False(rig.IsShown("UnlockCharacterButton"));
        // Every mother is the player's.
        rig.Press("NuroNextBtn");
        // After moving on from the first mother, select must be open and the buy button hidden.
        Assert.True(rig.CanPress("NuroSelectBtn"));
        Assert.False(rig.IsShown("NuroBuyFatherBtn"));
    }

    [Fact]
    public void Settings_daily_gift_and_free_coins_open_and_close_over_the_menu()
    {
        using var rig = new MenuRig();
        Assert.True(rig.Until(() => rig.CanPress(WelcomeClose), 6));
        rig.Press(WelcomeClose);

        rig.Press("ZephSettingsButton");
        Assert.True(rig.IsShown("ZephSettingPanel"));
        rig.Press("ZephSettingCloseButton");
        Assert.False(rig.IsShown("ZephSettingPanel"));

        rig.Press("ZephDailyRewardButton");
        Assert.True(rig.IsShown("ZephShowDailyReward02"));
        rig.Press("Claim");
        // The gift is checked both in the saved value and on the balance label, since the label
        // has to be refreshed separately.
        Assert.Equal(100, rig.Prefs("TotalCash"));
        Assert.Equal("100", rig.Obj("MenuCoinPanelBalance").GetComponent<Text>()!.Value);
        rig.Press("CloseButton");
        Assert.False(rig.IsShown("ZephShowDailyReward02"));

        rig.Press("MenuCoinMoreButton");
        Assert.True(rig.IsShown("ZephRewardedVideoPanel"));
        rig.Press("FreeCoinsWatchButton");
        rig.Seconds(1.2);
        rig.CloseAd();
        // The 100 from the gift plus 500 for the video.
        Assert.Equal(600, rig.Prefs("TotalCash"));
        Assert.False(rig.IsShown("ZephRewardedVideoPanel"));
    }

    [Fact]
    public void A_menu_video_that_cannot_be_shown_shows_its_notice_for_two_seconds_and_grants_nothing()
    {
        // NoFill leaves the rig without a video to show, so pressing watch must lead to the
        // notice.
        using var rig = new MenuRig(ads: Engine.Services.AdsMode.NoFill);
        MenuRuleTests.ToModes(rig);
        rig.Press("KivaMode03Locked");
        rig.Press("KivaMode03UnlockedPopUpWatchButton");
        Assert.True(rig.IsShown("ZephAdNotAvailablePopup"));
        rig.Seconds(2.1);
        Assert.False(rig.IsShown("ZephAdNotAvailablePopup"));
        // Checked after the notice has gone, so an unlock granted late, as it closes, would also
        // be caught.
        Assert.Equal(0, rig.Prefs("Mode03Unlock"));
    }
}
