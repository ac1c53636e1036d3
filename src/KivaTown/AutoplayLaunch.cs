using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.Input;
using KivaTown.Game.Autoplay;

namespace KivaTown;

/// <summary>The command line's side of the bot: where it runs, when the game quits, and the one result line.</summary>
internal static class AutoplayLaunch
{
    /// <summary>Game seconds a headless run may take when --frames does not say: far beyond any
    /// level's countdown, so only a runaway run meets it.</summary>
    public const double HeadlessCapSeconds = 3600;

    public const string TraceVariable = "KIVATOWN_AUTOPLAY_TRACE";

    public static int RunHeadless(World world, HeadlessHost host, LaunchOptions options)
    {
        var bot = AutoplayBot.Install(world, VirtualInputDevice.Install(InputSystem.Of(world)));
        var cap = options.Frames is { } frames ? frames * host.FrameSeconds : HeadlessCapSeconds;
        AutoplayRun.Headless(host, bot, cap);
        world.Prefs.Flush();
        return Report(bot, world.Prefs.SaveProblem);
    }

    /// <summary>The bot in the window plays in real time, as a demo; with --exit-on-level-end the
    /// window closes once it has stopped.</summary>
    public static AutoplayBot InstallInWindow(World world, IHost host, LaunchOptions options)
    {
        var bot = AutoplayBot.Install(world, VirtualInputDevice.Install(InputSystem.Of(world)));
        if (options.ExitOnLevelEnd) bot.Finished += _ => host.RequestQuit();
        return bot;
    }

    /// <summary>Quits the host at the end of the frame in which a level-end panel shows.</summary>
    public static void QuitAtLevelEnd(World world, IHost host)
    {
        var watch = new LevelEndWatch(world);
        var asked = false;
        world.AddSystem(FramePhase.EndOfFrame, _ =>
        {
            if (asked || watch.Outcome == null) return;
            asked = true;
            host.RequestQuit();
        });
    }

    /// <summary>Prints the result line (a bot still playing when the game closes counts as stuck;
    /// a run whose progress could not be saved, <paramref name="saveProblem"/>, is marked unsaved)
    /// and gives the exit code.</summary>
    public static int Report(AutoplayBot bot, string? saveProblem)
    {
        var result = (bot.Result ?? bot.Stop()) with { Unsaved = saveProblem != null };
        // What the bot did goes to standard error: its last steps for a run that did not finish, all
        // of them with KIVATOWN_AUTOPLAY_TRACE=1.
        var all = Environment.GetEnvironmentVariable(TraceVariable) == "1";
        if (all || result.Outcome != AutoplayOutcome.Complete)
            foreach (var line in bot.Trace.Skip(all ? 0 : Math.Max(0, bot.Trace.Count - 12))) Console.Error.WriteLine("autoplay: " + line.Trim());
        Console.WriteLine(result.ToLine());
        return result.ExitCode;
    }
}
