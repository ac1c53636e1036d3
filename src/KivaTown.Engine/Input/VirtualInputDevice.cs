using System.Numerics;
using System.Text;

namespace KivaTown.Engine.Input;

/// <summary>
/// A scripted device for tests and the bot. It fills the same snapshot as a real device, so the
/// game cannot tell it apart. Pointer actions are queued one step per frame (a tap is a frame
/// down then a frame up), which makes every press and release a separate, visible edge; a
/// <see cref="Click"/> is the quick tap whose press and release both fall between two frames.
/// </summary>
public sealed class VirtualInputDevice : IInputDevice
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressedSinceFill = new();
    private readonly HashSet<Key> _tapOnce = new();
    private readonly HashSet<GamepadButton> _heldButtons = new();
    private readonly HashSet<GamepadButton> _tapButtons = new();
    private readonly Queue<PointerStep> _steps = new();
    private readonly StringBuilder _text = new();
    private PointerStep _pointer;
    private PointerStep _tail;
    private bool _pointerUsed;
    private bool _gamepadUsed;
    private float _wheel;
    private Vector2 _leftStick, _rightStick;

    private readonly record struct PointerStep(Vector2 Position, bool Left, bool Right, PointerButton? Click = null);

    /// <summary>Installs a virtual device on the world's input (or returns the one installed).</summary>
    public static VirtualInputDevice Install(InputSystem input)
    {
        var existing = input.GetDevice<VirtualInputDevice>();
        if (existing != null) return existing;
        var device = new VirtualInputDevice();
        input.AddDevice(device);
        return device;
    }

    /// <summary>True while queued pointer steps remain.</summary>
    public bool IsBusy => _steps.Count > 0;

    public Vector2 PointerPosition => _tail.Position;

    // ---- keys -------------------------------------------------------------------------------

    public void Press(Key key)
    {
        if (_held.Add(key)) _pressedSinceFill.Add(key);
    }

    /// <summary>Releases a key. A key pressed and released before the next frame still shows as
    /// down for one frame, so the press is never lost.</summary>
    public void Release(Key key)
    {
        if (!_held.Remove(key)) return;
        if (_pressedSinceFill.Remove(key)) _tapOnce.Add(key);
    }

    /// <summary>Down for the next frame, up the frame after.</summary>
    public void Tap(Key key)
    {
        Press(key);
        Release(key);
    }

    public void ReleaseAllKeys()
    {
        foreach (var k in _held.ToArray()) Release(k);
    }

    public bool IsHeld(Key key) => _held.Contains(key);

    /// <summary>Characters typed; they arrive in the next frame's typed text.</summary>
    public void Type(string text) => _text.Append(text);

    // ---- gamepad ----------------------------------------------------------------------------

    public void SetLeftStick(Vector2 stick)
    {
        _gamepadUsed = true;
        _leftStick = stick;
    }

    public void SetRightStick(Vector2 stick)
    {
        _gamepadUsed = true;
        _rightStick = stick;
    }

    public void SetButton(GamepadButton button, bool down)
    {
        _gamepadUsed = true;
        if (down) _heldButtons.Add(button);
        else _heldButtons.Remove(button);
    }

    public void TapButton(GamepadButton button)
    {
        _gamepadUsed = true;
        _tapButtons.Add(button);
    }

    /// <summary>Unplugs the virtual gamepad: sticks centred, buttons up.</summary>
    public void DisconnectGamepad()
    {
        _gamepadUsed = false;
        _leftStick = _rightStick = Vector2.Zero;
        _heldButtons.Clear();
        _tapButtons.Clear();
    }

    // ---- pointer ----------------------------------------------------------------------------

    public void MovePointer(Vector2 position) => Enqueue(_tail with { Position = position });

    public void PointerDown(Vector2 position, PointerButton button = PointerButton.Left) =>
        Enqueue(button == PointerButton.Left ? _tail with { Position = position, Left = true } : _tail with { Position = position, Right = true });

    public void PointerUp(PointerButton button = PointerButton.Left) =>
        Enqueue(button == PointerButton.Left ? _tail with { Left = false } : _tail with { Right = false });

    /// <summary>A frame down at the position, then a frame up.</summary>
    public void Tap(Vector2 position, PointerButton button = PointerButton.Left)
    {
        PointerDown(position, button);
        PointerUp(button);
    }

    /// <summary>Pressed and released at the position before the next frame: one frame, the button up.</summary>
    public void Click(Vector2 position, PointerButton button = PointerButton.Left)
    {
        var up = button == PointerButton.Left ? _tail with { Position = position, Left = false } : _tail with { Position = position, Right = false };
        Enqueue(up with { Click = button });
        _tail = up;
    }

    /// <summary>Holds the left button at the position for this many frames, then releases.</summary>
    public void Hold(Vector2 position, int frames)
    {
        frames = Math.Max(1, frames);
        for (var i = 0; i < frames; i++) PointerDown(position);
        PointerUp();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="frames"/> even steps to
    /// <paramref name="to"/>, and releases there unless <paramref name="release"/> is false.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, bool release = true)
    {
        frames = Math.Max(1, frames);
        PointerDown(from);
        for (var i = 1; i <= frames; i++) PointerDown(Vector2.Lerp(from, to, i / (float)frames));
        if (release) PointerUp();
    }

    /// <summary>Scrolls the wheel in the next frame (positive scrolls content up, as a wheel turned away).</summary>
    public void Scroll(float delta) => _wheel += delta;

    /// <summary>Drops queued pointer steps and releases the buttons.</summary>
    public void CancelPointer()
    {
        _steps.Clear();
        _pointer = _tail = _pointer with { Left = false, Right = false };
    }

    private void Enqueue(PointerStep step)
    {
        _pointerUsed = true;
        _steps.Enqueue(step);
        _tail = step;
    }

    public void Fill(InputSnapshot snapshot)
    {
        foreach (var k in _held) snapshot.SetKeyDown(k);
        foreach (var k in _tapOnce) snapshot.SetKeyDown(k);
        _tapOnce.Clear();
        _pressedSinceFill.Clear();

        if (_gamepadUsed)
        {
            snapshot.SetGamepad(_leftStick, _rightStick);
            foreach (var b in _heldButtons) snapshot.SetButtonDown(b);
            foreach (var b in _tapButtons) snapshot.SetButtonDown(b);
            _tapButtons.Clear();
        }

        if (_steps.Count > 0) _pointer = _steps.Dequeue();
        if (_pointerUsed) snapshot.SetPointer(_pointer.Position, _pointer.Left, _pointer.Right, scripted: true);
        if (_pointer.Click is { } click)
        {
            snapshot.AddClick(click);
            _pointer = _pointer with { Click = null };
        }
        if (_wheel != 0) snapshot.AddWheel(_wheel);
        _wheel = 0;

        if (_text.Length > 0) snapshot.AddText(_text.ToString());
        _text.Clear();
    }
}
