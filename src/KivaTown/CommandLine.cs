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
using KivaTown.Game.Services.CrossPromotion;
using KivaTown.Engine.Services.Presentation;
using KivaTown.Game.Autoplay;
using KivaTown.Game.Scenes.Gameplay;
using KivaTown.Game.Shell;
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
        return options.Headless ? RunHeadless(options) : RunWindow(options);
    }

    /// <summary>The world with its data folder locked and the stand-ins configured; null (after saying
    /// why) when another game already runs on that data folder.</summary>
    private static World? CreateWorld(LaunchOptions options)
    {
        World world;
        try
        {
            world = new World(new WorldOptions
            {
                DataDirectory = options.DataDirectory ?? DefaultDataDirectory(),
                Seed = options.Seed,
            });
        }
        catch (DataFolderLockedException e)
        {
            Console.Error.WriteLine($"kivatown: {e.Message}");
            return null;
        }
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

    private static void LoadFirstScene(World world, LaunchOptions options)
    {
        // As the menu would: the selection goes to the preferences, then the gameplay scene reads it.
        if (options.Mother is { } mother) world.Prefs.SetInt(PrefKeys.CurrentMother, mother - 1);
        if (options.StartLevel is { } start)
        {
            // Straight into a level: the services the privacy gate would have made are made here.
            PersistentFacades.EnsureAll(world);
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

    private static int RunHeadless(LaunchOptions options)
    {
        using var world = CreateWorld(options);
        if (world == null) return 1;
        LoadFirstScene(world, options);
        var host = new HeadlessHost(world);
        ApplicationQuit.Of(world).Requested += host.RequestQuit;
        if (options.Journey) return AutoplayLaunch.RunJourneyHeadless(world, host, options);
        if (options.Autoplay) return AutoplayLaunch.RunHeadless(world, host, options);
        if (options.ExitOnLevelEnd) AutoplayLaunch.QuitAtLevelEnd(world, host);
        var watch = Stopwatch.StartNew();
        var ran = host.RunFrames(options.Frames ?? DefaultHeadlessFrames);
        Console.WriteLine($"ran {ran} frames headless in {watch.Elapsed.TotalSeconds:F2} s; {world.ErrorCount} component errors");
        return world.ErrorCount == 0 ? 0 : 1;
    }

    private static int RunWindow(LaunchOptions options)
    {
        var world = CreateWorld(options);
        if (world == null) return 1;
        world.Log.Written += (level, message) =>
        {
            if (level >= LogLevel.Warning) Console.Error.WriteLine($"[{level}] {message}");
        };
        var host = new WindowHost(world, new WindowOptions
        {
            Fullscreen = options.Fullscreen,
            ScreenshotPath = options.ScreenshotPath,
            // A shot is taken at a frame count: fixed steps make that the same game moment every run.
            FixedFrameSeconds = options.ScreenshotPath != null ? 1.0 / 60.0 : null,
            AntiAliasing = GraphicsSettings.Of(world).AntiAliasing,
        });
        host.InputPollers.Add(RaylibInputDevice.Poll);
        AutoplayBot? bot = null;
        AutoplayJourney? journey = null;
        ApplicationQuit.Of(world).Requested += host.RequestQuit;
        var ui = new RaylibUiRenderer();
        host.OverlayDrawers.Add(ui.Draw);
        host.FocusChanged += focused => AudioSystem.Of(world).HostPaused = !focused;
        try
        {
            host.Open();
            AudioSystem.Of(world).UseBackend(RaylibAudioBackend.Create(world.Log));
            LoadFirstScene(world, options);
            if (options.Journey) journey = AutoplayLaunch.InstallJourneyInWindow(world, host, options);
            else if (options.Autoplay) bot = AutoplayLaunch.InstallInWindow(world, host, options);
            else if (options.ExitOnLevelEnd) AutoplayLaunch.QuitAtLevelEnd(world, host);
            host.Run(options.Frames ?? 0);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"kivatown: {e.Message}");
            host.Dispose();
            return 1;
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
        if (journey != null) return AutoplayLaunch.ReportJourney(journey);
        return bot != null ? AutoplayLaunch.Report(bot) : 0;
    }
}
