/*
 * Drives AdsManager's rewarded video and rewarded interstitial through the fixture's ad SDK and
 * checks who is paid, what is logged and whether another ad is requested. RewardedAdFor is set
 * before each show call, because that string decides which owner operation and which event follow.
 * Tests then step frames and seconds by hand until the SDK has presented, finished or refused the
 * video. FakeRewardOwner records payouts and FakeLevelNotice records failure notices, so nothing
 * depends on real rewards or a real network.
 */
using KivaTown.Engine.Services;
using KivaTown.Game.Services.Ads;

namespace KivaTown.Game.Tests.Services.Ads;

public sealed class RewardedAdTests
{
    private static void Show(AdsManager ads, AdFormat format)
    {
        if (format == AdFormat.Rewarded) ads.ShowRewardedVideoAd();
        else ads.ShowRewardedInterstitialAd();
    }

    [Theory]
    [InlineData(AdFormat.Rewarded, RewardReasons.FreeSpin, "GetFreeSpin", "rewarded_ad_for_free_spin")]
    [InlineData(AdFormat.RewardedInterstitial, RewardReasons.WelcomeCoins, "GiveWelcomeCoinsReward", "rewarded_ad_for_welcome_coins")]
    public void A_video_watched_to_the_end_pays_the_reason_owner_reports_it_and_loads_a_new_ad(
        AdFormat format, string reason, string operation, string eventName)
    {
        using var f = new AdsFixture();
        f.ReadyAnalytics();
        var ads = f.Ads();
        var owner = f.World.CreateObject("Owner").AddComponent<FakeRewardOwner>().RegisterAll();
        // Keep the loaded ad before showing it: the manager's field holds a different object after
        // the reload, and the last assertion compares the two.
        var watched = format == AdFormat.Rewarded ? ads.rewardedAd : ads.rewardedInterstitialAd;

        ads.RewardedAdFor = reason;
        Show(ads, format);
        f.Frames(1);
        Assert.Same(watched, f.Sdk.Presentation?.Ad);
        f.WatchVideo();

        Assert.Equal([operation], owner.Calls);
        Assert.Contains(eventName, f.EventNames);
        // Paying out does not clear the reason, so a later show without a new assignment would
        // still carry this one.
        Assert.Equal(reason, ads.RewardedAdFor);
        f.Seconds(AdsFixture.LoadLatency * 3);
        var fresh = format == AdFormat.Rewarded ? ads.rewardedAd : ads.rewardedInterstitialAd;
        Assert.NotNull(fresh);
        Assert.NotSame(watched, fresh);
    }

    [Fact]
    public void A_video_closed_early_gives_nothing_shows_no_notice_and_is_reloaded()
    {
        using var f = new AdsFixture();
        f.ReadyAnalytics();
        var ads = f.Ads();
        var owner = f.World.CreateObject("Owner").AddComponent<FakeRewardOwner>().RegisterAll();
        var watched = ads.rewardedAd;

        ads.RewardedAdFor = RewardReasons.GetExtraTime;
        ads.ShowRewardedVideoAd();
        f.Frames(1);
        // Stopping at half of VideoSeconds makes Close land before the video has run to its end.
        f.Seconds(AdsFixture.VideoSeconds / 2);
        Assert.True(f.Sdk.Presentation!.Close());
        f.Seconds(1);

        Assert.Empty(owner.Calls);
        Assert.Equal(0, owner.LevelNotices + owner.MenuNotices);
        // Matching on the prefix catches a reward event logged under any reason, not just extra
        // time.
        Assert.DoesNotContain(f.EventNames, n => n.StartsWith("rewarded_ad_for_", StringComparison.Ordinal));
        Assert.NotNull(ads.rewardedAd);
        Assert.NotSame(watched, ads.rewardedAd);
    }

    [Fact]
    public void Removing_ads_leaves_rewarded_videos_working()
    {
        using var f = new AdsFixture();
        var ads = f.Ads();
        var owner = f.World.CreateObject("Owner").AddComponent<FakeRewardOwner>().RegisterAll();
        ads.RemoveAdsFromGame();

        ads.RewardedAdFor = RewardReasons.UnlockMode02;
        ads.ShowRewardedVideoAd();
        f.Frames(1);
        f.WatchVideo();

        Assert.Equal(["OnRewardedVideoComplete"], owner.Calls);
    }

    /// <summary>
    /// Two ways to have nothing to show: the first two rows are online but every load fails, while
    /// the third loads normally and goes offline afterwards.
    /// </summary>
    [Theory]
    [InlineData(AdsMode.NoFill, true)]
    [InlineData(AdsMode.Fail, true)]
    [InlineData(AdsMode.Ok, false)]
    public void A_video_that_cannot_be_shown_reports_failure_to_the_level_and_loads_again(AdsMode mode, bool online)
    {
        using var f = new AdsFixture(mode);
        var ads = f.Ads();
        var level = f.World.CreateObject("Level").AddComponent<FakeLevelNotice>();
        f.Online = online;
        // Counted after start-up, so only requests made by the failed show can raise the number.
        var requests = f.Sdk.LoadRequests;

        ads.RewardedAdFor = RewardReasons.GetExtraTime;
        ads.ShowRewardedVideoAd();
        f.Frames(3);

        Assert.Equal(1, level.Notices);
        Assert.Null(f.Sdk.Presentation);
        Assert.True(f.Sdk.LoadRequests > requests, "a new ad is requested after a failed show");
    }

    [Fact]
    public void The_rewarded_interstitial_null_check_follows_its_loaded_ad()
    {
        // Starting with no fill leaves the field null; switching the mode alone changes nothing
        // until a load is asked for and its latency has passed.
        using var f = new AdsFixture(AdsMode.NoFill);
        var ads = f.Ads();
        Assert.True(ads.IsRewardedInterstitialAdNull());

        f.Sdk.Mode = AdsMode.Ok;
        ads.LoadRewardedInterstitialAd();
        f.Seconds(AdsFixture.LoadLatency * 3);

        Assert.False(ads.IsRewardedInterstitialAdNull());
    }
}
