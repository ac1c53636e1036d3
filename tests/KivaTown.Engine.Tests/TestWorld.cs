using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;

namespace KivaTown.Engine.Tests;

/// <summary>A fresh world with a headless host; component errors fail the test.</summary>
internal sealed class TestWorld : IDisposable
{
    public TestWorld(int seed = 1)
    {
        World = new World(new WorldOptions { Seed = seed, RethrowComponentErrors = true });
        Host = new HeadlessHost(World);
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public void Frames(int n) => Host.RunFrames(n);

    public void Dispose() => World.Dispose();
}
