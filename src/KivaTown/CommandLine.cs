using System.Diagnostics;
using KivaTown.Bench;
using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.Raylib.Window;
using KivaTown.Engine.Rendering;
using KivaTown.Sandbox;
using KivaTown.Engine.Audio;
using KivaTown.Engine.Input;
using KivaTown.Engine.Prefs;
using KivaTown.Engine.Raylib.Audio;
using KivaTown.Engine.Raylib.Input;
using KivaTown.Engine.Raylib.Ui;
using KivaTown.Engine.Services;
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Services.CrossPromotion;
using KivaTown.Engine.Services.Presentation;
using KivaTown.Game.Autoplay;
using KivaTown.Game.Scenes.Gameplay;
using KivaTown.Game.Shell;
using KivaTown.Game.Monkey;
using KivaTown.Game.Shell.Startup;

namespace KivaTown;

/// <summary>Reads the command line, picks the host and the first scene, and runs.</summary>
internal static class CommandLine
{
    public const int BadArguments = 2;
    private const int DefaultHeadlessFrames = 600;

    public static int Run(string[] args)
    {
        var (options, error) = LaunchOptions.Parse(args);
        if (options == null)
        {
            Console.Error.WriteLine($"kivatown: {error}");
            return BadArguments;
        }
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.HelpText());
            return 0;
        }
        if (options.Bench) return HeadlessBench.Run(options);
        if (options.BenchWindow) return WindowBench.Run(options);
        var temporary = options.Monkey && options.DataDirectory == null;
        var dataDirectory = options.DataDirectory ?? (temporary ? MonkeyLaunch.TemporaryDataDirectory() : DefaultDataDirectory());
        if (OptionChecks.Problem(options, dataDirectory) is { } problem)
        {
            Console.Error.WriteLine($"kivatown: {problem}");
            return BadArguments;
        }
        try
        {
            return options.Headless ? RunHeadless(options, dataDirectory) : RunWindow(options, dataDirectory);
        }
        finally
        {
            if (temporary) MonkeyLaunch.RemoveTemporary(dataDirectory);
        }
    }

    /// <summary>
    /// The game log: kivatown.log in the data folder from the first line on, and the terminal
    /// (standard error) as well, every entry from Info up in a headless run, warnings and errors in
    /// the window.
    /// </summary>
    internal static (Log Log, LogFile File) StartLog(string dataDirectory, bool headless)
    {
        var log = new Log();
        var file = LogFile.Attach(log, dataDirectory);
        var least = headless ? LogLevel.Info : LogLevel.Warning;
        log.Written += (level, message) =>
        {
            if (level >= least) Console.Error.WriteLine($"[{level}] {message}");
        };
        log.Info($"Kiva Town starting in {dataDirectory} ({(headless ? "headless" : "window")}, process {Environment.ProcessId})");
        return (log, file);
    }

    /// <summary>The world with its data folder locked, values held to their ranges and the stand-ins
    /// configured; null (after saying why) when another game already runs on that data folder.</summary>
    internal static World? CreateWorld(LaunchOptions options, string dataDirectory, Log log)
    {
        World world;
        try
        {
            world = new World(new WorldOptions
            {
                DataDirectory = dataDirectory,
                Seed = options.Seed,
                Log = log,
            });
        }
        catch (DataFolderLockedException e)
        {
            Console.Error.WriteLine($"kivatown: {e.Message}");
            return null;
        }
        PrefRanges.Apply(world);
        options.Services.Apply(world);
        new CrossPromotionSettings { FeedSource = options.CpFeed }.Apply(world);
        ServiceOverlays.Install(world);
        // Taken on the game thread now: the handler below may run on any thread.
        var analytics = AnalyticsService.Of(world);
        AppDomain.CurrentDomain.UnhandledException += (_, e) => analytics.ReportUncaught(e.ExceptionObject);
        return world;
    }

    /// <summary>The per-user data folder (the XDG data folder on Linux).</summary>
    private static string DefaultDataDirectory() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "KivaTown");

    internal static void LoadFirstScene(World world, LaunchOptions options)
    {
        // As the menu would: the selection goes to the preferences, then the gameplay scene reads it.
        if (options.Mother is { } mother) world.Prefs.SetInt(PrefKeys.CurrentMother, mother - 1);
        if (options.StartLevel is { } start)
        {
            // Straight into a level: the services the privacy gate would have made are made and
            // started here, so videos are offered as after the gate.
            PersistentFacades.EnsureAll(world);
            AdsManager.Of(world).InitializeAdSdk(true);
            world.Prefs.SetInt(PrefKeys.CurrentMode, start.Mode);
            world.Prefs.SetInt(PrefKeys.CurrentLevel, start.Level);
            GameScenes.StartGameplay(world);
            return;
        }
        // Until the menu carries the promotion cards, a feed to try opens their showcase.
        if (options.CpFeed != null)
        {
            CrossPromotionShowcase.Register(world);
            world.Scenes.LoadNow(CrossPromotionShowcase.Name);
            return;
        }
        if (options.Sandbox)
        {
            SandboxScene.Register(world);
            world.Scenes.LoadNow(SandboxScene.Name);
            return;
        }
        GameScenes.Register(world);
        world.Scenes.LoadNow(GameScenes.PrivacyGateIndex);
    }

    private static int RunHeadless(LaunchOptions options, string dataDirectory)
    {
        var (log, logFile) = StartLog(dataDirectory, headless: true);
        using var _ = logFile;
        using var world = CreateWorld(options, dataDirectory, log);
        if (world == null) return 1;
        var host = new HeadlessHost(world);
        if (options.Monkey) return MonkeyLaunch.Run(world, host, options);
        ApplicationQuit.Of(world).Requested += host.RequestQuit;
        var stats = LoadFirstSceneMeasured(world, options, () => 0);
        if (options.Journey || options.Autoplay)
        {
            var code = options.Journey ? AutoplayLaunch.RunJourneyHeadless(world, host, options) : AutoplayLaunch.RunHeadless(world, host, options);
            PrintStats(stats, toError: true);
            return code;
        }
        if (options.ExitOnLevelEnd) AutoplayLaunch.QuitAtLevelEnd(world, host);
        var watch = Stopwatch.StartNew();
        var ran = host.RunFrames(options.Frames ?? DefaultHeadlessFrames);
        world.Prefs.Flush();
        var unsaved = world.Prefs.SaveProblem;
        Console.WriteLine($"ran {ran} frames headless in {watch.Elapsed.TotalSeconds:F2} s; {world.ErrorCount} component errors{(unsaved != null ? "; unsaved" : "")}");
        PrintStats(stats, toError: false);
        return world.ErrorCount == 0 && unsaved == null ? 0 : 1;
    }

    /// <summary>Loads the first scene; with --frame-stats its load is timed and frames are counted.</summary>
    private static FrameStats? LoadFirstSceneMeasured(World world, LaunchOptions options, Func<int> drawCalls)
    {
        var stats = options.FrameStats ? FrameStats.Attach(world, drawCalls) : null;
        LoadFirstScene(world, options);
        return stats;
    }

    // With the bot the result line stays the only line on standard output.
    private static void PrintStats(FrameStats? stats, bool toError)
    {
        if (stats != null) (toError ? Console.Error : Console.Out).WriteLine(stats.Line());
    }

    private static int RunWindow(LaunchOptions options, string dataDirectory)
    {
        var (log, logFile) = StartLog(dataDirectory, headless: false);
        using var _ = logFile;
        var world = CreateWorld(options, dataDirectory, log);
        if (world == null) return 1;
        var host = new WindowHost(world, new WindowOptions
        {
            Fullscreen = options.Fullscreen,
            ScreenshotPath = options.ScreenshotPath,
            // A shot is taken at a frame count: fixed steps make that the same game moment every run.
            FixedFrameSeconds = options.ScreenshotPath != null ? 1.0 / 60.0 : null,
            // Frame figures measure the frame's work, not the wait for the display.
            VSync = !options.FrameStats,
            AntiAliasing = GraphicsSettings.Of(world).AntiAliasing,
            DisplayLostExitCode = BadArguments,
        });
        host.DisplayLost += reason =>
        {
            log.Info($"display lost: {reason}");
            Console.Error.WriteLine($"kivatown: {reason}; progress is saved and the game ends");
        };
        host.WindowRefused += reason => Console.Error.WriteLine($"kivatown: {reason}");
        host.InputPollers.Add(RaylibInputDevice.Poll);
        AutoplayBot? bot = null;
        AutoplayJourney? journey = null;
        ApplicationQuit.Of(world).Requested += host.RequestQuit;
        var ui = new RaylibUiRenderer();
        host.OverlayDrawers.Add(ui.Draw);
        host.FocusChanged += focused => AudioSystem.Of(world).HostPaused = !focused;
        string? unsaved;
        FrameStats? stats = null;
        double openedAt = 0;
        try
        {
            if (options.FrameStats) openedAt = FrameStats.SinceProcessStart();
            host.Open();
            AudioSystem.Of(world).UseBackend(RaylibAudioBackend.Create(world.Log));
            stats = LoadFirstSceneMeasured(world, options, () => host.Renderer?.Stats.DrawCalls ?? 0);
            if (options.Journey) journey = AutoplayLaunch.InstallJourneyInWindow(world, host, options);
            else if (options.Autoplay) bot = AutoplayLaunch.InstallInWindow(world, host, options);
            else if (options.ExitOnLevelEnd) AutoplayLaunch.QuitAtLevelEnd(world, host);
            host.Run(options.Frames ?? 0);
        }
        catch (WindowUnavailableException e)
        {
            log.Info($"no window: {e.Message}");
            Console.Error.WriteLine($"kivatown: {e.Message}");
            host.Dispose();
            return BadArguments;
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"kivatown: {e.Message}");
            host.Dispose();
            return 1;
        }
        finally
        {
            // The window host disposed the world, which made the last save.
            unsaved = world.Prefs.SaveProblem;
        }
        if (options.ScreenshotPath != null)
        {
            if (host.LastScreenshot == null || !File.Exists(host.LastScreenshot))
            {
                Console.Error.WriteLine($"kivatown: the screenshot was not written to {options.ScreenshotPath}");
                return 1;
            }
            // With the bot the result line stays the only line on standard output.
            (options.Autoplay ? Console.Error : Console.Out).WriteLine($"screenshot saved to {host.LastScreenshot}");
        }
        if (stats != null && host.FirstFrameSeconds is { } first) stats.FirstFrameSeconds = openedAt + first;
        PrintStats(stats, toError: options.Autoplay);
        if (journey != null) return AutoplayLaunch.ReportJourney(journey, unsaved);
        if (bot != null) return AutoplayLaunch.Report(bot, unsaved);
        if (unsaved == null) return 0;
        Console.Error.WriteLine($"kivatown: progress could not be saved ({unsaved})");
        return 1;
    }
}
