using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.Input;
using KivaTown.Engine.Services;
using KivaTown.Engine.Services.Presentation;
using KivaTown.Engine.UI;

namespace KivaTown.Engine.Tests.Services.Presentation;

/// <summary>
/// A headless world with instant stand-ins, the overlays installed, a virtual pointer and a game
/// canvas underneath holding one full-screen button, so tests can see what a press reaches.
/// </summary>
internal sealed class OverlayFixture : IDisposable
{
    public const string ProductId = "unlock_all";

    public OverlayFixture(int width = 1280, int height = 720, StoreMode store = StoreMode.Ok)
    {
        World = new World(new WorldOptions { Seed = 1, RethrowComponentErrors = true });
        Host = new HeadlessHost(World);
        new ServiceOptions
        {
            AdsStartLatency = 0,
            AdLoadLatency = 0,
            InterstitialCloseDelay = 2,
            RewardedVideoSeconds = 5,
            Store = store,
            StoreLatency = 0,
            StoreCulture = "en-US",
            StoreCatalogue = [new StoreProductDefinition(ProductId, "Unlock Every Level", 4.99m)],
        }.Apply(World);
        Input = InputSystem.Of(World);
        Input.SetScreenSize(width, height);
        Device = VirtualInputDevice.Install(Input);
        Ui = UiSystem.Of(World);

        var game = World.CreateObject("GameCanvas").AddComponent<Canvas>();
        var back = World.CreateObject("GameButton", game.Object).AddComponent<UiRect>().Stretch();
        back.Object.AddComponent<Image>();
        GameButton = back.Object.AddComponent<Button>();
        GameButton.OnClick.Add(() => GameClicks++);

        Overlays = ServiceOverlays.Install(World);
        Ads = AdsSdk.Of(World);
        Ads.Start();
        Frames(2);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public InputSystem Input { get; }
    public VirtualInputDevice Device { get; }
    public UiSystem Ui { get; }
    public ServiceOverlays Overlays { get; }
    public AdsSdk Ads { get; }
    public Button GameButton { get; }
    public int GameClicks { get; private set; }

    public void Frames(int n) => Host.RunFrames(n);

    public void Seconds(double s) => Host.RunSeconds(s);

    public FullScreenAd LoadAd(AdFormat format)
    {
        AdLoadResult? result = null;
        Ads.Load(format, "unit-" + format, r => result = r);
        Assert.True(Host.RunUntil(() => result != null, 60), "the ad never loaded");
        Assert.True(result!.Succeeded, result.Error?.Message);
        return result.Ad!;
    }

    /// <summary>Shows a freshly loaded ad and runs the frame that puts it on screen.</summary>
    public FullScreenAd ShowAd(AdFormat format)
    {
        var ad = LoadAd(format);
        ad.Show();
        Frames(1);
        return ad;
    }

    /// <summary>The reachable button a player would press for this label, or null if there is none.</summary>
    public UiButtonInfo? Reachable(string label) => Ui.FindButton(label) is { Reachable: true } b ? b : null;

    /// <summary>Presses the button as the bot would: found through the UI, tapped at its centre.</summary>
    public void Press(string label)
    {
        var button = Reachable(label);
        Assert.True(button != null, $"no reachable '{label}' button; visible: {string.Join(", ", Ui.VisibleButtons().Select(b => b.Label))}");
        Tap(button!.ScreenRect.Center);
    }

    public void Tap(Vector2 screen)
    {
        Device.Tap(screen);
        Frames(3);
    }

    /// <summary>The active overlay object of this name, or null.</summary>
    public SceneObject? Shown(string name) => Overlays.Object.FindDescendant(name) is { ActiveInHierarchy: true } o ? o : null;

    public string TextOf(string name) => Overlays.Object.FindDescendant(name)?.GetComponent<Text>()?.Value ?? "";

    public void Dispose() => World.Dispose();
}
