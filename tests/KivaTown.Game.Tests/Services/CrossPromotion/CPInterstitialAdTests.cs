/*
 * Takes the full-screen cross-promotion pop-up from picture preparation through showing,
 * count-down and closing. CanShowAd becomes true once a picture is ready, ShowAd uses that picture
 * up, and closing leads to the next one being prepared. The close button works only when
 * IsAdCloseableNow is set, either at once or after the count-down, while tapping the picture works
 * at any time and also ends the count-down. A last test checks that the scene binder fills in
 * references left null.
 */
using KivaTown.Game.Services.CrossPromotion;

namespace KivaTown.Game.Tests.Services.CrossPromotion;

public class CPInterstitialAdTests
{
    /// <summary>
    /// Serves a feed with one interstitial per id and its picture, and returns a pop-up that can
    /// already be shown. The feed is served before the manager exists so that its one fetch finds
    /// it, and the helper fails here if no picture is ready in time.
    /// </summary>
    private static CPInterstitialAd Ready(CpFixture f, params string[] ids)
    {
        f.ServeFeed(interstitials: string.Concat(ids.Select(id => CpFixture.Ad(id))));
        foreach (var id in ids) f.ServePicture(id);
        f.Manager();
        var ad = CpInterstitialBuilder.Build(f.Canvas);
        Assert.True(f.RunUntil(ad.CanShowAd));
        return ad;
    }

    [Fact]
    public void Before_it_is_shown_the_pop_up_is_hidden_and_takes_no_taps()
    {
        using var f = new CpFixture();
        var ad = Ready(f, "com.other.one");

        Assert.False(ad.BgImage!.Enabled);
        Assert.False(ad.AdHolder!.ActiveSelf);
        Assert.Equal("https://store.example/com.other.one", ad.AdStoreLink);
        Assert.Equal("One", ad.AdTitle!.Value);
    }

    [Fact]
    public void The_close_button_waits_for_the_real_time_count_down_3_2_1()
    {
        using var f = new CpFixture();
        var ad = Ready(f, "com.other.one");
        // With game time frozen, a count-down driven by scaled time would never finish.
        f.World.Time.TimeScale = 0; // the count-down runs in real time

        ad.ShowAd();
        var shown = new List<string>();
        // The limit of 200 frames turns a stuck count-down into a failed assertion instead of an
        // endless loop.
        for (var i = 0; i < 200 && !ad.IsAdCloseableNow; i++)
        {
            // The same digit stays up for many frames, so it is recorded only when it changes;
            // this leaves 3, 2, 1.
            if (ad.CountdownText!.Object.ActiveSelf && (shown.Count == 0 || shown[^1] != ad.CountdownText.Value)) shown.Add(ad.CountdownText.Value);
            // Trying to close on each frame proves that an early close is ignored for the whole
            // count-down.
            ad.OnAdClose();
            Assert.True(ad.AdHolder!.ActiveSelf);
            f.Frames(1);
        }

        Assert.Equal(["3", "2", "1"], shown);
        Assert.True(ad.IsAdCloseableNow);
        Assert.True(ad.CloseIcon!.ActiveSelf);
        Assert.False(ad.CountdownText!.Object.ActiveSelf);
        Assert.False(ad.CanShowAd()); // one picture is shown once

        f.Tap(ad.AdCloseBtn!);

        Assert.False(ad.AdHolder!.ActiveSelf);
        Assert.False(ad.BgImage!.Enabled);
        Assert.Empty(f.Opener.Opened);
        // Closing, not showing, makes the pop-up ready again: CanShowAd was false just before the
        // tap.
        Assert.True(f.RunUntil(ad.CanShowAd)); // the next picture was prepared
    }

    [Fact]
    public void Tapping_the_picture_works_during_the_count_down()
    {
        using var f = new CpFixture();
        var ad = Ready(f, "com.other.one");

        ad.ShowAd();
        f.Frames(5);
        f.Tap(ad.AdBtn!);

        Assert.Equal(["https://store.example/com.other.one"], f.Opener.Opened.Select(u => u.AbsoluteUri));
        Assert.False(ad.AdHolder!.ActiveSelf);
        Assert.Null(ad.CountdownCoObj);
        // Four seconds outlast the three-second count-down, so a coroutine that was still running
        // would have set the flag by now.
        f.Host.RunSeconds(4);
        Assert.False(ad.IsAdCloseableNow); // the stopped count-down does not come back
    }

    [Fact]
    public void Without_a_count_down_it_is_closeable_at_once()
    {
        using var f = new CpFixture();
        var ad = Ready(f, "com.other.one");
        // Set after preparation but before ShowAd, which has to read it when it opens the pop-up.
        ad.UseCountdownToCloseAd = false;

        ad.ShowAd();

        Assert.True(ad.IsAdCloseableNow);
        Assert.True(ad.CloseIcon!.ActiveSelf);
        Assert.True(ad.BgImage!.Enabled);
    }

    [Fact]
    public void With_ads_removed_the_pop_up_hides_itself_and_cannot_show()
    {
        using var f = new CpFixture();
        f.World.Prefs.SetString("IsAdRemoved", "Yes");
        var ad = CpInterstitialBuilder.Build(f.Canvas);

        f.Frames(2);
        // Called although the pop-up has already hidden itself: a direct call must not bring it
        // back.
        ad.ShowAd();

        Assert.False(ad.Object.ActiveSelf);
        Assert.False(ad.CanShowAd());
        Assert.False(ad.AdHolder!.ActiveSelf);
    }

    [Fact]
    public void The_scene_binder_fills_every_field_of_the_built_cards()
    {
        using var f = new CpFixture();
        f.World.Scenes.AddToBuildList("Menu", w =>
        {
            var canvas = w.CreateObject("MenuCanvas");
            canvas.AddComponent<KivaTown.Engine.UI.Canvas>();
            var popup = CpInterstitialBuilder.Build(canvas);
            popup.AdImage = null; // left to the binder, as a hand-built scene would
            popup.CloseIcon = null;
            var banner = CpBannerBuilder.Build(canvas, "IconBanner", BannerAdType.Icon, new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero);
            banner.MyAdBtn = null;
        });

        // Loading builds the scene and then binds it. Each null field is expected to receive the
        // child object that has the field's own name.
        f.World.Scenes.LoadNow(0);

        // An empty list means that no other field of either card was left without a match.
        Assert.Empty(f.World.Scenes.LastBindReport.Unbound);
        var popup = f.World.FindComponent<CPInterstitialAd>(includeInactive: true)!;
        Assert.Equal("AdImage", popup.AdImage!.Name);
        Assert.Equal("CloseIcon", popup.CloseIcon!.Name);
        Assert.Equal("MyAdBtn", f.World.FindComponent<CPBannerAd>(includeInactive: true)!.MyAdBtn!.Name);
    }
}
