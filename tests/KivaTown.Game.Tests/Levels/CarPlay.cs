using KivaTown.Engine.Core;
using KivaTown.Engine.Kits.Vehicles;
using KivaTown.Game.Tests.Gameplay;
using KivaTown.Game.Vehicles;

namespace KivaTown.Game.Tests.Levels;

/// <summary>What the car-trip tests share: the car the level drives, putting it on a marker as
/// driving there would, and the breadcrumbs of a goal in their order.</summary>
internal static class CarPlay
{
    public static SceneObject Car(GameplayRig rig, int number = 1) => rig.Obj($"KivaCar{number}");

    public static KivaVehicle Trip(GameplayRig rig, int number = 1) => Car(rig, number).GetComponent<KivaVehicle>()!;

    /// <summary>The car comes onto the marker from a little way off and its triggers fire.</summary>
    public static void DriveOnto(GameplayRig rig, string marker, int car = 1)
    {
        var o = rig.Obj(marker);
        Assert.True(o.ActiveInHierarchy, $"{marker} is shown");
        DriveOnto(rig, o.Transform.Position, car);
    }

    public static void DriveOnto(GameplayRig rig, System.Numerics.Vector3 at, int car = 1)
    {
        var c = Car(rig, car);
        c.Transform.Position = at + new System.Numerics.Vector3(0, 0, 30);
        rig.Host.RunFrames(2);
        c.Transform.Position = at;
        rig.Host.RunFrames(3);
    }

    /// <summary>The breadcrumbs of a goal, first to last.</summary>
    public static List<SceneObject> Crumbs(GameplayRig rig, string goal) =>
        rig.Obj(goal).Children.Where(c => c.CompareTag(RouteTags.Breadcrumb)).ToList();

    public static bool Frozen(SceneObject car) => car.GetComponent<CarController>() is { IsFrozen: true, EngineRunning: false };
}
