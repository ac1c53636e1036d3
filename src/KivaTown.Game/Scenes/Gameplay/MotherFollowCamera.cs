using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Input;
using KivaTown.Engine.Physics;
using KivaTown.Engine.UI;
using KivaTown.Game.Level;

namespace KivaTown.Game.Scenes.Gameplay;

/// <summary>
/// The third-person camera behind the chosen mother. A drag across the 3-D view swings it round
/// her (never a drag that started on the UI); locked, it ignores drags but still follows. When a
/// solid hides her, the camera rises over it (looking into the room from above), or else is pulled
/// in front of it, so walls never fill the view.
/// </summary>
public sealed class MotherFollowCamera : Component, IFollowCameraLock
{
    private const float WallMargin = 0.2f;

    /// <summary>Where the camera may sit, in order of preference: share of <see cref="Distance"/>
    /// behind her and metres above <see cref="Height"/>.</summary>
    private static readonly (float Share, float Rise)[] Views = [(1f, 0f), (0.55f, 1.3f), (0.05f, 3f)];

    private readonly List<RaycastHit> _hits = new(8);
    private bool _placed;
    private bool _snapPending;

    /// <summary>The mother it follows.</summary>
    public SceneObject? Target { get; set; }

    public bool IsLocked { get; set; }

    public float Distance { get; set; } = 3.4f;
    public float Height { get; set; } = 2.3f;
    public float LookHeight { get; set; } = 1.2f;

    /// <summary>Degrees per window pixel dragged.</summary>
    public float DragDegreesPerPixel { get; set; } = 0.3f;

    /// <summary>Catching up, per second.</summary>
    public float Sharpness { get; set; } = 7f;

    /// <summary>Heading in degrees: 0 looks along −Z.</summary>
    public float Yaw { get; set; }

    /// <summary>Puts the camera straight behind the target, facing her way.</summary>
    public void SnapBehind()
    {
        if (Target == null) return;
        Yaw = MotherWalker.YawOf(Target.Transform.Forward);
        _placed = false;
        Follow(0f);
    }

    // The set-up shows the camera before it places the mother, so it settles behind her on its next frame.
    protected override void OnEnabled() => _snapPending = true;

    protected override void OnLateFrame()
    {
        if (_snapPending)
        {
            _snapPending = false;
            SnapBehind();
            return;
        }
        if (!IsLocked) TurnByDrag();
        Follow(Time.DeltaTime);
    }

    private void TurnByDrag()
    {
        var drag = InputSystem.Of(World).DragDelta;
        if (drag.X == 0f) return;
        var ui = UiSystem.Of(World);
        if (ui.IsPointerCaptured || ui.IsPointerOverUi) return;
        Yaw -= drag.X * DragDegreesPerPixel;
    }

    private void Follow(float dt)
    {
        if (Target == null || Target.IsDestroyed) return;
        var look = Target.Transform.Position + new Vector3(0, LookHeight, 0);
        var h = Yaw * MathF.PI / 180f;
        var wanted = Unobstructed(look, new Vector3(MathF.Sin(h), 0, MathF.Cos(h)));
        var k = !_placed || !(dt > 0f) ? 1f : 1f - MathF.Exp(-Sharpness * dt);
        _placed = true;
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, k);
        Transform.LookAt(look);
    }

    /// <summary>The wanted spot if nothing solid hides her from it; else, rising over the
    /// obstruction, the first of a few higher and closer spots that see her (an open-topped room
    /// is looked into from above); else the nearest spot in front of the solid.</summary>
    private Vector3 Unobstructed(Vector3 look, Vector3 back)
    {
        var pulledIn = Vector3.Zero;
        for (var i = 0; i < Views.Length; i++)
        {
            var (share, rise) = Views[i];
            var wanted = Target!.Transform.Position + back * (Distance * share) + new Vector3(0, Height + rise, 0);
            var toCamera = wanted - look;
            var length = toCamera.Length();
            if (length < 1e-3f) return wanted;
            var direction = toCamera / length;
            var blocked = NearestSolid(look, direction, length);
            if (blocked < 0f) return wanted;
            if (i == 0) pulledIn = look + direction * MathF.Max(0.05f, blocked - WallMargin);
        }
        return pulledIn;
    }

    /// <summary>Distance to the first solid along the ray that is not her own (body, held props), or −1.</summary>
    private float NearestSolid(Vector3 origin, Vector3 direction, float length)
    {
        _hits.Clear();
        World.Physics.RaycastAll(origin, direction, length, _hits);
        var nearest = -1f;
        foreach (var hit in _hits)
        {
            var owner = hit.Collider.AttachedBody?.Object ?? hit.Collider.Object;
            if (IsHers(owner)) continue;
            if (nearest < 0f || hit.Distance < nearest) nearest = hit.Distance;
        }
        return nearest;
    }

    private bool IsHers(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (ReferenceEquals(p, Target)) return true;
        return false;
    }
}
