using System.Diagnostics;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.Input;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Autoplay;

/// <summary>Tuning of a journey.</summary>
public sealed record AutoplayJourneyOptions
{
    /// <summary>How many levels to play in a row.</summary>
    public int Levels { get; init; } = 1;

    /// <summary>How each level is played.</summary>
    public AutoplayOptions Level { get; init; } = new();

    /// <summary>Game seconds outside a level with nothing to press after which the journey gives up.</summary>
    public double MenuStuckSeconds { get; init; } = 120;
}

/// <summary>
/// The bot's whole journey, as a player makes it: from wherever the game stands (the privacy gate
/// of an app start, the menu, a level) through the menus into the first open level not yet completed,
/// that level played by an <see cref="AutoplayBot"/>, and on through Next or the menu for as many
/// levels as asked; after the last one it goes back to the menu, where the balance shows. It stops
/// at the first level not completed. One journey per world.
/// </summary>
public sealed class AutoplayJourney
{
    private readonly World _world;
    private readonly VirtualInputDevice _input;
    private readonly AutoplayScreen _screen;
    private readonly AutoplayMenus _menus;
    private readonly List<AutoplayResult> _results = new();
    private readonly List<string> _trace = new();
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private readonly double _startTime;
    private AutoplayBot? _level;
    private bool _returning;
    private long _frames;

    private AutoplayJourney(World world, VirtualInputDevice input, AutoplayJourneyOptions options)
    {
        _world = world;
        _input = input;
        Options = options;
        _screen = new AutoplayScreen(world);
        _menus = new AutoplayMenus(input, _screen, Note);
        _startTime = world.Time.RealTimeSinceStart;
    }

    /// <summary>Starts a journey on the world: it looks at the end of every frame and acts through <paramref name="input"/>.</summary>
    public static AutoplayJourney Install(World world, VirtualInputDevice input, AutoplayJourneyOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(input);
        if (world.Services.Get<AutoplayJourney>() is { } existing) return existing;
        var journey = new AutoplayJourney(world, input, options ?? new AutoplayJourneyOptions());
        world.Services.Set(journey);
        world.AddSystem(FramePhase.EndOfFrame, w => w.Services.Get<AutoplayJourney>()?.Look());
        return journey;
    }

    public AutoplayJourneyOptions Options { get; }

    /// <summary>One result per level played, in order (a journey stuck in the menus adds one for where it stood).</summary>
    public IReadOnlyList<AutoplayResult> Results => _results;

    public bool IsFinished { get; private set; }

    /// <summary>0 only when every level asked for was completed.</summary>
    public int ExitCode => _results.Count == Options.Levels && _results.All(r => r.Outcome == AutoplayOutcome.Complete) ? 0 : 1;

    /// <summary>Raised with each level's result as it ends.</summary>
    public event Action<AutoplayResult>? LevelFinished;

    public event Action? Finished;

    /// <summary>The journey's own steps and each level bot's, newest last.</summary>
    public IReadOnlyList<string> Trace => _trace;

    /// <summary>Game and wall seconds since the journey began.</summary>
    public double GameSeconds => _world.Time.RealTimeSinceStart - _startTime;

    public double WallSeconds => _wall.Elapsed.TotalSeconds;

    /// <summary>Steps a headless host until the journey finishes, the host is asked to quit, or the cap;
    /// a journey cut short ends as stuck where it stands.</summary>
    public static void RunHeadless(HeadlessHost host, AutoplayJourney journey, double capGameSeconds)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(journey);
        var frames = (long)Math.Ceiling(Math.Max(0, capGameSeconds) / host.FrameSeconds);
        for (long i = 0; i < frames && !journey.IsFinished && !host.QuitRequested; i++) host.RunFrame();
        journey.Stop();
    }

    /// <summary>Stops now (a cap, a closed window): a level in play ends as stuck, as does a journey still in the menus.</summary>
    public void Stop()
    {
        if (IsFinished) return;
        if (_level is { IsFinished: false } bot) Record(bot.Stop());
        else if (!_returning) Record(MenuResult());
        End();
    }

    private void Look()
    {
        if (IsFinished) return;
        _frames++;
        var now = _world.Time.RealTimeSinceStart;
        if (_level is { IsFinished: false }) return;
        if (_level is { } played)
        {
            _level = null;
            foreach (var line in played.Trace) _trace.Add("  level " + line.TrimStart());
            Record(played.Result!);
            if (played.Result!.Outcome != AutoplayOutcome.Complete)
            {
                End();
                return;
            }
            _menus.Won(played.Result.Mode, played.Result.Level);
            _returning = _results.Count >= Options.Levels;
            Note(_returning ? "back to the menu" : "on to the next level");
        }
        if (_returning && _screen.Shown(AutoplayMenuNames.MainMenu) && !_screen.Shown(AutoplayMenuNames.Cover) && !_screen.Shown(AutoplayMenuNames.Countdown))
        {
            Note("in the menu");
            End();
            return;
        }
        if (!_returning && LevelRunning())
        {
            _level = AutoplayBot.Install(_world, _input, Options.Level);
            Note($"play mode {_level.Mode} level {_level.Level}");
            return;
        }
        if (_frames % Math.Max(1, Options.Level.LookEveryFrames) != 0) return;
        _menus.Act(now, goOn: !_returning);
        var quiet = now - Math.Max(_menus.LastTap, _startTime);
        if (_menus.NothingLeft || quiet >= Options.MenuStuckSeconds)
        {
            Note(_menus.NothingLeft ? "no open level left in any mode" : $"nothing to press for {Options.MenuStuckSeconds:0} s");
            Record(MenuResult());
            End();
        }
    }

    /// <summary>A level is on screen and not at its end.</summary>
    private bool LevelRunning()
    {
        if (_screen.LevelEnd() != null) return false;
        foreach (var name in AutoplayMenuNames.LevelScreens)
            if (_screen.Shown(name)) return true;
        return false;
    }

    private AutoplayResult MenuResult() => new(AutoplayOutcome.Stuck, _world.Prefs.GetInt(PrefKeys.CurrentMode), _world.Prefs.GetInt(PrefKeys.CurrentLevel),
        GameSeconds, WallSeconds, _world.Prefs.GetInt(PrefKeys.TotalCash), "menu: " + _menus.Where);

    private void Record(AutoplayResult result)
    {
        _results.Add(result);
        LevelFinished?.Invoke(result);
    }

    private void End()
    {
        IsFinished = true;
        _input.SetLeftStick(System.Numerics.Vector2.Zero);
        Finished?.Invoke();
    }

    private void Note(string what)
    {
        _trace.Add($"{GameSeconds,7:0.0} {what}");
        if (_trace.Count > 400) _trace.RemoveAt(0);
    }
}
