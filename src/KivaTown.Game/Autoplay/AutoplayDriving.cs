using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Input;
using KivaTown.Engine.Kits.Vehicles;
using KivaTown.Engine.Physics;
using KivaTown.Engine.UI;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level.Hud;
using KivaTown.Game.Scenes.Navigation;
using KivaTown.Game.Vehicles;

namespace KivaTown.Game.Autoplay;

/// <summary>
/// Drives the car (or rides the two-wheeler) the view follows, from the screen, as a player with one
/// finger on the on-screen controls would: one button at a time (steer, throttle or brake), along the town's driving graph
/// to the breadcrumb out on the road, or to the goal when none is. It picks a speed for the corner
/// ahead and brakes for it, steers by the point a little way down the route, and backs out when the
/// car stands against a wall with the throttle down. While the driving controls are not on screen
/// it lets go of them, so the rest of the bot can press what is shown.
/// </summary>
internal sealed class AutoplayDriving
{
    public const string ThrottleButton = "Throttle", BrakeButton = "Brake", LeftButton = "SteerLeft", RightButton = "SteerRight";

    /// <summary>Top speed on a straight, and the speeds for a gentle and a square corner, m/s.</summary>
    public const float CruiseSpeed = 14.5f, BendSpeed = 9f, CornerSpeed = 4f;

    /// <summary>Speed when arriving at a goal, and the deceleration the speed plan allows, m/s and m/s².</summary>
    public const float ArrivalSpeed = 5f, PlannedBraking = 5.5f;

    /// <summary>Degrees of wheel angle within which the steering is left alone.</summary>
    public const float SteerTolerance = 1.5f;

    /// <summary>Share of the wheel's lock beyond which a turn is held through rather than throttled out of.</summary>
    private const float SharpTurn = 0.6f;

    /// <summary>Seconds without moving before backing out, and how long to back out.</summary>
    public const double StuckSeconds = 1.5, BackOutSeconds = 2.6;

    /// <summary>Reverse speeds (m/s) between which a backing car holds the wheel over and coasts.</summary>
    private const float SwingFrom = 2f, SwingUntil = 0.6f;

    private const int ButtonLookFrames = 20;

    /// <summary>Frames a chosen button is held at least (unless the brake is wanted).</summary>
    private const int SlotFrames = 5;
    private const double ReplanSeconds = 4;
    private const float OffRouteMetres = 9f;

    /// <summary>Room kept either side of a vehicle's body when checking that it fits along a line, metres.</summary>
    private const float SideRoom = 0.2f;

    /// <summary>Extra room either side, metres, for a line square to the way the vehicle faces (scaled by the sine of the angle).</summary>
    private const float SwingRoom = 2.5f;

    private readonly World _world;
    private readonly VirtualInputDevice _input;
    private readonly Action<string> _note;
    private readonly List<RaycastHit> _hits = new();
    private readonly Dictionary<string, (Button Button, Vector2 Centre)> _buttons = new(StringComparer.Ordinal);
    private long _buttonsSeenFrame = long.MinValue;
    private string? _held;
    private string? _slot;
    private int _slotLeft;
    private SceneObject? _target;
    private List<Vector3> _route = new();
    private int _next = 1;
    private double _plannedAt = double.NegativeInfinity;
    private Vector3 _stillFrom;
    private double _stillSince;
    private double _backUntil = -1;
    private int _backOuts;
    private bool _swinging;
    private int _frame;

    public AutoplayDriving(World world, VirtualInputDevice input, Action<string> note)
    {
        _world = world;
        _input = input;
        _note = note;
    }

    /// <summary>The breadcrumb or goal driven to, or null.</summary>
    public SceneObject? Target => _target;

    /// <summary>Times the car was backed out from against something.</summary>
    public int BackOuts => _backOuts;

    /// <summary>One frame of driving; false (with the controls let go) when there is no car to drive on screen.</summary>
    public bool Drive(double now)
    {
        _frame++;
        var vehicle = PlayerGuide.DrivenVehicle(_world)?.Object.GetComponent<VehicleBody>();
        if (vehicle == null || !ControlsShown())
        {
            LetGo();
            _target = null;
            // Standing still off the controls (on foot, under a fade) is not being stuck on the next leg.
            _stillSince = now;
            return false;
        }
        var target = NextTarget(vehicle.Transform.Position);
        if (target == null)
        {
            Press(vehicle.Speed > 0.5f ? BrakeButton : null);
            return true;
        }
        var position = vehicle.Transform.Position;
        if (!ReferenceEquals(target, _target) || now - _plannedAt > ReplanSeconds || OffRoute(position))
        {
            if (!ReferenceEquals(target, _target))
            {
                _note($"drive to {target.Name}");
                // A new target (after a scene held the car, say) starts the standing-still watch afresh.
                (_stillSince, _stillFrom) = (now, position);
            }
            _target = target;
            Plan(vehicle, now);
        }
        Press(Choose(vehicle, now));
        return true;
    }

    private readonly List<SceneObject> _crumbsSeen = new();

    /// <summary>True when the trip has moved on since the last look: other breadcrumbs are out.</summary>
    public bool ProgressMoved()
    {
        var shown = Breadcrumbs.Of(_world).Shown;
        var moved = shown.Count != _crumbsSeen.Count;
        for (var i = 0; !moved && i < shown.Count; i++) moved = !ReferenceEquals(shown[i].Object, _crumbsSeen[i]);
        if (!moved) return false;
        _crumbsSeen.Clear();
        foreach (var crumb in shown) _crumbsSeen.Add(crumb.Object);
        return true;
    }

    /// <summary>Lets go of whatever button the finger is on.</summary>
    public void LetGo() => Press(null);

    private SceneObject? NextTarget(Vector3 from) => PlayerGuide.NextWaypoint(_world, from, driving: true);

    private bool ControlsShown()
    {
        if (_world.Time.FrameCount - _buttonsSeenFrame >= ButtonLookFrames || !_buttons.ContainsKey(ThrottleButton))
        {
            _buttonsSeenFrame = _world.Time.FrameCount;
            _buttons.Clear();
            foreach (var b in UiSystem.Of(_world).VisibleButtons())
                if (b.Reachable && b.Name is ThrottleButton or BrakeButton or LeftButton or RightButton)
                    _buttons[b.Name] = (b.Button, new Vector2(b.ScreenRect.Center.X, b.ScreenRect.Center.Y));
        }
        if (_buttons.Count < 4) return false;
        foreach (var (b, _) in _buttons.Values)
            if (!b.IsActiveAndEnabled || b.Object.GetComponentInParent<DrivingControls>() is not { IsLive: true }) return false;
        return true;
    }

    private void Plan(VehicleBody vehicle, double now)
    {
        _plannedAt = now;
        var t = vehicle.Transform;
        _route = RoadRoute.Plan(TownNav.Roads(_world), t.Position, _target!.Transform.Position, t.Forward, (a, b) => CarFits(vehicle, a, b));
        _next = 1;
    }

    /// <summary>Whether the car fits along the straight line: rays at bumper and roof height, down its middle and both sides, meet nothing solid but the car.
    /// A line that starts off the way the vehicle faces needs more room, as it swings out while it turns onto it.</summary>
    private bool CarFits(VehicleBody vehicle, Vector3 a, Vector3 b)
    {
        var d = Flat(b - a);
        var length = d.Length();
        if (length < 1e-3f) return true;
        var dir = d / length;
        var swing = SwingRoom * MathF.Abs(MathF.Sin(SignedAngle(Flat(vehicle.Transform.Forward), dir)));
        var side = RoadRoute.Right(dir) * (HalfWidth(vehicle) + swing);
        foreach (var h in new[] { 0.5f, 1.2f })
            for (var k = -1; k <= 1; k++)
            {
                _world.Physics.RaycastAll(Flat(a) + new Vector3(0, h, 0) + side * k, dir, length, _hits);
                foreach (var hit in _hits)
                    if (!ReferenceEquals(hit.Collider.AttachedBody, vehicle.Body)) return false;
            }
        return true;
    }

    /// <summary>Half the vehicle's width and a little room: a car's, a motorbike's or a bicycle's.</summary>
    private static float HalfWidth(VehicleBody vehicle) => (vehicle.GetComponent<BoxCollider>()?.Size.X ?? 1.8f) / 2 + SideRoom;

    private bool OffRoute(Vector3 p)
    {
        if (_route.Count < 2) return true;
        var i = Math.Clamp(_next, 1, _route.Count - 1);
        return RoadRoute.DistanceToSegment(p, _route[i - 1], _route[i]) > OffRouteMetres;
    }

    /// <summary>The button to hold this frame, or null for none.</summary>
    private string? Choose(VehicleBody vehicle, double now)
    {
        var t = vehicle.Transform;
        var position = Flat(t.Position);
        var forward = Flat(t.Forward);
        if (forward.LengthSquared() < 1e-6f) return null;
        forward = Vector3.Normalize(forward);
        var h = vehicle.Handling;
        AdvanceAlongRoute(position);

        var lookAhead = Math.Clamp(4f + 0.55f * MathF.Abs(vehicle.Speed), 5f, 13f);
        var aim = PointAhead(position, lookAhead);
        var toAim = aim - position;
        var alpha = SignedAngle(forward, toAim);
        var limit = VehicleMotion.SteerLimit(vehicle.Speed, h);
        var wanted = Math.Clamp(MathF.Atan(2f * h.Wheelbase * MathF.Sin(alpha) / MathF.Max(1f, toAim.Length())) * 180f / MathF.PI, -limit, limit);

        if (now < _backUntil) return BackOut(vehicle, TurnStillToMake(position, forward, aim));
        if (_backUntil >= 0)
        {
            // Backed out: plan afresh from where the car stands now.
            _backUntil = -1;
            Plan(vehicle, now);
        }
        var speedGoal = SpeedGoal(position, alpha);
        if (Stuck(vehicle, position, now))
        {
            _backOuts++;
            _backUntil = now + BackOutSeconds;
            _note($"back out on the way to {_target?.Name}");
            return BrakeButton;
        }

        var current = vehicle.SteerAngle;
        if (vehicle.Speed > speedGoal + 0.8f) return Slot(BrakeButton);
        // A turn of the wheel ends as soon as the wheel is there, a little past, since lifting lets it back.
        if ((_slot == RightButton && current >= wanted + SteerTolerance) || (_slot == LeftButton && current <= wanted - SteerTolerance)) _slotLeft = 0;
        if (_slotLeft > 0)
        {
            _slotLeft--;
            return _slot;
        }
        if (MathF.Abs(vehicle.Speed) < 1f && MathF.Abs(alpha) < MathF.PI / 4) return Slot(ThrottleButton);
        if (wanted > SteerTolerance && current < wanted - SteerTolerance) return Slot(RightButton);
        if (wanted < -SteerTolerance && current > wanted + SteerTolerance) return Slot(LeftButton);
        // Through a sharp turn the finger stays on the wheel: lifting it for the throttle would let
        // the wheel run back straight and the car swing wide (into a gate post, at the house).
        if (MathF.Abs(wanted) > SharpTurn * limit && vehicle.Speed > 1.5f) return Slot(wanted > 0 ? RightButton : LeftButton);
        // The wheel is where it should be (or past it, and lifting lets it come back).
        return Slot(vehicle.Speed < speedGoal - 0.3f ? ThrottleButton : null);
    }

    /// <summary>Keeps a button for a few frames once chosen: each change of button costs a frame with the finger up.</summary>
    private string? Slot(string? button)
    {
        if (button != _slot)
        {
            _slot = button;
            _slotLeft = SlotFrames - 1;
        }
        return button;
    }

    /// <summary>Reversing away from what stopped the car: the brake until it rolls back, then the
    /// wheel held over while it coasts, so its nose swings the way it still has to turn
    /// (<paramref name="turn"/>, radians, positive to the right): reversing with the wheel to the
    /// left swings the nose right.</summary>
    private string? BackOut(VehicleBody vehicle, float turn)
    {
        // A bicycle backs slower than a car: it swings from a little under its own top reversing speed.
        if (vehicle.Speed < -MathF.Min(SwingFrom, 0.8f * vehicle.Handling.ReverseSpeed)) _swinging = true;
        else if (vehicle.Speed > -SwingUntil) _swinging = false;
        if (!_swinging || MathF.Abs(turn) < 0.1f) return Slot(BrakeButton);
        return Slot(turn > 0 ? LeftButton : RightButton);
    }

    /// <summary>The turn from the car's heading to the way the route runs on from its next corner when
    /// that corner is close (a gate, a junction), else to the point steered for.</summary>
    private float TurnStillToMake(Vector3 position, Vector3 forward, Vector3 aim)
    {
        if (_next < _route.Count - 1 && Vector3.Distance(Flat(_route[_next]), position) < 10f)
            return SignedAngle(forward, Flat(_route[_next + 1] - _route[_next]));
        return SignedAngle(forward, aim - position);
    }

    /// <summary>True once the car, free to drive and driven, has stood still for <see cref="StuckSeconds"/>.</summary>
    private bool Stuck(VehicleBody vehicle, Vector3 position, double now)
    {
        if (vehicle.IsFrozen || Vector3.Distance(position, _stillFrom) > 0.6f)
        {
            _stillFrom = position;
            _stillSince = now;
            return false;
        }
        if (now - _stillSince < StuckSeconds) return false;
        _stillFrom = position;
        _stillSince = now;
        return true;
    }

    /// <summary>The speed to hold now: the corner ahead, the goal's approach and the angle still to turn.</summary>
    private float SpeedGoal(Vector3 position, float alpha)
    {
        var goal = CruiseSpeed;
        var along = Flat(_route[Math.Min(_next, _route.Count - 1)]) - position;
        var distance = along.Length();
        for (var i = _next; i < _route.Count; i++)
        {
            if (i > _next) distance += Flat(_route[i] - _route[i - 1]).Length();
            if (distance > 80f) break;
            float corner;
            if (i == _route.Count - 1) corner = _target?.GetComponent<Breadcrumb>() != null ? CruiseSpeed : ArrivalSpeed;
            else
            {
                var turn = MathF.Abs(SignedAngle(Flat(_route[i] - _route[i - 1]), Flat(_route[i + 1] - _route[i]))) * 180f / MathF.PI;
                corner = turn > 60f ? CornerSpeed : turn > 25f ? BendSpeed : CruiseSpeed;
            }
            goal = MathF.Min(goal, MathF.Sqrt(corner * corner + 2f * PlannedBraking * MathF.Max(0f, distance - 2f)));
        }
        var off = MathF.Abs(alpha) * 180f / MathF.PI;
        if (off > 60f) goal = MathF.Min(goal, CornerSpeed * 0.8f);
        else if (off > 25f) goal = MathF.Min(goal, BendSpeed);
        return goal;
    }

    private void AdvanceAlongRoute(Vector3 position)
    {
        while (_next < _route.Count - 1)
        {
            var a = Flat(_route[_next - 1]);
            var b = Flat(_route[_next]);
            var ab = b - a;
            var len2 = ab.LengthSquared();
            var passed = len2 < 1e-4f || Vector3.Dot(position - a, ab) / len2 >= 1f || Vector3.Distance(position, b) < 2.5f;
            if (!passed) break;
            _next++;
        }
    }

    /// <summary>The point <paramref name="distance"/> metres down the route from where the car is abreast of it.</summary>
    private Vector3 PointAhead(Vector3 position, float distance)
    {
        var i = Math.Clamp(_next, 1, _route.Count - 1);
        var a = Flat(_route[i - 1]);
        var b = Flat(_route[i]);
        var ab = b - a;
        var len = ab.Length();
        var s = len > 1e-3f ? Math.Clamp(Vector3.Dot(position - a, ab / len), 0f, len) : 0f;
        var point = len > 1e-3f ? a + ab / len * s : a;
        var left = distance;
        var from = point;
        for (var k = i; k < _route.Count; k++)
        {
            var to = Flat(_route[k]);
            var step = Vector3.Distance(from, to);
            if (step >= left) return from + (to - from) / MathF.Max(step, 1e-4f) * left;
            left -= step;
            from = to;
        }
        return from;
    }

    /// <summary>Puts the finger on the button (through the same pointer a player's touch is), or lifts it for null.
    /// Moving to another button lifts the finger for a frame first, so each press is a fresh one.</summary>
    private void Press(string? name)
    {
        if (name == _held) return;
        if (_held != null)
        {
            _input.PointerUp();
            _held = null;
            return;
        }
        if (name == null || _input.IsBusy || !_buttons.TryGetValue(name, out var button)) return;
        _input.PointerDown(button.Centre);
        _held = name;
    }

    /// <summary>Radians from <paramref name="from"/> to <paramref name="to"/> about the vertical, positive to the right.</summary>
    private static float SignedAngle(Vector3 from, Vector3 to)
    {
        var cross = from.Z * to.X - from.X * to.Z;
        var dot = from.X * to.X + from.Z * to.Z;
        return MathF.Atan2(-cross, dot);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
