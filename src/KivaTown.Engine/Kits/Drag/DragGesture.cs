using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Input;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Engine.Kits.Drag;

/// <summary>
/// The long-press drag of 3-D objects. A press on a <see cref="Draggable"/> (found by a ray from the
/// active camera through the pointer) that stays still for <see cref="LongPressSeconds"/> of real time
/// picks it up; the object then follows the pointer on its drag plane until the button is released,
/// when <see cref="Dropped"/> reports the point and the trigger volume it fell in. A press that moves
/// or lifts early is a tap and starts nothing. Presses on interface widgets are left to the interface.
/// Disabled, it starts no drags and drops a drag in progress where it is.
/// </summary>
public sealed class DragGesture : Component
{
    private readonly List<RaycastHit> _hits = new();
    private readonly List<Collider> _overlaps = new();
    private Draggable? _candidate;
    private Vector2 _pressPosition;
    private float _held;
    private Draggable? _dragged;
    private Vector3 _planeNormal, _planePoint, _grabOffset, _startPosition;

    /// <summary>Seconds the pointer must stay down before a drag starts.</summary>
    public float LongPressSeconds { get; set; } = 0.3f;

    /// <summary>Pixels the pointer may wander during the long press before it counts as a swipe.</summary>
    public float PressSlopPixels { get; set; } = 12f;

    /// <summary>Longest ray used to find objects, metres.</summary>
    public float MaxDistance { get; set; } = 200f;

    /// <summary>Radius of the probe that looks for the trigger under the drop point, metres.</summary>
    public float DropProbeRadius { get; set; } = 0.05f;

    /// <summary>False lets presses over interface widgets reach objects behind them.</summary>
    public bool IgnorePressesOverUi { get; set; } = true;

    /// <summary>The object being dragged, or null.</summary>
    public Draggable? Dragged => _dragged;

    public bool IsDragging => _dragged != null;

    public event Action<Draggable>? DragStarted;

    /// <summary>Raised every frame the dragged object moved, with its new position.</summary>
    public event Action<Draggable, Vector3>? DragMoved;

    public event Action<DropInfo>? Dropped;

    /// <summary>The window pixel of a world point through the active camera; false when there is
    /// no camera or the point is behind it.</summary>
    public bool TryScreenPoint(Vector3 world, out Vector2 pixel)
    {
        pixel = default;
        var camera = Camera.Active(World);
        if (camera == null) return false;
        var input = InputSystem.Of(World);
        var p = camera.WorldToScreen(world, new Vector2(input.ScreenWidth, input.ScreenHeight));
        if (!(p.Z > 0f)) return false;
        pixel = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>
    /// Queues on a virtual device the drag a player would make: a still press on
    /// <paramref name="fromWorld"/> long enough for the long press (at <paramref name="frameSeconds"/>
    /// a frame), a move in <paramref name="moveFrames"/> steps to <paramref name="toWorld"/>, a release.
    /// Returns the frames queued, or 0 when either point is off camera.
    /// </summary>
    public int QueueDrag(VirtualInputDevice device, Vector3 fromWorld, Vector3 toWorld, int moveFrames = 12, double frameSeconds = 1.0 / 60.0)
    {
        ArgumentNullException.ThrowIfNull(device);
        if (!TryScreenPoint(fromWorld, out var from) || !TryScreenPoint(toWorld, out var to)) return 0;
        var hold = (int)Math.Ceiling(LongPressSeconds / Math.Max(1e-3, frameSeconds)) + 3;
        for (var i = 0; i < hold; i++) device.PointerDown(from);
        moveFrames = Math.Max(1, moveFrames);
        device.Drag(from, to, moveFrames);
        return hold + moveFrames + 2;
    }

    protected internal override void OnFrame()
    {
        var input = InputSystem.Of(World);
        if (_dragged != null)
        {
            if (_dragged.IsDestroyed || !_dragged.IsActiveAndEnabled) { _dragged = null; return; }
            Follow(input);
            if (!input.IsDown(PointerButton.Left)) Drop();
            return;
        }

        if (input.WasPressed(PointerButton.Left))
        {
            _candidate = PickAt(input);
            _pressPosition = input.PointerPosition;
            _held = 0f;
        }
        if (_candidate == null) return;
        if (!input.IsDown(PointerButton.Left) || _candidate.IsDestroyed || !_candidate.IsActiveAndEnabled
            || Vector2.Distance(input.PointerPosition, _pressPosition) > PressSlopPixels)
        {
            _candidate = null;
            return;
        }
        _held += Time.UnscaledDeltaTime;
        if (_held + 1e-4f >= LongPressSeconds) Begin(input);
    }

    protected internal override void OnEnabled() => Registry<DragGesture>.Of(World).Add(this);

    protected internal override void OnDestroyed() => Registry<DragGesture>.Of(World).Remove(this);

    protected internal override void OnDisabled()
    {
        Registry<DragGesture>.Of(World).Remove(this);
        _candidate = null;
        if (_dragged != null) Drop();
    }

    private Draggable? PickAt(InputSystem input)
    {
        if (!input.PointerPresent) return null;
        if (IgnorePressesOverUi && World.Services.Get<UiSystem>() is { } ui && ui.HitTest(input.PointerPosition) != null) return null;
        if (!PointerPicking.TryPointerRay(World, out var ray)) return null;
        World.Physics.RaycastAll(ray.Origin, ray.Direction, MaxDistance, _hits, includeTriggers: true);
        foreach (var hit in _hits)
        {
            var d = hit.Object.GetComponentInParent<Draggable>();
            if (d != null && d.IsActiveAndEnabled) return d;
            if (!hit.Collider.IsTrigger) return null; // a solid in front hides what is behind it
        }
        return null;
    }

    private void Begin(InputSystem input)
    {
        var d = _candidate!;
        _candidate = null;
        var t = d.Transform;
        _startPosition = t.Position;
        _planeNormal = d.PlaneNormal is { } n && n.LengthSquared() > 1e-8f ? Vector3.Normalize(n) : Vector3.UnitY;
        _planePoint = d.PlanePoint ?? _startPosition;
        _grabOffset = Vector3.Zero;
        if (d.KeepGrabOffset && TryPlanePoint(input, out var grab)) _grabOffset = _startPosition - grab;
        _grabOffset -= _planeNormal * Vector3.Dot(_grabOffset, _planeNormal); // stay on the plane
        _dragged = d;
        d.IsDragged = true;
        d.RaiseStarted();
        DragStarted?.Invoke(d);
        Follow(input);
    }

    private void Follow(InputSystem input)
    {
        var d = _dragged!;
        if (!TryPlanePoint(input, out var point)) return;
        var position = point + _grabOffset + _planeNormal * d.LiftHeight;
        if (position == d.Transform.Position) return;
        d.Transform.Position = position;
        DragMoved?.Invoke(d, position);
    }

    private bool TryPlanePoint(InputSystem input, out Vector3 point)
    {
        point = default;
        if (!PointerPicking.TryPointerRay(World, out var ray)) return false;
        var denominator = Vector3.Dot(ray.Direction, _planeNormal);
        if (MathF.Abs(denominator) < 1e-5f) return false;
        var distance = Vector3.Dot(_planePoint - ray.Origin, _planeNormal) / denominator;
        if (!(distance > 0f) || distance > MaxDistance * 4f) return false;
        point = ray.GetPoint(distance);
        return true;
    }

    private void Drop()
    {
        var d = _dragged!;
        _dragged = null;
        d.IsDragged = false;
        var lifted = d.Transform.Position - _planeNormal * d.LiftHeight;
        if (d.LiftHeight != 0f) d.Transform.Position = lifted;
        var trigger = FindTrigger(d, lifted);
        var info = new DropInfo(d.Object, lifted, trigger?.Object, trigger, _startPosition);
        d.RaiseDropped(info);
        Dropped?.Invoke(info);
    }

    /// <summary>Metres below the drop point searched for a trigger when none surrounds it (an item held above a floor zone).</summary>
    public float DropSearchDepth { get; set; } = 3f;

    /// <summary>The trigger volume around the drop point, else the first one straight below it, leaving
    /// out the dragged object's own colliders.</summary>
    private Collider? FindTrigger(Draggable d, Vector3 point)
    {
        var around = TriggerAround(d, point);
        if (around != null || !(DropSearchDepth > 0f)) return around;
        World.Physics.RaycastAll(point, -Vector3.UnitY, DropSearchDepth, _hits, includeTriggers: true);
        foreach (var hit in _hits)
        {
            if (IsPartOf(hit.Object, d.Object)) continue;
            if (hit.Collider.IsTrigger) return hit.Collider;
            return null; // landed on something solid first
        }
        return null;
    }

    private Collider? TriggerAround(Draggable d, Vector3 point)
    {
        World.Physics.OverlapSphere(point, MathF.Max(0f, DropProbeRadius), _overlaps, includeTriggers: true);
        Collider? best = null;
        var bestDistance = float.MaxValue;
        foreach (var c in _overlaps)
        {
            if (!c.IsTrigger || IsPartOf(c.Object, d.Object)) continue;
            var distance = Vector3.DistanceSquared(c.Bounds.Center, point);
            if (distance < bestDistance)
            {
                best = c;
                bestDistance = distance;
            }
        }
        return best;
    }

    private static bool IsPartOf(SceneObject o, SceneObject root)
    {
        for (var p = o; p != null; p = p.Parent)
            if (ReferenceEquals(p, root)) return true;
        return false;
    }
}
