using KivaTown.Engine.Hosting;

namespace KivaTown.Game.Autoplay;

/// <summary>Runs a bot on a headless host as fast as the CPU allows.</summary>
public static class AutoplayRun
{
    /// <summary>Steps frames until the bot finishes, the host is asked to quit, or
    /// <paramref name="capGameSeconds"/> pass; a run cut short is reported as stuck.</summary>
    public static AutoplayResult Headless(HeadlessHost host, AutoplayBot bot, double capGameSeconds)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(bot);
        var frames = (long)Math.Ceiling(Math.Max(0, capGameSeconds) / host.FrameSeconds);
        for (long i = 0; i < frames && !bot.IsFinished && !host.QuitRequested; i++) host.RunFrame();
        return bot.Result ?? bot.Stop();
    }
}

/// <summary>Watches for the level-complete and level-fail panels, for hosts that quit at a level's end.</summary>
public sealed class LevelEndWatch(Engine.Core.World world)
{
    private readonly AutoplayScreen _screen = new(world);

    /// <summary>Complete or Failed while the matching panel is shown, else null.</summary>
    public AutoplayOutcome? Outcome => _screen.LevelEnd();
}
