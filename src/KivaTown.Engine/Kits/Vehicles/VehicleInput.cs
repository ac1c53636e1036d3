using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Input;

namespace KivaTown.Engine.Kits.Vehicles;

/// <summary>
/// The driving input every vehicle reads: throttle and brake in 0..1, steer in −1..1 (+ right).
/// It merges the keys (W/up throttle, S/down brake or reverse, A/D or left/right steer), the
/// d-pad and left stick, the gamepad shoulders and A/B buttons, and the on-screen
/// <see cref="DrivingControls"/> that are live. Computed once per frame on first read.
/// </summary>
public sealed class VehicleInput
{
    private readonly World _world;
    private readonly List<DrivingControls> _controls = new();
    private long _frame = -1;
    private float _throttle;
    private float _brake;
    private float _steer;

    public VehicleInput(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _world = world;
    }

    /// <summary>The input shared by the world's vehicles and on-screen controls.</summary>
    public static VehicleInput Of(World world)
    {
        var existing = world.Services.Get<VehicleInput>();
        if (existing != null) return existing;
        var input = new VehicleInput(world);
        world.Services.Set(input);
        return input;
    }

    /// <summary>False ignores the keyboard, d-pad and stick (on-screen controls only).</summary>
    public bool UseMoveAxis { get; set; } = true;

    public bool UseGamepadButtons { get; set; } = true;

    public float Throttle
    {
        get
        {
            Refresh();
            return _throttle;
        }
    }

    public float Brake
    {
        get
        {
            Refresh();
            return _brake;
        }
    }

    public float Steer
    {
        get
        {
            Refresh();
            return _steer;
        }
    }

    /// <summary>On-screen controls feeding this input now.</summary>
    public int LiveControlCount => _controls.Count;

    internal void Attach(DrivingControls controls)
    {
        if (!_controls.Contains(controls)) _controls.Add(controls);
        _frame = -1;
    }

    internal void Detach(DrivingControls controls)
    {
        _controls.Remove(controls);
        _frame = -1;
    }

    private static Vector2 KeyAxis(InputSystem input)
    {
        var x = 0f;
        var y = 0f;
        if (input.IsDown(Key.D) || input.IsDown(Key.Right) || input.IsDown(GamepadButton.DpadRight)) x += 1f;
        if (input.IsDown(Key.A) || input.IsDown(Key.Left) || input.IsDown(GamepadButton.DpadLeft)) x -= 1f;
        if (input.IsDown(Key.W) || input.IsDown(Key.Up) || input.IsDown(GamepadButton.DpadUp)) y += 1f;
        if (input.IsDown(Key.S) || input.IsDown(Key.Down) || input.IsDown(GamepadButton.DpadDown)) y -= 1f;
        return new Vector2(x, y);
    }

    private void Refresh()
    {
        var frame = _world.Time.FrameCount;
        if (frame == _frame) return;
        _frame = frame;
        float throttle = 0f, brake = 0f, steer = 0f;
        var input = InputSystem.Of(_world);
        if (UseMoveAxis)
        {
            // Keys and stick read apart from the walking axis, which shortens diagonals: holding
            // W with A must still be full throttle.
            var axis = KeyAxis(input) + input.LeftStick;
            throttle = MathF.Max(0f, axis.Y);
            brake = MathF.Max(0f, -axis.Y);
            steer = axis.X;
        }
        if (UseGamepadButtons && input.GamepadPresent)
        {
            if (input.IsDown(GamepadButton.RightShoulder) || input.IsDown(GamepadButton.A)) throttle = 1f;
            if (input.IsDown(GamepadButton.LeftShoulder) || input.IsDown(GamepadButton.B)) brake = 1f;
        }
        for (var i = 0; i < _controls.Count; i++)
        {
            var c = _controls[i];
            if (!c.IsLive) continue;
            if (DrivingControls.IsHeld(c.Throttle)) throttle = 1f;
            if (DrivingControls.IsHeld(c.Brake)) brake = 1f;
            if (DrivingControls.IsHeld(c.Left)) steer -= 1f;
            if (DrivingControls.IsHeld(c.Right)) steer += 1f;
        }
        _throttle = Math.Clamp(throttle, 0f, 1f);
        _brake = Math.Clamp(brake, 0f, 1f);
        _steer = float.IsFinite(steer) ? Math.Clamp(steer, -1f, 1f) : 0f;
    }
}
