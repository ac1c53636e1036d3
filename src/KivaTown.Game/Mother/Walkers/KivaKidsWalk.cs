using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Scenes;
using KivaTown.Game.Scenes.Building;

namespace KivaTown.Game.Mother.Walkers;

/// <summary>
/// A child (or a cut-scene figure) walking its path, facing each point at once. On the way it
/// opens the house gate and the main door as it walks into their triggers, and never closes them:
/// the mother's own walking does that. Its body needs a collider on a body for the triggers.
/// </summary>
public sealed class KivaKidsWalk : WaypointWalk
{
    public const string HouseGateTrigger = "HouseMainDoor";
    public const string MainDoorTrigger = "MainDoor";

    /// <summary>The waypoints; the level that builds the walk fills them.</summary>
    [NotBound] public SceneObject[]? path;

    [BindTo("NuroHouseMainLeftDoor")] public SceneObject KivaHosueMainLeftDoor = null!;
    [BindTo("NuroHouseMainRightDoor")] public SceneObject KivaHosueMainRightDoor = null!;

    public KivaKidsWalk() : base(0.5f) { }

    protected override IReadOnlyList<SceneObject?>? Points => path;

    protected override void Turn(Vector3 from, Vector3 point)
    {
        // Facing the point from where the step ended; on landing, the way it came.
        if ((Facing(point - Transform.Position) ?? Facing(point - from)) is { } facing) Transform.Rotation = facing;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsActiveAndEnabled || speed == 0f || other.Object is not { IsDestroyed: false } trigger) return;
        if (trigger.Name == HouseGateTrigger)
        {
            Open(KivaHosueMainLeftDoor);
            Open(KivaHosueMainRightDoor);
        }
        else if (trigger.Name == MainDoorTrigger) Open(trigger);
    }

    private static void Open(SceneObject? door) => door?.GetComponent<Animator>()?.SetBool(DoorParameters.Open, true);
}
