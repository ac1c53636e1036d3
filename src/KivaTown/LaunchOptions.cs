using System.Globalization;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.Services;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Characters;

namespace KivaTown;

/// <summary>What the command line asked for. Parse with <see cref="Parse"/>; add a flag by adding a row to <see cref="Flags"/>.</summary>
public sealed class LaunchOptions
{
    public int? Frames { get; set; }
    public string? ScreenshotPath { get; set; }
    public bool Windowed { get; set; }
    public bool Fullscreen { get; set; }
    public bool Headless { get; set; }
    public string? DataDirectory { get; set; }
    public int? Seed { get; set; }
    public bool Sandbox { get; set; }
    public bool Bench { get; set; }
    public bool BenchWindow { get; set; }

    /// <summary>--frame-stats: print the frame figures at exit.</summary>
    public bool FrameStats { get; set; }
    public bool Help { get; set; }

    /// <summary>--autoplay: the bot plays the level given by --level, or without it the journey from the app start.</summary>
    public bool Autoplay { get; set; }

    /// <summary>--monkey: random input in every scene, with checks; needs --headless.</summary>
    public bool Monkey { get; set; }

    /// <summary>--levels N: how many levels the bot plays in a row (1 when not given).</summary>
    public int? Levels { get; set; }

    /// <summary>True when the bot makes the journey through the menus (or from a level on through Next).</summary>
    public bool Journey => Autoplay && (StartLevel == null || Levels > 1);

    /// <summary>--exit-on-level-end: quit once the level-complete or level-fail panel shows (or the bot stops).</summary>
    public bool ExitOnLevelEnd { get; set; }

    /// <summary>--level MODE LEVEL: start the gameplay scene at that level (both 1-based).</summary>
    public (int Mode, int Level)? StartLevel { get; set; }

    /// <summary>--mother N: the mother to play, 1-based (stored as the 0-based "CurrentMother").</summary>
    public int? Mother { get; set; }

    /// <summary>--shadows: which shadows to draw, whatever the graphics quality; null leaves it to the quality.</summary>
    public ShadowQuality? Shadows { get; set; }

    /// <summary>--anti-aliasing: 4× anti-aliasing on or off, whatever the graphics quality; null leaves it to the quality.</summary>
    public bool? AntiAliasing { get; set; }

    /// <summary>--cp-feed FILE_OR_URL: the cross-promotion feed to read instead of the production one.</summary>
    public string? CpFeed { get; set; }

    /// <summary>The stand-ins' failure modes (--ads, --store, --analytics, --offline).</summary>
    public ServiceOptions Services { get; set; } = new() { OpenAddressesInSystem = true };

    private readonly List<string> _serviceArgs = new();

    /// <summary>One flag: its name, the names of the values that follow it, one line of help, and how
    /// it applies (returning an error message, or null when the values were good).</summary>
    public sealed record Flag(string Name, string[] Values, string Help, Func<LaunchOptions, string[], string?> Apply);

    public static readonly IReadOnlyList<Flag> Flags =
    [
        new("--frames", ["N"], "run N frames, then quit", (o, v) => PositiveInt(v[0], n => o.Frames = n)),
        new("--screenshot", ["FILE"], "save the last frame as PNG to FILE (each frame then advances the game 1/60 s, so a shot is repeatable)", (o, v) => { o.ScreenshotPath = Path.GetFullPath(v[0]); return null; }),
        new("--windowed", [], "open in a window (the default)", (o, _) => { o.Windowed = true; return null; }),
        new("--fullscreen", [], "open fullscreen (F11 or Alt+Enter toggles)", (o, _) => { o.Fullscreen = true; return null; }),
        new("--headless", [], "run without a window (fixed 1/60 s frames; 600 unless --frames; with --autoplay until the bot stops, at most --frames)", (o, _) => { o.Headless = true; return null; }),
        new("--data-dir", ["DIR"], "keep preferences and the log (kivatown.log) in DIR; it must be a folder or one that can be made", (o, v) => { o.DataDirectory = Path.GetFullPath(v[0]); return null; }),
        new("--seed", ["N"], "seed the random source with N, for repeatable runs", (o, v) => AnyInt(v[0], n => o.Seed = n)),
        new("--sandbox", [], "open the sandbox scene", (o, _) => { o.Sandbox = true; return null; }),
        new("--bench", [], "headless benchmark: 5,000 objects, 50 sequences; prints frame figures", (o, _) => { o.Bench = true; return null; }),
        new("--bench-window", [], "window benchmark: sandbox and a 3,000-box town, vsync off", (o, _) => { o.BenchWindow = true; return null; }),
        new("--frame-stats", [], "print at exit: frames: n=N median_ms=X p95_ms=Y draws=D alloc_bytes_per_frame=B (and the first scene's build time; in the window vsync is off and the first frame's time since start)", (o, _) => { o.FrameStats = true; return null; }),
        new("--ads", ["ok|nofill|fail"], "advertising stand-in: fill ads, have no fill, or fail to show", (o, v) => o.ServiceArg("--ads", v[0])),
        new("--store", ["ok|decline|down"], "store stand-in: sell, decline purchases, or be unavailable", (o, v) => o.ServiceArg("--store", v[0])),
        new("--analytics", ["ok|down"], "analytics stand-in: available or unavailable", (o, v) => o.ServiceArg("--analytics", v[0])),
        new("--offline", [], "behave as if the network were unreachable", (o, _) => o.ServiceArg("--offline", null)),
        new("--level", ["MODE", "LEVEL"], "start level LEVEL (1-15) of mode MODE (1 family care, 2 baby care, 3 gym)", (o, v) => o.SetStartLevel(v[0], v[1])),
        new("--cp-feed", ["FILE_OR_URL"], "cross-promotion feed from a readable file (a plain path) or an http(s) address (assets/crosspromo/feed.xml works offline); without --level it opens the promotion showcase", (o, v) => { o.CpFeed = v[0]; return null; }),
        new("--mother", ["N"], "play as mother N (1-5)", (o, v) => InRange(v[0], 1, Mothers.Count, "mother", n => o.Mother = n)),
        new("--autoplay", [], "the bot plays (in the window a demo in real time, with --headless as fast as it can): with --level that level, without it the journey from the app start through the menus into the first open level not yet completed; one result line per level, exit code 0 only when every level was completed", (o, _) => { o.Autoplay = true; return null; }),
        new("--levels", ["N"], "with --autoplay: play N levels in a row, going on through Next or the menu (default 1)", (o, v) => PositiveInt(v[0], n => o.Levels = n)),
        new("--monkey", [], "with --headless: press random buttons, tap, drag, hold, type and move the stick in every scene for --frames frames (36000 unless given; --seed repeats a run), in a new temporary data folder unless --data-dir; prints one line 'monkey: frames=F scenes=S errors=E' and exits 1 on any component error, a balance below 0, progress above level 14, a locked level started, a save that does not load or five minutes with nothing to press (CI runs a short one)", (o, _) => { o.Monkey = true; return null; }),
        new("--exit-on-level-end", [], "quit when the level-complete or level-fail panel appears (or the bot stops)", (o, _) => { o.ExitOnLevelEnd = true; return null; }),
        new("--shadows", ["off|contact|sun"], "shadows whatever the graphics quality: none, soft patches under characters, vehicles and props, or those and the sun's shadows", (o, v) => OneOf(v[0], ["off", "contact", "sun"], i => o.Shadows = (ShadowQuality)i)),
        new("--anti-aliasing", ["on|off"], "4x anti-aliasing whatever the graphics quality (taken when the window opens)", (o, v) => OneOf(v[0], ["off", "on"], i => o.AntiAliasing = i == 1)),
        new("--help", [], "list these options", (o, _) => { o.Help = true; return null; }),
    ];

    /// <summary>The options, or a message naming what was wrong.</summary>
    public static (LaunchOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            Flag? flag = null;
            foreach (var f in Flags)
                if (f.Name == name) { flag = f; break; }
            if (flag == null) return (null, $"unknown option '{name}' (see --help)");
            if (i + flag.Values.Length >= args.Count)
                return (null, $"{name} needs {string.Join(' ', flag.Values)}");
            var values = new string[flag.Values.Length];
            for (var k = 0; k < values.Length; k++)
            {
                values[k] = args[i + 1 + k];
                if (values[k].StartsWith("--", StringComparison.Ordinal)) return (null, $"{name} needs {string.Join(' ', flag.Values)}");
            }
            string? error;
            try { error = flag.Apply(options, values); }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            {
                error = $"bad value '{string.Join(' ', values)}': {e.Message}";
            }
            if (error != null) return (null, $"{name}: {error}");
            i += values.Length;
        }
        if (!ServiceOptions.TryParse(options._serviceArgs, out var services, out var serviceError)) return (null, serviceError);
        // Random taps on "rate" or a store link must not open the system's browser again and again.
        options.Services = options.Monkey ? services with { OpenAddressesInSystem = false } : services;
        if (options.Windowed && options.Fullscreen) return (null, "--windowed and --fullscreen cannot both be given");
        if (options.Bench && options.BenchWindow) return (null, "--bench and --bench-window cannot both be given");
        if (options.Headless && options.ScreenshotPath != null) return (null, "--screenshot needs a window; drop --headless");
        if (options.Monkey && !options.Headless) return (null, "--monkey needs --headless");
        if (options.Monkey && (options.Autoplay || options.Sandbox || options.Bench || options.BenchWindow || options.ExitOnLevelEnd))
            return (null, "--monkey plays the game itself; drop --autoplay, --sandbox, --exit-on-level-end and the benchmarks");
        if (options.Levels != null && !options.Autoplay) return (null, "--levels goes with --autoplay");
        if (options.Autoplay && (options.Sandbox || options.Bench || options.BenchWindow)) return (null, "--autoplay plays a level; drop --sandbox and the benchmarks");
        return (options, null);
    }

    private string? SetStartLevel(string mode, string level)
    {
        var m = 0;
        var error = InRange(mode, 1, LevelCatalog.Modes, "mode", n => m = n)
            ?? InRange(level, 1, LevelCatalog.LevelsPerMode, "level", n => StartLevel = (m, n));
        return error;
    }

    private static string? OneOf(string text, string[] choices, Action<int> set)
    {
        var i = Array.IndexOf(choices, text);
        if (i < 0) return $"'{text}' is not one of {string.Join(", ", choices)}";
        set(i);
        return null;
    }

    private static string? InRange(string text, int min, int max, string what, Action<int> set)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
            return $"{what} '{text}' is not a whole number from {min} to {max}";
        set(n);
        return null;
    }

    private string? ServiceArg(string flag, string? value)
    {
        _serviceArgs.Add(flag);
        if (value != null) _serviceArgs.Add(value);
        return null;
    }

    public static string HelpText()
    {
        var lines = new List<string> { "Kiva Town", "", "Options:" };
        var width = Flags.Max(f => Usage(f).Length) + 2;
        foreach (var f in Flags) lines.Add("  " + Usage(f).PadRight(width) + f.Help);
        return string.Join(Environment.NewLine, lines);
    }

    private static string Usage(Flag f) => f.Values.Length == 0 ? f.Name : f.Name + " " + string.Join(' ', f.Values);

    private static string? PositiveInt(string text, Action<int> set)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
            return $"'{text}' is not a whole number above 0";
        set(n);
        return null;
    }

    private static string? AnyInt(string text, Action<int> set)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
            return $"'{text}' is not a whole number";
        set(n);
        return null;
    }
}
