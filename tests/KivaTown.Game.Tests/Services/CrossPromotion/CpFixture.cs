using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.Input;
using KivaTown.Engine.Services;
using KivaTown.Engine.UI;
using KivaTown.Game.Services.CrossPromotion;

namespace KivaTown.Game.Tests.Services.CrossPromotion;

/// <summary>A headless world online to a stand-in server that serves the feed and its pictures; its
/// answers and the pictures' decoding land on the game thread, so every wait is counted in frames.</summary>
internal sealed class CpFixture : IDisposable
{
    public CpFixture(string? feedSource = null, double timeoutSeconds = 5, int maxFeedBytes = 256 * 1024, long maxPictureBytes = 2L << 20)
    {
        World = new World(new WorldOptions { Seed = 3, RethrowComponentErrors = true, BackgroundOnGameThread = true });
        Host = new HeadlessHost(World);
        Input = InputSystem.Of(World);
        Input.SetScreenSize(1280, 720);
        Device = VirtualInputDevice.Install(Input);
        new ServiceOptions { Reachability = ReachabilityOverride.Online, WebTimeout = TimeSpan.FromSeconds(timeoutSeconds), Web = Server }.Apply(World);
        new CrossPromotionSettings
        {
            FeedSource = feedSource ?? WebStandIn.Url("/feed.xml"),
            MaxFeedBytes = maxFeedBytes,
            Pictures = new() { MaxFileBytes = maxPictureBytes, MaxWidth = 1024, MaxHeight = 1024, MaxPixels = 1024 * 1024 },
        }.Apply(World);
        Canvas = World.CreateObject("Canvas");
        Canvas.AddComponent<Canvas>();
    }

    public WebStandIn Server { get; } = new();
    public World World { get; }
    public HeadlessHost Host { get; }
    public InputSystem Input { get; }
    public VirtualInputDevice Device { get; }
    public SceneObject Canvas { get; }
    public RecordingUrlOpener Opener => (RecordingUrlOpener)UrlOpener.Of(World);

    public static string Ad(string id, string? image = null, string? store = null) =>
        $"<ad><imagelink>{image ?? "/" + id + ".png"}</imagelink><storelink>{store ?? "https://store.example/" + id}</storelink><identifier>{id}</identifier></ad>";

    /// <summary>Serves a feed whose picture paths are served too (relative paths become loopback addresses).</summary>
    public void ServeFeed(string icons = "", string rects = "", string interstitials = "")
    {
        var xml = $"<cpads><bannericonads>{icons}</bannericonads><bannerrectads>{rects}</bannerrectads><interstitialads>{interstitials}</interstitialads></cpads>";
        xml = xml.Replace("<imagelink>/", $"<imagelink>{WebStandIn.Url("/")}", StringComparison.Ordinal);
        Server.Serve("/feed.xml", xml, "application/xml");
    }

    public void ServePicture(string id, int size = 16) => Server.Serve("/" + id + ".png", TestPng.Solid(size, size), "image/png");

    public CPManager Manager() => CPManager.GetOrCreate(World);

    /// <summary>Runs frames until the condition holds, for at most this many seconds of game time
    /// (the feed is asked for 3 s after start).</summary>
    public bool RunUntil(Func<bool> condition, double seconds = 10) => Host.RunUntil(condition, (int)(seconds * 60));

    /// <summary>Runs frames for this much game time, so answers still on their way can land.</summary>
    public void Settle(double seconds = 0.3) => Host.RunSeconds(seconds);

    public void Frames(int n) => Host.RunFrames(n);

    public void Tap(Component widget)
    {
        var r = widget.Object.GetComponent<UiRect>()!.ScreenRect;
        Device.Tap(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
        Frames(3);
    }

    public void Dispose()
    {
        World.Dispose();
    }
}
