/*
 * Plays full-screen ads through their overlay the way a player would: ShowAd opens one, the
 * fixture runs the clock, and buttons are pressed by name. Assertions compare what is on screen
 * with Ads.Presentation and with the events counted by AdEvents. The interstitial holds back its
 * close button for a while, whereas a rewarded video can be closed at once but pays only after it
 * has run to its end.
 */
using KivaTown.Engine.Services;
using KivaTown.Engine.UI;

namespace KivaTown.Engine.Tests.Services.Presentation;

public sealed class FullScreenAdOverlayTests
{
    /// <summary>
    /// Counts instead of flags, so that an event raised twice is caught. It is attached once the ad
    /// is already showing, which is early enough for closing and rewards.
    /// </summary>
    private sealed class AdEvents
    {
        public int Closed, Rewards;

        public AdEvents(FullScreenAd ad)
        {
            ad.Closed += _ => Closed++;
            ad.RewardEarned += (_, _) => Rewards++;
        }
    }

    [Fact]
    public void Interstitial_shows_its_card_and_offers_close_only_after_the_delay()
    {
        using var f = new OverlayFixture();
        var ad = f.ShowAd(AdFormat.Interstitial);
        var events = new AdEvents(ad);

        Assert.NotNull(f.Shown("SponsoredCard"));
        Assert.Equal("Puzzle Meadow", f.TextOf("Title"));
        Assert.NotNull(f.Shown("CloseCountdown"));
        Assert.Null(f.Ui.FindButton("Close"));
        Assert.NotNull(f.Reachable("Install"));

        // A press where the close button will be does nothing while the countdown runs.
        f.Tap(new System.Numerics.Vector2(1280 - 44, 44));
        f.Seconds(1.5);
        Assert.Null(f.Ui.FindButton("Close"));
        Assert.NotNull(f.Ads.Presentation);

        // Together with the 1.5 s above this makes 2.1 s, so the two checks place the end of the
        // countdown between those times.
        f.Seconds(0.6);
        Assert.Null(f.Shown("CloseCountdown"));
        f.Press("Close");

        Assert.Equal(1, events.Closed);
        Assert.Null(f.Ads.Presentation);
        Assert.Null(f.Shown("Interstitial"));
        Assert.False(f.Overlays.IsCovering);
    }

    [Fact]
    public void Install_button_looks_pressable_but_leaves_the_ad_alone()
    {
        using var f = new OverlayFixture();
        var events = new AdEvents(f.ShowAd(AdFormat.Interstitial));
        f.Press("Install");
        // Three seconds run past the close delay, which also shows that an interstitial does not
        // close by itself.
        f.Seconds(3);
        Assert.Equal(0, events.Closed);
        Assert.NotNull(f.Shown("SponsoredCard"));
    }

    /// <summary>
    /// The watch times 4.5 and 5.2 sit on either side of the five-second video. Closing early is
    /// allowed and still raises Closed once, only without a reward. Both formats are drawn by the
    /// same RewardedVideo overlay.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Rewarded, 1.0, 0)]
    [InlineData(AdFormat.Rewarded, 4.5, 0)]
    [InlineData(AdFormat.Rewarded, 5.2, 1)]
    [InlineData(AdFormat.RewardedInterstitial, 2.0, 0)]
    [InlineData(AdFormat.RewardedInterstitial, 6.0, 1)]
    public void Rewarded_video_closed_through_its_button_pays_only_when_watched_to_the_end(AdFormat format, double watch, int rewards)
    {
        using var f = new OverlayFixture();
        var ad = f.ShowAd(format);
        var events = new AdEvents(ad);
        Assert.NotNull(f.Shown("Video"));
        Assert.NotNull(f.Reachable("Close"));

        f.Seconds(watch);
        f.Press("Close");

        Assert.Equal(rewards, events.Rewards);
        Assert.Equal(1, events.Closed);
        Assert.Null(f.Shown("RewardedVideo"));
    }

    /// <summary>
    /// The label rounds the remaining time up: after 2.2 s, 2.8 s are left and it reads 3, and
    /// after 4.9 s it still reads 1, so it never shows zero before the reward.
    /// </summary>
    [Theory]
    [InlineData(0.4, "Reward in 5 s", true)]
    [InlineData(2.2, "Reward in 3 s", true)]
    [InlineData(4.9, "Reward in 1 s", true)]
    [InlineData(5.1, "Reward earned!", false)]
    public void Rewarded_video_counts_down_to_its_reward_as_the_bar_fills(double watch, string label, bool hintShown)
    {
        using var f = new OverlayFixture();
        f.ShowAd(AdFormat.Rewarded);
        f.Seconds(watch);

        var presentation = f.Ads.Presentation!;
        Assert.Equal(label, f.TextOf("RewardLabel"));
        Assert.Equal(hintShown, f.Shown("CloseHint") != null);
        var fill = f.Overlays.Object.FindDescendant("ProgressFill")!.GetComponent<Image>()!;
        Assert.Equal((float)presentation.Progress, fill.FillAmount, 3);
        // Time moves in whole frames, so the bar may be off by up to 0.1 s of the five: for 2.2 s
        // it must lie between 0.42 and 0.46.
        Assert.InRange(fill.FillAmount, (watch - 0.1) / 5, Math.Min(1, (watch + 0.1) / 5));
    }

    [Fact]
    public void Video_picture_moves_with_the_ad_clock_even_while_the_game_is_paused()
    {
        using var f = new OverlayFixture();
        f.ShowAd(AdFormat.Rewarded);
        // A time scale of zero stops game time, so the picture can move only if it follows the
        // ad's own clock.
        f.World.Time.TimeScale = 0;
        var hero = f.Overlays.Object.FindDescendant("RewardedVideo")!.FindDescendant("Hero")!.GetComponent<UiRect>()!;
        var before = hero.AnchoredPosition;
        f.Seconds(0.5);
        Assert.NotEqual(before, hero.AnchoredPosition);
    }

    [Fact]
    public void Each_new_ad_gets_the_next_promotion()
    {
        using var f = new OverlayFixture();
        f.ShowAd(AdFormat.Rewarded);
        var first = f.TextOf("VideoTitle");
        f.Press("Close");
        f.ShowAd(AdFormat.Rewarded);
        Assert.NotEqual(first, f.TextOf("VideoTitle"));
    }
}
