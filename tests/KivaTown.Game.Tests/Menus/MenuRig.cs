using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.Input;
using KivaTown.Engine.Services;
using KivaTown.Engine.UI;
using KivaTown.Game.Menus.MainMenu;
using KivaTown.Game.Scenes.Gameplay;
using KivaTown.Game.Services.CrossPromotion;
using KivaTown.Engine.Services.Presentation;
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Services.Analytics;
using KivaTown.Game.Shell.Startup;

namespace KivaTown.Game.Tests.Menus;

/// <summary>The menu scene loaded on the game's build list, with the start-up's facades, reachability
/// forced on, the promotion feed kept off the network and a 1280×720 screen; pressed through the
/// virtual input device as a player would. Background work (the analytics answer, promotion pictures)
/// lands on the game thread, so every wait is counted in frames.</summary>
internal sealed class MenuRig : IDisposable
{
    public MenuRig(Action<World>? seed = null, string? dataDirectory = null, StoreMode store = StoreMode.Ok, AdsMode ads = AdsMode.Ok)
    {
        World = new World(new WorldOptions { Seed = 1, RethrowComponentErrors = true, DataDirectory = dataDirectory, BackgroundOnGameThread = true });
        new ServiceOptions
        {
            Store = store, Ads = ads, StoreLatency = 0, AdLoadLatency = 0.1, RewardedVideoSeconds = 1, AnalyticsAnswerDelay = TimeSpan.Zero,
        }.Apply(World);
        ServiceOverlays.Install(World);
        Host = new HeadlessHost(World);
        Input = VirtualInputDevice.Install(InputSystem.Of(World));
        InputSystem.Of(World).SetScreenSize(1280, 720);
        NetworkReachability.Of(World).Override = ReachabilityOverride.Online;
        new CrossPromotionSettings { StartDelaySeconds = 1e6 }.Apply(World);
        seed?.Invoke(World);
        GameScenes.Register(World);
        PersistentFacades.EnsureAll(World);
        // As the privacy gate would: advertising starts, and the store and analytics have answered.
        AdsManager.Of(World).InitializeAdSdk(true);
        Host.RunFrames(2);
        Assert.True(AnalyticsManager.Of(World).IsReadyToUse);
        World.Scenes.LoadNow(GameScenes.MenuIndex);
        Host.RunSeconds(0.5);
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public VirtualInputDevice Input { get; }

    public NuroMainMenu Menu => NuroMainMenu.Instance!;

    public SceneObject Obj(string name) => World.FindObject(name, includeInactive: true) ?? throw new InvalidOperationException($"no object {name}");

    public bool IsShown(string name) => World.FindObject(name, includeInactive: true)?.ActiveInHierarchy ?? false;

    public int Prefs(string key) => World.Prefs.GetInt(key);

    /// <summary>Taps the visible button of that label or name, and lets two frames pass.</summary>
    public void Press(string labelOrName)
    {
        var button = UiSystem.Of(World).FindButton(labelOrName);
        Assert.True(button is { Reachable: true }, $"no reachable button '{labelOrName}'");
        Input.Tap(new Vector2(button.ScreenRect.Center.X, button.ScreenRect.Center.Y));
        Host.RunFrames(3);
    }

    /// <summary>Closes the full-screen ad on screen once it can be closed (a rewarded video after it paid).</summary>
    public void CloseAd(double maxSeconds = 5)
    {
        Assert.True(Until(() => CanPress("Close"), maxSeconds), "no ad to close");
        Press("Close");
    }

    /// <summary>Waits through a panel change, closing its interstitial when it offers its close, until <paramref name="arrived"/>.</summary>
    public void ThroughPanelChange(Func<bool> arrived, double maxSeconds = 15)
    {
        var closed = false;
        Assert.True(Until(() =>
        {
            if (!closed && CanPress("Close"))
            {
                Press("Close");
                closed = true;
            }
            return arrived();
        }, maxSeconds), "the panel change did not arrive");
    }

    /// <summary>Confirms or cancels the store's purchase sheet.</summary>
    public void AnswerStore(bool buy)
    {
        Assert.True(Until(() => AppStore.Of(World).Sheet != null, 2), "the store opened no purchase sheet");
        Press(buy ? "Buy" : "Cancel");
        Host.RunFrames(4);
    }

    /// <summary>The analytics events logged so far.</summary>
    public IEnumerable<string> Events => AnalyticsService.Of(World).Events.Select(e => e.Name);

    public bool CanPress(string labelOrName) => UiSystem.Of(World).FindButton(labelOrName) is { Reachable: true };

    public void Seconds(double seconds) => Host.RunSeconds(seconds);

    public bool Until(Func<bool> condition, double maxSeconds) => Host.RunUntil(condition, (int)(maxSeconds * 60));

    public void Dispose() => World.Dispose();
}
