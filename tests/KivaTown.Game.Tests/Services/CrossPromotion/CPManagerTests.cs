/*
 * Covers how CPManager fetches the cross-promotion feed, filters its sections and supplies
 * pictures, from a test server or from a file on disk. The manager waits three seconds after
 * start, asks for the feed once, then loads the interstitial picture; banner pictures are not
 * fetched by this path. FeedAnswered tells that the attempt is over, whether it worked or not, and
 * FeedProblem holds the reason for a refusal. Limits on time, feed size and picture size are
 * lowered through the fixture so that tests can exceed them cheaply.
 */
using KivaTown.Game.Services.CrossPromotion;

namespace KivaTown.Game.Tests.Services.CrossPromotion;

public class CPManagerTests
{
    [Fact]
    public void The_feed_is_asked_for_once_three_seconds_after_start_and_filtered_per_section()
    {
        using var f = new CpFixture();
        // The icon section mixes one usable ad with an element that is not an ad and an ad whose
        // identifier the filter drops. The rect section's only ad has no store link, so that
        // section ends up empty.
        f.ServeFeed(
            icons: CpFixture.Ad("com.other.one") + "<promo/>" + CpFixture.Ad("com.kivatown.game"),
            rects: "<ad><imagelink>/x.png</imagelink><identifier>com.other.two</identifier></ad>",
            interstitials: CpFixture.Ad("com.other.three"));
        f.ServePicture("com.other.three");
        var manager = f.Manager();

        // Stops just short of the three-second wait to show that nothing was loaded early.
        f.Host.RunSeconds(2.9);
        Assert.Null(manager.CpAdsXml); // not asked yet
        Assert.True(f.RunUntil(() => manager.IsInterstitialAdReady()));

        // The exact list proves one feed request, made before the picture, and no request for the
        // icon ad's picture.
        Assert.Equal(["/feed.xml", "/com.other.three.png"], f.Server.Requests);
        Assert.True(manager.BannerIconAdsNodeStatus());
        Assert.False(manager.BannerRectAdsNodeStatus()); // its only ad lacks a store link
        Assert.Equal(["com.other.one"], manager.GetBannerIconAdsParentNode()!.Elements().Select(e => CpFeedFilter.Text(e, "identifier")));
        Assert.Equal("https://store.example/com.other.three", manager.GetInterstitialAdStoreLink());
        Assert.Equal(16, manager.GetInterstitialAdImage()!.Width);
    }

    [Fact]
    public void The_live_manager_uses_the_production_feed_unless_a_source_is_given()
    {
        using var f = new CpFixture();
        // Applied to the world before the manager is created, so that the manager can pick the
        // address up when it starts.
        new CrossPromotionSettings().Apply(f.World);

        var manager = f.Manager();

        Assert.Equal(CrossPromotionSettings.DefaultProductionFeedAddress, manager.CpAdsXmlFileLink);
        // A manager that was never attached to a world keeps the test address as its default.
        Assert.Equal(CrossPromotionSettings.DefaultTestFeedAddress, new CPManager().CpAdsXmlFileLink);
        Assert.True(manager.Object.IsPersistent);
    }

    /// <summary>
    /// Each feed must be refused for a different reason: a DTD, an external entity, broken XML, no
    /// sections, or too many bytes. The oversized one is otherwise well formed, so only the byte
    /// limit can stop it. The first string labels failed assertions.
    /// </summary>
    public static TheoryData<string, string> BadFeeds => new()
    {
        { "dtd", "<!DOCTYPE cpads [<!ENTITY e \"x\">]><cpads><bannericonads>" + CpFixture.Ad("com.other.one") + "</bannericonads></cpads>" },
        { "external entity", "<!DOCTYPE cpads [<!ENTITY e SYSTEM \"file:///etc/hostname\">]><cpads><bannericonads><ad><imagelink>&e;</imagelink></ad></bannericonads></cpads>" },
        { "not xml", "<cpads><bannericonads>" },
        { "empty root", "<cpads/>" },
        { "oversized", "<cpads><bannericonads>" + string.Concat(Enumerable.Repeat(CpFixture.Ad("com.other.one"), 400)) + "</bannericonads></cpads>" },
    };

    [Theory]
    [MemberData(nameof(BadFeeds))]
    public void A_refused_feed_leaves_every_section_not_ready(string name, string feed)
    {
        // The cap sits well below the 400 repeated ads yet far above the other bad feeds, so those
        // are refused for their content and not their size.
        using var f = new CpFixture(maxFeedBytes: 16 * 1024);
        f.Server.Serve("/feed.xml", feed);
        var manager = f.Manager();

        Assert.True(f.RunUntil(() => manager.FeedAnswered), name);
        f.Frames(2);

        Assert.False(manager.BannerIconAdsNodeStatus() || manager.BannerRectAdsNodeStatus() || manager.IsInterstitialAdReady(), name);
        Assert.NotEmpty(manager.FeedProblem);
        // A refused feed is not asked for again, and no picture request follows it.
        Assert.Single(f.Server.Requests);
    }

    [Fact]
    public void A_server_that_never_answers_times_out_quietly()
    {
        using var f = new CpFixture(timeoutSeconds: 0.5);
        f.Server.NeverAnswer("/feed.xml");
        var manager = f.Manager();
        // Wait for the request to arrive first, so that the time measured below starts with the
        // request and not with the manager's start delay.
        Assert.True(f.RunUntil(() => f.Server.Requests.Count == 1));

        f.Settle(0.4);
        Assert.False(manager.FeedAnswered); // the time-out has not run out yet
        // After 0.4 s of waiting, another 0.2 s reaches 0.6 s, just past the 0.5 s limit. The two
        // checks together pin the time-out from both sides.
        Assert.True(f.RunUntil(() => manager.FeedAnswered, seconds: 0.2));

        Assert.Contains("Timeout", manager.FeedProblem, StringComparison.Ordinal);
        Assert.False(manager.BannerIconAdsNodeStatus());
        Assert.Equal(0, f.World.ErrorCount);
    }

    [Fact]
    public void Nothing_is_fetched_while_ads_are_removed()
    {
        using var f = new CpFixture();
        f.ServeFeed(icons: CpFixture.Ad("com.other.one"));
        f.World.Prefs.SetString("IsAdRemoved", "Yes");
        var manager = f.Manager();

        // Runs past the three-second mark at which the feed would otherwise be requested.
        f.Host.RunSeconds(3.5);
        f.Settle();

        Assert.Empty(f.Server.Requests);
        Assert.False(manager.FeedAnswered);
    }

    /// <summary>
    /// The missing picture matches neither branch below, so nothing is served for its address.
    /// </summary>
    [Theory]
    [InlineData("oversized picture")]
    [InlineData("malformed picture")]
    [InlineData("missing picture")]
    public void A_bad_interstitial_picture_leaves_the_pop_up_unprepared(string fault)
    {
        using var f = new CpFixture(maxPictureBytes: 4096);
        f.ServeFeed(interstitials: CpFixture.Ad("com.other.big"));
        // Random bytes hardly compress: 64 x 64 x 4 gives 16384 bytes, so the encoded picture
        // stays above the 4096-byte cap. The fixed seed keeps it the same on each run.
        if (fault == "oversized picture") f.Server.Serve("/com.other.big.png", TestPng.Encode(64, 64, 6, new Random(1).GetItems<byte>(Enumerable.Range(0, 256).Select(i => (byte)i).ToArray(), 64 * 64 * 4)));
        // Only the first 40 bytes are served, so the file starts like a picture but ends too soon.
        if (fault == "malformed picture") f.Server.Serve("/com.other.big.png", TestPng.Solid(8, 8)[..40]);
        var manager = f.Manager();

        // The second request is the picture, so the feed was accepted and the fault lies in the
        // picture alone.
        Assert.True(f.RunUntil(() => f.Server.Requests.Count == 2));
        f.Settle();

        // The section stays ready because its ad is valid; readiness to show also needs a decoded
        // picture.
        Assert.True(manager.IsInterstitialAdsNodeReady);
        Assert.False(manager.IsInterstitialAdReady());
        Assert.Null(manager.GetInterstitialAdImage());
    }

    [Fact]
    public void The_shipped_sample_feed_works_from_its_file_with_every_picture()
    {
        var feed = SampleFeedPath();
        using var f = new CpFixture(feedSource: feed);
        var manager = f.Manager();

        Assert.True(f.RunUntil(() => manager.IsInterstitialAdReady()), manager.FeedProblem);

        Assert.True(manager.BannerIconAdsNodeStatus() && manager.BannerRectAdsNodeStatus());
        var ads = manager.CpAdsXml!.Root!.Elements().SelectMany(s => s.Elements("ad")).ToList();
        // Checked on the manager's document after filtering, so the sample file itself may still
        // contain that identifier.
        Assert.DoesNotContain(ads, a => CpFeedFilter.Text(a, "identifier") == "com.kivatown.game");
        foreach (var ad in ads)
        {
            // Cleared for each ad, so that the wait below cannot be satisfied by the previous ad's
            // result.
            CpPicture? picture = null;
            manager.LoadPicture(CpFeedFilter.Text(ad, "imagelink"), p => picture = p);
            Assert.True(f.RunUntil(() => picture != null));
            Assert.True(picture!.Outcome == CpPictureOutcome.Picture, picture.Reason);
            Assert.StartsWith("https://", CpFeedFilter.Text(ad, "storelink"), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_file_feed_may_not_reach_pictures_outside_its_folder()
    {
        // The feed gets its own subfolder, with one picture beside it and one a level above, so a
        // link can really escape to an existing file.
        var dir = Directory.CreateTempSubdirectory("kiva-cp-").FullName;
        try
        {
            var inner = Directory.CreateDirectory(Path.Combine(dir, "feed")).FullName;
            File.WriteAllBytes(Path.Combine(dir, "outside.png"), TestPng.Solid(8, 8));
            File.WriteAllBytes(Path.Combine(inner, "inside.png"), TestPng.Solid(8, 8));
            File.WriteAllText(Path.Combine(inner, "feed.xml"), "<cpads><interstitialads>" + CpFixture.Ad("com.other.one", image: "inside.png") + "</interstitialads></cpads>");
            using var f = new CpFixture(feedSource: Path.Combine(inner, "feed.xml"));
            var manager = f.Manager();
            Assert.True(f.RunUntil(() => manager.IsInterstitialAdReady()), manager.FeedProblem);

            var outcomes = new List<CpPicture>();
            // Covers a relative path that climbs out, an absolute path and a permitted neighbour.
            // The first two files exist, so a failure cannot be blamed on a missing file.
            foreach (var link in new[] { "../outside.png", Path.Combine(dir, "outside.png"), "inside.png" })
                manager.LoadPicture(link, outcomes.Add);
            Assert.True(f.RunUntil(() => outcomes.Count == 3));

            // The reason must mention "outside", which separates a refused path from an ordinary
            // read error.
            Assert.Equal(2, outcomes.Count(o => o.Outcome == CpPictureOutcome.Failed && o.Reason.Contains("outside", StringComparison.Ordinal)));
            Assert.Single(outcomes, o => o.Outcome == CpPictureOutcome.Picture);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void A_file_feed_over_the_size_cap_is_refused()
    {
        var file = Path.GetTempFileName();
        try
        {
            // A hundred ads come to far more than the 2048-byte cap, and the XML is valid, so size
            // is the only ground for refusal.
            File.WriteAllText(file, "<cpads><bannericonads>" + string.Concat(Enumerable.Repeat(CpFixture.Ad("com.other.one"), 100)) + "</bannericonads></cpads>");
            using var f = new CpFixture(feedSource: file, maxFeedBytes: 2048);
            var manager = f.Manager();

            Assert.True(f.RunUntil(() => manager.FeedAnswered));

            Assert.Contains("limit", manager.FeedProblem, StringComparison.Ordinal);
            Assert.False(manager.BannerIconAdsNodeStatus());
        }
        finally { File.Delete(file); }
    }

    /// <summary>
    /// Walks up from the folder of the test binaries until a parent contains the sample feed, so it
    /// works at any build output depth. Parent is null at the root, which ends the loop and leads
    /// to an exception naming the starting folder.
    /// </summary>
    internal static string SampleFeedPath()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "crosspromo", "feed.xml");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("assets/crosspromo/feed.xml not found above " + AppContext.BaseDirectory);
    }
}
