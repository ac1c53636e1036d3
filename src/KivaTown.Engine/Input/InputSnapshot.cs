using System.Numerics;
using System.Text;

namespace KivaTown.Engine.Input;

/// <summary>
/// The raw state of all devices for one frame. Devices only ever add to it (a key is down if any
/// device holds it), so several devices merge without knowing of each other.
/// </summary>
public sealed class InputSnapshot
{
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;
    internal static readonly int GamepadButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _pad = new bool[GamepadButtonCount];
    private readonly StringBuilder _text = new();
    private bool _scriptedPointer;

    public bool PointerPresent { get; private set; }
    public Vector2 PointerPosition { get; private set; }
    public bool LeftButton { get; private set; }
    public bool RightButton { get; private set; }

    /// <summary>A left press and release that both fell since the last frame (see <see cref="AddClick"/>).</summary>
    public bool LeftClicked { get; private set; }

    public bool RightClicked { get; private set; }
    public float Wheel { get; private set; }
    public bool GamepadPresent { get; private set; }
    public Vector2 LeftStick { get; private set; }
    public Vector2 RightStick { get; private set; }
    public string Text => _text.ToString();

    public bool IsKeyDown(Key key) => (uint)key < (uint)_keys.Length && _keys[(int)key];

    public bool IsButtonDown(GamepadButton button) => (uint)button < (uint)_pad.Length && _pad[(int)button];

    public void SetKeyDown(Key key)
    {
        if (key != Key.None && (uint)key < (uint)_keys.Length) _keys[(int)key] = true;
    }

    public void SetButtonDown(GamepadButton button)
    {
        if ((uint)button < (uint)_pad.Length) _pad[(int)button] = true;
        GamepadPresent = true;
    }

    /// <summary>Reports the pointer; the buttons of all devices merge. The position is the last
    /// one reported, except that a scripted device (<paramref name="scripted"/>) keeps it against
    /// real ones, so a mouse resting in the window cannot steal the bot's pointer.</summary>
    public void SetPointer(Vector2 position, bool left, bool right, bool scripted = false)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y)) return;
        if (scripted || !_scriptedPointer) PointerPosition = position;
        _scriptedPointer |= scripted;
        PointerPresent = true;
        LeftButton |= left;
        RightButton |= right;
    }

    /// <summary>Reports a press and release of <paramref name="button"/> that both happened since
    /// the last frame: a quick tap that a held-button state alone would lose.</summary>
    public void AddClick(PointerButton button)
    {
        if (button == PointerButton.Left) LeftClicked = true;
        else RightClicked = true;
    }

    public void AddWheel(float delta)
    {
        if (float.IsFinite(delta)) Wheel += delta;
    }

    /// <summary>Reports a gamepad; the stick with the larger deflection wins per stick.</summary>
    public void SetGamepad(Vector2 leftStick, Vector2 rightStick)
    {
        GamepadPresent = true;
        if (Finite(leftStick) && leftStick.LengthSquared() > LeftStick.LengthSquared()) LeftStick = leftStick;
        if (Finite(rightStick) && rightStick.LengthSquared() > RightStick.LengthSquared()) RightStick = rightStick;
    }

    public void AddText(string text)
    {
        foreach (var ch in text)
            if (!char.IsControl(ch)) _text.Append(ch);
    }

    public void AddChar(char ch)
    {
        if (!char.IsControl(ch)) _text.Append(ch);
    }

    internal void Clear()
    {
        Array.Clear(_keys);
        Array.Clear(_pad);
        _text.Clear();
        PointerPresent = false;
        _scriptedPointer = false;
        LeftButton = RightButton = false;
        LeftClicked = RightClicked = false;
        Wheel = 0;
        GamepadPresent = false;
        LeftStick = RightStick = Vector2.Zero;
        // The position is kept so a device that stops reporting leaves the pointer where it was.
    }


    internal void CopyKeysTo(bool[] keys, bool[] pad)
    {
        Array.Copy(_keys, keys, keys.Length);
        Array.Copy(_pad, pad, pad.Length);
    }

    private static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
