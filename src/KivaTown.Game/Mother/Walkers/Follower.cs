using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Scenes;
using KivaTown.Game.Level;

namespace KivaTown.Game.Mother.Walkers;

/// <summary>
/// A companion that walks after the current mother: after every frame's updates it turns to her,
/// stands easy within a metre of her and walks towards her beyond it (exactly at a metre it only
/// turns). Whom it follows is fixed when it starts.
/// </summary>
public sealed class Follower : Component
{
    /// <summary>She stands within this distance.</summary>
    public const float KeepDistance = 1f;

    public const string IdleParameter = "Idle";

    [NotBound] public Transform? Target;

    /// <summary>Metres a second.</summary>
    public float speed = 1.5f;

    /// <summary>The distance to the target as of the last frame.</summary>
    public float Distance;

    private Animator? _animator;

    protected override void OnStart()
    {
        _animator = GetComponent<Animator>();
        Target = GameManager.Instance?.CurrentMotherObject?.Transform;
    }

    protected override void OnLateFrame()
    {
        if (Target == null) return;
        var target = Target.Position;
        var position = Transform.Position;
        Distance = Vector3.Distance(position, target);
        var flat = new Vector3(target.X - position.X, 0, target.Z - position.Z);
        if (flat.LengthSquared() > 1e-10f) Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-flat.X, -flat.Z));
        if (Distance < KeepDistance) Animate(walking: false);
        else if (Distance > KeepDistance)
        {
            Animate(walking: true);
            Transform.Position = WaypointWalk.MoveTowards(position, target, speed * Time.DeltaTime);
        }
    }

    private void Animate(bool walking)
    {
        _animator?.SetBool(WaypointWalk.WalkParameter, walking);
        _animator?.SetBool(IdleParameter, !walking);
    }
}
