using System.Numerics;
using System.Text;
using KivaTown.Engine.Core;
using KivaTown.Engine.Input;
using KivaTown.Engine.Raylib.Window;
using Raylib_cs;
using Key = KivaTown.Engine.Input.Key;
using RlGamepadButton = Raylib_cs.GamepadButton;

namespace KivaTown.Engine.Raylib.Input;

/// <summary>
/// Keyboard, mouse (which also stands for touch) and gamepad 0 from the window. The window host
/// calls <see cref="Poll"/> before each frame, on the window's thread; the state read there is
/// handed to the input layer when the frame samples its devices.
/// <para>A press and release that fall between two reads leave the window library's state
/// unchanged: keys come back from its queue of presses, clicks from <see cref="QuickClickWatch"/>.
/// A click is handed on one read after the watch saw it, when the window library has taken in the
/// pointer's move that came with it, and only if it never showed that press itself.</para>
/// </summary>
public sealed class RaylibInputDevice : IInputDevice
{
    private static readonly (KeyboardKey Native, Key Key)[] KeyMap = BuildKeyMap();
    private static readonly (RlGamepadButton Native, Engine.Input.GamepadButton Button)[] PadMap =
    [
        (RlGamepadButton.RightFaceDown, Engine.Input.GamepadButton.A),
        (RlGamepadButton.RightFaceRight, Engine.Input.GamepadButton.B),
        (RlGamepadButton.RightFaceLeft, Engine.Input.GamepadButton.X),
        (RlGamepadButton.RightFaceUp, Engine.Input.GamepadButton.Y),
        (RlGamepadButton.MiddleRight, Engine.Input.GamepadButton.Start),
        (RlGamepadButton.MiddleLeft, Engine.Input.GamepadButton.Back),
        (RlGamepadButton.LeftTrigger1, Engine.Input.GamepadButton.LeftShoulder),
        (RlGamepadButton.RightTrigger1, Engine.Input.GamepadButton.RightShoulder),
        (RlGamepadButton.LeftFaceUp, Engine.Input.GamepadButton.DpadUp),
        (RlGamepadButton.LeftFaceDown, Engine.Input.GamepadButton.DpadDown),
        (RlGamepadButton.LeftFaceLeft, Engine.Input.GamepadButton.DpadLeft),
        (RlGamepadButton.LeftFaceRight, Engine.Input.GamepadButton.DpadRight),
    ];

    private readonly List<Key> _keys = new();
    private readonly List<Engine.Input.GamepadButton> _buttons = new();
    private readonly StringBuilder _text = new();
    private Vector2 _mouse;
    private bool _left, _right, _hasMouse;
    private bool _leftSeen, _rightSeen;
    private bool _leftClick, _rightClick, _pendingLeftClick, _pendingRightClick;
    private float _wheel;
    private bool _pad;
    private Vector2 _leftStick, _rightStick;

    /// <summary>Adds the window's device to the world's input (once) and returns it.</summary>
    public static RaylibInputDevice Install(World world)
    {
        var input = InputSystem.Of(world);
        var existing = input.GetDevice<RaylibInputDevice>();
        if (existing != null) return existing;
        var device = new RaylibInputDevice();
        input.AddDevice(device);
        return device;
    }

    /// <summary>The window host's input poller: installs the device if needed, reads the window's
    /// devices and tells the input layer the window size.</summary>
    public static void Poll(World world)
    {
        if (!Raylib_cs.Raylib.IsWindowReady()) return;
        InputSystem.Of(world).SetScreenSize(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        Install(world).Read(world.Services.Get<QuickClickWatch>());
    }

    /// <summary>Reads the current window state; characters typed since the last read are taken from the queue.</summary>
    private void Read(QuickClickWatch? clicks)
    {
        _keys.Clear();
        foreach (var (native, key) in KeyMap)
            if (Raylib_cs.Raylib.IsKeyDown(native)) _keys.Add(key);
        // A key already up again is down for this one frame.
        for (var k = Raylib_cs.Raylib.GetKeyPressed(); k > 0; k = Raylib_cs.Raylib.GetKeyPressed())
            foreach (var (native, key) in KeyMap)
                if ((int)native == k && !_keys.Contains(key)) _keys.Add(key);

        for (var ch = Raylib_cs.Raylib.GetCharPressed(); ch > 0; ch = Raylib_cs.Raylib.GetCharPressed())
            if (ch <= 0x10FFFF && !(ch >= 0xD800 && ch <= 0xDFFF)) _text.Append(char.ConvertFromUtf32(ch));

        _hasMouse = Raylib_cs.Raylib.IsCursorOnScreen() || Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
        _mouse = Raylib_cs.Raylib.GetMousePosition();
        _left = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
        _right = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Right);
        _wheel += Raylib_cs.Raylib.GetMouseWheelMove();
        ReadClicks(clicks);

        _buttons.Clear();
        _pad = Raylib_cs.Raylib.IsGamepadAvailable(0);
        if (!_pad) return;
        // Raylib's stick Y grows downwards; the input layer's grows forwards (up).
        _leftStick = new Vector2(Raylib_cs.Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib_cs.Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        _rightStick = new Vector2(Raylib_cs.Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), -Raylib_cs.Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY));
        foreach (var (native, button) in PadMap)
            if (Raylib_cs.Raylib.IsGamepadButtonDown(0, native)) _buttons.Add(button);
    }

    private void ReadClicks(QuickClickWatch? watch)
    {
        _leftClick = _pendingLeftClick && _hasMouse;
        _rightClick = _pendingRightClick && _hasMouse;
        _leftSeen |= _left;
        _rightSeen |= _right;
        var (left, right) = watch?.TakeClicks() ?? default;
        _pendingLeftClick = left && !_leftSeen;
        _pendingRightClick = right && !_rightSeen;
        if (left) _leftSeen = false;
        if (right) _rightSeen = false;
    }

    public void Fill(InputSnapshot snapshot)
    {
        foreach (var k in _keys) snapshot.SetKeyDown(k);
        if (_hasMouse || _left || _right) snapshot.SetPointer(_mouse, _left, _right);
        if (_leftClick) snapshot.AddClick(PointerButton.Left);
        if (_rightClick) snapshot.AddClick(PointerButton.Right);
        _leftClick = _rightClick = false;
        snapshot.AddWheel(_wheel);
        _wheel = 0;
        if (_text.Length > 0) snapshot.AddText(_text.ToString());
        _text.Clear();
        if (!_pad) return;
        snapshot.SetGamepad(_leftStick, _rightStick);
        foreach (var b in _buttons) snapshot.SetButtonDown(b);
    }

    private static (KeyboardKey, Key)[] BuildKeyMap()
    {
        var map = new List<(KeyboardKey, Key)>();
        for (var i = 0; i < 26; i++) map.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++) map.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        for (var i = 0; i < 12; i++) map.Add((KeyboardKey.F1 + i, Key.F1 + i));
        map.AddRange(
        [
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
        ]);
        return map.ToArray();
    }
}
