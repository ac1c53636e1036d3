using KivaTown.Engine.Core;
using KivaTown.Game.Autoplay;
using KivaTown.Game.Scenes.Gameplay;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Monkey;

/// <summary>
/// What a monkey run must never see: a component error, a balance below 0, progress above level 14,
/// a locked level started, a save that does not load back, and a screen left with nothing to press
/// for <see cref="StuckSeconds"/> (a player could only quit). Each distinct breach counts once.
/// </summary>
internal sealed class MonkeyChecks
{
    /// <summary>Real seconds without a single button a player could reach that count as stuck.</summary>
    public const double StuckSeconds = 300;

    private const int LookForButtonsEveryFrames = 60;
    private readonly World _world;
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);
    private readonly List<string> _problems = new();
    private readonly int _errorsAtStart;
    private readonly Dictionary<string, int> _loads = new(StringComparer.Ordinal);
    private readonly SortedSet<(int Mode, int Level)> _levels = new();
    private readonly Dictionary<AutoplayOutcome, int> _ends = new();
    private readonly LevelEndWatch _levelEnd;
    private readonly AutoplayScreen _screen;
    private readonly Func<IEnumerable<string>> _recentActions;
    private double _lastButtonAt;
    private long _frames;
    private AutoplayOutcome? _shownEnd;
    private int _rulesBroken;
    private bool _levelStartExempt;

    /// <param name="startsInLevel">The run starts straight in a level (--level), which the
    /// command line may open whatever the progress says.</param>
    public MonkeyChecks(World world, bool startsInLevel, Func<IEnumerable<string>> recentActions)
    {
        _recentActions = recentActions;
        _world = world;
        _levelStartExempt = startsInLevel;
        _errorsAtStart = world.ErrorCount;
        _levelEnd = new LevelEndWatch(world);
        _screen = new AutoplayScreen(world);
        world.Scenes.Loaded += OnLoaded;
        world.ComponentError += (component, where, e) => Note($"{component} failed in {where}: {e.GetType().Name}: {e.Message}");
    }

    public int SceneLoads { get; private set; }

    /// <summary>Every component error, and each distinct broken rule once.</summary>
    public int Errors => _world.ErrorCount - _errorsAtStart + _rulesBroken;

    /// <summary>What went wrong, each distinct thing once, in order.</summary>
    public IReadOnlyList<string> Problems => _problems;

    /// <summary>Where the run went: loads per scene, the levels started, the level ends seen.</summary>
    public string Summary =>
        $"scene loads {string.Join(", ", _loads.Select(l => $"{l.Key} {l.Value}"))}; levels started {string.Join(" ", _levels.Select(l => $"{l.Mode}-{l.Level}"))}; "
        + $"level ends {_ends.GetValueOrDefault(AutoplayOutcome.Complete)} won, {_ends.GetValueOrDefault(AutoplayOutcome.Failed)} failed";

    public void AfterFrame()
    {
        if (++_frames % LookForButtonsEveryFrames == 0) LookForButtons();
        var end = _levelEnd.Outcome;
        if (end != _shownEnd && end is { } shown) _ends[shown] = _ends.GetValueOrDefault(shown) + 1;
        _shownEnd = end;
        var prefs = _world.Prefs;
        var balance = prefs.GetInt(PrefKeys.TotalCash);
        if (balance < 0) Break($"the balance fell to {balance}");
        for (var mode = 1; mode <= Level.LevelCatalog.Modes; mode++)
        {
            var highest = prefs.GetInt(PrefKeys.ModeHighestLevel(mode));
            if (highest > PrefValues.MaxHighestLevel) Break($"\"{PrefKeys.ModeHighestLevel(mode)}\" rose to {highest}");
        }
    }

    private void LookForButtons()
    {
        var now = _world.Time.RealTimeSinceStart;
        var buttons = _screen.Buttons();
        foreach (var b in buttons)
        {
            if (!b.Reachable) continue;
            _lastButtonAt = now;
            return;
        }
        if (now - _lastButtonAt < StuckSeconds) return;
        _lastButtonAt = now;
        var covered = string.Join(", ", buttons.Select(b => b.Name).Distinct());
        var level = $"{_world.Prefs.GetInt(PrefKeys.CurrentMode)}-{_world.Prefs.GetInt(PrefKeys.CurrentLevel)}";
        Break($"nothing to press for {StuckSeconds:0} s in {_world.Scenes.ActiveName} {level} (time scale {_world.Time.TimeScale:0.######}; panel {_screen.ShownPanel() ?? "none"})",
            $"covered: {(covered.Length > 0 ? covered : "none")}; view {Engine.Rendering.Camera.Active(_world)?.Name ?? "none"}; "
            + $"walking controls {(_screen.Walker() is { } w && _screen.CanWalk(w) ? "out" : "away")}; last actions: {string.Join("; ", _recentActions())}");
    }

    /// <summary>The last look: the save on disk must load back as it stands in memory.</summary>
    public void Finish()
    {
        CheckSave();
        _world.Log.Info($"monkey: {Summary}");
    }

    private void OnLoaded(string name, int index)
    {
        SceneLoads++;
        _loads[name] = _loads.GetValueOrDefault(name) + 1;
        if (name == GameScenes.GameplayName)
        {
            var mode = _world.Prefs.GetInt(PrefKeys.CurrentMode);
            var level = _world.Prefs.GetInt(PrefKeys.CurrentLevel);
            _levels.Add((mode, level));
            if (!_levelStartExempt && !LevelLocks.IsLevelOpen(_world.Prefs, mode, level))
                Break($"locked level {mode}-{level} started (highest {_world.Prefs.GetInt(PrefKeys.ModeHighestLevel(mode))})");
            _levelStartExempt = false;
        }
        CheckSave();
    }

    private void CheckSave()
    {
        if (_world.Prefs.CheckSavedCopy() is { } problem) Break($"the save does not load back: {problem}");
    }

    /// <summary>Counts <paramref name="what"/> once; <paramref name="detail"/>, logged with the first, helps to replay it.</summary>
    private void Break(string what, string? detail = null)
    {
        if (Note(what, detail)) _rulesBroken++;
    }

    private bool Note(string what, string? detail = null)
    {
        if (!_seen.Add(what)) return false;
        _problems.Add(what);
        _world.Log.Error(detail == null ? $"monkey: {what}" : $"monkey: {what}; {detail}");
        return true;
    }
}
