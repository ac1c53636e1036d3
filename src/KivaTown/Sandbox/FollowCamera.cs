using System.Numerics;
using KivaTown.Engine.Core;

namespace KivaTown.Sandbox;

/// <summary>Keeps its camera behind and above a target, looking at the target's upper body.</summary>
public sealed class FollowCamera : Component
{
    public SceneObject? Target;

    public float Distance { get; set; } = 2.65f;
    public float Height { get; set; } = 2.05f;
    public float LookHeight { get; set; } = 1.1f;

    /// <summary>How quickly the camera catches up (per second); 0 snaps.</summary>
    public float Smoothing { get; set; } = 6f;

    protected override void OnStart() => Place(snap: true);

    protected override void OnLateFrame() => Place(snap: Smoothing <= 0);

    private void Place(bool snap)
    {
        if (Target == null || Target.IsDestroyed) return;
        var t = Target.Transform;
        var back = -t.Forward;
        back = new Vector3(back.X, 0, back.Z);
        back = back.LengthSquared() > 1e-6f ? Vector3.Normalize(back) : Vector3.UnitZ;
        var wanted = t.Position + back * Distance + Vector3.UnitY * Height;
        var k = snap ? 1f : 1f - MathF.Exp(-Smoothing * Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, k);
        Transform.LookAt(t.Position + Vector3.UnitY * LookHeight);
    }
}
