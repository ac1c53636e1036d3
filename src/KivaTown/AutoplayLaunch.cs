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

    /// <summary>The journey headless: a result line as each level ends, then the exit code.</summary>
    public static int RunJourneyHeadless(World world, HeadlessHost host, LaunchOptions options)
    {
        var journey = InstallJourney(world, options);
        var cap = options.Frames is { } frames ? frames * host.FrameSeconds : HeadlessCapSeconds * journey.Options.Levels;
        AutoplayJourney.RunHeadless(host, journey, cap);
        world.Prefs.Flush();
        return ReportJourney(journey, world.Prefs.SaveProblem);
    }

    /// <summary>The journey in the window, as a demo; with --exit-on-level-end the window closes once it is over.</summary>
    public static AutoplayJourney InstallJourneyInWindow(World world, IHost host, LaunchOptions options)
    {
        var journey = InstallJourney(world, options);
        if (options.ExitOnLevelEnd) journey.Finished += host.RequestQuit;
        return journey;
    }

    private static AutoplayJourney InstallJourney(World world, LaunchOptions options)
    {
        var journey = AutoplayJourney.Install(world, VirtualInputDevice.Install(InputSystem.Of(world)),
            new AutoplayJourneyOptions { Levels = options.Levels ?? 1 });
        journey.LevelFinished += result => Console.WriteLine(result.ToLine());
        return journey;
    }

    /// <summary>After the journey (one still going when the game closes stops where it stands): its
    /// steps to standard error when a level was not completed or with the trace asked for, and the exit
    /// code; a journey whose progress could not be saved, <paramref name="saveProblem"/>, is marked unsaved and fails.</summary>
    public static int ReportJourney(AutoplayJourney journey, string? saveProblem)
    {
        journey.Stop();
        var all = Environment.GetEnvironmentVariable(TraceVariable) == "1";
        if (all || journey.ExitCode != 0)
            foreach (var line in journey.Trace.Skip(all ? 0 : Math.Max(0, journey.Trace.Count - 24))) Console.Error.WriteLine("autoplay: " + line.Trim());
        Console.Error.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"journey: {journey.Results.Count(r => r.Outcome == AutoplayOutcome.Complete)} of {journey.Options.Levels} levels completed, game_seconds={journey.GameSeconds:0.0} wall_seconds={journey.WallSeconds:0.0}{(saveProblem != null ? " unsaved" : "")}"));
        return saveProblem != null ? 1 : journey.ExitCode;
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
