using System.Numerics;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Physics;

/// <summary>
/// Makes the colliders on this object and its children move as one body. A non-kinematic body
/// moves by <see cref="Velocity"/> each physics step (plus gravity when asked), lands on solids
/// and slides along them; a kinematic body moves only when code moves its transform, and its
/// colliders still raise trigger contacts and block movers.
/// </summary>
public sealed class PhysicsBody : Component
{
    private Vector3 _velocity;

    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    /// <summary>Bodies here never spin from contacts; the flag is kept for code that turns bodies
    /// itself and wants to know whether it may.</summary>
    public bool FreezeRotation { get; set; }

    /// <summary>Metres per second in world space; a non-finite value is ignored.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            if (StaticGrid.IsFinite(value)) _velocity = value;
        }
    }

    /// <summary>True after a step in which the body rested on something below it.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>Moves the body now by a world displacement, stopped and slid by solids whether it is
    /// kinematic or not: how code drives a car into walls without passing them.</summary>
    public CollisionSides Move(Vector3 displacement) => World.Physics.MoveBodyNow(this, displacement);

    protected internal override void OnEnabled() => World.Physics.AddBody(this);

    protected internal override void OnDisabled() => World.Physics.RemoveBody(this);
}
