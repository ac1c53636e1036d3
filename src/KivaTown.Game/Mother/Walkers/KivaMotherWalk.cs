using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Scenes;

namespace KivaTown.Game.Mother.Walkers;

/// <summary>A cut-scene mother figure walking its waypoints, turning smoothly towards each.</summary>
public sealed class KivaMotherWalk : WaypointWalk
{
    /// <summary>Share of the turn towards the point made per second.</summary>
    public const float TurnRate = 2f;

    /// <summary>The waypoints; the level that builds the walk fills them.</summary>
    [NotBound] public SceneObject[]? WayPoints;

    /// <summary>The point walked to and the rotation turned towards, as of the last frame.</summary>
    public Vector3 targetPoint;
    public Quaternion targetRotation = Quaternion.Identity;

    public KivaMotherWalk() : base(0.1f) { }

    protected override IReadOnlyList<SceneObject?>? Points => WayPoints;

    protected override void Turn(Vector3 from, Vector3 point)
    {
        targetPoint = point;
        // Standing on the point there is no way to face: keep the heading rather than snap.
        var direction = point - Transform.Position;
        if (direction.LengthSquared() < 1e-10f) return;
        targetRotation = Transform.LookRotation(direction, Vector3.UnitY);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, targetRotation, Math.Clamp(TurnRate * Time.DeltaTime, 0f, 1f));
    }
}
