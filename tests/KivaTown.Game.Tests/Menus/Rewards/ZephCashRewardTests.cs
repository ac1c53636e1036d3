/*
 * Checks how the menu's coin balance is read from the TotalCash pref, shown on its labels,
 * changed, and raised by a rewarded video. The test framework creates a new instance for each
 * test, so each has its own world and host, disposed afterwards. LoadMenu builds a small scene by
 * hand with the object names the binding expects, while the last test loads the panel made by
 * CoinRewardsPanel. ServiceSetup adds the ads to the same world: StartAds comes before the video
 * is requested, and WatchVideo after.
 */
using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.Input;
using KivaTown.Engine.UI;
using KivaTown.Game.Menus.Rewards;
using KivaTown.Game.Services.Ads;

namespace KivaTown.Game.Tests.Menus.Rewards;

public sealed class ZephCashRewardTests : IDisposable
{
    /// <summary>
    /// Errors thrown inside components are rethrown, so they fail the test where they happen.
    /// </summary>
    private readonly World _world = new(new WorldOptions { Seed = 1, RethrowComponentErrors = true });
    private readonly HeadlessHost _host;

    public ZephCashRewardTests()
    {
        _host = new HeadlessHost(_world);
        InputSystem.Of(_world).SetScreenSize(1280, 720);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>A menu with three coin labels (the children of the object the array binds to) and the offer panel.</summary>
    private ZephCashReward LoadMenu(int balance)
    {
        // Stored before the scene loads, because the component reads the balance as it is created.
        _world.Prefs.SetInt("TotalCash", balance);
        // Filled by the scene callback, which runs inside LoadNow; it is null until then.
        ZephCashReward? cash = null;
        _world.Scenes.AddExtra("Menu", w =>
        {
            var canvas = w.CreateObject("MenuCanvas");
            canvas.AddComponent<UiRect>();
            canvas.AddComponent<Canvas>();
            var labels = w.CreateObject("ZephTotalCoin", canvas);
            labels.AddComponent<UiRect>().Stretch();
            for (var i = 0; i < 3; i++)
            {
                var label = w.CreateObject($"Coins{i}", labels);
                label.AddComponent<UiRect>();
                // No balance is written as a question mark, so a label missed by a refresh stands
                // out.
                label.AddComponent<Text>().Value = "?";
            }
            var offer = w.CreateObject("ZephRewardedVideoPanel", canvas);
            offer.AddComponent<UiRect>();
            offer.SetActive(false);
            cash = w.CreateObject("CashReward", canvas).AddComponent<ZephCashReward>();
        });
        _world.Scenes.LoadNow("Menu");
        // An object whose name no longer matches its field fails here, before a test can trip over
        // the null.
        Assert.Empty(_world.Scenes.LastBindReport.Unbound);
        return cash!;
    }

    /// <summary>
    /// Reads the labels afresh on each call, so it can be used before and after a change.
    /// </summary>
    private string[] Labels(ZephCashReward cash) => cash.ZephTotalCoin!.Select(t => t.Value).ToArray();

    [Fact]
    public void Creation_shows_the_stored_balance_on_every_coin_label()
    {
        var cash = LoadMenu(1200);
        Assert.Same(cash, ZephCashReward.Instance);
        Assert.Equal(3, cash.ZephTotalCoin!.Length);
        Assert.Equal(["1200", "1200", "1200"], Labels(cash));
        Assert.Equal(1200, cash.i_cash);
    }

    [Fact]
    public void The_plain_refresh_rereads_the_balance_written_elsewhere()
    {
        var cash = LoadMenu(1200);
        // Writing the pref directly bypasses the component, so the labels keep 1200 until the
        // refresh reads it again.
        _world.Prefs.SetInt("TotalCash", 75);
        cash.NuroCoinRefresh();
        Assert.Equal(["75", "75", "75"], Labels(cash));
        Assert.Equal(75, cash.i_cash);
    }

    /// <summary>
    /// The cases are a gain, spending down to exactly 0, spending a part, starting from nothing,
    /// and a sum too large for an int: 2147483637 + 500 stops at int.MaxValue and does not wrap to
    /// a negative balance.
    /// </summary>
    [Theory]
    [InlineData(1200, 500, 1700)]
    [InlineData(1200, -1200, 0)]
    [InlineData(300, -120, 180)]
    [InlineData(0, 1000, 1000)]
    [InlineData(int.MaxValue - 10, 500, int.MaxValue)]
    public void Adding_coins_stores_the_new_balance_shows_it_everywhere_and_closes_the_offer(int start, int amount, int expected)
    {
        var cash = LoadMenu(start);
        var offer = _world.FindObject("ZephRewardedVideoPanel", includeInactive: true)!;
        // The offer is opened first, so finding it closed later proves that adding coins closed
        // it.
        cash.NuroShowVideoPopUp();
        Assert.True(offer.ActiveSelf);
        cash.NuroCoinRefresh(amount);
        Assert.Equal(expected, _world.Prefs.GetInt("TotalCash"));
        Assert.Equal(expected, cash.i_cash);
        Assert.All(Labels(cash), v => Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), v));
        Assert.False(offer.ActiveSelf);
    }

    [Fact]
    public void The_free_coins_video_asks_for_its_reason_and_its_reward_adds_500()
    {
        var cash = LoadMenu(100);
        var fx = new ServiceSetup(_world, _host);
        var ads = fx.StartAds();
        cash.NuroWatchVideo();
        Assert.Equal("free_coins_on_main_menu", ads.RewardedAdFor);
        // The balance is checked once the video has finished and been closed: 100 + 500 = 600,
        // both in the prefs and on the labels.
        fx.WatchVideo();
        Assert.Equal(600, _world.Prefs.GetInt("TotalCash"));
        Assert.Equal(["600", "600", "600"], Labels(cash));
    }

    [Fact]
    public void The_built_coin_panel_opens_and_closes_the_offer_and_shows_the_balance_on_its_labels_and_others()
    {
        _world.Prefs.SetInt("TotalCash", 940);
        ZephCashReward? cash = null;
        Text? other = null;
        _world.Scenes.AddExtra("BuiltMenu", w =>
        {
            var canvas = w.CreateObject("MenuCanvas");
            canvas.AddComponent<UiRect>();
            canvas.AddComponent<Canvas>();
            other = w.CreateObject("ShopCoins", canvas).AddComponent<Text>();
            // The extra label lies outside the panel and is handed in, so the panel must keep it
            // in step with its own.
            cash = CoinRewardsPanel.Build(w, canvas, [other]);
        });
        _world.Scenes.LoadNow("BuiltMenu");
        _host.RunFrame();
        Assert.Empty(_world.Scenes.LastBindReport.Unbound);
        // The built panel has two labels of its own, where LoadMenu makes three; the array takes
        // its length from the scene.
        Assert.Equal(["940", "940"], Labels(cash!));
        Assert.Equal("940", other!.Value);

        var offer = _world.FindObject(CoinRewardsPanel.OfferName, includeInactive: true)!;
        Assert.Same(offer, cash!.ZephRewardedVideoPanel);
        Assert.False(offer.ActiveSelf);
        // Runs the click handlers directly, with no pointer input or frame between the click and
        // the check.
        _world.Find("MenuCoinMoreButton")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(offer.ActiveSelf);
        _world.Find("FreeCoinsCloseButton")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.False(offer.ActiveSelf);
    }

    /// <summary>Fast ad stand-ins in the test's own world.</summary>
    private sealed class ServiceSetup(World world, HeadlessHost host)
    {
        /// <summary>
        /// The options go in before the manager is built and initialised. The 0.3 s run then covers
        /// the 0.05 s load latency, so a video is ready when the test asks for it.
        /// </summary>
        public AdsManager StartAds()
        {
            new KivaTown.Engine.Services.ServiceOptions
            {
                AdsStartLatency = 0,
                AdLoadLatency = 0.05,
                RewardedVideoSeconds = 0.2,
                Reachability = KivaTown.Engine.Services.ReachabilityOverride.Online,
            }.Apply(world);
            var ads = AdsManagerBuilder.Build(world);
            ads.InitializeAdSdk(true);
            host.RunSeconds(0.3);
            return ads;
        }

        /// <summary>
        /// Needs a video already requested. The 600-frame limit turns one that never finishes into
        /// a failure and not an endless loop; closing follows the finish, and two frames let the
        /// reward reach the balance.
        /// </summary>
        public void WatchVideo()
        {
            var p = KivaTown.Engine.Services.AdsSdk.Of(world).Presentation;
            Assert.NotNull(p);
            Assert.True(host.RunUntil(() => p!.IsFinished, 600));
            Assert.True(p!.Close());
            host.RunFrames(2);
        }
    }
}
