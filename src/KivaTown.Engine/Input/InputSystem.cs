using System.Numerics;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Input;

/// <summary>
/// This frame's input for one world, merged from every device (real ones and the virtual one go
/// through the same path). Sampled once at the start of each frame; edges (pressed, released)
/// hold for exactly that frame.
/// </summary>
public sealed class InputSystem
{
    private readonly List<IInputDevice> _devices = new();
    private readonly InputSnapshot _snapshot = new();
    private readonly bool[] _keys = new bool[InputSnapshot.KeyCount];
    private readonly bool[] _prevKeys = new bool[InputSnapshot.KeyCount];
    private readonly bool[] _pad = new bool[InputSnapshot.GamepadButtonCount];
    private readonly bool[] _prevPad = new bool[InputSnapshot.GamepadButtonCount];
    private readonly World _world;
    private Vector2 _moveContribution;
    private float _deadZone = 0.2f;
    private bool _left, _prevLeft, _right, _prevRight;
    private bool _leftClick, _rightClick;
    private bool _hasPosition;

    private InputSystem(World world) => _world = world;

    /// <summary>The input system of the world, created and hooked into the frame on first use.</summary>
    public static InputSystem Of(World world)
    {
        var existing = world.Services.Get<InputSystem>();
        if (existing != null) return existing;
        var system = new InputSystem(world);
        world.Services.Set(system);
        world.AddSystem(FramePhase.Input, static w => Of(w).Sample());
        return system;
    }

    public IReadOnlyList<IInputDevice> Devices => _devices;

    /// <summary>Window size in pixels, set by the host. Pointer positions are in these pixels, origin top left.</summary>
    public int ScreenWidth { get; private set; } = 1280;

    public int ScreenHeight { get; private set; } = 720;

    /// <summary>Raised when <see cref="SetScreenSize"/> changes the size.</summary>
    public event Action<int, int>? ScreenSizeChanged;

    /// <summary>Stick deflection below this is ignored; the rest is rescaled to 0..1.</summary>
    public float DeadZone
    {
        get => _deadZone;
        set => _deadZone = float.IsFinite(value) ? Math.Clamp(value, 0f, 0.95f) : 0.2f;
    }

    public string TypedText { get; private set; } = "";

    public bool PointerPresent { get; private set; }
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Movement of the pointer since last frame, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Pointer movement this frame while the left button stays held (0 otherwise).</summary>
    public Vector2 DragDelta => _left && _prevLeft ? PointerDelta : Vector2.Zero;

    public float Wheel { get; private set; }

    public bool GamepadPresent { get; private set; }
    public Vector2 LeftStick { get; private set; }
    public Vector2 RightStick { get; private set; }

    public long SampledFrames { get; private set; }

    public void AddDevice(IInputDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        if (!_devices.Contains(device)) _devices.Add(device);
    }

    public bool RemoveDevice(IInputDevice device) => _devices.Remove(device);

    /// <summary>The device of this type, if one is installed.</summary>
    public T? GetDevice<T>() where T : class, IInputDevice
    {
        foreach (var d in _devices)
            if (d is T t) return t;
        return null;
    }

    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return; // a minimised window reports 0: keep the last size
        if (width == ScreenWidth && height == ScreenHeight) return;
        ScreenWidth = width;
        ScreenHeight = height;
        ScreenSizeChanged?.Invoke(width, height);
    }

    public bool IsDown(Key key) => (uint)key < (uint)_keys.Length && _keys[(int)key];
    public bool WasPressed(Key key) => (uint)key < (uint)_keys.Length && _keys[(int)key] && !_prevKeys[(int)key];
    public bool WasReleased(Key key) => (uint)key < (uint)_keys.Length && !_keys[(int)key] && _prevKeys[(int)key];

    public bool IsDown(GamepadButton b) => (uint)b < (uint)_pad.Length && _pad[(int)b];
    public bool WasPressed(GamepadButton b) => (uint)b < (uint)_pad.Length && _pad[(int)b] && !_prevPad[(int)b];
    public bool WasReleased(GamepadButton b) => (uint)b < (uint)_pad.Length && !_pad[(int)b] && _prevPad[(int)b];

    /// <summary>A press and release within one frame (a quick tap) counts as both pressed and
    /// released in that frame, with the button up.</summary>
    public bool IsDown(PointerButton b) => b == PointerButton.Left ? _left : _right;
    public bool WasPressed(PointerButton b) => b == PointerButton.Left ? (_left && !_prevLeft) || _leftClick : (_right && !_prevRight) || _rightClick;
    public bool WasReleased(PointerButton b) => b == PointerButton.Left ? (!_left && _prevLeft) || _leftClick : (!_right && _prevRight) || _rightClick;

    /// <summary>
    /// Walking and driving input: X right, Y forward, length at most 1. Keys (WASD, arrows), the left
    /// stick and this frame's <see cref="AddMoveInput"/> contributions add up.
    /// </summary>
    public Vector2 MoveAxis
    {
        get
        {
            var v = KeyAxis() + LeftStick + _moveContribution;
            var len = v.Length();
            return len > 1f ? v / len : v;
        }
    }

    /// <summary>Adds to <see cref="MoveAxis"/> until the next sampling (on-screen sticks call it each frame).</summary>
    public void AddMoveInput(Vector2 move)
    {
        if (float.IsFinite(move.X) && float.IsFinite(move.Y)) _moveContribution += move;
    }

    /// <summary>Reads every device into this frame's state. The frame does this itself in the input phase.</summary>
    public void Sample()
    {
        Array.Copy(_keys, _prevKeys, _keys.Length);
        Array.Copy(_pad, _prevPad, _pad.Length);
        _prevLeft = _left;
        _prevRight = _right;
        _moveContribution = Vector2.Zero;

        var oldPosition = PointerPosition;
        _snapshot.Clear();
        foreach (var device in _devices)
        {
            try { device.Fill(_snapshot); }
            catch (Exception e) { _world.Log.Error($"Input device {device.GetType().Name} failed: {e.Message}"); }
        }

        _snapshot.CopyKeysTo(_keys, _pad);
        _left = _snapshot.LeftButton;
        _right = _snapshot.RightButton;
        // A click that ends with the button down again is a new press; the whole click is only
        // counted while the button ends up.
        _leftClick = _snapshot.LeftClicked && !_left;
        _rightClick = _snapshot.RightClicked && !_right;
        PointerPresent = _snapshot.PointerPresent;
        if (_snapshot.PointerPresent)
        {
            PointerPosition = _snapshot.PointerPosition;
            PointerDelta = _hasPosition ? PointerPosition - oldPosition : Vector2.Zero;
            _hasPosition = true;
        }
        else
        {
            PointerDelta = Vector2.Zero;
        }
        Wheel = _snapshot.Wheel;
        TypedText = _snapshot.Text;
        GamepadPresent = _snapshot.GamepadPresent;
        LeftStick = ApplyDeadZone(_snapshot.LeftStick);
        RightStick = ApplyDeadZone(_snapshot.RightStick);
        SampledFrames++;
    }

    private Vector2 KeyAxis()
    {
        var x = 0f;
        var y = 0f;
        if (IsDown(Key.D) || IsDown(Key.Right) || IsDown(GamepadButton.DpadRight)) x += 1;
        if (IsDown(Key.A) || IsDown(Key.Left) || IsDown(GamepadButton.DpadLeft)) x -= 1;
        if (IsDown(Key.W) || IsDown(Key.Up) || IsDown(GamepadButton.DpadUp)) y += 1;
        if (IsDown(Key.S) || IsDown(Key.Down) || IsDown(GamepadButton.DpadDown)) y -= 1;
        return new Vector2(x, y);
    }

    /// <summary>Radial dead zone, rescaled so the stick still reaches 1 at full deflection.</summary>
    private Vector2 ApplyDeadZone(Vector2 stick)
    {
        var len = stick.Length();
        if (len <= _deadZone || len == 0) return Vector2.Zero;
        var scaled = Math.Min(1f, (len - _deadZone) / (1f - _deadZone));
        return stick / len * scaled;
    }
}
