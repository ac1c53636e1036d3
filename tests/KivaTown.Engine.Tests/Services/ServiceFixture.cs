using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.Services;

namespace KivaTown.Engine.Tests.Services;

/// <summary>A world with the given service options, an optional temporary data folder and a headless host.</summary>
internal sealed class ServiceFixture : IDisposable
{
    private readonly bool _ownsFolder;

    public ServiceFixture(ServiceOptions? options = null, bool withDataFolder = false, string? dataFolder = null, bool backgroundOnGameThread = false)
    {
        if (dataFolder == null && withDataFolder)
        {
            dataFolder = Path.Combine(Path.GetTempPath(), "kivatown-services-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dataFolder);
            _ownsFolder = true;
        }
        DataFolder = dataFolder;
        World = new World(new WorldOptions { Seed = 1, RethrowComponentErrors = true, DataDirectory = dataFolder, BackgroundOnGameThread = backgroundOnGameThread });
        Host = new HeadlessHost(World);
        (options ?? new ServiceOptions()).Apply(World);
        GameThread = Environment.CurrentManagedThreadId;
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public string? DataFolder { get; }

    /// <summary>The thread that steps the world.</summary>
    public int GameThread { get; }

    public void Frames(int n) => Host.RunFrames(n);

    public void Seconds(double s) => Host.RunSeconds(s);

    /// <summary>Steps frames until the condition holds; fails the test after a bounded number.</summary>
    public void Until(Func<bool> condition, int maxFrames = 600) =>
        Assert.True(Host.RunUntil(condition, maxFrames), "condition not reached in time");

    /// <summary>Steps frames while real threads (worker answers, sockets) finish; the limit is
    /// generous, as a loaded machine can hold a thread back for seconds.</summary>
    public void UntilRealTime(Func<bool> condition, double seconds = 120)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "condition not reached in real time");
            Host.RunFrame();
            Thread.Sleep(2);
        }
    }

    public void Dispose()
    {
        World.Services.Get<WebRequests>()?.Dispose();
        World.Dispose();
        if (_ownsFolder && DataFolder != null)
        {
            try { Directory.Delete(DataFolder, recursive: true); }
            catch (IOException) { }
        }
    }
}
