/*
 * Loads the showcase scene against the sample feed file and checks it end to end: its fields bind,
 * the banners and the pop-up get their ads, and a tap on the button opens the pop-up.
 */
using KivaTown.Engine.UI;
using KivaTown.Game.Services.CrossPromotion;

namespace KivaTown.Game.Tests.Services.CrossPromotion;

public class ShowcaseSceneTests
{
    [Fact]
    public void The_showcase_binds_fully_and_shows_three_different_banners_and_the_pop_up_from_the_sample_feed()
    {
        using var f = new CpFixture(feedSource: CPManagerTests.SampleFeedPath());
        CrossPromotionShowcase.Register(f.World);

        f.World.Scenes.LoadNow(CrossPromotionShowcase.Name);
        var banners = f.World.FindComponents<CPBannerAd>(includeInactive: true);
        var popup = f.World.FindComponent<CPInterstitialAd>(includeInactive: true)!;
        // All is true of an empty list, so the banner count is asserted separately below.
        Assert.True(f.RunUntil(() => banners.All(b => b.IsAdShowing) && popup.CanShowAd()));

        Assert.Empty(f.World.Scenes.LastBindReport.Unbound);
        Assert.Equal(3, banners.Count);
        var icons = banners.Where(b => b.bannerAdType == BannerAdType.Icon).Select(b => b.AdStoreLink).ToList();
        // Fails if the icon banners repeat one ad.
        Assert.Equal(2, icons.Distinct().Count());
        var show = f.World.FindObject("ShowPopupButton", includeInactive: false)!.GetComponent<Button>()!;
        f.Tap(show);
        Assert.True(popup.AdHolder!.ActiveInHierarchy);
        Assert.True(popup.BgImage!.Enabled);
    }
}
