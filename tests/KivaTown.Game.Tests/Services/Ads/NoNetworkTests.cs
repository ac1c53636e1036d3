/*
 * Covers what the facade does without a connection. CheckInternetConnectionCo is run as a sequence
 * that stops game time and shows a pop-up until the fixture's Online flag returns, then restores
 * the earlier time scale. A rewarded video requested offline is refused even when loaded, and
 * takes the failure route to the menu's notice.
 */
using KivaTown.Game.Services.Ads;

namespace KivaTown.Game.Tests.Services.Ads;

public sealed class NoNetworkTests
{
    [Fact]
    public void Offline_the_game_pauses_behind_the_pop_up_until_the_connection_returns()
    {
        using var f = new AdsFixture();
        var ads = f.Ads(start: false);
        // A scale other than 1 shows that the check restores the value it found; with 1, a plain
        // reset to normal speed would pass as well.
        f.World.Time.TimeScale = 0.5f;
        f.Online = false;

        var check = ads.StartSequence(ads.CheckInternetConnectionCo());
        f.Seconds(3);

        Assert.True(check.IsRunning);
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.True(ads.NoInternetPopup!.ActiveSelf);

        f.Online = true;
        f.Frames(2);

        Assert.False(check.IsRunning);
        Assert.False(ads.NoInternetPopup.ActiveSelf);
        Assert.Equal(0.5f, f.World.Time.TimeScale);
    }

    [Fact]
    public void Online_the_check_ends_at_once_without_the_pop_up()
    {
        using var f = new AdsFixture();
        var ads = f.Ads(start: false);

        // No frame is advanced before the assertions, so the online check has to finish within its
        // first step.
        var check = ads.StartSequence(ads.CheckInternetConnectionCo());

        Assert.False(check.IsRunning);
        Assert.False(ads.NoInternetPopup!.ActiveSelf);
        Assert.Equal(1f, f.World.Time.TimeScale);
    }

    [Fact]
    public void Offline_a_loaded_rewarded_video_is_not_shown_and_the_menu_hears_of_it()
    {
        using var f = new AdsFixture();
        var ads = f.Ads();
        // The menu is not registered as a service, so the notice has to reach it by a search of
        // the world.
        var menu = f.World.CreateObject("Menu").AddComponent<FakeMenuNotice>();
        f.Online = false;

        ads.RewardedAdFor = RewardReasons.FreeCoinsOnMainMenu;
        ads.ShowRewardedVideoAd();
        f.Frames(2);

        Assert.Null(f.Sdk.Presentation);
        Assert.Equal(1, menu.Notices);
    }

    [Fact]
    public void The_pop_up_tells_the_player_there_is_no_connection()
    {
        using var f = new AdsFixture();
        var popup = f.Ads(start: false).NoInternetPopup!;

        var texts = popup.GetComponentsInChildren<Engine.UI.Text>(includeInactive: true).Select(t => t.Value);

        Assert.Contains("No Internet Connection", texts);
        Assert.False(popup.ActiveSelf);
    }
}
