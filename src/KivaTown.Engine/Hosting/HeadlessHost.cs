using KivaTown.Engine.Core;

namespace KivaTown.Engine.Hosting;

/// <summary>
/// Runs a world without a window: fixed 1/60 s frames as fast as the CPU allows, so a run is
/// fast and repeats exactly.
/// </summary>
public sealed class HeadlessHost(World world, double frameSeconds = 1.0 / 60.0) : IHost
{
    public World World { get; } = world;

    public double FrameSeconds { get; } = frameSeconds;

    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    public void RunFrame() => World.Step(FrameSeconds);

    /// <summary>Runs <paramref name="frames"/> frames, or fewer if quit is asked.</summary>
    public int RunFrames(int frames)
    {
        var ran = 0;
        while (ran < frames && !QuitRequested)
        {
            RunFrame();
            ran++;
        }
        return ran;
    }

    /// <summary>Runs frames for this many seconds of host time.</summary>
    public int RunSeconds(double seconds) => RunFrames((int)Math.Ceiling(seconds / FrameSeconds - 1e-9));

    /// <summary>Runs until the condition holds (checked after each frame); false if it never did
    /// within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !QuitRequested; i++)
        {
            if (condition()) return true;
            RunFrame();
        }
        return condition();
    }
}
