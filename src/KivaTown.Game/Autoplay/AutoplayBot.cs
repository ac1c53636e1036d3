using System.Diagnostics;
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Input;
using KivaTown.Engine.Kits.Drag;
using KivaTown.Engine.UI;
using KivaTown.Game.Scenes.Gameplay;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Autoplay;

/// <summary>Tuning of a bot run.</summary>
public sealed record AutoplayOptions
{
    /// <summary>Game seconds without any change on screen (markers, objective, counters, panels) after which the bot gives up.</summary>
    public double StuckSeconds { get; init; } = 90;

    /// <summary>Seconds standing in a marker with nothing happening before stepping out and back in (once per marker).</summary>
    public double StepOutAfterSeconds { get; init; } = 3;

    /// <summary>The bot looks at the screen every this many frames; the stick holds between looks.</summary>
    public int LookEveryFrames { get; init; } = 3;

    /// <summary>Spin the prize wheel after a won level (a demo does); false skips it, so the coins
    /// afterwards are exactly the level's reward.</summary>
    public bool SpinsWheel { get; init; } = true;
}

/// <summary>
/// Plays a loaded gameplay scene as a player would, through the virtual input device only: it taps
/// the visible OK, next, wheel and decline buttons, presses the context buttons the spots show,
/// drags items to be arranged into the green area, and otherwise walks to the nearest objective
/// marker with the stick, relative to the view. It waits while a cut-scene holds the view, stops on
/// the level-complete or level-fail panel, and calls itself stuck when nothing on screen has changed
/// for <see cref="AutoplayOptions.StuckSeconds"/>.
/// </summary>
public sealed class AutoplayBot
{
    private const double ButtonCooldownSeconds = 1.0;
    private const double WheelSkipAfterSeconds = 8.0;
    private const double StepOutSeconds = 0.9;

    private readonly World _world;
    private readonly VirtualInputDevice _input;
    private readonly AutoplayScreen _screen;
    private readonly AutoplayNavigator _navigator;
    private readonly AutoplayExercise _exercise;
    private readonly AutoplayDriving _driving;
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private readonly double _startTime;
    private readonly Dictionary<string, double> _pressedAt = new(StringComparer.Ordinal);
    private readonly HashSet<SceneObject> _steppedOut = new();
    private readonly List<string> _trace = new();
    private readonly List<SceneObject> _plannedMarkers = new();
    private string _waitState = "";
    private double _lastProgress;
    private double _wheelSeen = -1;
    private double _arrivedAt = -1;
    private double _stepOutUntil = -1;
    private Vector3 _stepOut;
    private double _busyUntil;
    private Draggable? _arrangeItem;
    private Vector3 _arrangeSeenAt;
    private long _frames;
    private readonly AutoplayHint? _hint;
    private readonly AutoplayDance _dance = new();
    private readonly AutoplayChoices _choices;
    private readonly AutoplayShoppingList _shopping = new();

    private AutoplayBot(World world, VirtualInputDevice input, AutoplayOptions options)
    {
        _world = world;
        _input = input;
        Options = options;
        _screen = new AutoplayScreen(world);
        _navigator = new AutoplayNavigator(world);
        _exercise = new AutoplayExercise(_screen, input);
        _driving = new AutoplayDriving(world, input, Note);
        _startTime = world.Time.RealTimeSinceStart;
        _lastProgress = _startTime;
        Mode = world.Prefs.GetInt(PrefKeys.CurrentMode);
        Level = world.Prefs.GetInt(PrefKeys.CurrentLevel);
        _hint = AutoplayHints.For(Mode, Level);
        _choices = new AutoplayChoices(_hint);
    }

    /// <summary>Starts a bot on the world: it looks at the end of every frame and acts through
    /// <paramref name="input"/> in the next. One bot plays at a time; a second call returns it, or
    /// replaces one that has finished (a journey's next level).</summary>
    public static AutoplayBot Install(World world, VirtualInputDevice input, AutoplayOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(input);
        var existing = world.Services.Get<AutoplayBot>();
        if (existing is { IsFinished: false }) return existing;
        var bot = new AutoplayBot(world, input, options ?? new AutoplayOptions());
        world.Services.Set(bot);
        if (existing == null) world.AddSystem(FramePhase.EndOfFrame, w => w.Services.Get<AutoplayBot>()?.Look());
        return bot;
    }

    /// <summary>Installs a virtual device on the world's input and a bot on it.</summary>
    public static AutoplayBot Install(World world, AutoplayOptions? options = null) =>
        Install(world, VirtualInputDevice.Install(InputSystem.Of(world)), options);

    public AutoplayOptions Options { get; }

    public int Mode { get; }

    public int Level { get; }

    /// <summary>The outcome once the bot has stopped; null while it plays.</summary>
    public AutoplayResult? Result { get; private set; }

    public bool IsFinished => Result != null;

    public event Action<AutoplayResult>? Finished;

    /// <summary>The last things the bot did, newest last (for a report when a run goes wrong).</summary>
    public IReadOnlyList<string> Trace => _trace;

    /// <summary>Game seconds since the bot started.</summary>
    public double GameSeconds => _world.Time.RealTimeSinceStart - _startTime;

    /// <summary>Stops the bot now (a time cap, a closed window) and reports it as stuck on the current objective.</summary>
    public AutoplayResult Stop()
    {
        if (Result == null) Finish(AutoplayOutcome.Stuck);
        return Result!;
    }

    private void Look()
    {
        if (Result != null) return;
        _frames++;
        var end = _screen.LevelEnd();
        if (end != null)
        {
            Finish(end.Value);
            return;
        }
        if (_dance.Look(_screen, _input) is { } danced) { Note(danced); return; }
        var now = _world.Time.RealTimeSinceStart;
        // At the wheel every frame: the pedals and the steering are one finger's work.
        var driving = _driving.Drive(now);
        if (_frames % Math.Max(1, Options.LookEveryFrames) != 0) return;
        var markers = _screen.Markers();
        // Both looks run every time: each keeps what it saw last.
        if (_screen.ProgressMoved(markers) | _driving.ProgressMoved())
        {
            _lastProgress = now;
        }
        else if (now - _lastProgress >= Options.StuckSeconds)
        {
            Note($"no change for {Options.StuckSeconds:0} s");
            Finish(AutoplayOutcome.Stuck);
            return;
        }

        if (_input.IsBusy || now < _busyUntil || driving) return;
        if (_exercise.Holds(Note)) return;
        if (_shopping.Look(_screen, _input, now, Note)) { Halt(); return; }
        if (_choices.Look(_screen, _input, now, Note)) { Halt(); return; }
        if (PressButton(now)) return;
        if (Arrange(now)) return;
        Walk(markers, now);
    }

    private bool PressButton(double now)
    {
        var buttons = _screen.Buttons();
        if (_screen.Shown(AutoplayNames.SpinWheelPanel)) { if (_wheelSeen < 0) _wheelSeen = now; }
        else _wheelSeen = -1;

        if (!Options.SpinsWheel && _wheelSeen >= 0 && Find(buttons, AutoplayNames.SkipWheelButton) is { } skipNow)
            return Press(skipNow, now);
        foreach (var name in AutoplayNames.Proceed)
        {
            // Not spinning: the wheel's skip comes up a moment after the wheel.
            if (name == AutoplayNames.SpinButton && !Options.SpinsWheel) continue;
            if (Find(buttons, name) is { } b && Press(b, now)) return true;
        }
        for (var i = 0; i < buttons.Count; i++)
            if (buttons[i] is { Reachable: true, Name: "Close" } b && Under(b.Button.Object, AutoplayNames.AdOverlay) && Press(b, now)) return true;
        if (_wheelSeen >= 0 && now - _wheelSeen >= WheelSkipAfterSeconds && Find(buttons, AutoplayNames.SkipWheelButton) is { } skip
            && Press(skip, now)) return true;
        if (AutoplayOffers.ToTake(_hint, buttons) is { } take && Press(take, now)) return true;
        foreach (var name in AutoplayNames.Context)
            if (Find(buttons, name) is { } b && Press(b, now)) return true;
        for (var i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (!b.Reachable) continue;
            foreach (var label in AutoplayNames.DeclineLabels)
                if (string.Equals(b.Label.Trim(), label, StringComparison.OrdinalIgnoreCase) && Press(b, now)) return true;
            if (DeclinesPopup(b) && Press(b, now)) return true;
        }
        return false;
    }

    private static bool DeclinesPopup(UiButtonInfo b)
    {
        var word = false;
        foreach (var w in AutoplayNames.DeclineWords)
            word |= b.Name.Contains(w, StringComparison.OrdinalIgnoreCase);
        if (!word) return false;
        for (var p = b.Button.Object.Parent; p != null; p = p.Parent)
        {
            if (!p.Name.EndsWith("Popup", StringComparison.OrdinalIgnoreCase)) continue;
            return !AutoplayNames.KeepOpen.Contains(p.Name, StringComparer.Ordinal);
        }
        return false;
    }

    private static bool Under(SceneObject o, string name)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p.Name == name) return true;
        return false;
    }

    private static UiButtonInfo? Find(IReadOnlyList<UiButtonInfo> buttons, string name)
    {
        for (var i = 0; i < buttons.Count; i++)
            if (buttons[i] is { Reachable: true } b && string.Equals(b.Name, name, StringComparison.Ordinal)) return b;
        return null;
    }

    private bool Press(UiButtonInfo button, double now)
    {
        var id = button.Name + "#" + button.Button.GetHashCode();
        if (_pressedAt.TryGetValue(id, out var at) && now - at < ButtonCooldownSeconds) return false;
        _pressedAt[id] = now;
        Halt();
        var c = new Vector2(button.ScreenRect.Center.X, button.ScreenRect.Center.Y);
        _input.Tap(c);
        Note($"tap {button.Name} \"{button.Label}\"");
        return true;
    }

    private bool Arrange(double now)
    {
        if (_screen.Arranging() is not { } job) return false;
        Halt();
        var (item, area, gesture) = job;
        var from = item.Transform.Position;
        // As a player would, wait until the item has come to rest out of the box before grabbing it.
        var settled = item == _arrangeItem && Vector3.DistanceSquared(from, _arrangeSeenAt) < 1e-6f;
        _arrangeItem = item;
        _arrangeSeenAt = from;
        if (!settled) return true;
        var to = AutoplayScreen.AreaCentre(area);
        // The long press is counted in frames: assume short ones, so a window whose frames speed up
        // still holds long enough for the pick-up.
        var frameSeconds = Math.Clamp(_world.Time.UnscaledDeltaTime, 1e-3, 1.0 / 120.0);
        var frames = gesture.QueueDrag(_input, from, to, moveFrames: 14, frameSeconds: frameSeconds);
        if (frames == 0) return false; // off the view: nothing a player could grab
        _busyUntil = now + 0.4;
        Note($"drag {item.Object.Name} to {area.Name}");
        return true;
    }

    private void Walk(List<SceneObject> markers, double now)
    {
        var walker = _screen.Walker();
        var panel = _screen.ShownPanel();
        var state = walker == null ? "no mother" : panel != null ? panel : !_screen.CanWalk(walker) ? "controls hidden" : markers.Count == 0 ? "no marker" : "";
        if (state != _waitState)
        {
            _waitState = state;
            if (state.Length > 0) Note($"wait: {state}");
        }
        if (walker == null || state.Length > 0)
        {
            Halt();
            return;
        }
        var mother = walker.Object;
        if (AutoplayFollow.Of(_world).HoldsBack(_screen, _hint?.Follow, mother, markers, now)) { Halt(); return; }
        if (!SameMarkers(markers) || _navigator.Target is not { ActiveInHierarchy: true, IsDestroyed: false })
        {
            _plannedMarkers.Clear();
            _plannedMarkers.AddRange(markers);
            _arrivedAt = -1;
            _stepOutUntil = -1;
            _navigator.Plan(mother, Preferred(markers), now);
            Note($"walk to {_navigator.Target?.Name} ({_navigator.Path.Count} points)");
        }

        if (now < _stepOutUntil)
        {
            Steer(_stepOut);
            return;
        }

        var target = _navigator.Target!;
        if (_navigator.Inside(mother, target))
        {
            Halt();
            if (_arrivedAt < 0) _arrivedAt = now;
            // Standing in the marker with nothing happening: step out and back in, once.
            if (now - _arrivedAt >= Options.StepOutAfterSeconds && _lastProgress <= _arrivedAt && _steppedOut.Add(target))
            {
                var away = mother.Transform.Position - target.Transform.Position;
                away.Y = 0;
                _stepOut = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : -mother.Transform.Forward;
                _stepOutUntil = now + StepOutSeconds;
                _arrivedAt = -1;
                Note($"step out of {target.Name} and back");
                Steer(_stepOut);
            }
            return;
        }
        _arrivedAt = -1;

        var blocks = _navigator.Blocks;
        var direction = _navigator.Steer(mother, now, lookAhead: _frames % 4 == 0);
        if (_navigator.Blocks != blocks) Note($"blocked on the way to {target.Name}");
        if (direction == null)
        {
            _navigator.Plan(mother, Preferred(markers), now);
            direction = _navigator.Steer(mother, now, lookAhead: false);
        }
        if (direction == null) Halt();
        else Steer(direction.Value);
    }

    private bool SameMarkers(List<SceneObject> markers)
    {
        if (markers.Count != _plannedMarkers.Count) return false;
        for (var i = 0; i < markers.Count; i++)
            if (!ReferenceEquals(markers[i], _plannedMarkers[i])) return false;
        return true;
    }

    /// <summary>The markers the level's hint puts first when any of them is out, else all of them.</summary>
    private List<SceneObject> Preferred(List<SceneObject> markers)
    {
        if (_hint == null) return markers;
        var preferred = markers.Where(m => _hint.PreferMarkers.Contains(m.Name, StringComparer.Ordinal)).ToList();
        return preferred.Count > 0 ? preferred : markers;
    }

    /// <summary>Sets the left stick so the walking controls move her along <paramref name="direction"/> in the current view.</summary>
    private void Steer(Vector3 direction)
    {
        var yaw = _screen.ViewYaw() ?? 0f;
        _input.SetLeftStick(StickFor(direction, yaw));
    }

    /// <summary>The stick (X right, Y forward) that walks along a ground direction seen through a view of that yaw (degrees).</summary>
    public static Vector2 StickFor(Vector3 direction, float viewYaw)
    {
        var flat = new Vector3(direction.X, 0, direction.Z);
        if (flat.LengthSquared() < 1e-8f) return Vector2.Zero;
        var local = Vector3.Transform(Vector3.Normalize(flat), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -viewYaw * MathF.PI / 180f));
        return new Vector2(local.X, -local.Z);
    }

    private void Halt() => _input.SetLeftStick(Vector2.Zero);

    private void Finish(AutoplayOutcome outcome)
    {
        Halt();
        Result = new AutoplayResult(outcome, Mode, Level, GameSeconds, _wall.Elapsed.TotalSeconds,
            _world.Prefs.GetInt(PrefKeys.TotalCash), _screen.MiniInstruction.Trim());
        Note($"finished: {AutoplayResult.OutcomeWord(outcome)}");
        Finished?.Invoke(Result);
    }

    private void Note(string what)
    {
        _trace.Add($"{GameSeconds,7:0.0} {what}");
        if (_trace.Count > 200) _trace.RemoveAt(0);
    }
}
