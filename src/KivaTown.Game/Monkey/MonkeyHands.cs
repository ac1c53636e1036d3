using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Input;
using KivaTown.Engine.UI;
using KivaTown.Game.Autoplay;

namespace KivaTown.Game.Monkey;

/// <summary>
/// Random play through the virtual input device, in whatever scene is showing: mostly taps on the
/// buttons the screen shows (as the bot reads them), and taps anywhere, drags, long presses, keys and
/// stick moves. One action at a time, with a short random pause between.
/// <para>Each scene visit gets a random stay (up to ten game minutes) during which the pause panel's
/// way out (retry, menu) and a rewarded video's close are left alone, as a player who means to
/// play on would: pressed at once every time, they would end every level long before its
/// countdown and forfeit every reward, so no level would ever run out into extra time, be skipped
/// or be won.</para>
/// </summary>
internal sealed class MonkeyHands
{
    private const int LongestStayFrames = 36_000;
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static readonly GamepadButton[] Buttons = Enum.GetValues<GamepadButton>();
    private static readonly string[] WaysOutOfALevel = ["KivaPauseMenuButton", "KivaPauseRetryButton"];
    private const string RewardedVideo = "RewardedVideo";

    private readonly World _world;
    private readonly VirtualInputDevice _input;
    private readonly RandomSource _random;
    private readonly AutoplayScreen _screen;
    private readonly Queue<string> _recent = new();
    private long _stayUntil;
    private long _frame;
    private long _idleUntil;
    private long _stickUntil = -1;
    private long _keyUntil = -1;
    private Key _heldKey;

    public MonkeyHands(World world, VirtualInputDevice input, RandomSource random)
    {
        _world = world;
        _input = input;
        _random = random;
        _screen = new AutoplayScreen(world);
        world.Scenes.Loaded += (_, _) => _stayUntil = _frame + random.Range(0, LongestStayFrames);
    }

    /// <summary>What the monkey faces now, for the log: the scene, the time scale and the buttons it could press.</summary>
    public string Situation()
    {
        var buttons = _screen.Buttons().Where(b => b.Reachable).Select(b => b.Name).Distinct().ToList();
        return $"in {_world.Scenes.ActiveName}, time scale {_world.Time.TimeScale:0.######}, {buttons.Count} buttons to press ({string.Join(", ", buttons.Take(12))})";
    }

    public void Act()
    {
        _frame++;
        if (_stickUntil >= 0 && _frame >= _stickUntil)
        {
            _input.SetLeftStick(Vector2.Zero);
            _input.SetRightStick(Vector2.Zero);
            _stickUntil = -1;
        }
        if (_keyUntil >= 0 && _frame >= _keyUntil)
        {
            _input.Release(_heldKey);
            _keyUntil = -1;
        }
        if (_input.IsBusy || _frame < _idleUntil) return;
        var roll = _random.Value();
        if (roll < 0.55f) TapButton();
        else if (roll < 0.65f) Note("tap anywhere", () => _input.Tap(AnyPoint()));
        else if (roll < 0.74f) Note("drag", () => _input.Drag(AnyPoint(), AnyPoint(), _random.Range(3, 40)));
        else if (roll < 0.81f) Hold();
        else if (roll < 0.91f) PressKey();
        else if (roll < 0.97f) MoveStick();
        else
        {
            var button = Buttons[_random.Range(0, Buttons.Length)];
            Note($"pad {button}", () => _input.TapButton(button));
        }
        _idleUntil = _frame + _random.Range(0, 25);
    }

    /// <summary>The last actions, oldest first, each with its frame: what led to a breach.</summary>
    public IEnumerable<string> Recent => _recent;

    private void Note(string what, Action act)
    {
        act();
        _recent.Enqueue($"{_frame} {what}");
        if (_recent.Count > 16) _recent.Dequeue();
    }

    private void TapButton()
    {
        var (point, name) = ButtonPoint() ?? (AnyPoint(), "anywhere");
        Note($"tap {name}", () => _input.Tap(point));
    }

    private void Hold()
    {
        var (point, name) = ButtonPoint() ?? (AnyPoint(), "anywhere");
        var frames = _random.Range(5, 150);
        Note($"hold {name} {frames} frames", () => _input.Hold(point, frames));
    }

    /// <summary>A point inside a random button a player could reach now and its name, or null when none shows.</summary>
    private (Vector2 Point, string Name)? ButtonPoint()
    {
        var staying = _frame < _stayUntil;
        var reachable = _screen.Buttons().Where(b => b.Reachable && !(staying && LeftAloneWhileStaying(b))).ToList();
        if (reachable.Count == 0) return null;
        var pick = reachable[_random.Range(0, reachable.Count)];
        var r = pick.ScreenRect;
        return (new Vector2(_random.Range(r.X + r.Width * 0.2f, r.X + r.Width * 0.8f), _random.Range(r.Y + r.Height * 0.2f, r.Y + r.Height * 0.8f)), pick.Name);
    }

    private static bool LeftAloneWhileStaying(UiButtonInfo b)
    {
        if (WaysOutOfALevel.Contains(b.Name)) return true;
        if (b.Name != "Close") return false;
        for (var p = b.Button.Object.Parent; p != null; p = p.Parent)
            if (p.Name == RewardedVideo) return true;
        return false;
    }

    private Vector2 AnyPoint()
    {
        var screen = InputSystem.Of(_world);
        return new Vector2(_random.Range(0f, screen.ScreenWidth), _random.Range(0f, screen.ScreenHeight));
    }

    private void PressKey()
    {
        var key = Keys[_random.Range(0, Keys.Length)];
        if (_keyUntil >= 0 || _random.Value() < 0.5f)
        {
            Note($"key {key}", () => _input.Tap(key));
            return;
        }
        _heldKey = key;
        Note($"hold key {key}", () => _input.Press(key));
        _keyUntil = _frame + _random.Range(10, 120);
    }

    private void MoveStick()
    {
        var angle = _random.Range(0f, MathF.Tau);
        var stick = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * _random.Range(0.3f, 1f);
        if (_random.Value() < 0.75f) Note("left stick", () => _input.SetLeftStick(stick));
        else Note("right stick", () => _input.SetRightStick(stick));
        _stickUntil = _frame + _random.Range(20, 240);
    }
}
