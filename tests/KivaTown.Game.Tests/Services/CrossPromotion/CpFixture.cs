using System.Diagnostics;
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.Input;
using KivaTown.Engine.Services;
using KivaTown.Engine.UI;
using KivaTown.Game.Services.CrossPromotion;

namespace KivaTown.Game.Tests.Services.CrossPromotion;

/// <summary>A headless world online to a loopback server that serves the feed and its pictures.</summary>
internal sealed class CpFixture : IDisposable
{
    public CpFixture(string? feedSource = null, double timeoutSeconds = 5, int maxFeedBytes = 256 * 1024, long maxPictureBytes = 2L << 20)
    {
        Server = new LoopbackServer();
        World = new World(new WorldOptions { Seed = 3, RethrowComponentErrors = true });
        Host = new HeadlessHost(World);
        Input = InputSystem.Of(World);
        Input.SetScreenSize(1280, 720);
        Device = VirtualInputDevice.Install(Input);
        new ServiceOptions { Reachability = ReachabilityOverride.Online, WebTimeout = TimeSpan.FromSeconds(timeoutSeconds) }.Apply(World);
        new CrossPromotionSettings
        {
            FeedSource = feedSource ?? Server.Url("/feed.xml"),
            MaxFeedBytes = maxFeedBytes,
            Pictures = new() { MaxFileBytes = maxPictureBytes, MaxWidth = 1024, MaxHeight = 1024, MaxPixels = 1024 * 1024 },
        }.Apply(World);
        Canvas = World.CreateObject("Canvas");
        Canvas.AddComponent<Canvas>();
    }

    public LoopbackServer Server { get; }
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
        xml = xml.Replace("<imagelink>/", $"<imagelink>{Server.Url("/")}", StringComparison.Ordinal);
        Server.Serve("/feed.xml", xml);
    }

    public void ServePicture(string id, int size = 16) => Server.Serve("/" + id + ".png", TestPng.Solid(size, size));

    public CPManager Manager() => CPManager.GetOrCreate(World);

    /// <summary>Runs frames until the condition holds or the wall-clock budget is spent; network answers need real time.</summary>
    public bool RunUntil(Func<bool> condition, double seconds = 30)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (condition()) return true;
            Host.RunFrame();
            if (!condition()) Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>Runs frames for at least this much wall-clock time, so in-flight requests can land.</summary>
    public void Settle(double seconds = 0.3) => RunUntil(() => false, seconds);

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
        Server.Dispose();
    }
}
