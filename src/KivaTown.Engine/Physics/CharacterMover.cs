using System.Numerics;

namespace KivaTown.Engine.Physics;

/// <summary>
/// An upright capsule moved by code: <see cref="Move"/> slides along solids, never passes through
/// them however far it is asked to go, climbs steps up to <see cref="StepHeight"/> and snaps down
/// onto ground within that height. It is also a solid collider for rays and for others, and its
/// triggers contacts like a body's. The capsule stays upright whatever the object's rotation.
/// </summary>
public sealed class CharacterMover : Collider
{
    /// <summary>Longest distance one move of a mover or body covers; nothing in a frame goes farther,
    /// and the cap keeps substeps short enough that no wall is skipped.</summary>
    public const float MaxMoveDistance = 100f;

    private Vector3 _center = new(0f, 0.9f, 0f);
    private float _radius = 0.3f;
    private float _height = 1.8f;

    /// <summary>Capsule centre in local space; the default stands the capsule on the object's origin.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = value; MarkShapeChanged(); }
    }

    /// <summary>Full height including both rounded ends.</summary>
    public float Height
    {
        get => _height;
        set { _height = value; MarkShapeChanged(); }
    }

    /// <summary>Tallest ledge walked onto without stopping, and farthest drop snapped down to.</summary>
    public float StepHeight { get; set; } = 0.3f;

    public bool IsGrounded { get; internal set; }

    /// <summary>What the last <see cref="Move"/> touched.</summary>
    public CollisionSides Collisions { get; internal set; }

    /// <summary>The distance actually moved by the last <see cref="Move"/> over that frame's time.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>Moves by a world displacement, stopped and slid by solids. A disabled mover moves
    /// straight through everything; a non-finite displacement is ignored.</summary>
    public CollisionSides Move(Vector3 displacement) => World.Physics.MoveCharacter(this, displacement);

    internal override void ComputeShape(out WorldShape shape)
    {
        WorldPose(out var center, _center, out _, out var scale);
        var radius = Sanitize(_radius, 0f) * MathF.Max(scale.X, scale.Z);
        shape = CapsuleCollider.Build(center, Vector3.UnitY, radius, Sanitize(_height, 0f) * scale.Y);
    }

    private protected override void OnJoinedPhysics() => World.Physics.ReattachHierarchy(Object);

    private protected override void OnLeftPhysics() => World.Physics.ReattachHierarchy(Object);
}
