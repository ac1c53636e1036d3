using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Input;
using KivaTown.Game.Autoplay;

namespace KivaTown.Game.Monkey;

/// <summary>
/// Random play through the virtual input device, in whatever scene is showing: mostly taps on the
/// buttons the screen shows (as the bot reads them), and taps anywhere, drags, long presses, keys and
/// stick moves. One action at a time, with a short random pause between.
/// </summary>
internal sealed class MonkeyHands(World world, VirtualInputDevice input, RandomSource random)
{
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static readonly GamepadButton[] Buttons = Enum.GetValues<GamepadButton>();

    private readonly AutoplayScreen _screen = new(world);
    private long _frame;
    private long _idleUntil;
    private long _stickUntil = -1;
    private long _keyUntil = -1;
    private Key _heldKey;

    public void Act()
    {
        _frame++;
        if (_stickUntil >= 0 && _frame >= _stickUntil)
        {
            input.SetLeftStick(Vector2.Zero);
            input.SetRightStick(Vector2.Zero);
            _stickUntil = -1;
        }
        if (_keyUntil >= 0 && _frame >= _keyUntil)
        {
            input.Release(_heldKey);
            _keyUntil = -1;
        }
        if (input.IsBusy || _frame < _idleUntil) return;
        var roll = random.Value();
        if (roll < 0.55f) TapButton();
        else if (roll < 0.65f) input.Tap(AnyPoint());
        else if (roll < 0.74f) input.Drag(AnyPoint(), AnyPoint(), random.Range(3, 40));
        else if (roll < 0.81f) input.Hold(ButtonPoint() ?? AnyPoint(), random.Range(5, 150));
        else if (roll < 0.91f) PressKey();
        else if (roll < 0.97f) MoveStick();
        else input.TapButton(Buttons[random.Range(0, Buttons.Length)]);
        _idleUntil = _frame + random.Range(0, 25);
    }

    private void TapButton() => input.Tap(ButtonPoint() ?? AnyPoint());

    /// <summary>A point inside a random button a player could reach now, or null when none shows.</summary>
    private Vector2? ButtonPoint()
    {
        var reachable = _screen.Buttons().Where(b => b.Reachable).ToList();
        if (reachable.Count == 0) return null;
        var r = reachable[random.Range(0, reachable.Count)].ScreenRect;
        return new Vector2(random.Range(r.X + r.Width * 0.2f, r.X + r.Width * 0.8f), random.Range(r.Y + r.Height * 0.2f, r.Y + r.Height * 0.8f));
    }

    private Vector2 AnyPoint()
    {
        var screen = InputSystem.Of(world);
        return new Vector2(random.Range(0f, screen.ScreenWidth), random.Range(0f, screen.ScreenHeight));
    }

    private void PressKey()
    {
        var key = Keys[random.Range(0, Keys.Length)];
        if (_keyUntil >= 0 || random.Value() < 0.5f)
        {
            input.Tap(key);
            return;
        }
        _heldKey = key;
        input.Press(key);
        _keyUntil = _frame + random.Range(10, 120);
    }

    private void MoveStick()
    {
        var angle = random.Range(0f, MathF.Tau);
        var stick = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * random.Range(0.3f, 1f);
        if (random.Value() < 0.75f) input.SetLeftStick(stick);
        else input.SetRightStick(stick);
        _stickUntil = _frame + random.Range(20, 240);
    }
}
