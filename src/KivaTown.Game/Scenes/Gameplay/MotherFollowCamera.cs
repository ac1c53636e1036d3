using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Input;
using KivaTown.Engine.UI;
using KivaTown.Game.Level;

namespace KivaTown.Game.Scenes.Gameplay;

/// <summary>
/// The third-person camera behind the chosen mother. A drag across the 3-D view swings it round
/// her (never a drag that started on the UI); locked, it ignores drags but still follows. A solid
/// between her and the camera pulls the camera in front of it, so walls never fill the view.
/// </summary>
public sealed class MotherFollowCamera : Component, IFollowCameraLock
{
    private const float Clearance = 0.4f;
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
        var wanted = Target.Transform.Position + new Vector3(MathF.Sin(h), 0, MathF.Cos(h)) * Distance + new Vector3(0, Height, 0);
        wanted = InFrontOfWalls(look, wanted);
        var k = !_placed || !(dt > 0f) ? 1f : 1f - MathF.Exp(-Sharpness * dt);
        _placed = true;
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, k);
        Transform.LookAt(look);
    }

    private Vector3 InFrontOfWalls(Vector3 look, Vector3 wanted)
    {
        var ray = wanted - look;
        var length = ray.Length();
        if (length < 1e-3f) return wanted;
        var direction = ray / length;
        if (!World.Physics.Raycast(look + direction * Clearance, direction, length - Clearance, out var hit)) return wanted;
        return look + direction * MathF.Max(Clearance, Clearance + hit.Distance - 0.25f);
    }
}
