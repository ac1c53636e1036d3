/*
 * Runs cross-promotion banners against a served feed and checks which ad each one takes, when it
 * gives the ad back and what a tap does. Each test serves the feed and pictures first, then
 * creates the manager, then builds banners and runs until they show. Banners of one type share a
 * list in CpShowingAds of the ad indexes in use, which keeps two of them from showing the same ad.
 * Icon and rect banners have separate lists, so the same index can be taken once in each.
 */
using System.Numerics;
using KivaTown.Game.Services.CrossPromotion;

namespace KivaTown.Game.Tests.Services.CrossPromotion;

public class CPBannerAdTests
{
    /// <summary>
    /// Both banners sit on one canvas in one world and so compete for the same icon ads; they
    /// differ only in name and horizontal position.
    /// </summary>
    private static (CPBannerAd A, CPBannerAd B) TwoIconBanners(CpFixture f) =>
        (CpBannerBuilder.Build(f.Canvas, "IconBannerA", BannerAdType.Icon, new Vector2(0.2f, 0.5f), Vector2.Zero),
         CpBannerBuilder.Build(f.Canvas, "IconBannerB", BannerAdType.Icon, new Vector2(0.8f, 0.5f), Vector2.Zero));

    [Fact]
    public void Two_icon_banners_with_two_icon_ads_show_different_ads()
    {
        using var f = new CpFixture();
        f.ServeFeed(icons: CpFixture.Ad("com.other.one") + CpFixture.Ad("com.other.two"));
        f.ServePicture("com.other.one");
        f.ServePicture("com.other.two");
        f.Manager();
        var (a, b) = TwoIconBanners(f);

        Assert.True(f.RunUntil(() => a.IsAdShowing && b.IsAdShowing));

        Assert.NotEqual(a.SelectedAd, b.SelectedAd);
        Assert.NotEqual(a.AdStoreLink, b.AdStoreLink);
        Assert.True(a.AdBtnObj!.ActiveInHierarchy && b.AdBtnObj!.ActiveInHierarchy);
        Assert.NotNull(a.AdImage!.Sprite);
        // Sorted before comparing, because either banner may take either ad.
        Assert.Equal(["One", "Two"], new[] { a.AdTitle!.Value, b.AdTitle!.Value }.Order());
    }

    [Fact]
    public void With_one_icon_ad_the_second_banner_stays_hidden_until_the_first_goes()
    {
        using var f = new CpFixture();
        f.ServeFeed(icons: CpFixture.Ad("com.other.one"), rects: CpFixture.Ad("com.other.wide"));
        f.ServePicture("com.other.one");
        f.ServePicture("com.other.wide");
        f.Manager();
        var (a, b) = TwoIconBanners(f);
        var rect = CpBannerBuilder.Build(f.Canvas, "RectBanner", BannerAdType.Rect, new Vector2(0.5f, 0.2f), Vector2.Zero);

        Assert.True(f.RunUntil(() => a.IsAdShowing && rect.IsAdShowing));
        // Gives the second banner time to show something it should not; without the wait, its
        // hidden state could just mean it was slow.
        f.Settle();

        Assert.False(b.IsAdShowing);
        Assert.False(b.AdBtnObj!.ActiveSelf);
        // The lists hold positions in the feed section. The only icon ad is index 0, and the only
        // rect ad is index 0 of its own section.
        Assert.Equal([0], CpShowingAds.Of(f.World).bannerIconAdsCurrentlyShowing);
        Assert.Equal([0], CpShowingAds.Of(f.World).bannerRectAdsCurrentlyShowing); // the types keep separate lists

        // Hiding a banner frees its index at once and showing it again reclaims it; no frame runs
        // between these steps, so the list must change within SetActive itself.
        a.Object.SetActive(false);
        Assert.Empty(CpShowingAds.Of(f.World).bannerIconAdsCurrentlyShowing);
        a.Object.SetActive(true);
        Assert.Equal([0], CpShowingAds.Of(f.World).bannerIconAdsCurrentlyShowing);
    }

    [Fact]
    public void Tapping_a_banner_opens_its_store_page_and_removes_it()
    {
        using var f = new CpFixture();
        f.ServeFeed(icons: CpFixture.Ad("com.other.one"));
        f.ServePicture("com.other.one");
        f.Manager();
        var banner = CpBannerBuilder.Build(f.Canvas, "IconBanner", BannerAdType.Icon, new Vector2(0.5f, 0.5f), Vector2.Zero);
        Assert.True(f.RunUntil(() => banner.IsAdShowing));

        f.Tap(banner.MyAdBtn!);

        Assert.Equal(["https://store.example/com.other.one"], f.Opener.Opened.Select(u => u.AbsoluteUri));
        // The tap also deactivates the banner, and that returns its ad to the pool for others.
        Assert.False(banner.Object.ActiveSelf);
        Assert.Empty(CpShowingAds.Of(f.World).bannerIconAdsCurrentlyShowing);
    }

    /// <summary>
    /// Only http and https links may reach the opener; a script, a local file and a store-app
    /// scheme each stand for a kind that must be refused.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("market://details?id=com.other.one")]
    public void A_store_link_that_is_not_http_is_never_opened(string link)
    {
        using var f = new CpFixture();
        f.ServeFeed(rects: CpFixture.Ad("com.other.one", store: link));
        f.ServePicture("com.other.one");
        f.Manager();
        var banner = CpBannerBuilder.Build(f.Canvas, "RectBanner", BannerAdType.Rect, new Vector2(0.5f, 0.5f), Vector2.Zero);
        // A bad link does not stop the banner from showing. It is judged on the tap, which is
        // refused with a log entry.
        Assert.True(f.RunUntil(() => banner.IsAdShowing));

        f.Tap(banner.AdInstallBtn!);

        Assert.Empty(f.Opener.Opened);
        Assert.Contains(f.World.Log.Recent, e => e.Message.Contains("not opened", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_download_frees_the_ad_while_an_unusable_picture_keeps_it()
    {
        using var f = new CpFixture(maxPictureBytes: 2048);
        // The first ad's picture is not served, so its download fails; the second downloads but
        // cannot be decoded. The two failures leave the in-use list in different states.
        f.ServeFeed(icons: CpFixture.Ad("com.other.missing") + CpFixture.Ad("com.other.broken"));
        f.Server.Serve("/com.other.broken.png", "not a picture"u8.ToArray());
        f.Manager();
        var (a, b) = TwoIconBanners(f);

        // Three requests are the feed plus one picture for each banner.
        Assert.True(f.RunUntil(() => f.Server.Requests.Count == 3));
        f.Settle();

        Assert.False(a.IsAdShowing || b.IsAdShowing);
        // Which banner drew the broken ad is not fixed, so its store link tells them apart. Only
        // that index stays taken; the missing one has been released.
        var broken = a.AdStoreLink.EndsWith("broken", StringComparison.Ordinal) ? a.SelectedAd : b.SelectedAd;
        Assert.Equal([broken], CpShowingAds.Of(f.World).bannerIconAdsCurrentlyShowing);
    }

    [Fact]
    public void With_ads_removed_a_banner_removes_itself()
    {
        using var f = new CpFixture();
        // The preference is written before the banner is built, so it is in place when the banner
        // first runs.
        f.World.Prefs.SetString("IsAdRemoved", "Yes");
        var banner = CpBannerBuilder.Build(f.Canvas, "IconBanner", BannerAdType.Icon, new Vector2(0.5f, 0.5f), Vector2.Zero);

        f.Frames(2);

        Assert.True(banner.IsDestroyed);
        Assert.Null(f.World.FindObject("IconBanner", includeInactive: true));
    }

    [Fact]
    public void A_banner_without_its_button_does_nothing()
    {
        using var f = new CpFixture();
        var o = f.World.CreateObject("Bare", f.Canvas);
        o.AddComponent<KivaTown.Engine.UI.UiRect>();
        // None of the banner's fields are filled in here, and it must stay idle without logging an
        // error.
        var banner = o.AddComponent<CPBannerAd>();

        f.Frames(2);

        Assert.False(banner.IsAdShowing);
        Assert.Equal(0, f.World.ErrorCount);
    }
}
